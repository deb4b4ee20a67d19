using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Game.Play;
using Fruitfall.Game.Scenes;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// Game time in the window is counted in fixed steps, as headless: the real program given the
/// same seed and input file in a window and headless plays the same game, step for step.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ReplayWindowTests
{
    private const int Seed = 23;

    /// <summary>The start delay and several chains with their refills; long enough for the window to fall behind and catch up.</summary>
    private const int Steps = 1200;

    private static readonly int[] DumpSteps = { 200, 500, 800, Steps - 1 };

    /// <summary>Keys that only the window can fill in (its own frame times); everything else must be equal.</summary>
    private static readonly string[] WindowOnlyKeys = { "frameTimes" };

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

    /// <summary>A bot's drags on level 1 from its first step, written as an input file.</summary>
    internal static IReadOnlyList<string> BotInput(int steps)
    {
        using var game = new SceneHarness(scene: null, seed: Seed);
        PlayLaunch.Prepare(1, game.DataFolder);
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
