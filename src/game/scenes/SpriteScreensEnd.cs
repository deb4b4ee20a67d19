using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.PlayScreensLayout;
using static Fruitfall.Game.Scenes.SpriteScreensKit;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The sprite generation's win and lose screens. The win is a warm card that celebrates: gold
/// stars over turning rays, confetti, the score counting up, the target and the best score
/// (with a badge for a new best). The lose card is cool blue with grey stars and says how many
/// points were missing. Both have round buttons with captions.
/// </summary>
internal static class SpriteScreensEnd
{
    private const int WinOrder = 120;
    private const int LoseOrder = 130;
    // Above a screen's first order: card +1, glow and plate +2, stars, labels, digits and buttons +3,
    // held looks +4, captions +5, badge and confetti +6.

    public static GameObject BuildWin(Engine engine, Sprite?[] digits)
    {
        var screen = Screen(engine, "WinUI");
        screen.AddComponent<EndStage>();
        Backdrop(engine, screen, WinOrder, EndCardTiming.DimSeconds);
        var card = Card(engine, screen, "WinCard", EndCardTitles.Won, EndCardSize, WinOrder + 1, arriveAfter: EndCardTiming.CardArrives);
        StarGlow(engine, card, WinOrder + 2);
        var win = screen.AddComponent<WinUI>();
        win.starsprite = new Sprite?[] { StarSprite(false), StarSprite(true) };
        // The empty slots show from the card's arrival; each earned star lands on its slot as the count passes its mark.
        Stars(engine, card, WinOrder + 3, popIn: false);
        win.StarsPos = Stars(engine, card, WinOrder + 4, popIn: false);
        win.number = digits;
        Plate(engine, card, WinPlate, WinPlateSize, WinOrder + 2);
        (win.ScoreNumbers, win.BestScoreNumbers) = ScoreRows(engine, card, digits, WinOrder);
        var countUp = card.AddComponent<ScoreCountUp>();
        countUp.display = NumberDisplay.InDigits(win.ScoreNumbers, digits);
        countUp.sound = card.AddComponent(new AudioSource { clip = GameSounds.CountUp });
        EndCardMoments.LandStars(card, win.StarsPos.Select(r => r?.gameObject).ToArray(), countUp);
        BestRow(engine, screen, card, digits, countUp);

        // Made before the row of buttons: while the card springs open from a point, the keyboard's
        // focus goes to the button on top there, which must be "next".
        var watch = RoundButton(engine, card, WinUI.WatchName, "play", WatchButtonPlace.Centre, WatchButtonPlace.Size, WinOrder + 3);
        Label(engine, card, "Watch", WatchButtonPlace.Caption, WatchButtonPlace.CaptionSize, WinOrder + 5);
        win.WatchButton = new GameObject?[] { watch.button, watch.held };
        var menu = RoundButton(engine, card, "menu", "menu", new Vector2(WinButtonX[0], EndButtonY), EndButtonSize, WinOrder + 3);
        var retry = RoundButton(engine, card, "retry", "restart", new Vector2(WinButtonX[1], EndButtonY), EndButtonSize, WinOrder + 3);
        var next = RoundButton(engine, card, "next", "next", new Vector2(WinButtonX[2], EndButtonY), EndButtonSize, WinOrder + 3);
        Captions(engine, card, WinButtonX, WinOrder + 5, "Menu", "Retry", "Next");
        win.MenuButton = new GameObject?[] { menu.button, menu.held };
        win.RetryButton = new GameObject?[] { retry.button, retry.held };
        win.NextButton = new GameObject?[] { next.button, next.held };
        win.sound = SceneKit.SoundTemplate("WinSound", GameSounds.Win);
        Confetti(engine, card, WinOrder + 6);
        return screen;
    }

    public static GameObject BuildLose(Engine engine, Sprite?[] digits)
    {
        var screen = Screen(engine, "GameOverUI");
        screen.AddComponent<EndStage>();
        Backdrop(engine, screen, LoseOrder, EndCardTiming.DimSeconds);
        var card = Card(engine, screen, "LoseCard", EndCardTitles.Lost, EndCardSize, LoseOrder + 1, CardStyle.Cool, EndCardTiming.CardArrives);
        // The stars the level could have earned, all grey; the middle one fills as far as the score got.
        var stars = Stars(engine, card, LoseOrder + 3, popIn: true);
        Reach(engine, card, stars[1]!.gameObject, LoseOrder + 4);
        var lose = screen.AddComponent<GameOverUI>();
        lose.number = digits;
        Plate(engine, card, LosePlate, LosePlateSize, LoseOrder + 2);
        (lose.ScoreNumbers, lose.BestScoreNumbers) = ScoreRows(engine, card, digits, LoseOrder);
        Shortfall(engine, card, LoseOrder + 3);

        var menu = RoundButton(engine, card, "menu", "menu", new Vector2(LoseButtonX[0], EndButtonY), EndButtonSize, LoseOrder + 3);
        var restart = RoundButton(engine, card, "restart", "restart", new Vector2(LoseButtonX[1], EndButtonY), RetryButtonSize, LoseOrder + 3);
        Breathe(restart.button);
        Captions(engine, card, LoseButtonX, LoseOrder + 5, "Menu", "Retry");
        lose.menuButton = new GameObject?[] { menu.button, menu.held };
        lose.restartButton = new GameObject?[] { restart.button, restart.held };
        return screen;
    }

