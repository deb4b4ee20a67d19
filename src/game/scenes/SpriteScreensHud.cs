using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.PlayScreensLayout;
using static Fruitfall.Game.Scenes.SpriteScreensKit;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The sprite generation's HUD above the board: level, target and score in digit sprites, the
/// time bar with its stopwatch, and the pause button "pause".
/// </summary>
internal static class SpriteScreensHud
{
    private const int PanelOrder = 40;
    private const int BoxOrder = 41;
    private const int TrackOrder = 42;
    private const int BarOrder = 43;
    private const int TextOrder = 44;
    private const int DigitOrder = 45;
    private const int StopwatchOrder = 46;
    private const int PauseOrder = 50;

    /// <summary>
    /// Each number's frame is drawn at this scale. The display moves a number's units digit by
    /// fixed small offsets as it grows; at this scale they are fine nudges, and every number
    /// stays lined up on its right.
    /// </summary>
    private const float FrameScale = 0.05f;

    public static SpriteHudParts Build(Engine engine)
    {
        var hud = engine.Create("Hud");
        SceneKit.SpriteObject(engine, "HudPanel", Picture("hud-banner", HudBannerSize, HudArt.Panel), At(HudBanner, 1), PanelOrder, hud);
        // A daily challenge is no level of the table: its box says "daily" and the date instead of a number.
        var daily = DailyRun.Date;
        Box(engine, hud, "Level", daily == null ? "Level" : "Daily", LevelBox, LevelBoxSize);
        Box(engine, hud, "Target", "Target", TargetBox, TargetBoxSize);
        SceneKit.SpriteObject(engine, "ScoreBox", Picture("hud-score-box", ScoreBoxSize, HudArt.Panel), At(ScoreBox), BoxOrder, hud);
        SceneKit.SpriteObject(engine, "ScoreLabel", Picture("hud-label-score", ScoreLabelSize, (w, h) => HudArt.Label("Score", w, h)),
            At(ScoreLabel), TextOrder, hud);

        var digits = Digits("hud-digit", HudDigitSize);
        var numbers = hud.AddComponent<NumberShow>();
        numbers.levelrender = digits;
        numbers.targerScoreRender = digits;
        var numberY = LevelBox.Y + BoxNumberDrop;
        if (daily is { } date)
        {
            var text = DailyDate.Text(date);
            SceneKit.SpriteObject(engine, "LevelDate", Picture("hud-date-" + text, DateLineSize, (w, h) => HudArt.DigitLine(text, w, h)),
                At(new Vector2(LevelBox.X, numberY)), DigitOrder, hud);
        }
        else
        {
            numbers.level = NumberRow(engine, hud, "LevelNumber", digits, LevelBox.X + HudDigitAdvance / 4, numberY,
                NumberShow.LevelOneDigitX, 2, 1f);
            numbers.level[1]!.sprite = null; // nothing shows in the tens place of a one-digit level
        }
        numbers.targerScore = NumberRow(engine, hud, "TargetNumber", digits, TargetBox.X + 1.5f * HudDigitAdvance, numberY,
            NumberShow.TargetFourDigitsX, 5, 1f);
        numbers.scoreobj = NumberRow(engine, hud, "ScoreNumber", digits, ScoreRight - HudDigitSize.X * ScoreDigitScale / 2, ScoreBox.Y,
            NumberShow.ScoreX(1000), 5, ScoreDigitScale);

        var (bar, end) = TimeBar(engine, hud);
        TargetMeterParts.Sprites(engine, hud);

        var pauseSize = new Vector2(PauseButtonSize, PauseButtonSize);
        var pause = SceneKit.SpriteButton(engine, "pause", Picture("hud-pause", pauseSize, (w, h) => UiArt.RoundButton("pause", false, w)),
            At(PauseButton), PauseOrder, hud);
        return new SpriteHudParts(hud, pause, bar, end);
    }

