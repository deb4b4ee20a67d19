/*
 * Builds the widget tree of the play scene once and hands the finished widgets to the components
 * that run them. Build creates the canvas, a Timer and a NewNumberShow, then passes them through
 * the HUD, pause and end builders, which store buttons, texts and panels in their fields. Widgets
 * built later draw over earlier ones, so the order of calls is also the layering. Positions come
 * from the layout class as reference-screen pixels, and OnCard turns them into offsets from the
 * card's centre for anything parented to a card. After Build returns, the attached components
 * change what is seen, through the references stored here.
 */
using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.PanelScreensKit;
using static Fruitfall.Game.Scenes.PlayScreensLayout;
using Timer = Fruitfall.Game.Play.Timer;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The panel generation's play screens, all widgets: the HUD with the time image and the
/// numbers as text, the pause panel, and the end panel with its win and lose parts, run by
/// the countdown <see cref="Timer"/>.
/// </summary>
public static class PanelPlayScreens
{
    private const float BoxFont = 30f;
    /// <summary>A daily challenge's date, ten characters, in the level box's width.</summary>
    private const float DateFont = 21f;
    private const float ScoreFont = 46f;
    /// <summary>
    /// Shared by the score, target and best rows of the end cards, so their digits match in height.
    /// </summary>
    private const float CardNumberFont = 32f;

    /// <summary>
    /// Returns only the pause panel, which the play board's touch input takes as its pause overlay.
    /// Everything else is reached through the components created here.
    /// </summary>
    public static PlayScreensParts Build(Engine engine)
    {
        var canvas = SceneKit.Canvas(engine, "PlayCanvas", 0).gameObject;
        var timer = engine.Create("Timer").AddComponent<Timer>();
        var numbers = engine.Create("NumberShow").AddComponent<NewNumberShow>();
        // HUD, then pause, then end: each builder adds to the same canvas, so a panel covers what
        // was built before it.
        BuildHud(engine, canvas, timer, numbers);
        BuildPausePanel(engine, canvas, timer);
        BuildEndPanel(engine, canvas, timer);

        // Comes after the three builders because it reads btnPauseGame, goPauseGame and goEndGame,
        // which they fill in. The pause button hides while either panel covers it.
        var cover = canvas.AddComponent<HideWhileCovered>();
        cover.target = timer.btnPauseGame!.gameObject;
        cover.covers = new GameObject?[] { timer.goPauseGame, timer.goEndGame };
        return new PlayScreensParts(timer.goPauseGame!);
    }

    private static void BuildHud(Engine engine, GameObject canvas, Timer timer, NewNumberShow numbers)
    {
        Image(engine, "HudPanel", canvas, Picture("hud-banner", HudBannerSize, HudArt.Panel), HudBanner, HudBannerSize);
        // A daily challenge is no level of the table: its box says "daily" and the date instead of a number.
        if (DailyRun.Date is { } date)
        {
            // On this path numbers.txtLevel is left unset, and the date is written once, here. The
            // smaller DateFont replaces the box's default font.
            var day = Box(engine, canvas, "Daily", LevelBox, LevelBoxSize, "HudLevel", DateFont);
            day.text = DailyDate.Text(date);
        }
        else numbers.txtLevel = Box(engine, canvas, "Level", LevelBox, LevelBoxSize, "HudLevel");
        numbers.txtTarget = Box(engine, canvas, "Target", TargetBox, TargetBoxSize, "HudTarget");
        // The picture key carries the box's size, as in Box, so boxes of different sizes never ask
        // for the same key.
        Image(engine, "ScoreBox", canvas, Picture($"hud-box-{ScoreBoxSize.X}x{ScoreBoxSize.Y}", ScoreBoxSize, HudArt.Panel), ScoreBox, ScoreBoxSize);
        Label(engine, canvas, "Score", ScoreLabel, ScoreLabelSize);
        var scoreSize = new Vector2(220, 60);
        // Number takes a centre, so half the width is taken off the wanted right edge: with a
        // width of 220 the centre lies 110 left of ScoreRight. Right alignment then keeps the last
        // digit in place while the score grows to the left.
        numbers.txtScore = Number(engine, "HudScore", canvas, new Vector2(ScoreRight - scoreSize.X / 2, ScoreBox.Y), scoreSize, ScoreFont, TextAlign.Right);

        TimeImage(engine, canvas, timer);
        TargetMeterParts.Widgets(engine, canvas);

        timer.btnPauseGame = RoundButton(engine, nameof(Timer.btnPauseGame), canvas, "pause", PauseButton, PauseButtonSize);
    }

