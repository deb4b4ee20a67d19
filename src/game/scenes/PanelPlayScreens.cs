using System.Numerics;
using Fruitfall.Game.Art;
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
    private const float ScoreFont = 46f;
    private const float CardNumberFont = 36f;

    public static PlayScreensParts Build(Engine engine)
    {
        var canvas = SceneKit.Canvas(engine, "PlayCanvas", 0).gameObject;
        var timer = engine.Create("Timer").AddComponent<Timer>();
        var numbers = engine.Create("NumberShow").AddComponent<NewNumberShow>();
        BuildHud(engine, canvas, timer, numbers);
        BuildPausePanel(engine, canvas, timer);
        BuildEndPanel(engine, canvas, timer);

        var cover = canvas.AddComponent<HideWhileCovered>();
        cover.target = timer.btnPauseGame!.gameObject;
        cover.covers = new GameObject?[] { timer.goPauseGame, timer.goEndGame };
        return new PlayScreensParts(timer.goPauseGame!);
    }

    private static void BuildHud(Engine engine, GameObject canvas, Timer timer, NewNumberShow numbers)
    {
        Image(engine, "HudPanel", canvas, Picture("hud-banner", HudBannerSize, HudArt.Panel), HudBanner, HudBannerSize);
        numbers.txtLevel = Box(engine, canvas, "Level", LevelBox, LevelBoxSize, "HudLevel");
        numbers.txtTarget = Box(engine, canvas, "Target", TargetBox, TargetBoxSize, "HudTarget");
        Image(engine, "ScoreBox", canvas, Picture($"hud-box-{ScoreBoxSize.X}x{ScoreBoxSize.Y}", ScoreBoxSize, HudArt.Panel), ScoreBox, ScoreBoxSize);
        Label(engine, canvas, "Score", ScoreLabel, ScoreLabelSize);
        var scoreSize = new Vector2(220, 60);
        numbers.txtScore = Number(engine, "HudScore", canvas, new Vector2(ScoreRight - scoreSize.X / 2, ScoreBox.Y), scoreSize, ScoreFont, TextAlign.Right);

        TimeImage(engine, canvas, timer);

        timer.btnPauseGame = RoundButton(engine, nameof(Timer.btnPauseGame), canvas, "pause", PauseButton, PauseButtonSize);
    }

    /// <summary>The time image in its track, the stopwatch left of it, the bar's bright tip and the seconds plate on the right.</summary>
    private static void TimeImage(Engine engine, GameObject canvas, Timer timer)
    {
        var look = engine.Create("Countdown", canvas).AddComponent<CountdownLook>();
        look.timer = timer;
        CountdownPictures.Give(look, Picture);
        CountdownPictures.AddTick(look);
        Image(engine, "TimeTrack", canvas, Picture("hud-time-track", TimeTrackSize, HudArt.TimeBarTrack), TimeTrack, TimeTrackSize);
        timer.imgTimer = Image(engine, "imgTimer", canvas, look.calmBar!, TimeTrack, TimeFillSize);
        timer.imgTimer.fillMethod = FillMethod.Horizontal;
        var tip = new Vector2(TimeTipSize, TimeTipSize);
        var watch = new Vector2(StopwatchSize, StopwatchSize);
        look.watchImage = Image(engine, "Stopwatch", canvas, look.watchFaces[0]!, Stopwatch, watch);
        look.tipImage = Image(engine, "TimeBarTip", canvas, look.calmTip!, new Vector2(TimeTipLeft + TimeTipTravel, TimeTrack.Y), tip);
        look.plateImage = Image(engine, "SecondsPlate", canvas, look.calmPlate!, SecondsPlate, SecondsPlateSize);
        look.seconds = SceneKit.Text(engine, "Seconds", look.plateImage.gameObject, "", Vector2.Zero, SecondsPlateSize, SecondsFont, Tint.White);
        look.barImage = timer.imgTimer;
        look.tip = look.tipImage.transform;
        look.barLeft = TimeTipLeft;
        look.barWidth = TimeTipTravel;
        look.pulsing = new Transform?[] { look.plateImage.transform, look.watchImage.transform };
    }

    private static UIText Box(Engine engine, GameObject canvas, string caption, Vector2 centre, Vector2 size, string textName)
    {
        Image(engine, caption + "Box", canvas, Picture($"hud-box-{size.X}x{size.Y}", size, HudArt.Panel), centre, size);
        Label(engine, canvas, caption, centre + new Vector2(0, BoxLabelDrop), BoxLabelSize);
        return Number(engine, textName, canvas, centre + new Vector2(0, BoxNumberDrop), new Vector2(size.X - 16, 40), BoxFont);
    }

    private static void BuildPausePanel(Engine engine, GameObject canvas, Timer timer)
    {
        var panel = Panel(engine, nameof(Timer.goPauseGame), canvas);
        var card = Card(engine, "PauseCard", panel, "Paused", PanelPauseCardSize);
        timer.btnUnPause = RoundButton(engine, nameof(Timer.btnUnPause), card, "resume", OnCard(PanelResumeButton), ResumeButtonSize);
        Label(engine, card, "Resume", OnCard(PanelResumeCaption), BigCaptionSize);
        timer.goPauseGame = panel;
    }

    private static void BuildEndPanel(Engine engine, GameObject canvas, Timer timer)
    {
        var panel = Panel(engine, nameof(Timer.goEndGame), canvas);
        timer.goEndGame = panel;

        var pass = Card(engine, nameof(Timer.goEndPass), panel, "Level Complete!", EndCardSize);
        var starPlaces = new[] { (StarLeft, SideStarSize), (StarMiddle, MiddleStarSize), (StarRight, SideStarSize) };
        for (var i = 0; i < starPlaces.Length; i++)
        {
            var (px, sizePx) = starPlaces[i];
            var size = new Vector2(sizePx, sizePx);
            Image(engine, "StarSlot " + i, pass, Picture($"star-slot-{sizePx}", size, (w, h) => UiArt.Star(false, w)), OnCard(px), size);
            var star = Image(engine, "Star " + i, pass, Picture($"star-earned-{sizePx}", size, (w, h) => UiArt.Star(true, w)), OnCard(px), size).gameObject;
            var pop = star.AddComponent<EffectAnimation>();
            pop.delay = 0.3f + 0.2f * i;
            pop.duration = 0.4f;
            pop.startScale = 0f;
            pop.springy = true;
            star.SetActive(false);
            timer.lsStar.Add(star);
        }
        timer.btnPassMenu = RoundButton(engine, nameof(Timer.btnPassMenu), pass, "menu", OnCard(WinButtonX[0], EndButtonY), EndButtonSize);
        timer.btnPassReTry = RoundButton(engine, nameof(Timer.btnPassReTry), pass, "restart", OnCard(WinButtonX[1], EndButtonY), EndButtonSize);
        timer.btnPassNext = RoundButton(engine, nameof(Timer.btnPassNext), pass, "next", OnCard(WinButtonX[2], EndButtonY), EndButtonSize);
        Captions(engine, pass, WinButtonX, "Menu", "Retry", "Next");
        timer.goEndPass = pass;

        var over = Card(engine, nameof(Timer.goEndOver), panel, "Time's Up!", EndCardSize);
        Label(engine, over, "Target not reached", OnCard(LoseMessage), LoseMessageSize);
        timer.btnFailMenu = RoundButton(engine, nameof(Timer.btnFailMenu), over, "menu", OnCard(LoseButtonX[0], EndButtonY), EndButtonSize);
        timer.btnFailReTry = RoundButton(engine, nameof(Timer.btnFailReTry), over, "restart", OnCard(LoseButtonX[1], EndButtonY), EndButtonSize);
        Captions(engine, over, LoseButtonX, "Menu", "Retry");
        timer.goEndOver = over;

        // Score and target are shared by both parts, drawn over whichever card shows.
        var scores = SpringingGroup(engine, "EndScores", panel);
        Image(engine, "Plate", scores, Picture($"plate-{ScorePlateSize.X}x{ScorePlateSize.Y}", ScorePlateSize, HudArt.Panel), OnCard(ScorePlate), ScorePlateSize);
        Label(engine, scores, "Score", OnCard(RowLabelX, ScoreRowY), RowLabelSize);
        Label(engine, scores, "Target", OnCard(RowLabelX, TargetRowY), RowLabelSize);
        var numberSize = new Vector2(170, 48);
        timer.txtScore = Number(engine, nameof(Timer.txtScore), scores, OnCard(RowDigitsRight - numberSize.X / 2, ScoreRowY), numberSize, CardNumberFont, TextAlign.Right);
        timer.txtTarget = Number(engine, nameof(Timer.txtTarget), scores, OnCard(RowDigitsRight - numberSize.X / 2, TargetRowY), numberSize, CardNumberFont, TextAlign.Right);
    }

    private static void Captions(Engine engine, GameObject card, float[] xs, params string[] texts)
    {
        for (var i = 0; i < texts.Length; i++)
            Label(engine, card, texts[i], OnCard(xs[i], EndCaptionY), CaptionSize);
    }
}
