using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A release that sets off several powers at once, shot frame by frame in the real program's
/// window, in both generations, at the reference size and in a wide full-HD window: no frame
/// lights up a large part of the window at once (a general flash). The blasts are lit where
/// they happen, rising over a few frames.
/// </summary>
public sealed class BlastLightWindowTests
{
    private const int Seed = 7;
    /// <summary>Play has opened (the start delay is 2.7 s) and the first fill rests.</summary>
    private const int RestFrame = 179;
    private const int PressFrame = 180;
    private const int FramesPerCell = 3;
    /// <summary>Frames shot after the release: the blasts, their chain reactions and the refill.</summary>
    private const int FramesAfter = 36;

    /// <summary>A general flash: more than this share of the window's pixels ...</summary>
    private const double FlashShare = 0.10;
    /// <summary>... brightening by more than this (a fifth of full scale) from one frame to the next.</summary>
    private const int FlashStep = 51;

    [WindowTheory]
    [InlineData("sprite", 480, 800)]
    [InlineData("panel", 480, 800)]
    [InlineData("sprite", 1920, 1080)]
    [InlineData("panel", 1920, 1080)]
    public void A_release_of_several_powers_never_flashes_the_window(string screens, int width, int height)
    {
        using var dir = new TempFolder();
        WriteLevelWithPowers(dir["data"], screens);
        File.WriteAllText(Path.Combine(dir["data"], "prefs.json"),
            $"{{ \"WindowWidth\": {width}, \"WindowHeight\": {height}, \"WindowX\": 0, \"WindowY\": 0 }}");
        var (script, chain, release) = DragScript(HeadlessBoard(dir, screens));
        File.WriteAllText(dir["drag.txt"], script);

        var args = new List<string>
        {
            "--scene", "play", "--level", "1", "--screens", screens, "--data-dir", dir["data"], "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--input", dir["drag.txt"], "--frames", (release + FramesAfter + 1).ToString(CultureInfo.InvariantCulture),
            "--dump", $"{release + 8}:{dir["after.json"]}",
        };
        for (var frame = release - 1; frame <= release + FramesAfter; frame++)
            args.AddRange(["--screenshot", $"{frame}:{dir[$"f{frame}.png"]}"]);
        using var display = XvfbDisplay.Start("-screen", "0", "1920x1080x24");
        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Error + display.Describe());

        // The powers went off: far more fruits clear than the chain held.
        var clearing = WindowLevelRun.ReadDump(dir["after.json"])["fruits"]!.AsArray().Count(f => (bool)f!["clearing"]!);
        Assert.True(clearing >= chain + 6, $"only {clearing} fruits clear after a chain of {chain} with its powers");

        var previous = Picture.Load(dir[$"f{release - 1}.png"]);
        Assert.Equal((width, height), (previous.Width, previous.Height));
        for (var frame = release; frame <= release + FramesAfter; frame++)
        {
            var shot = Picture.Load(dir[$"f{frame}.png"]);
            var lit = previous.BrightenedShare(shot, FlashStep);
            Assert.True(lit <= FlashShare, $"frame {frame} lights {lit:P1} of the window by more than a fifth of full scale");
            previous = shot;
        }
        if (width == 480) for (var frame = release; frame <= release + 12; frame += 2)
            Picture.Keep(dir[$"f{frame}.png"], $"{screens}-blast-{frame - release:D2}.png");
    }

    /// <summary>Level 1 with three fruits of each power and no frozen ones, long enough to play the release out.</summary>
    private static void WriteLevelWithPowers(string dataFolder, string screens)
    {
        var maps = LevelTable.Build(PlayLaunch.TableOf(screens == "sprite" ? ScreenGeneration.Sprite : ScreenGeneration.Panel));
        maps[0].LimitTime = 60;
        maps[0].Freeze = 0;
        (maps[0].Power1, maps[0].Power2, maps[0].Power3) = (3, 3, 3);
        LevelTable.Write(dataFolder, maps);
    }

    private static JsonObject HeadlessBoard(TempFolder dir, string screens)
    {
        var run = ProgramProcess.Run(dir.Path, null, "--headless", "--scene", "play", "--level", "1", "--screens", screens,
            "--data-dir", dir["data"], "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--frames", (RestFrame + 1).ToString(CultureInfo.InvariantCulture), "--dump", $"{RestFrame}:{dir["board.json"]}");
        Assert.True(run.ExitCode == 0, run.Error);
        return WindowLevelRun.ReadDump(dir["board.json"]);
    }

    /// <summary>The drag of the chain with the most power fruits on the board (at least two), a cell every few frames, and the frame of its release.</summary>
    private static (string script, int length, int release) DragScript(JsonObject board)
    {
        var cells = new Dictionary<(int, int), (int kind, int power, Vector2 screen)>();
        foreach (var f in board["fruits"]!.AsArray())
            cells[((int)f!["cell"]![0]!, (int)f["cell"]![1]!)] =
                ((int)f["kind"]!, (int)f["power"]!, new Vector2((float)(double)f["screen"]![0]!, (float)(double)f["screen"]![1]!));
        var chain = MostPowerful(cells);
        Assert.True(chain.Count(c => cells[c].power > 0) >= 2, "the seed's board has no chain through two power fruits");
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
