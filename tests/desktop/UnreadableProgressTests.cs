using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Desktop;

/// <summary>A progress file the player may not open is theirs and whole: the game leaves it be.</summary>
public class UnreadableProgressTests
{
    [ShutOutFact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void AFileThePlayerMayNotOpenIsLeftAloneAndTheGamePlaysFromTheBuiltInTable()
    {
        using var dir = new TempFolder();
        var data = dir["data"];
        var folder = FileUtils.FolderIn(data);
        var maps = LevelTable.Build(LevelTableGeneration.Older);
        foreach (var m in maps.Take(30)) { m.Locked = false; m.Stars = 3; }
        LevelTable.Write(data, maps);
        var file = FileUtils.PathIn(data);
        var bytes = File.ReadAllBytes(file);
        // Everything is open to the player but the progress file itself.
        foreach (var path in new[] { dir.Path, data, folder })
            File.SetUnixFileMode(path, (UnixFileMode)0b111_111_111);
        ShutOutPlayer.ShutOut(file);

        var select = ShutOutPlayer.Run(dir.Path, "--headless", "--scene", "select_map", "--data-dir", data, "--frames", "3", "--dump", $"2:{dir["select.json"]}");
        var play = ShutOutPlayer.Run(dir.Path, "--headless", "--scene", "play", "--level", "1", "--data-dir", data, "--frames", "240");

        Assert.True(select.ExitCode == 0, select.Error);
        var dump = JsonNode.Parse(File.ReadAllText(dir["select.json"]))!;
        var notice = (string)dump["notice"]!;
        Assert.Contains("could not be opened", notice);
        Assert.DoesNotContain(file, notice);
        Assert.Contains(file, select.Output); // where it is goes to the log
        Assert.Contains("progress made now will not be kept until that is fixed", notice);
        var levels = dump["levels"]!.AsArray();
        Assert.Equal(LevelTable.LevelCount, levels.Count);
        Assert.Equal(new[] { false, true }, levels.Take(2).Select(l => (bool)l!["locked"]!));
        Assert.Contains("progress: The progress file", select.Output);

        Assert.True(play.ExitCode == 0, play.Error);
        Assert.Contains("will not be kept", play.Error);
        Assert.Single(play.Error.Trim().Split('\n'));

        ShutOutPlayer.LetIn(file);
        Assert.Equal(bytes, File.ReadAllBytes(file));
        // Only the file and the lock file its first save made, as before the runs.
        Assert.Equal(new[] { FileUtils.FileName, FileUtils.FileName + FileLock.Suffix }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }
}
