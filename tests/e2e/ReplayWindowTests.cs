using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Desktop;
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// Game time in the window is counted in fixed steps, as headless: the real program given the
/// same seed and input file in a window and headless plays the same game, step for step.
/// </summary>
public sealed class ReplayWindowTests
{
    private const int Seed = 23;

    /// <summary>The start delay and several chains with their refills; long enough for the window to fall behind and catch up.</summary>
    private const int Steps = 1200;

    private static readonly int[] DumpSteps = { 200, 500, 800, Steps - 1 };

    /// <summary>Keys that only the window can fill in (its own frame times, its loop held); everything else must be equal.</summary>
    private static readonly string[] WindowOnlyKeys = { "frameTimes", "hold", "pictures" };

    [WindowFact]
    public void The_same_seed_and_input_give_equal_dumps_at_the_same_steps_in_the_window_and_headless()
    {
        using var dir = new TempFolder();
        File.WriteAllLines(dir["input.txt"], BotInput(Steps));

        var headless = RunLevelOne(dir, "headless", null);
        JsonObject[] window;
        using (var display = XvfbDisplay.Start()) window = RunLevelOne(dir, "window", display);

        Assert.True((int)headless[^1]["state"]!["score"]! > 0, "the bot's chains scored nothing: the replay proves little");
        for (var i = 0; i < DumpSteps.Length; i++)
            Assert.Equal(Comparable(headless[i]), Comparable(window[i]));
    }

    /// <summary>A step by which level 1 takes input and its board is at rest: the chain to drag is read off a headless dump of it.</summary>
    private const int ReadyStep = 240;

    /// <summary>Steps the played session goes on after the chain scored: the refill has landed by then.</summary>
    private const int SettleSteps = 180;

    /// <summary>More steps than the session takes, each with its dump.</summary>
    private const int DumpedSteps = 3000;

    [WindowFact]
    public void A_session_played_with_the_mouse_and_recorded_replays_to_the_same_score_and_board_in_the_window_and_headless()
    {
        using var dir = new TempFolder();
        var chain = LongestChain(HeadlessDumpAt(dir, ReadyStep));
        Directory.CreateDirectory(dir["played-data"]);
        Directory.CreateDirectory(dir["played-dumps"]);
        new WindowPlacement(100, 100, 480, 800).Write(new PreferenceStore(Path.Combine(dir["played-data"], "prefs.json")));

        // Played as a person plays: no --frames, the hand moving on once the game has taken each
        // move (the dump of every step says), however slowly the machine runs the window.
        JsonObject end;
        using (var display = XvfbDisplay.Start())
        {
            var args = new List<string>
            {
                "--scene", "play", "--level", "1", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dir["played-data"],
                "--record", dir["session.txt"],
            };
            for (var step = 0; step < DumpedSteps; step++)
                args.AddRange(new[] { "--dump", $"{step}:{Path.Combine(dir["played-dumps"], step.ToString(CultureInfo.InvariantCulture))}.json" });
            using var game = new RunningGame(dir.Path, display, args);
            var trail = new DumpTrail(dir["played-dumps"], game);
            using var mouse = new XTestPointer(display) { WindowAt = (100, 100) };
            trail.WaitFor(d => Frame(d) >= ReadyStep, "level 1 at rest, taking input");
            mouse.MoveTo(chain[0].X, chain[0].Y);
            mouse.Press();
            for (var linked = 1; ; linked++)
            {
                trail.WaitFor(d => ChainLength(d) == linked, $"fruit {linked} of the {chain.Count} dragged linked");
                if (linked == chain.Count) break;
                mouse.MoveTo(chain[linked].X, chain[linked].Y);
            }
            mouse.Release();
            var scored = trail.WaitFor(d => (int)d["state"]!["score"]! > 0, $"the dragged chain of {chain.Count} scoring");
            mouse.MoveTo(240, 120); // off the board, as a hand moves away
            end = trail.WaitFor(d => Frame(d) >= Frame(scored) + SettleSteps, "the board refilled");
        } // the program is ended here; its recording is written line by line as it plays
        Assert.True(end["errors"]!.AsArray().Count == 0, end["errors"]!.ToJsonString());
        var session = File.ReadAllLines(dir["session.txt"]);
        Assert.Contains("# seed " + Seed.ToString(CultureInfo.InvariantCulture), session);
        Assert.Contains("# level 1", session);

        // The recording alone says which level, seed and screens: no option but the file and the steps.
        var endStep = Frame(end);
        var headless = Replay(dir, "headless", null, endStep);
        JsonObject window;
        using (var display = XvfbDisplay.Start()) window = Replay(dir, "window", display, endStep);
        Assert.Equal(Comparable(end), Comparable(headless));
        Assert.Equal(Comparable(end), Comparable(window));
    }