    /// <summary>The time image in its track, the stopwatch left of it, the bar's bright tip and the seconds plate on the right.</summary>
    private static void TimeImage(Engine engine, GameObject canvas, Timer timer)
    {
        var look = engine.Create("Countdown", canvas).AddComponent<CountdownLook>();
        look.timer = timer;
        // Runs before the images below are made, since they read calmBar, watchFaces, calmTip and
        // calmPlate from look.
        CountdownPictures.Give(look, Picture);
        CountdownPictures.AddTick(look);
        Image(engine, "TimeTrack", canvas, Picture("hud-time-track", TimeTrackSize, HudArt.TimeBarTrack), TimeTrack, TimeTrackSize);
        // Made after the track and centred on the same point, so the fill draws over it. Timer and
        // look hold the same image.
        timer.imgTimer = Image(engine, "imgTimer", canvas, look.calmBar!, TimeTrack, TimeFillSize);
        timer.imgTimer.fillMethod = FillMethod.Horizontal;
        var tip = new Vector2(TimeTipSize, TimeTipSize);
        var watch = new Vector2(StopwatchSize, StopwatchSize);
        look.watchImage = Image(engine, "Stopwatch", canvas, look.watchFaces[0]!, Stopwatch, watch);
        // Starts at the right end of its travel, TimeTipLeft + TimeTipTravel. The same two numbers
        // go to look as barLeft and barWidth below, so the three places must change together.
        look.tipImage = Image(engine, "TimeBarTip", canvas, look.calmTip!, new Vector2(TimeTipLeft + TimeTipTravel, TimeTrack.Y), tip);
        look.plateImage = Image(engine, "SecondsPlate", canvas, look.calmPlate!, SecondsPlate, SecondsPlateSize);
        // A child of the plate, so Vector2.Zero centres it there and it follows the plate, whose
        // transform is in the pulsing list.
        look.seconds = SceneKit.Text(engine, "Seconds", look.plateImage.gameObject, "", Vector2.Zero, SecondsPlateSize, SecondsFont, Tint.White);
        look.barImage = timer.imgTimer;
        look.tip = look.tipImage.transform;
        look.barLeft = TimeTipLeft;
        look.barWidth = TimeTipTravel;
        look.pulsing = new Transform?[] { look.plateImage.transform, look.watchImage.transform };
    }

    /// <summary>
    /// Makes a framed box, its caption and an empty number, and returns the number for the caller
    /// to fill or pass on. The caption also names the box object and the label, and the text is 16
    /// pixels narrower than the box, 8 on each side.
    /// </summary>
    private static UIText Box(Engine engine, GameObject canvas, string caption, Vector2 centre, Vector2 size, string textName, float font = BoxFont)
    {
        Image(engine, caption + "Box", canvas, Picture($"hud-box-{size.X}x{size.Y}", size, HudArt.Panel), centre, size);
        Label(engine, canvas, caption, centre + new Vector2(0, BoxLabelDrop), BoxLabelSize);
        return Number(engine, textName, canvas, centre + new Vector2(0, BoxNumberDrop), new Vector2(size.X - 16, 40), font);
    }

    private static void BuildPausePanel(Engine engine, GameObject canvas, Timer timer)
    {
        // The panel comes back inactive, so nothing built under it shows until it is activated.
        var panel = Panel(engine, nameof(Timer.goPauseGame), canvas);
        // The dim comes up over a quarter second, as the sprite pause screen's does.
        DimIn(panel);
        // Built just after the panel, so it draws where the panel's dim drew: under the end panel.
        timer.dimLeaving = LeavingVeil(engine, canvas);
        // No arrival delay is passed, so the card springs in at once, from 0.6 of its size over
        // 0.35 seconds.
        var card = Card(engine, "PauseCard", panel, "Paused", PanelPauseCardSize);
        // nameof gives both the object name and the name in the state dump, so renaming the Timer
        // field renames the button there too.
        timer.btnUnPause = RoundButton(engine, nameof(Timer.btnUnPause), card, "resume", OnCard(PanelResumeButton), ResumeButtonSize);
        timer.btnUnPause.focusRank = 1;
        Label(engine, card, "Resume", OnCard(PanelResumeCaption), BigCaptionSize);
        // Settings: the card opens over this one; the level stays paused under both.
        var settings = RoundButton(engine, "btnSettings", card, "settings", OnCard(PanelSettingsButton), SettingsButtonSize);
        // This button has no field in Timer, so its action is attached here; the others are only
        // handed over.
        settings.AddListener(() => Settings.SettingsCard.OpenIn(engine));
        timer.goPauseGame = panel;
    }

