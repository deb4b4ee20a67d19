using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A busy moment of play for the program's tests: level 1 with power fruits everywhere, and the
/// drag of a chain through as many of them as the seed's board allows, released at a known frame.
/// </summary>
internal static class PowerRelease
{
    public const int Seed = 7;
    /// <summary>Play has opened (the start delay is 2.7 s) and the first fill rests.</summary>
    public const int RestFrame = 179;
    private const int PressFrame = 180;
    private const int FramesPerCell = 3;

    /// <summary>Level 1 with three fruits of each power and no frozen ones, long enough to play the release out.</summary>
    public static void WriteLevelWithPowers(string dataFolder, string screens) => WriteLevelWithPowers(dataFolder, screens, (3, 3, 3));

    /// <summary>Level 1 with these counts of block, line and cross fruits and no frozen ones.</summary>
    public static void WriteLevelWithPowers(string dataFolder, string screens, (int blocks, int lines, int crosses) powers)
    {
        var maps = LevelTable.Build(PlayLaunch.TableOf(screens == "sprite" ? ScreenGeneration.Sprite : ScreenGeneration.Panel));
        maps[0].LimitTime = 60;
        maps[0].Freeze = 0;
        (maps[0].Power1, maps[0].Power2, maps[0].Power3) = powers;
        LevelTable.Write(dataFolder, maps);
    }

    public static JsonObject HeadlessBoard(TempFolder dir, string screens)
    {
        var run = ProgramProcess.Run(dir.Path, null, "--headless", "--scene", "play", "--level", "1", "--screens", screens,
            "--data-dir", dir["data"], "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--frames", (RestFrame + 1).ToString(CultureInfo.InvariantCulture), "--dump", $"{RestFrame}:{dir["board.json"]}");
        Assert.True(run.ExitCode == 0, run.Error);
        return WindowLevelRun.ReadDump(dir["board.json"]);
    }

    /// <summary>The drag of the chain with the most power fruits on the board (at least <paramref name="fewestPowers"/>), a cell every few frames, and the frame of its release.</summary>
    public static (string script, int length, int release) DragScript(JsonObject board, int fewestPowers = 2)
    {
        var cells = new Dictionary<(int, int), (int kind, int power, Vector2 screen)>();
        foreach (var f in board["fruits"]!.AsArray())
            cells[((int)f!["cell"]![0]!, (int)f["cell"]![1]!)] =
                ((int)f["kind"]!, (int)f["power"]!, DumpReading.Point(f["screen"]!));
        var chain = MostPowerful(cells);
        Assert.True(chain.Count(c => cells[c].power > 0) >= fewestPowers, $"the seed's board has no chain through {fewestPowers} power fruits");
        var lines = new List<string>();
        for (var i = 0; i < chain.Count; i++)
            lines.Add(WindowLevelRun.Line(PressFrame + FramesPerCell * i, i == 0 ? "down" : "move", cells[chain[i]].screen));
        var release = PressFrame + FramesPerCell * chain.Count;
        lines.Add(WindowLevelRun.Line(release, "up", cells[chain[^1]].screen));
        return (string.Join('\n', lines) + "\n", chain.Count, release);
    }

    /// <summary>Of the chains of three to six fruits of one kind (diagonals count), one with the most power fruits, shortest first.</summary>
    private static List<(int, int)> MostPowerful(Dictionary<(int, int), (int kind, int power, Vector2 screen)> cells)
    {
        List<(int, int)> best = [];
        var bestScore = (-1, 0);
        var path = new List<(int, int)>();
        void Walk((int x, int y) at)
        {
            path.Add(at);
            var score = (path.Count(c => cells[c].power > 0), -path.Count);
            if (path.Count >= 3 && score.CompareTo(bestScore) > 0) (best, bestScore) = (path.ToList(), score);
            if (path.Count < 6)
                for (var dx = -1; dx <= 1; dx++)
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var next = (at.x + dx, at.y + dy);
                        if (cells.TryGetValue(next, out var n) && n.kind == cells[at].kind && !path.Contains(next)) Walk(next);
                    }
            path.RemoveAt(path.Count - 1);
        }
        foreach (var start in cells.Keys) Walk(start);
        return best;
    }
}
