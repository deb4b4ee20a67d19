using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Desktop;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Tests.Desktop;
using Timer = Fruitfall.Game.Play.Timer;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// "menu" on a card that paused the level (the sprite pause card, the panel end cards) leads to a
/// title that fades in and stays lit, although the level left its pause flag set: the window
/// holds its loop only while a pause screen is up over a level. The real program runs as a
/// player runs it (no --frames, no --input, so it may hold), the real X pointer clicks, and the
/// test waits on the dumps the program writes every step.
/// </summary>
public sealed class MenuAfterPauseWindowTests
{
    private const ulong EscapeKey = 0xff1b;
    private const int DumpedSteps = 3000;
    private const int ShotEvery = 30;

    /// <summary>Steps of a card's spring into place that always run: a pause is held only once its card is still.</summary>
    private const int SpringSteps = 20;

    /// <summary>Steps an end card is left after its spring before "menu" is clicked: it has stood still for a second.</summary>
    private const int EndCardStillSteps = 60;

    /// <summary>The title's fade-in lasts 2 s; this long after "menu" it is over.</summary>
    private const int TitleSteps = 150;

    /// <summary>
    /// The lit title's mean brightness is about 170 (0 to 255); stopped early in its fade-in from
    /// black it stays far below.
    /// </summary>
    private const double LitTitle = 120;

    [WindowTheory]
    [InlineData(ScreenGeneration.Sprite, "pause")]
    [InlineData(ScreenGeneration.Panel, "lose")]
    [InlineData(ScreenGeneration.Panel, "win")]
    public void The_title_after_menu_fades_in_and_stays_lit(ScreenGeneration screens, string card)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir["data"]);
        Directory.CreateDirectory(dir["dumps"]);
        Directory.CreateDirectory(dir["shots"]);
        WindowLevelRun.WriteProgress(dir["data"], screens, targetScore: card == "win" ? 0 : 99999);
        new WindowPlacement(100, 100, 480, 800).Write(new PreferenceStore(Path.Combine(dir["data"], "prefs.json")));
        using var display = XvfbDisplay.Start();
        var args = new List<string> { "--scene", "play", "--level", "1", "--screens", PlayThrough.ScreensOption(screens), "--data-dir", dir["data"], "--seed", "3" };
        for (var step = 0; step < DumpedSteps; step++)
        {
            args.AddRange(new[] { "--dump", $"{step}:{Path.Combine(dir["dumps"], Name(step))}.json" });
            if (step % ShotEvery == 0) args.AddRange(new[] { "--screenshot", $"{step}:{Shot(dir, step)}" });
        }
        using var game = new RunningGame(dir.Path, display, args);
        var trail = new DumpTrail(dir["dumps"], game);
        using var mouse = new XTestPointer(display) { WindowAt = (100, 100) };

        var menu = screens == ScreenGeneration.Sprite ? "menu" : card == "win" ? nameof(Timer.btnPassMenu) : nameof(Timer.btnFailMenu);
        JsonObject card0;
        if (card == "pause")
        {
            trail.WaitFor(d => (bool)d["state"]!["cdstart"]! && DumpReading.Hittable(d, "pause") != null, "level 1 taking input");
            mouse.TapKey(EscapeKey);
            card0 = trail.WaitFor(d => DumpReading.Hittable(d, menu) != null, "the pause card");
        }
        else
        {
            card0 = trail.WaitFor(d => (string?)d["end"] != null && DumpReading.Hittable(d, menu) != null, $"the {card} card");
            Assert.Equal(card == "win" ? "won" : "lost", (string?)card0["end"]);
        }
        // The card springs into place in about 21 steps; then the level is held (pause) or stands
        // still (end), and "menu" is clicked where the last step put it.
        var settling = Frame(card0);
        var shown = card == "pause"
            ? trail.WaitFor(d => Frame(d) >= settling + SpringSteps && DumpTrail.HoldsNext(d), "the pause card in place, the game held")
            : trail.WaitFor(d => Frame(d) >= settling + SpringSteps + EndCardStillSteps, $"the {card} card in place");
        Assert.True((bool)shown["state"]!["isPause"]!);

        var at = DumpReading.Hittable(shown, menu)!.Value;
        mouse.MoveTo(at.X, at.Y);
        mouse.Click();
        var title = trail.WaitFor(d => DumpTrail.Scene(d) == "welcome", "the title after \"menu\"");
        var lit = Frame(title) + TitleSteps;
        var shotStep = (lit + ShotEvery - 1) / ShotEvery * ShotEvery;
        trail.WaitFor(d => DumpTrail.Scene(d) == "welcome" && Frame(d) > shotStep, $"the title running {TitleSteps} steps on from step {Frame(title)}");

        Picture.Keep(Shot(dir, shotStep), $"title-after-{screens}-{card}-menu.png");
        var picture = Picture.Load(Shot(dir, shotStep));
        var (r, g, b) = picture.MeanColour();
        var brightness = 0.299 * r + 0.587 * g + 0.114 * b;
        Assert.True(brightness > LitTitle, $"the title {TitleSteps} steps after \"menu\" is dark: mean brightness {brightness:0} (rgb {r}, {g}, {b})");
    }

    private static string Name(int step) => step.ToString(CultureInfo.InvariantCulture);

    private static string Shot(TempFolder dir, int step) => Path.Combine(dir["shots"], Name(step) + ".png");

    private static int Frame(JsonObject dump) => (int)dump["frame"]!;
}