    private static int Frame(JsonObject dump) => (int)dump["frame"]!;

    private static int ChainLength(JsonObject dump) => dump["chain"]!.AsArray().Count;

    private static JsonObject HeadlessDumpAt(TempFolder dir, int step)
    {
        var run = ProgramProcess.Run(dir.Path, null, "--headless", "--scene", "play", "--level", "1", "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", dir["look-data"], "--frames", (step + 1).ToString(CultureInfo.InvariantCulture), "--dump", $"{step}:{dir["look.json"]}");
        Assert.True(run.ExitCode == 0, run.Error);
        return WindowLevelRun.ReadDump(dir["look.json"]);
    }

    /// <summary>The screen positions of the longest chain on the dumped board, in drag order.</summary>
    private static List<System.Numerics.Vector2> LongestChain(JsonObject dump)
    {
        var kinds = new int[fruitSpawn.Columns, fruitSpawn.Rows];
        var screens = new System.Numerics.Vector2[fruitSpawn.Columns, fruitSpawn.Rows];
        foreach (var fruit in dump["fruits"]!.AsArray())
        {
            int c = (int)fruit!["cell"]![0]!, r = (int)fruit["cell"]![1]!;
            kinds[c, r] = (int)fruit["kind"]!;
            screens[c, r] = DumpReading.Point(fruit["screen"]!);
        }
        var chain = ChainSearch.Longest(kinds);
        Assert.True(chain.Count >= 3, "the board at rest holds no chain of three");
        return chain.Select(cell => screens[cell.column, cell.row]).ToList();
    }

    private static JsonObject Replay(TempFolder dir, string name, XvfbDisplay? display, int endStep)
    {
        var args = new List<string>
        {
            "--input", dir["session.txt"], "--data-dir", dir[name + "-data"], "--frames", (endStep + 1).ToString(CultureInfo.InvariantCulture),
            // The step before too: a dump's sounds are those played since the one before, as in the session's dump of every step.
            "--dump", $"{endStep - 1}:{dir[name + "-before-end.json"]}", "--dump", $"{endStep}:{dir[name + "-end.json"]}",
        };
        if (display == null) args.Add("--headless");
        var environment = display == null ? null : new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        var run = ProgramProcess.Run(dir.Path, environment, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Error);
        return WindowLevelRun.ReadDump(dir[name + "-end.json"]);
    }

    /// <summary>A bot's drags on level 1 from its first step, written as an input file.</summary>
    internal static IReadOnlyList<string> BotInput(int steps)
    {
        using var game = new SceneHarness(scene: null, seed: Seed);
        PlayLaunch.Prepare(1, game.DataFolder, game.Screens);
        game.Engine.LoadSceneNow(SceneNames.Play);
        var pointer = new RecordedPointer(game);
        var bot = new ChainBot(game, pointer);
        bot.PlayFor(steps - 60); // the last second left alone, so every drag in the file has its release
        return pointer.Lines;
    }

    private static JsonObject[] RunLevelOne(TempFolder dir, string name, XvfbDisplay? display)
    {
        var args = new List<string>
        {
            "--scene", "play", "--level", "1", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dir[name + "-data"],
            "--input", dir["input.txt"], "--frames", Steps.ToString(CultureInfo.InvariantCulture),
        };
        if (display == null) args.Add("--headless");
        foreach (var step in DumpSteps) args.AddRange(new[] { "--dump", $"{step}:{dir[$"{name}-{step}.json"]}" });
        var environment = display == null ? null : new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        var run = ProgramProcess.Run(dir.Path, environment, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Error);
        return DumpSteps.Select(step => WindowLevelRun.ReadDump(dir[$"{name}-{step}.json"])).ToArray();
    }

    private static string Comparable(JsonObject dump)
    {
        foreach (var key in WindowOnlyKeys) dump.Remove(key);
        return dump.ToJsonString();
    }
}
