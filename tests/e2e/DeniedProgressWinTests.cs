using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Game.State;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A player whose progress file the game may not open still wins levels: the wins count for the
/// run, and nothing is ever written over their file.
/// </summary>
public class DeniedProgressWinTests
{
    private const int Seed = 11;
    private const int LevelFrames = 60 * 70;

    [ShutOutFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_win_while_the_progress_file_may_not_be_opened_opens_the_next_level_for_the_run_and_writes_nothing()
    {
        // The run, played here on a fresh folder (the same built-in table the other user plays from).
        using var run = new PlayThrough(ScreenGeneration.Sprite, Seed);
        run.WaitForScene(SceneNames.Welcome);
        run.Press("play");
        run.WaitForScene(SceneNames.SelectMap);
        run.PressLevel(1);
        run.WaitForScene(SceneNames.Play);
        new ChainBot(run.Game, run.Pointer).PlayToTheEnd(LevelFrames);
        Assert.Equal("won", (string?)run.Game.Dump()["end"]);
        var stars = GlobalValues.Stars;
        run.Press("menu");
        run.WaitForScene(SceneNames.Welcome);
        run.Press("play");
        run.WaitForScene(SceneNames.SelectMap);
        run.Game.StepUntil(() => DumpReading.LevelButton(run.Game.Dump(), 2) != null, 10, "the level buttons");
        var frames = run.Game.Frame;

        // The same input by a player who may not open their progress file.
        using var dir = new TempFolder();
        var data = dir["data"];
        var maps = LevelTable.Build(LevelTableGeneration.Older);
        foreach (var m in maps.Take(30)) { m.Locked = false; m.Stars = 3; }
        LevelTable.Write(data, maps);
        var file = FileUtils.PathIn(data);
        var bytes = File.ReadAllBytes(file);
        run.Pointer.WriteTo(dir["input.txt"]);
        foreach (var path in new[] { dir.Path, data, FileUtils.FolderIn(data) })
            File.SetUnixFileMode(path, (UnixFileMode)0b111_111_111);
        File.SetUnixFileMode(dir["input.txt"], (UnixFileMode)0b110_110_110);
        ShutOutPlayer.ShutOut(file);

        var replay = ShutOutPlayer.Run(dir.Path, "--headless", "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--screens", "sprite", "--data-dir", data, "--input", dir["input.txt"],
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--dump", $"{frames - 1}:{dir["select.json"]}");

        Assert.True(replay.ExitCode == 0, replay.Error);
        Assert.Contains("not saved: the progress file", replay.Output);
        Assert.DoesNotContain(LevelResult.SavedLogLine, replay.Output.Split('\n'));
        var dump = JsonNode.Parse(File.ReadAllText(dir["select.json"]))!;
        Assert.Equal(SceneNames.SelectMap, (string?)dump["scene"]);
        Assert.Contains("could not be opened", (string?)dump["notice"]);
        var levels = dump["levels"]!.AsArray();
        Assert.Equal((stars, false), ((int)levels[0]!["stars"]!, (bool)levels[1]!["locked"]!));
        Assert.True((bool)levels[2]!["locked"]!);
        ShutOutPlayer.LetIn(file);
        Assert.Equal(bytes, File.ReadAllBytes(file));
        // Only the file and the lock file its first save made, as before the run.
        Assert.Equal(new[] { FileUtils.FileName, FileUtils.FileName + FileLock.Suffix }, Directory.GetFileSystemEntries(FileUtils.FolderIn(data)).Select(Path.GetFileName).Order());
    }
}