    private static void BuildEndPanel(Engine engine, GameObject canvas, Timer timer)
    {
        // One hidden panel holds both result cards and the shared score rows. Each card stays an
        // active object under it, and Timer receives a reference to each.
        var panel = Panel(engine, nameof(Timer.goEndGame), canvas);
        panel.AddComponent<EndStage>();
        timer.goEndGame = panel;

        // The same arrival delay goes to the lose card and to the EndScores group, which keeps the
        // rows springing in together with the card beneath them.
        var pass = Card(engine, nameof(Timer.goEndPass), panel, EndCardTitles.Won, EndCardSize, arriveAfter: EndCardTiming.CardArrives);
        // Comes before the plate and the stars so that the rays draw behind them.
        StarGlow(engine, pass);
        Image(engine, "Plate", pass, Picture($"plate-{WinPlateSize.X}x{WinPlateSize.Y}", WinPlateSize, HudArt.Panel), OnCard(WinPlate), WinPlateSize);
        var starPlaces = StarPlaces;
        for (var i = 0; i < starPlaces.Length; i++)
        {
            var (px, sizePx) = starPlaces[i];
            var size = new Vector2(sizePx, sizePx);
            // The empty slot is made first and the earned star at the same spot, so a star that is
            // switched on covers its slot.
            StarSlot(engine, pass, i, px, sizePx);
            var star = Image(engine, "Star " + i, pass, Picture($"star-earned-{sizePx}", size, (w, h) => UiArt.Star(true, w)), OnCard(px), size).gameObject;
            star.SetActive(false);
            // Added left, middle, right, following StarPlaces, so the list index is the star's
            // place.
            timer.lsStar.Add(star);
        }
        // Made before the row of buttons, so the keyboard's first focus is not on it.
        timer.btnPassWatch = RoundButton(engine, nameof(Timer.btnPassWatch), pass, "play", OnCard(WatchButtonPlace.Centre), WatchButtonPlace.Size);
        timer.btnPassMenu = RoundButton(engine, nameof(Timer.btnPassMenu), pass, "menu", OnCard(WinButtonX[0], EndButtonY), EndButtonSize);
        timer.btnPassReTry = RoundButton(engine, nameof(Timer.btnPassReTry), pass, "restart", OnCard(WinButtonX[1], EndButtonY), EndButtonSize);
        timer.btnPassNext = RoundButton(engine, nameof(Timer.btnPassNext), pass, "next", OnCard(WinButtonX[2], EndButtonY), EndButtonSize);
        timer.btnPassNext.focusRank = 1;
        Captions(engine, pass, WinButtonX, "Menu", "Retry", "Next");
        timer.goEndPass = pass;

        var over = Card(engine, nameof(Timer.goEndOver), panel, EndCardTitles.Lost, EndCardSize, CardStyle.Cool, EndCardTiming.CardArrives);
        Image(engine, "Plate", over, Picture($"plate-{LosePlateSize.X}x{LosePlateSize.Y}", LosePlateSize, HudArt.Panel), OnCard(LosePlate), LosePlateSize);
        for (var i = 0; i < StarPlaces.Length; i++) StarSlot(engine, over, i, StarPlaces[i].px, StarPlaces[i].size);
        // Must follow the loop of slots, because the gold star has to draw over the middle one.
        Reach(engine, over);
        var shortfall = Number(engine, "Shortfall", over, OnCard(ShortfallLine), new Vector2(EndCardSize.X - 60, 36), ShortfallFont);
        shortfall.color = ShortfallColour;
        shortfall.gameObject.AddComponent<ShortfallShow>().text = shortfall;
        timer.btnFailMenu = RoundButton(engine, nameof(Timer.btnFailMenu), over, "menu", OnCard(LoseButtonX[0], EndButtonY), EndButtonSize);
        timer.btnFailReTry = RoundButton(engine, nameof(Timer.btnFailReTry), over, "restart", OnCard(LoseButtonX[1], EndButtonY), RetryButtonSize);
        timer.btnFailReTry.focusRank = 1;
        var breath = timer.btnFailReTry.gameObject.AddComponent<EffectAnimation>();
        breath.pulse = 0.04f;
        breath.pulseSpeed = 3.5f;
        Captions(engine, over, LoseButtonX, "Menu", "Retry");
        timer.goEndOver = over;

        // Score and target are shared by both parts, drawn over whichever card shows; the best score belongs to the win.
        var scores = SpringingGroup(engine, "EndScores", panel, EndCardTiming.CardArrives);
        Label(engine, scores, "Score", OnCard(RowLabelX, ScoreRowY), RowLabelSize);
        Label(engine, scores, "Target", OnCard(RowLabelX, TargetRowY), RowLabelSize);
        var numberSize = new Vector2(170, 42);
        timer.txtScore = Number(engine, nameof(Timer.txtScore), scores, OnCard(RowDigitsRight - numberSize.X / 2, ScoreRowY), numberSize, CardNumberFont, TextAlign.Right);
        timer.txtTarget = Number(engine, nameof(Timer.txtTarget), scores, OnCard(RowDigitsRight - numberSize.X / 2, TargetRowY), numberSize, CardNumberFont, TextAlign.Right);
        // The counter and its sound sit on the win card, although the text it counts in belongs to
        // the shared group.
        var countUp = pass.AddComponent<ScoreCountUp>();
        countUp.display = NumberDisplay.InText(timer.txtScore);
        countUp.sound = pass.AddComponent(new AudioSource { clip = GameSounds.CountUp });
        // ToArray copies the list as it stands, so the loop that fills lsStar has to have run by
        // now.
        EndCardMoments.LandStars(pass, timer.lsStar.ToArray(), countUp);
        BestRow(engine, pass, numberSize, countUp);
        Confetti(engine, pass);
    }

