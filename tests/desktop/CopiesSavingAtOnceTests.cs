using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Desktop;

/// <summary>The game open several times on one data folder: copies that save at the same moment never lose a win.</summary>
public sealed class CopiesSavingAtOnceTests
{
    private const int Copies = 4;
    private const int LevelsPerCopy = 20;
    private const int Frames = 3000;

    [Fact]
    public async Task Four_copies_winning_level_after_level_at_once_keep_every_win_in_the_file()
    {
        using var dir = new TempFolder();
        var data = dir["data"];
        var maps = LevelTable.Build(LevelTableGeneration.Older);
        // Levels won as soon as their clock starts: no time to play and nothing to score.
        foreach (var map in maps) { map.TargetScore = 0; map.LimitTime = 0; }
        LevelTable.Write(data, maps);
        // A click every few steps where the win panel's "next" is: each copy goes on to the next
        // level as soon as it has won one, so the four save again and again, often at once.
        var (x, y) = WhereNextIs(dir, maps);
        File.WriteAllLines(dir["taps.txt"], Enumerable.Range(0, Frames / 4).SelectMany(i => new[]
        {
            $"{i * 4} down {x} {y}", $"{i * 4 + 1} up {x} {y}",
        }));

        var runs = Enumerable.Range(0, Copies).Select(copy => Task.Run(() => ProgramProcess.Run(dir.Path, null,
            "--headless", "--screens", "panel", "--data-dir", data, "--scene", "play", "--level", FirstLevel(copy),
            "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--input", dir["taps.txt"]))).ToArray();
        var results = await Task.WhenAll(runs);

        var saved = ProgressFileReader.Read(FileUtils.PathIn(data)).ToDictionary(m => m.Level);
        for (var copy = 0; copy < Copies; copy++)
        {
            var run = results[copy];
            Assert.True(run.ExitCode == 0, run.Error);
            var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Every win of this copy says what happened to it, and every one was saved.
            Assert.All(lines, line => Assert.Equal(LevelResult.SavedLogLine, line));
            Assert.True(lines.Length >= 3, $"copy {copy} won only {lines.Length} levels");
            var first = copy * LevelsPerCopy + 1;
            for (var level = first; level < first + lines.Length; level++)
            {
                Assert.True(saved[level].Stars >= 1, $"the win of level {level} (copy {copy}) is not in the file");
                Assert.False(saved[level + 1].Locked, $"level {level + 1}, opened by copy {copy}, is locked in the file");
            }
        }
    }

    private static string FirstLevel(int copy) => (copy * LevelsPerCopy + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Where the win panel shows "next", from a run of its own that wins the last level and waits.</summary>
    private static (string X, string Y) WhereNextIs(TempFolder dir, List<Map> maps)
    {
        var data = dir["probe-data"];
        LevelTable.Write(data, maps);
        var run = ProgramProcess.Run(dir.Path, null, "--headless", "--screens", "panel", "--data-dir", data,
            "--scene", "play", "--level", "84", "--frames", "601", "--dump", $"600:{dir["probe.json"]}");
        Assert.True(run.ExitCode == 0, run.Error);
        var dump = JsonNode.Parse(File.ReadAllText(dir["probe.json"]))!;
        Assert.Equal("won", (string?)dump["end"]);
        var next = dump["hittable"]!.AsArray().Single(h => (string?)h!["name"] == "btnPassNext")!["screen"]!;
        return (((double)next[0]!).ToString(CultureInfo.InvariantCulture), ((double)next[1]!).ToString(CultureInfo.InvariantCulture));
    }
}
