using System.Globalization;
using Fruitfall.Desktop;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// Scene changes in the real program's window melt the old picture into the new one: the first
/// frame of each new scene (loading to title, title to level select, level select to play) is
/// about as bright as the last frame of the old, where a cut to black would drop it to a fifth,
/// and the new scene has taken over the picture half a second later. The way through the scenes
/// is played here first and written down as input for the program.
/// </summary>
public sealed class SceneCrossfadeWindowTests
{
    private const int Seed = 3;
    /// <summary>Mean brightness (of 255) the first frame of a scene may differ from the last of the one before.</summary>
    private const double MostStep = 12;
    /// <summary>Frames after a change by which the crossfade (half a second) is over.</summary>
    private const int Settled = 34;

    [WindowTheory]
    [InlineData(ScreenGeneration.Sprite, 480, 800)]
    [InlineData(ScreenGeneration.Panel, 480, 800)]
    [InlineData(ScreenGeneration.Sprite, 1920, 1080)]
    public void Each_scene_opens_from_the_last_picture_of_the_one_before(ScreenGeneration screens, int width, int height)
    {
        using var dir = new TempFolder();
        var changes = new List<(int first, string scene)>();
        using (var run = new PlayThrough(screens, Seed))
        {
            run.WaitForScene(SceneNames.Welcome);
            changes.Add((run.Game.Frame, SceneNames.Welcome));
            run.Game.Step(Settled);
            run.Press("play");
            run.WaitForScene(SceneNames.SelectMap);
            changes.Add((run.Game.Frame, SceneNames.SelectMap));
            run.Game.Step(Settled);
            run.PressLevel(1);
            run.WaitForScene(SceneNames.Play);
            changes.Add((run.Game.Frame, SceneNames.Play));
            run.Pointer.WriteTo(dir["input.txt"]);
        }

        Directory.CreateDirectory(dir["data"]);
        new WindowPlacement(0, 0, width, height).Write(new PreferenceStore(Path.Combine(dir["data"], "prefs.json")));
        var args = new List<string>
        {
            "--screens", PlayThrough.ScreensOption(screens), "--data-dir", dir["data"], "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--input", dir["input.txt"], "--frames", (changes[^1].first + Settled + 1).ToString(CultureInfo.InvariantCulture),
        };
        foreach (var (first, _) in changes)
        {
            // A dump is written after its step, scene change included: the one two steps back is of the old scene.
            args.AddRange(["--dump", $"{first - 2}:{dir[$"f{first - 2}.json"]}", "--dump", $"{first}:{dir[$"f{first}.json"]}"]);
            foreach (var frame in new[] { first - 1, first, first + 8, first + 16, first + Settled })
                args.AddRange(["--screenshot", $"{frame}:{dir[$"f{frame}.png"]}"]);
        }
        using var display = XvfbDisplay.Start("-screen", "0", "1920x1080x24");
        var program = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, args.ToArray());
        Assert.True(program.ExitCode == 0, program.Error + display.Describe());

        foreach (var (first, scene) in changes)
        {
            Assert.Equal(scene, (string?)WindowLevelRun.ReadDump(dir[$"f{first}.json"])["scene"]);
            Assert.NotEqual(scene, (string?)WindowLevelRun.ReadDump(dir[$"f{first - 2}.json"])["scene"]);
            var (last, opening, settled) = (Picture.Load(dir[$"f{first - 1}.png"]), Picture.Load(dir[$"f{first}.png"]), Picture.Load(dir[$"f{first + Settled}.png"]));
            Assert.Equal((width, height), (opening.Width, opening.Height));
            var (before, after) = (last.MeanLuma(), opening.MeanLuma());
            Assert.True(Math.Abs(after - before) <= MostStep, $"{scene} opens at brightness {after:F0} after {before:F0}");
            // The old picture is gone once the crossfade is over.
            Assert.True(opening.DifferentShare(settled) > 0.2, $"{scene} still looks like the scene before it {Settled} frames in");
        }
        if (width == 480)
        {
            var (first, scene) = changes[1];
            foreach (var frame in new[] { first - 1, first + 8, first + 16, first + Settled })
                Picture.Keep(dir[$"f{frame}.png"], $"{PlayThrough.ScreensOption(screens)}-crossfade-{scene}-{frame - first + 1:D2}.png");
        }
    }
}