    /// <summary>
    /// The time bar in its track, its end marker "TimeBarEnd" at the fill's left end (where the bar
    /// shrinks to), the stopwatch left of it, the bar's bright tip and the seconds plate on the right.
    /// </summary>
    private static (GameObject bar, GameObject end) TimeBar(Engine engine, GameObject hud)
    {
        var look = engine.Create("Countdown", hud).AddComponent<CountdownLook>();
        CountdownPictures.Give(look, Picture);
        CountdownPictures.AddTick(look);
        SceneKit.SpriteObject(engine, "TimeTrack", Picture("hud-time-track", TimeTrackSize, HudArt.TimeBarTrack), At(TimeTrack), TrackOrder, hud);
        var bar = SceneKit.SpriteObject(engine, "TimeBar", look.calmBar!, At(TimeTrack), BarOrder, hud);
        var end = engine.Create("TimeBarEnd", hud);
        end.transform.localPosition = At(new Vector2(TimeFillLeft, TimeTrack.Y));
        var watch = SceneKit.SpriteObject(engine, "Stopwatch", look.watchFaces[0]!, At(Stopwatch), StopwatchOrder, hud);
        var tip = SceneKit.SpriteObject(engine, "TimeBarTip", look.calmTip!, At(new Vector2(TimeTipLeft + TimeTipTravel, TimeTrack.Y)), BarOrder + 1, hud);
        var plate = SceneKit.SpriteObject(engine, "SecondsPlate", look.calmPlate!, At(SecondsPlate), BoxOrder, hud);

        var canvas = SceneKit.Canvas(engine, "HudCanvas", 0, hud).gameObject;
        look.seconds = SceneKit.Text(engine, "Seconds", canvas, "", SecondsPlate, SecondsPlateSize, SecondsFont, Tint.White);
        look.barRenderer = bar.GetComponent<SpriteRenderer>();
        look.tipRenderer = tip.GetComponent<SpriteRenderer>();
        look.plateRenderer = plate.GetComponent<SpriteRenderer>();
        look.watchRenderer = watch.GetComponent<SpriteRenderer>();
        look.tip = tip.transform;
        look.barLeft = At(new Vector2(TimeTipLeft, 0)).X;
        look.barWidth = Units(TimeTipTravel);
        look.pulsing = new Transform?[] { plate.transform, watch.transform, look.seconds.transform };
        return (bar, end);
    }

    /// <summary>A number's box, "NameBox", with its caption "NameLabel" at the top.</summary>
    private static void Box(Engine engine, GameObject hud, string name, string caption, Vector2 centre, Vector2 size)
    {
        SceneKit.SpriteObject(engine, name + "Box", Picture($"hud-box-{size.X}x{size.Y}", size, HudArt.Panel), At(centre), BoxOrder, hud);
        SceneKit.SpriteObject(engine, name + "Label", Picture("hud-label-" + caption, BoxLabelSize, (w, h) => HudArt.Label(caption, w, h)),
            At(centre + new Vector2(0, BoxLabelDrop)), TextOrder, hud);
    }

    /// <summary>
    /// A number's places: entry 0 (units) in a scaled frame, the higher places its children to
    /// its left, so moving entry 0 moves the whole number.
    /// </summary>
    private static SpriteRenderer?[] NumberRow(Engine engine, GameObject hud, string name, Sprite?[] digits,
        float unitsCentrePx, float yPx, float restingX, int places, float digitScale)
    {
        var units = At(new Vector2(unitsCentrePx, yPx));
        var frame = engine.Create(name, hud);
        frame.transform.localScale = new Vector3(FrameScale, FrameScale, 1);
        frame.transform.localPosition = new Vector3(units.X - FrameScale * restingX, units.Y, 0);

        var row = new SpriteRenderer?[places];
        var first = SceneKit.SpriteObject(engine, name + " 0", digits[0]!, new Vector3(restingX, 0, 0), DigitOrder, frame);
        first.transform.localScale = new Vector3(digitScale / FrameScale, digitScale / FrameScale, 1);
        row[0] = first.GetComponent<SpriteRenderer>();
        for (var i = 1; i < places; i++)
        {
            var place = SceneKit.SpriteObject(engine, $"{name} {i}", digits[0]!, new Vector3(-i * Units(HudDigitAdvance), 0, 0), DigitOrder, first);
            row[i] = place.GetComponent<SpriteRenderer>();
        }
        return row;
    }
}