    /// <summary>The lose card's middle star filling with gold as far as the score got, and the kind word after it.</summary>
    private static void Reach(Engine engine, GameObject over)
    {
        // Index 1 is the middle star, which ties this method to the order of StarPlaces.
        var (px, sizePx) = StarPlaces[1];
        var size = new Vector2(sizePx, sizePx);
        var gold = Image(engine, "ReachStar", over, Picture($"star-earned-{sizePx}", size, (w, h) => UiArt.Star(true, w)), OnCard(px), size);
        gold.fillMethod = FillMethod.Vertical;
        // Starts empty; ReachShow holds the image and its delay matches the moment the count
        // starts.
        gold.fillAmount = 0;
        var reach = over.AddComponent<ReachShow>();
        reach.delay = EndCardTiming.CountStarts;
        reach.fillImage = gold;
        reach.close = Cheer(engine, over, "SO CLOSE!");
        reach.keepGoing = Cheer(engine, over, "KEEP GOING!");
    }

    private static GameObject Cheer(Engine engine, GameObject over, string words)
    {
        // The words are part of the key, so the two phrases get separate pictures although both
        // badges share one size and place.
        var badge = Image(engine, "Cheer " + words, over, Picture("cheer-" + words, CheerBadgeSize, (w, h) => MomentArt.CheerBadge(words, w, h)),
            OnCard(CheerBadge), CheerBadgeSize);
        var pop = badge.gameObject.AddComponent<EffectAnimation>();
        pop.duration = 0.4f;
        pop.startScale = 0f;
        pop.springy = true;
        return badge.gameObject;
    }

    /// <summary>
    /// Order matters: Reach takes entry 1 as the middle, and the win card's star list follows the
    /// same left-to-right order.
    /// </summary>
    private static readonly (Vector2 px, float size)[] StarPlaces = { (StarLeft, SideStarSize), (StarMiddle, MiddleStarSize), (StarRight, SideStarSize) };

    /// <summary>The lose card's shortfall in a soft red that reads on its pale blue.</summary>
    private static readonly Tint ShortfallColour = Tint.FromBytes(200, 50, 70);

