using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Board;
using Fruitfall.Game.Scenes;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// In the real program's window, fruits that fall in after a clear are drawn only inside the
/// board: the sky just above the board's panel looks the same while refills wait above their
/// columns as it did before the chain.
/// </summary>
public sealed class RefillWindowTests
{
    private const int Seed = 7;
    private const int RestFrame = 179;
    private const int PressFrame = 180;
    /// <summary>The refills have dropped and wait on top of their columns until the cleared fruits go, half a second after the release at frame 186.</summary>
    private const int RefillFrame = 212;
    /// <summary>The strip of sky above the panel's top edge, under the target meter (which fills as the chain scores), in reference pixels.</summary>
    private static readonly int StripTop = (int)(PlayScreensLayout.TargetMeterCentre.Y + PlayScreensLayout.TargetMeterSize.Y / 2) + 2;
    private const int StripBottom = 4;

    [WindowTheory]
    [InlineData("sprite")]
    [InlineData("panel")]
    public void Refills_waiting_above_their_columns_are_not_drawn_over_the_sky(string screens)
    {
        using var dir = new TempFolder();
        var board = Run(dir, screens, null, ("--headless", null), ("--dump", $"{RestFrame}:{dir["board.json"]}"));
        File.WriteAllText(dir["drag.txt"], DragScript(board));

        using var display = XvfbDisplay.Start();
        Run(dir, screens, display.Name, ("--input", dir["drag.txt"]),
            ("--screenshot", $"{RestFrame}:{dir["rest.png"]}"), ("--screenshot", $"{RefillFrame}:{dir["refill.png"]}"),
            ("--dump", $"{RefillFrame}:{dir["refill.json"]}"));

        var panelTop = ScreenY(board, PlayBoardLayout.BoardCentreY + PlayBoardLayout.PanelHeight / 2);
        var refill = WindowLevelRun.ReadDump(dir["refill.json"]);
        var waiting = refill["fruits"]!.AsArray().Count(f => (double)f!["screen"]![1]! < panelTop);
        Assert.True(waiting >= 2, $"only {waiting} fruits wait above the board at frame {RefillFrame}");

        var rest = Picture.Load(dir["rest.png"]);
        var shot = Picture.Load(dir["refill.png"]);
        var changed = 0;
        for (var y = StripTop; y < (int)panelTop - StripBottom; y++)
        for (var x = 40; x < 440; x++)
        {
            var (a, b) = (rest[x, y], shot[x, y]);
            if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 60) changed++;
        }
        Assert.True(changed < 40, $"{changed} pixels of the sky above the board changed while refills waited there");
    }

    private static JsonObject Run(TempFolder dir, string screens, string? display, params (string option, string? value)[] extra)
    {
        var args = new List<string>
        {
            "--scene", "play", "--level", "1", "--screens", screens, "--data-dir", dir["data"],
            "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--frames", (RefillFrame + 1).ToString(CultureInfo.InvariantCulture),
        };
        foreach (var (option, value) in extra)
        {
            args.Add(option);
            if (value != null) args.Add(value);
        }
        var env = display == null ? null : new Dictionary<string, string> { ["DISPLAY"] = display };
        var run = ProgramProcess.Run(dir.Path, env, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Error);
        return display == null ? WindowLevelRun.ReadDump(dir["board.json"]) : new JsonObject();
    }

    /// <summary>
    /// A chain of three low on the seed's board (so the bursts of its fruits stay clear of the sky
    /// above the board), one cell every two frames, then the release.
    /// </summary>
    private static string DragScript(JsonObject board)
    {
        var kinds = new int[7, 7];
        var screen = new Dictionary<(int, int), Vector2>();
        foreach (var fruit in board["fruits"]!.AsArray())
        {
            var cell = ((int)fruit!["cell"]![0]!, (int)fruit["cell"]![1]!);
            if ((int)fruit["power"]! == 0 && cell.Item2 <= 3) kinds[cell.Item1, cell.Item2] = (int)fruit["kind"]!;
            screen[cell] = DumpReading.Point(fruit["screen"]!);
        }
        var chain = ChainSearch.Longest(kinds).Take(3).ToList();
        Assert.Equal(3, chain.Count);
        var lines = new List<string>();
        for (var i = 0; i < chain.Count; i++)
        {
            var p = screen[chain[i]];
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{PressFrame + 2 * i} {(i == 0 ? "down" : "move")} {p.X:F0} {p.Y:F0}"));
        }
        var last = screen[chain[^1]];
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"{PressFrame + 2 * chain.Count} up {last.X:F0} {last.Y:F0}"));
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>The reference-screen y of a world height, from two fruits of the dump.</summary>
    private static float ScreenY(JsonObject dump, float worldY)
    {
        var fruits = dump["fruits"]!.AsArray();
        var (a, b) = (fruits.First()!, fruits.Last()!);
        double wa = (double)a["world"]![1]!, wb = (double)b["world"]![1]!, sa = (double)a["screen"]![1]!, sb = (double)b["screen"]![1]!;
        if (Math.Abs(wa - wb) < 1e-3) (b, wb, sb) = (fruits[1]!, (double)fruits[1]!["world"]![1]!, (double)fruits[1]!["screen"]![1]!);
        return (float)(sa + (worldY - wa) * (sb - sa) / (wb - wa));
    }
}
