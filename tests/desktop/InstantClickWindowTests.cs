using System.Diagnostics;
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

    /// <summary>Only there so a click the game lost ends the test instead of hanging it: steps while the game runs, time while it is held.</summary>
    private const int StepLimit = 600;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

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
        for (var round = 1; round <= Rounds; round++)
        {
            // Odd rounds pause with the Escape key, even ones with the pause button: both as one piece.
            if (round % 2 == 1) mouse.TapKey(EscapeKey);
            else ClickAt(mouse, Hittable(playing, "pause")!.Value);
            var paused = trail.WaitFor(d => Paused(d) && Hittable(d, "resume") != null,
                $"the pause screen after instant {(round % 2 == 1 ? "Escape tap" : "click on \"pause\"")} {round}");
            // The game is held once the pause screen is at rest: the click then comes while the loop sleeps between looks.
            trail.WaitUntilStepsStop();
            ClickAt(mouse, Hittable(paused, "resume")!.Value);
            playing = trail.WaitFor(d => !Paused(d) && Hittable(d, "pause") != null, $"play going on after instant click {round} on \"resume\" while held");
        }
    }

    private static void ClickAt(XTestPointer mouse, Vector2 at)
    {
        mouse.MoveTo(at.X, at.Y);
        mouse.Click();
    }

    private static string? Scene(JsonObject dump) => (string?)dump["scene"];

    private static bool Paused(JsonObject dump) => (bool)dump["state"]!["isPause"]!;

    private static Vector2? Hittable(JsonObject dump, string name)
    {
        foreach (var item in dump["hittable"]!.AsArray())
            if ((string?)item!["name"] == name)
                return new Vector2((float)item["screen"]![0]!, (float)item["screen"]![1]!);
        return null;
    }

    /// <summary>The program in its window, running until the test ends it.</summary>
    private sealed class RunningGame : IDisposable
    {
        private readonly Process _process;
        private readonly Task<string> _error;

        public RunningGame(string folder, XvfbDisplay display, IEnumerable<string> args)
        {
            var start = new ProcessStartInfo(ProgramProcess.Executable)
            {
                WorkingDirectory = folder,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display.Name;
            _process = Process.Start(start) ?? throw new InvalidOperationException("could not start the program");
            _process.StandardOutput.ReadToEndAsync();
            _error = _process.StandardError.ReadToEndAsync();
        }

        public bool HasExited => _process.HasExited;

        public string Error => _process.HasExited ? _error.Result : "(still running)";

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
        }
    }

    /// <summary>The dumps the program writes, one a step, read in order as they come.</summary>
    private sealed class DumpTrail(string folder, RunningGame game)
    {
        private int _next;

        private string PathOf(int step) => Path.Combine(folder, step.ToString(CultureInfo.InvariantCulture) + ".json");

        /// <summary>The first dump from here on that shows <paramref name="what"/>.</summary>
        public JsonObject WaitFor(Func<JsonObject, bool> shows, string what)
        {
            var clock = Stopwatch.StartNew();
            for (var steps = 0; ;)
            {
                var dump = TryNext();
                if (dump != null)
                {
                    if (shows(dump)) return dump;
                    if (++steps > StepLimit) throw new Xunit.Sdk.XunitException($"{StepLimit} steps went by without {what} (up to step {_next - 1})");
                    clock.Restart(); // the game is stepping: the time limit is for a game that stands still
                    continue;
                }
                if (game.HasExited) throw new Xunit.Sdk.XunitException($"the program ended before {what}: {game.Error}");
                if (clock.Elapsed > Limit) throw new Xunit.Sdk.XunitException($"no step showed {what} (the game stood still at step {_next - 1})");
                Thread.Sleep(10);
            }
        }

        /// <summary>Waits until the game runs no step for a while (it is held); a game that keeps stepping is left to step.</summary>
        public void WaitUntilStepsStop()
        {
            var quiet = Stopwatch.StartNew();
            var total = Stopwatch.StartNew();
            while (quiet.Elapsed < TimeSpan.FromMilliseconds(500) && total.Elapsed < TimeSpan.FromSeconds(10))
            {
                if (TryNext() != null) quiet.Restart();
                else Thread.Sleep(10);
            }
        }

        /// <summary>The next step's dump once it is completely written, else null.</summary>
        private JsonObject? TryNext()
        {
            var path = PathOf(_next);
            if (!File.Exists(path)) return null;
            try
            {
                var dump = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
                _next++;
                return dump;
            }
            catch (JsonException) { return null; } // caught while being written
        }
    }
}
