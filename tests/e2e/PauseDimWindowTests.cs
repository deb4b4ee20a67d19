using System.Globalization;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Tests.Desktop;
using static Fruitfall.Tests.EndToEnd.WindowLevelRun;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// In the window, the second pause of a level dims the HUD as gently as the first: shot at every
/// step of both pauses' first frames, the HUD never loses much of its brightness from one frame
/// to the next, in each generation.
/// </summary>
public sealed class PauseDimWindowTests
{
    private const int SecondPauseFrame = 300;

    /// <summary>Steps shot from just before each pause: the quarter-second dim is over within them.</summary>
    private const int ShotSteps = 24;

    /// <summary>The quarter-second dim takes at most a tenth of the HUD's light a frame; a dim at once takes 60 %.</summary>
    private const double LeastKeptLight = 0.8;

    [WindowTheory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void The_second_pause_dims_the_window_over_several_frames_as_the_first_does(ScreenGeneration screens)
    {
        using var dir = new TempFolder();
        WriteProgress(dir["data"], screens, targetScore: 1500, limitTime: 600f);
        var (_, resume) = PauseButtons(dir, screens);
        File.WriteAllLines(dir["input.txt"], new[]
        {
            $"{PauseFrame} key escape",
            Line(ResumeFrame, "down", resume), Line(ResumeFrame + 1, "up", resume),
            $"{SecondPauseFrame} key escape",
        });
        var args = new List<string>
        {
            "--scene", "play", "--level", "1", "--screens", PlayThrough.ScreensOption(screens), "--data-dir", dir["data"], "--seed", "5",
            "--input", dir["input.txt"], "--frames", (SecondPauseFrame + ShotSteps + 1).ToString(CultureInfo.InvariantCulture),
            "--dump", $"{SecondPauseFrame + ShotSteps}:{dir["paused.json"]}",
        };
        var shots = new[] { PauseFrame, SecondPauseFrame }.SelectMany(start => Enumerable.Range(start - 1, ShotSteps)).ToList();
        foreach (var step in shots) args.AddRange(["--screenshot", $"{step}:{dir[$"{step}.png"]}"]);
        using var display = XvfbDisplay.Start();

        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, args.ToArray());

        Assert.True(run.ExitCode == 0, run.Error + display.Describe());
        Assert.Equal(ShownScreen.Pause, (string?)ReadDump(dir["paused.json"])[ShownScreen.DumpKey]);
        foreach (var start in new[] { PauseFrame, SecondPauseFrame })
        {
            var light = Enumerable.Range(start - 1, ShotSteps).Select(step => Brightness(Picture.Load(dir[$"{step}.png"]), HudBottom)).ToList();
            var seen = string.Join(" ", light.Select(l => l.ToString("F0", CultureInfo.InvariantCulture)));
            Assert.True(light[^1] < light[0] * 0.6, $"the pause at step {start} did not dim the HUD: {seen}");
            for (var i = 1; i < light.Count; i++)
                Assert.True(light[i] >= light[i - 1] * LeastKeptLight,
                    $"the pause at step {start} dimmed the HUD from {light[i - 1]:F0} to {light[i]:F0} in one frame (step {start - 1 + i}): {seen}");
        }
        Keep(screens, "second-pause-dimming", dir[$"{SecondPauseFrame + 6}.png"]);
    }
}
