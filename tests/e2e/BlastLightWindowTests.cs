using System.Globalization;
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
        PowerRelease.WriteLevelWithPowers(dir["data"], screens);
        File.WriteAllText(Path.Combine(dir["data"], "prefs.json"),
            $"{{ \"WindowWidth\": {width}, \"WindowHeight\": {height}, \"WindowX\": 0, \"WindowY\": 0 }}");
        var (script, chain, release) = PowerRelease.DragScript(PowerRelease.HeadlessBoard(dir, screens));
        File.WriteAllText(dir["drag.txt"], script);

        var args = new List<string>
        {
            "--scene", "play", "--level", "1", "--screens", screens, "--data-dir", dir["data"], "--seed", PowerRelease.Seed.ToString(CultureInfo.InvariantCulture),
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
}