    private static Sprite StarSprite(bool earned) =>
        Picture(earned ? "star-earned" : "star-slot", new Vector2(MiddleStarSize, MiddleStarSize), (w, h) => UiArt.Star(earned, w));

    private static SpriteRenderer?[] Stars(Engine engine, GameObject card, int order, bool popIn) => new[]
    {
        Star(engine, card, StarLeft, SideStarSize, 0, order, popIn),
        Star(engine, card, StarMiddle, MiddleStarSize, 1, order, popIn),
        Star(engine, card, StarRight, SideStarSize, 2, order, popIn),
    };

    /// <summary>A star place showing the empty slot; with <paramref name="popIn"/> it pops in after the card, one place after another.</summary>
    private static SpriteRenderer? Star(Engine engine, GameObject card, Vector2 px, float sizePx, int place, int order, bool popIn)
    {
        var star = SceneKit.SpriteObject(engine, "Star " + place, StarSprite(false), Local(px, CardCentre), order, card);
        star.transform.localScale = new Vector3(sizePx / MiddleStarSize, sizePx / MiddleStarSize, 1);
        if (popIn) PopIn(star, EndCardTiming.CountStarts + 0.2f * place, 0.4f);
        return star.GetComponent<SpriteRenderer>();
    }

    /// <summary>Springs the object in from nothing after a delay.</summary>
    private static EffectAnimation PopIn(GameObject obj, float delay, float duration)
    {
        var pop = obj.AddComponent<EffectAnimation>();
        pop.delay = delay;
        pop.duration = duration;
        pop.startScale = 0f;
        pop.springy = true;
        return pop;
    }

    /// <summary>Golden rays behind the stars that grow in with them and keep turning slowly.</summary>
    private static void StarGlow(Engine engine, GameObject card, int order)
    {
        var size = new Vector2(StarGlowSize, StarGlowSize);
        var glow = SceneKit.SpriteObject(engine, "StarGlow", Picture("star-glow", size, (w, _) => CelebrationArt.StarGlow(w)),
            Local(StarMiddle + new Vector2(0, 14), CardCentre), order, card);
        var turn = PopIn(glow, EndCardTiming.CountStarts, 0.6f);
        turn.spin = 14f;
        turn.pulse = 0.05f;
        turn.pulseSpeed = 2.2f;
    }

    /// <summary>The score row over the target row, with their captions.</summary>
    private static (SpriteRenderer?[] score, SpriteRenderer?[] target) ScoreRows(Engine engine, GameObject card, Sprite?[] digits, int screenOrder)
    {
        Label(engine, card, "Score", new Vector2(RowLabelX, ScoreRowY), RowLabelSize, screenOrder + 3);
        Label(engine, card, "Target", new Vector2(RowLabelX, TargetRowY), RowLabelSize, screenOrder + 3);
        return (DigitRow(engine, card, "ScoreDigit", digits, RowDigitsRight, ScoreRowY, screenOrder + 3),
                DigitRow(engine, card, "TargetDigit", digits, RowDigitsRight, TargetRowY, screenOrder + 3));
    }

    /// <summary>The third row of the win card, the best score, and its badge; run from an object that is always active.</summary>
    private static void BestRow(Engine engine, GameObject screen, GameObject card, Sprite?[] digits, ScoreCountUp countUp)
    {
        Label(engine, card, "Best", new Vector2(RowLabelX, BestRowY), RowLabelSize, WinOrder + 3);
        var badge = SceneKit.SpriteObject(engine, "NewBest", Picture("new-best", NewBestBadgeSize, CelebrationArt.NewBest),
            Local(NewBestBadge, CardCentre), WinOrder + 6, card);
        badge.transform.localRotation = -NewBestTilt;
        // It springs in the moment the count passes the old best.
        var pop = PopIn(badge, 0f, 0.4f);
        pop.pulse = 0.04f;
        pop.pulseSpeed = 5f;
        var bestObject = engine.Create("BestScore");
        var best = bestObject.AddComponent<BestScoreShow>();
        best.screen = screen;
        best.display = NumberDisplay.InDigits(DigitRow(engine, card, "BestDigit", digits, RowDigitsRight, BestRowY, WinOrder + 3), digits);
        best.newBest = badge;
        EndCardMoments.FollowCount(best, countUp);
    }

