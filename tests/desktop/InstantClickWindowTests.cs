using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fruitfall.Desktop;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// Clicks and key taps whose press and release reach the window together (as a fast touchpad tap,
/// xdotool or a test bot sends them) are taken like any other, on the title and on the pause
/// screen while the game is held. The real program plays on a virtual X server with no --frames
/// and no --input, as a player runs it, and writes a dump after every step; the test waits on
/// those dumps for what each click should bring, never on a clock.
/// </summary>
public sealed class InstantClickWindowTests
{
    private const ulong EscapeKey = 0xff1b;
    private const int Rounds = 4;

    /// <summary>More steps than the whole session takes, each with its dump.</summary>
    private const int DumpedSteps = 4000;

    [WindowFact]
    public void Instant_clicks_on_play_and_on_resume_while_held_and_instant_escape_taps_are_all_taken()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir["data"]);
        Directory.CreateDirectory(dir["dumps"]);
        new WindowPlacement(100, 100, 480, 800).Write(new PreferenceStore(Path.Combine(dir["data"], "prefs.json")));
        using var display = XvfbDisplay.Start();
        var args = new List<string> { "--scene", "welcome", "--data-dir", dir["data"], "--seed", "3" };
        for (var step = 0; step < DumpedSteps; step++)
            args.AddRange(new[] { "--dump", $"{step}:{Path.Combine(dir["dumps"], step.ToString(CultureInfo.InvariantCulture))}.json" });
        using var game = new RunningGame(dir.Path, display, args);
        var trail = new DumpTrail(dir["dumps"], game);
        using var mouse = new XTestPointer(display) { WindowAt = (100, 100) };

        var title = trail.WaitFor(d => Scene(d) == "welcome" && Hittable(d, "play") != null, "the title");
        for (var round = 1; round <= Rounds; round++)
        {
            ClickAt(mouse, Hittable(title, "play")!.Value);
            var select = trail.WaitFor(d => Scene(d) == "select_map" && Hittable(d, "back") != null, $"the level select after instant click {round} on \"play\"");
            ClickAt(mouse, Hittable(select, "back")!.Value);
            title = trail.WaitFor(d => Scene(d) == "welcome" && Hittable(d, "play") != null, $"the title after instant click {round} on \"back\"");
        }

        ClickAt(mouse, Hittable(title, "play")!.Value);
        var levels = trail.WaitFor(d => Scene(d) == "select_map" && Hittable(d, "xing1") != null, "the level select");
        ClickAt(mouse, Hittable(levels, "xing1")!.Value);
        var playing = trail.WaitFor(d => Scene(d) == "play" && (bool)d["state"]!["cdstart"]! && Hittable(d, "pause") != null, "level 1 taking input");
        // A resume click can reach the window in the moment between the last step and the loop's
        // hold; that round then tests an ordinary click, and the test pauses once more. The dump
        // after the resume says whether the loop was held before the click was taken.
        for (int round = 1, heldRounds = 0; heldRounds < Rounds; round++)
        {
            Assert.True(round <= 4 * Rounds, $"in {round - 1} rounds only {heldRounds} resume clicks came while the game was held");
            // Odd rounds pause with the Escape key, even ones with the pause button: both as one piece.
            if (round % 2 == 1) mouse.TapKey(EscapeKey);
            else ClickAt(mouse, Hittable(playing, "pause")!.Value);
            var paused = trail.WaitFor(d => Paused(d) && Hittable(d, "resume") != null && DumpTrail.HoldsNext(d),
                $"the pause screen at rest, the game held, after instant {(round % 2 == 1 ? "Escape tap" : "click on \"pause\"")} {round}");
            ClickAt(mouse, Hittable(paused, "resume")!.Value);
            playing = trail.WaitFor(d => !Paused(d) && Hittable(d, "pause") != null, $"play going on after instant click {round} on \"resume\" while held");
            if (DumpTrail.Holds(playing) > DumpTrail.Holds(paused)) heldRounds++;
        }
    }

    private static void ClickAt(XTestPointer mouse, Vector2 at)
    {
        mouse.MoveTo(at.X, at.Y);
        mouse.Click();
    }

    private static string? Scene(JsonObject dump) => DumpTrail.Scene(dump);

    private static bool Paused(JsonObject dump) => (bool)dump["state"]!["isPause"]!;

    private static Vector2? Hittable(JsonObject dump, string name) => DumpReading.Hittable(dump, name);
}
