using System.Globalization;
using Fruitfall.Desktop;
using Xunit.Abstractions;
using Fruitfall.Platform;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// Releases that set off powers, shot frame by frame in the real program's window, in both
/// generations: each kind of power on its own at the reference size and in a wide full-HD
/// window, and all three kinds at once; and resuming from the pause card. No frame lights up a
/// large part of the window at once (a general flash): the blasts are lit where they happen,
/// rising over a few frames, and the pause card's dim fades out.
/// </summary>
public sealed class BlastLightWindowTests(ITestOutputHelper output)
{
    /// <summary>Frames shot after the release: the blasts, their chain reactions and the refill.</summary>
    private const int FramesAfter = 36;

    /// <summary>A general flash: more than this share of the window's pixels ...</summary>
    private const double FlashShare = 0.10;
    /// <summary>... brightening by more than this (a fifth of full scale) from one frame to the next.</summary>
    private const int FlashStep = 51;

    [WindowTheory]
    [InlineData("sprite", 480, 800, 6, 0, 0)]
    [InlineData("sprite", 480, 800, 0, 6, 0)]
    [InlineData("sprite", 480, 800, 0, 0, 6)]
    [InlineData("panel", 480, 800, 6, 0, 0)]
    [InlineData("panel", 480, 800, 0, 6, 0)]
    [InlineData("panel", 480, 800, 0, 0, 6)]
    [InlineData("sprite", 1920, 1080, 6, 0, 0)]
    [InlineData("panel", 1920, 1080, 0, 6, 0)]
    [InlineData("sprite", 1920, 1080, 0, 0, 6)]
    [InlineData("sprite", 1920, 1080, 3, 3, 3)]
    [InlineData("panel", 1920, 1080, 3, 3, 3)]
    public void A_release_of_powers_never_flashes_the_window(string screens, int width, int height, int blocks, int lines, int crosses)
    {
        using var dir = new TempFolder();
        PowerRelease.WriteLevelWithPowers(dir["data"], screens, (blocks, lines, crosses));
        new WindowPlacement(0, 0, width, height).Write(new PreferenceStore(Path.Combine(dir["data"], "prefs.json")));
        var mixed = blocks > 0 && lines > 0 && crosses > 0;
        var (script, chain, release) = PowerRelease.DragScript(PowerRelease.HeadlessBoard(dir, screens), fewestPowers: mixed ? 2 : 1);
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

        // The powers went off: more fruits clear than the chain held.
        var clearing = WindowLevelRun.ReadDump(dir["after.json"])["fruits"]!.AsArray().Count(f => (bool)f!["clearing"]!);
        Assert.True(clearing >= chain + (mixed ? 6 : 1), $"only {clearing} fruits clear after a chain of {chain} with its powers");

        var most = MostLitFrame(dir, release - 1, release + FramesAfter, width, height);
        output.WriteLine($"{screens} {width}x{height} powers {blocks}/{lines}/{crosses}, chain of {chain}, {clearing} clearing: " +
                         $"at most {most:P2} of the window brightened by more than {FlashStep} in one frame");
        for (var frame = release; frame <= release + 12; frame += 2)
            Picture.Keep(dir[$"f{frame}.png"], $"{screens}-{width}x{height}-powers{blocks}{lines}{crosses}-blast-{frame - release:D2}.png");
    }

    /// <summary>Where each generation's resume button sits on the pause card, in reference pixels.</summary>
    private const int ResumeX = 240, SpriteResumeY = 416, PanelResumeY = 484;
    private const int PauseFrame = 200, ResumeFrame = 240, FramesAfterResume = 24;

    [WindowTheory]
    [InlineData("sprite", 480, 800)]
    [InlineData("panel", 480, 800)]
    [InlineData("sprite", 1920, 1080)]
    [InlineData("panel", 1920, 1080)]
    public void Resuming_from_the_pause_card_never_flashes_the_window(string screens, int width, int height)
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir["data"]);
        new WindowPlacement(0, 0, width, height).Write(new PreferenceStore(Path.Combine(dir["data"], "prefs.json")));
        var y = screens == "sprite" ? SpriteResumeY : PanelResumeY;
        File.WriteAllText(dir["input.txt"], $"{PauseFrame} key escape\n{ResumeFrame} down {ResumeX} {y}\n{ResumeFrame + 1} up {ResumeX} {y}\n");
        var last = ResumeFrame + FramesAfterResume;
        var args = new List<string>
        {
            "--scene", "play", "--level", "1", "--screens", screens, "--data-dir", dir["data"], "--seed", "5",
            "--input", dir["input.txt"], "--frames", (last + 1).ToString(CultureInfo.InvariantCulture),
            "--dump", $"{ResumeFrame - 1}:{dir["paused.json"]}", "--dump", $"{ResumeFrame + 2}:{dir["resumed.json"]}",
        };
        for (var frame = ResumeFrame - 1; frame <= last; frame++)
            args.AddRange(["--screenshot", $"{frame}:{dir[$"f{frame}.png"]}"]);
        using var display = XvfbDisplay.Start("-screen", "0", "1920x1080x24");
        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Error + display.Describe());

        // The press resumed play at once.
        Assert.True((bool)WindowLevelRun.ReadDump(dir["paused.json"])["state"]!["isPause"]!);
        Assert.False((bool)WindowLevelRun.ReadDump(dir["resumed.json"])["state"]!["isPause"]!);

        var most = MostLitFrame(dir, ResumeFrame - 1, last, width, height);
        output.WriteLine($"{screens} {width}x{height} resume: at most {most:P2} of the window brightened by more than {FlashStep} in one frame");
        for (var frame = ResumeFrame; frame <= ResumeFrame + 16; frame += 4)
            Picture.Keep(dir[$"f{frame}.png"], $"{screens}-{width}x{height}-resume-{frame - ResumeFrame:D2}.png");
    }

    /// <summary>Checks each shot after <paramref name="first"/> against the one before; returns the largest share of the window brightened at once.</summary>
    private static double MostLitFrame(TempFolder dir, int first, int last, int width, int height)
    {
        var previous = Picture.Load(dir[$"f{first}.png"]);
        Assert.Equal((width, height), (previous.Width, previous.Height));
        var most = 0.0;
        for (var frame = first + 1; frame <= last; frame++)
        {
            var shot = Picture.Load(dir[$"f{frame}.png"]);
            var lit = previous.BrightenedShare(shot, FlashStep);
            Assert.True(lit <= FlashShare, $"frame {frame} lights {lit:P1} of the window by more than a fifth of full scale");
            most = Math.Max(most, lit);
            previous = shot;
        }
        return most;
    }
}