    /// <summary>
    /// The lose card's comfort: a gold star inside the middle slot, shown through a clip area that
    /// rises as far as the score got towards the target, and the kind word that follows.
    /// </summary>
    private static void Reach(Engine engine, GameObject card, GameObject middle, int order)
    {
        var gold = SceneKit.SpriteObject(engine, "ReachStar", StarSprite(true), Vector3.Zero, order, middle);
        var clip = middle.AddComponent<ClipArea>();
        var half = Units(MiddleStarSize) / 2;
        clip.min = new Vector2(-half, -half);
        clip.max = new Vector2(half, -half);
        gold.GetComponent<SpriteRenderer>()!.clipTo = clip;
        var reach = card.AddComponent<ReachShow>();
        // Once the middle slot has popped in.
        reach.delay = EndCardTiming.CountStarts + 0.5f;
        reach.fillClip = clip;
        reach.clipBottom = -half;
        reach.clipHeight = 2 * half;
        reach.close = Cheer(engine, card, "SO CLOSE!", order + 2);
        reach.keepGoing = Cheer(engine, card, "KEEP GOING!", order + 2);
    }

    private static GameObject Cheer(Engine engine, GameObject card, string words, int order)
    {
        var badge = SceneKit.SpriteObject(engine, "Cheer " + words, Picture("cheer-" + words, CheerBadgeSize, (w, h) => MomentArt.CheerBadge(words, w, h)),
            Local(CheerBadge, CardCentre), order, card);
        badge.transform.localRotation = -CheerTilt;
        PopIn(badge, 0f, 0.4f);
        return badge;
    }

    /// <summary>A gentle, endless breathing that draws the eye to a button.</summary>
    private static void Breathe(GameObject button)
    {
        var breath = button.AddComponent<EffectAnimation>();
        breath.pulse = 0.04f;
        breath.pulseSpeed = 3.5f;
    }

    /// <summary>The lose card's line under the plate: the points missing, then "points short".</summary>
    private static void Shortfall(Engine engine, GameObject card, int order)
    {
        var line = engine.Create("Shortfall", card);
        line.transform.localPosition = Local(ShortfallLine, CardCentre);
        var show = line.AddComponent<ShortfallShow>();
        var digits = Digits("shortfall-digit", ShortfallDigitSize);
        show.digits = NumberDisplay.InDigits(DigitRow(engine, line, "ShortfallDigit", digits, ShortfallLine + new Vector2(ShortfallDigitSize.X / 2, 0), ShortfallLine,
            ShortfallDigitSize.X, ShortfallDigitAdvance, order), digits);
        show.digitAdvance = Units(ShortfallDigitAdvance);
        show.captionWidth = Units(ShortfallCaptionSize.X);
        var captionAt = ShortfallLine + new Vector2(ShortfallDigitAdvance / 2 + ShortfallCaptionSize.X / 2, 0);
        show.pointsCaption = AlertCaption(engine, line, "points short", captionAt, order);
        show.pointCaption = AlertCaption(engine, line, "point short", captionAt, order);
    }

    private static GameObject AlertCaption(Engine engine, GameObject line, string text, Vector2 px, int order) =>
        SceneKit.SpriteObject(engine, "Label " + text, Picture($"alert-{text}", ShortfallCaptionSize, (w, h) => HudArt.AlertLabel(text, w, h)),
            Local(px, ShortfallLine), order, line);

    private static void Captions(Engine engine, GameObject card, float[] xs, int order, params string[] texts)
    {
        for (var i = 0; i < texts.Length; i++)
            Label(engine, card, texts[i], new Vector2(xs[i], EndCaptionY), CaptionSize, order);
    }

    /// <summary>The confetti pieces, hidden until the win shows, and the shower that throws them.</summary>
    private static void Confetti(Engine engine, GameObject card, int order)
    {
        var shower = card.AddComponent<ConfettiShower>();
        shower.pixelsPerUnit = SpriteCache.PixelsPerUnit;
        shower.yDown = false;
        shower.cannon = ConfettiCannon;
        shower.pieces = new GameObject?[ConfettiPieces];
        for (var i = 0; i < ConfettiPieces; i++)
        {
            var kind = i * 7 % CelebrationArt.ConfettiKinds;
            var sprite = Picture("confetti-" + kind, ConfettiSize, (w, h) => CelebrationArt.Confetti(kind, w, h));
            var piece = SceneKit.SpriteObject(engine, "Confetti", sprite, Vector3.Zero, order, card);
            piece.SetActive(false);
            shower.pieces[i] = piece;
        }
    }
}