    /// <summary>
    /// Used by both end cards. The place number only names the object, while the picture key
    /// depends on size alone, so the two side slots share one.
    /// </summary>
    private static void StarSlot(Engine engine, GameObject card, int place, Vector2 px, float sizePx)
    {
        var size = new Vector2(sizePx, sizePx);
        Image(engine, "StarSlot " + place, card, Picture($"star-slot-{sizePx}", size, (w, h) => UiArt.Star(false, w)), OnCard(px), size);
    }

    /// <summary>Golden rays behind the win's stars (widgets cannot turn, so they breathe instead).</summary>
    private static void StarGlow(Engine engine, GameObject card)
    {
        var size = new Vector2(StarGlowSize, StarGlowSize);
        // Y runs downwards, so the added 14 puts the glow's centre 14 pixels below that of the
        // middle star.
        var glow = Image(engine, "StarGlow", card, Picture("star-glow", size, (w, _) => CelebrationArt.StarGlow(w)), OnCard(StarMiddle + new Vector2(0, 14)), size);
        var breath = glow.gameObject.AddComponent<EffectAnimation>();
        breath.pulse = 0.06f;
        breath.pulseSpeed = 2.2f;
    }

    /// <summary>The win card's third row, the best score, with its badge; run from the panel's root, which is always active.</summary>
    private static void BestRow(Engine engine, GameObject pass, Vector2 numberSize, ScoreCountUp countUp)
    {
        // Parented to the win card, so the lose card has no such row; the shared label and digit
        // edges align it with the score and target rows.
        Label(engine, pass, "Best", OnCard(RowLabelX, BestRowY), RowLabelSize);
        var best = Number(engine, "BestScore", pass, OnCard(RowDigitsRight - numberSize.X / 2, BestRowY), numberSize, CardNumberFont, TextAlign.Right);
        var badge = Image(engine, "NewBest", pass, Picture("new-best", NewBestBadgeSize, CelebrationArt.NewBest), OnCard(NewBestBadge), NewBestBadgeSize);
        // It springs in the moment the count passes the old best, then breathes.
        var pulse = badge.gameObject.AddComponent<EffectAnimation>();
        pulse.duration = 0.4f;
        pulse.startScale = 0f;
        pulse.springy = true;
        pulse.pulse = 0.05f;
        pulse.pulseSpeed = 5f;
        // Sits on an object of its own without a parent, so hiding the win card or the end panel
        // does not switch it off. It is given the card as its screen instead.
        var show = engine.Create("BestScoreShow").AddComponent<BestScoreShow>();
        show.screen = pass;
        show.display = NumberDisplay.InText(best);
        show.newBest = badge.gameObject;
        EndCardMoments.FollowCount(show, countUp);
    }

    /// <summary>Confetti pieces over the win card, hidden until it shows.</summary>
    private static void Confetti(Engine engine, GameObject pass)
    {
        var shower = pass.AddComponent<ConfettiShower>();
        shower.cannon = ConfettiCannon;
        shower.pieces = new GameObject?[ConfettiPieces];
        for (var i = 0; i < ConfettiPieces; i++)
        {
            // Steps through the kinds by 7 so that neighbours differ: with 5 kinds the pieces
            // would run 0, 2, 4, 1, 3 and repeat. Every kind appears, given enough pieces, unless
            // the number of kinds is a multiple of 7. Declared inside the loop, so each render
            // callback keeps its own value.
            var kind = i * 7 % CelebrationArt.ConfettiKinds;
            var piece = Image(engine, "Confetti", pass, Picture("confetti-" + kind, ConfettiSize, (w, h) => CelebrationArt.Confetti(kind, w, h)), Vector2.Zero, ConfettiSize);
            piece.gameObject.SetActive(false);
            shower.pieces[i] = piece.gameObject;
        }
    }

    /// <summary>
    /// Pairs each text with the x at the same index, so xs needs at least as many entries as there
    /// are texts; a shorter array would throw.
    /// </summary>
    private static void Captions(Engine engine, GameObject card, float[] xs, params string[] texts)
    {
        for (var i = 0; i < texts.Length; i++)
            Label(engine, card, texts[i], OnCard(xs[i], EndCaptionY), CaptionSize);
    }
}
