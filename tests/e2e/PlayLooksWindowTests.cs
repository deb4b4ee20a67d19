using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Board;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Tests.Desktop;
using SkiaSharp;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// How play looks in the real program's window, checked on screenshots: the chain's rope runs
/// unbroken from fruit centre to fruit centre. Every game runs in a process of its own.
/// </summary>
public sealed class PlayLooksWindowTests
{
    private const int Seed = 7;
    /// <summary>Play has opened (the start delay is 2.7 s and window frames last at least 1/60 s) and the first fill rests.</summary>
    private const int PressFrame = 180;
    private const int ShotFrame = 200;
    /// <summary>Kinds whose own colour is close to the rope's gold and white (orange, banana, watermelon's rind, pineapple): a chain of them would prove nothing.</summary>
    private static readonly int[] RopeLikeKinds = [2, 3, 7, 8];

    [WindowTheory]
    [InlineData("sprite")]
    [InlineData("panel")]
    public void The_link_line_runs_unbroken_between_the_centres_of_linked_fruits(string screens)
    {
        using var dir = new TempFolder();
        var board = HeadlessBoard(dir, screens);
        var chain = ThreeLinkedCells(board);
        File.WriteAllText(dir["drag.txt"], DragScript(board, chain));

        using var display = XvfbDisplay.Start();
        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name },
            "--scene", "play", "--level", "1", "--screens", screens, "--data-dir", dir["data"], "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--input", dir["drag.txt"], "--frames", (ShotFrame + 1).ToString(CultureInfo.InvariantCulture),
            "--screenshot", $"{ShotFrame}:{dir["drag.png"]}", "--dump", $"{ShotFrame}:{dir["drag.json"]}");
        Assert.True(run.ExitCode == 0, run.Error);

        var dump = WindowLevelRun.ReadDump(dir["drag.json"]);
        Assert.Equal(3, dump["chain"]!.AsArray().Count);
        var shot = Picture.Load(dir["drag.png"]);
        var centres = dump["chain"]!.AsArray().Select(n => ScreenOf(dump, (string)n!)).ToArray();
        for (var i = 1; i < centres.Length; i++)
        {
            var gap = LongestGap(shot, centres[i - 1], centres[i]);
            Assert.True(gap <= 2, $"the line from {centres[i - 1]} to {centres[i]} breaks for {gap} px");
        }

        // The same measure finds no rope between two neighbouring fruits that are not linked.
        var apart = UnlinkedNeighbours(dump);
        Assert.True(LongestGap(shot, apart.a, apart.b) > 20, "the rope shows where no fruits are linked");
    }

    [WindowTheory]
    [InlineData("sprite")]
    [InlineData("panel")]
    public void The_time_bar_still_shows_with_one_second_left_and_has_turned_warm(string screens)
    {
        using var dir = new TempFolder();
        // Level 1 lasts 13 s: play opens 2.7 s in, so one second is left after 14.7 s of game time,
        // and 12 s are left (more than the warning's ten) after 3.3 s.
        const float limit = 13f;
        var generation = screens == "sprite" ? ScreenGeneration.Sprite : ScreenGeneration.Panel;
        var maps = LevelTable.Build(generation == ScreenGeneration.Sprite ? LevelTableGeneration.Older : LevelTableGeneration.Newer);
        maps[0].LimitTime = limit;
        LevelTable.Write(dir["data"], maps);
        const int oneSecondLeft = 882, plenty = 200;

        using var display = XvfbDisplay.Start();
        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name },
            "--scene", "play", "--level", "1", "--screens", screens, "--data-dir", dir["data"], "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--frames", (oneSecondLeft + 1).ToString(CultureInfo.InvariantCulture),
            "--screenshot", $"{plenty}:{dir["plenty.png"]}", "--screenshot", $"{oneSecondLeft}:{dir["last.png"]}",
            "--dump", $"{oneSecondLeft}:{dir["last.json"]}");
        Assert.True(run.ExitCode == 0, run.Error);
        WindowLevelRun.Keep(generation, "timer-last-second", dir["last.png"]);
        WindowLevelRun.Keep(generation, "timer-plenty", dir["plenty.png"]);

        var timeLeft = (double)WindowLevelRun.ReadDump(dir["last.json"])["state"]!["timeLeft"]!;
        Assert.InRange(timeLeft, 0.5, 1.5);
        // The left end of the bar, right of the stopwatch: hot colour at one second left, none while time is plenty.
        int left = (int)PlayScreensLayout.TimeFillLeft, top = (int)PlayScreensLayout.TimeTrack.Y - 6;
        var hot = Picture.Load(dir["last.png"]).Where(IsHot, left, top, left + 30, top + 12);
        var calm = Picture.Load(dir["plenty.png"]).Where(IsHot, left, top, left + 30, top + 12);
        Assert.True(hot > 60, $"only {hot} pixels of the bar show at one second left");
        Assert.True(calm < 10, $"{calm} hot pixels while time is plenty");
    }

    /// <summary>The warm bar and tip of the last seconds: red to orange.</summary>
    private static bool IsHot(SKColor p) => p.Red >= 200 && p.Green <= 170 && p.Blue <= 110;

    /// <summary>The board of the seed's first fill, from a headless run of the same level: kind per cell and screen positions.</summary>
    private static JsonObject HeadlessBoard(TempFolder dir, string screens)
    {
        var run = ProgramProcess.Run(dir.Path, null, "--headless", "--scene", "play", "--level", "1", "--screens", screens,
            "--data-dir", dir["data"], "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--frames", PressFrame.ToString(CultureInfo.InvariantCulture), "--dump", $"{PressFrame - 1}:{dir["board.json"]}");
        Assert.True(run.ExitCode == 0, run.Error);
        return WindowLevelRun.ReadDump(dir["board.json"]);
    }

    private static List<(int column, int row)> ThreeLinkedCells(JsonObject board)
    {
        var kinds = new int[7, 7];
        foreach (var fruit in board["fruits"]!.AsArray())
        {
            var cell = fruit!["cell"]!.AsArray();
            var kind = (int)fruit["kind"]!;
            if ((int)fruit["power"]! == 0 && !RopeLikeKinds.Contains(kind)) kinds[(int)cell[0]!, (int)cell[1]!] = kind;
        }
        var chain = ChainSearch.Longest(kinds);
        Assert.True(chain.Count >= 3, "the seed's board has no chain of three to drag");
        return chain.Take(3).ToList();
    }

    private static string DragScript(JsonObject board, List<(int column, int row)> chain)
    {
        var lines = new List<string>();
        for (var i = 0; i < chain.Count; i++)
        {
            var p = ScreenOfCell(board, chain[i]);
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{PressFrame + 4 * i} {(i == 0 ? "down" : "move")} {p.X:F0} {p.Y:F0}"));
        }
        return string.Join('\n', lines) + "\n";
    }

    private static Vector2 ScreenOfCell(JsonObject dump, (int column, int row) cell) =>
        Screen(dump["fruits"]!.AsArray().Single(f => (int)f!["cell"]![0]! == cell.column && (int)f["cell"]![1]! == cell.row)!);

    private static Vector2 ScreenOf(JsonObject dump, string name) =>
        Screen(dump["fruits"]!.AsArray().Single(f => (string?)f!["name"] == name)!);

    private static Vector2 Screen(JsonNode fruit) =>
        DumpReading.Point(fruit["screen"]!);

    /// <summary>Two fruits side by side in a row, neither in the chain.</summary>
    private static (Vector2 a, Vector2 b) UnlinkedNeighbours(JsonObject dump)
    {
        var fruits = dump["fruits"]!.AsArray().Where(f => !(bool)f!["selected"]! && !RopeLikeKinds.Contains((int)f["kind"]!)).ToList();
        foreach (var a in fruits)
            foreach (var b in fruits)
                if ((int)a!["cell"]![1]! == (int)b!["cell"]![1]! && (int)b["cell"]![0]! == (int)a["cell"]![0]! + 1
                    && !RopeLikeKinds.Contains((int)b["kind"]!))
                    return (Screen(a), Screen(b));
        throw new Xunit.Sdk.XunitException("no two unlinked neighbours on the board");
    }

    /// <summary>The longest run of samples, one a pixel, on the segment between two points that is not rope-coloured.</summary>
    private static int LongestGap(Picture shot, Vector2 from, Vector2 to)
    {
        var steps = (int)Vector2.Distance(from, to);
        int longest = 0, run = 0;
        for (var s = 0; s <= steps; s++)
        {
            var p = Vector2.Lerp(from, to, s / (float)steps);
            if (IsRope(shot[(int)MathF.Round(p.X), (int)MathF.Round(p.Y)])) run = 0;
            else longest = Math.Max(longest, ++run);
        }
        return longest;
    }

    /// <summary>The rope's gold and white-hot core: bright, warm or neutral, never the board's cool grey or a fruit's own colour.</summary>
    private static bool IsRope(SKColor p) => p.Red >= 230 && p.Green >= 150 && p.Red >= p.Blue;
}
