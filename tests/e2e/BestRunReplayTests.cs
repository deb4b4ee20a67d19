using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Game.Play;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A player's won level 1, reached through the title and the select, leaves its run as a replay;
/// the real program plays that file alone, in a fresh data folder, to the same end.
/// </summary>
public sealed class BestRunReplayTests
{
    /// <summary>The 2.7 s start delay, the 61 s of level 1 and some slack.</summary>
    private const int LevelFrames = 60 * 70;

    [Theory]
    [InlineData(ScreenGeneration.Sprite, 11)]
    [InlineData(ScreenGeneration.Panel, 12)]
    public void The_replay_of_a_won_level_alone_plays_the_same_game_in_a_fresh_data_folder(ScreenGeneration screens, int seed)
    {
        using var run = new PlayThrough(screens, seed);
        run.PlayLevelFromTheTitle(1);
        // A first attempt given up at once: the run kept is the second of this process.
        run.Game.Step(200);
        run.Game.Engine.LoadScene(SceneNames.Play);
        run.Game.Step();
        new ChainBot(run.Game, run.Pointer).PlayToTheEnd(LevelFrames);
        run.Game.Step(30);
        var end = run.Game.Dump();
        Assert.Equal(ShownScreen.Won, (string?)end["end"]);
        var steps = run.Game.Component<RunRecorder>().StepsRun;

        var path = ReplayFile.PathFor(run.Game.DataFolder, 1);
        var header = ReplayFile.Read(path).header;
        Assert.Equal(GlobalValues.Score, header.Score);
        Assert.True(header.Steps < steps);

        using var dir = new TempFolder();
        var replay = ProgramProcess.Run(dir.Path, null, "--headless", "--data-dir", dir["data"], "--input", path,
            "--frames", steps.ToString(CultureInfo.InvariantCulture), "--dump", $"{steps - 1}:{dir["state.json"]}");
        Assert.True(replay.ExitCode == 0, replay.Error);
        var replayed = JsonNode.Parse(File.ReadAllText(dir["state.json"]))!.AsObject();
        // Frames count from the program's start, and sounds since the last dump: the rest is the same game.
        foreach (var key in new[] { "frame", "sounds" })
        {
            end.Remove(key);
            replayed.Remove(key);
        }
        // A replay played back offers no replay of its own to watch: the one difference on the win card.
        var watchButton = end["hittable"]!.AsArray().Single(h => (string?)h!["name"] is "watch" or "btnPassWatch");
        end["hittable"]!.AsArray().Remove(watchButton);
        // Fruits are numbered from the start of the program, so their names are compared without the number.
        Assert.Equal(Unnumbered(end), Unnumbered(replayed));
        // Played back, the run records nothing: no progress and no replay in the fresh folder.
        Assert.False(Directory.Exists(Path.Combine(dir["data"], "DataFile")) && Directory.GetFiles(Path.Combine(dir["data"], "DataFile")).Length > 0);
        Assert.False(Directory.Exists(ReplayFile.Folder(dir["data"])));

        // Watched by the real program, the run shows how far it has come.
        var watched = ProgramProcess.Run(dir.Path, null, "--headless", "--data-dir", dir["watch"], "--watch", path,
            "--frames", steps.ToString(CultureInfo.InvariantCulture), "--dump", $"{steps - 1}:{dir["watch.json"]}");
        Assert.True(watched.ExitCode == 0, watched.Error);
        var watching = JsonNode.Parse(File.ReadAllText(dir["watch.json"]))!["watching"]!;
        Assert.Equal((Path.GetFullPath(path), 1, 1, false, header.Steps, header.Steps),
            ((string?)watching["file"], (int)watching["level"]!, (int)watching["speed"]!, (bool)watching["paused"]!, (int)watching["step"]!, (int)watching["of"]!));

        // Watching at 4× comes to the same end as at 1×, in a quarter of the steps.
        var (quick, quickFrames) = WatchToTheEnd(path, 4);
        var (slow, slowFrames) = WatchToTheEnd(path, 1);
        Assert.Equal(Unnumbered(slow), Unnumbered(quick));
        Assert.Equal((header.Steps + 3) / 4, quickFrames);
        Assert.Equal(header.Steps, slowFrames);
    }

    /// <summary>Watches the replay in this process as the window's loop does, until its last step; the dump there (without "watching") and the real steps it took.</summary>
    private static (JsonObject dump, int realSteps) WatchToTheEnd(string path, int speed)
    {
        var (header, events) = ReplayFile.Read(path);
        var screens = ScreenGenerationNames.Parse(header.Screens);
        using var game = new SceneHarness(scene: null, seed: header.Seed, screens: screens);
        foreach (var e in events.Events) game.Backend.Script.Add(e);
        ReplayLaunch.Prepare(header);
        var watch = ReplayRun.Watch = new WatchSession(path, header);
        watch.SetSpeed(speed);
        game.Engine.LoadSceneNow(SceneNames.Play);
        var realSteps = 0;
        for (; !watch.AtEnd; realSteps++)
            for (var i = watch.FramesFor(1); i > 0; i--)
            {
                game.Step();
                watch.Ran();
            }
        var dump = game.Dump();
        Assert.Equal(speed, (int)dump["watching"]!["speed"]!);
        dump.Remove("watching");
        dump.Remove("frame");
        dump.Remove("sounds");
        Assert.Equal(ShownScreen.Won, (string?)dump["end"]);
        return (dump, realSteps);
    }

    private static string Unnumbered(JsonObject dump) => System.Text.RegularExpressions.Regex.Replace(dump.ToJsonString(), @"fruit \d+", "fruit");
}
