using Fruitfall.Game.Shared;
using Fruitfall.Tests.EndToEnd;
using Fruitfall.Desktop;
using Fruitfall.Platform;
using SkiaSharp;

namespace Fruitfall.Tests.Desktop;

/// <summary>The real program in a window on a virtual X server, checked through its screenshots.</summary>
public sealed class WindowRunTests
{
    private static ProgramRun RunInWindow(XvfbDisplay display, TempFolder dir, params string[] args) =>
        ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, args);

    [WindowFact]
    public void The_program_draws_the_moving_loading_screen_then_the_title_and_keeps_its_window_placement()
    {
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();

        var run = RunInWindow(display, dir, "--data-dir", dir["data"], "--seed", "3", "--frames", "300",
            "--screenshot", $"150:{dir["loading.png"]}", "--screenshot", $"160:{dir["later.png"]}",
            "--screenshot", $"299:{dir["title.png"]}", "--dump", $"299:{dir["state.json"]}");

        Assert.True(run.ExitCode == 0, run.Error + display.Describe());
        Assert.DoesNotContain("raylib", run.Output); // the output stream carries the game's own log lines only
        // Without a sound card (as under Xvfb here) one line of the game's own says so, not the sound libraries' pages.
        Assert.All(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith("fruitfall: ", line));
        var loading = Picture.Load(dir["loading.png"]);
        Assert.Equal((480, 800), (loading.Width, loading.Height)); // the reference size fits the virtual monitor
        Assert.True(loading.DistinctColours > 50, $"the loading picture has only {loading.DistinctColours} colours");
        // The loading screen lives while it waits: fruits fall, the rays turn, the bar fills.
        var later = Picture.Load(dir["later.png"]);
        var moved = 0;
        for (var y = 0; y < 800; y += 2)
            for (var x = 0; x < 480; x += 2)
                if (later[x, y] != loading[x, y]) moved++;
        Assert.True(moved > 480 * 800 / 4 / 20, $"only {moved} of {480 * 800 / 4} pixels changed in a sixth of a second of the loading screen");
        var title = Picture.Load(dir["title.png"]);
        Assert.True(title.DistinctColours > 8, $"the title has only {title.DistinctColours} colours");
        Assert.Contains("\"scene\": \"welcome\"", File.ReadAllText(dir["state.json"]));

        var placement = WindowPlacement.Read(new PreferenceStore(Path.Combine(dir["data"], "prefs.json")));
        Assert.Equal((480, 800), (placement?.Width, placement?.Height));
    }

    [WindowTheory]
    [InlineData(1200, 720, false)] // landscape: bars left and right
    [InlineData(480, 1000, false)] // taller than the game: bars above and below
    [InlineData(640, 900, true)]   // the size given by --window instead of a stored one
    public void A_window_of_another_shape_shows_the_game_centred_and_the_scene_backdrop_in_its_bars(int width, int height, bool onCommandLine)
    {
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir["data"]);
        if (!onCommandLine) new WindowPlacement(0, 0, width, height).Write(new PreferenceStore(Path.Combine(dir["data"], "prefs.json")));
        var size = onCommandLine ? new[] { "--window", $"{width}x{height}" } : Array.Empty<string>();

        // The title, after its opening fade.
        var run = RunInWindow(display, dir, new[] { "--data-dir", dir["data"], "--scene", "welcome", "--frames", "91", "--screenshot", $"90:{dir["wide.png"]}" }.Concat(size).ToArray());

        Assert.True(run.ExitCode == 0, run.Error + display.Describe());
        var picture = Picture.Load(dir["wide.png"]);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        var area = DrawArea.Fit(width, height);
        var bars = Bars(picture, area).ToList();
        var background = TitleBackground();
        var flat = bars.Count(p => p == background);
        Assert.True(flat < bars.Count / 100, $"{flat} of {bars.Count} pixels of the bars are the flat background colour");
        var colours = bars.Distinct().Count();
        Assert.True(colours > 200, $"the bars hold only {colours} colours: a flat fill, not the scene's backdrop");
        // Bright enough to read as the scene going on, not as a dark frame.
        var light = bars.Average(p => (p.Red + p.Green + p.Blue) / 3.0);
        Assert.True(light > 60, $"the bars are nearly black (mean {light:F0})");
    }

    /// <summary>Every pixel outside the draw area.</summary>
    private static IEnumerable<SKColor> Bars(Picture picture, DrawArea area)
    {
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                if (x < area.X || x >= area.X + area.Width || y < area.Y || y >= area.Y + area.Height)
                    yield return picture[x, y];
    }

    /// <summary>F3 puts frames a second and the worst recent frame in the top-left corner; the dump says how long frames really took.</summary>
    [WindowFact]
    public void F3_shows_the_frame_rate_in_the_corner_and_the_dump_carries_the_real_frame_times()
    {
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();
        File.WriteAllText(dir["keys.txt"], "150 key f3\n");

        var run = RunInWindow(display, dir, "--data-dir", dir["data"], "--scene", "play", "--level", "1", "--seed", "3", "--input", dir["keys.txt"],
            "--frames", "240", "--screenshot", $"140:{dir["before.png"]}", "--screenshot", $"239:{dir["stats.png"]}", "--dump", $"239:{dir["state.json"]}");

        Assert.True(run.ExitCode == 0, run.Error);
        var times = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(dir["state.json"]))!["frameTimes"]!;
        int count = (int)times["count"]!, over = (int)times["over25"]!;
        double median = (double)times["median"]!, p99 = (double)times["p99"]!, max = (double)times["max"]!;
        // Steps are 1/60 s, a few at most to a drawn frame, so there are at least a quarter as many frames as steps.
        Assert.InRange(count, 60, 240);
        Assert.True(median > 1 && median <= p99 && p99 <= max, $"median {median}, p99 {p99}, max {max}");
        Assert.InRange(over, 0, count);
        // The painter's share of those frames: the same ordering, and never more than a whole frame.
        var paint = times["paint"]!;
        double paintMedian = (double)paint["median"]!, paintP99 = (double)paint["p99"]!, paintMax = (double)paint["max"]!;
        Assert.True(paintMedian > 0 && paintMedian <= paintP99 && paintP99 <= paintMax && paintMax <= max,
            $"painting: median {paintMedian}, p99 {paintP99}, max {paintMax} (frames' max {max})");
        // The scene's first frame is kept apart, and each scene shown has its own.
        var scenes = times["scenes"]!.AsArray();
        Assert.Equal("play", (string?)scenes[^1]!["scene"]);
        Assert.Equal((double)times["first"]!, (double)scenes[^1]!["first"]!);
        Assert.All(scenes, s => Assert.True((double)s!["first"]! > 0));

        // The corner holds white text on a dark plate; before the key it showed the scene.
        var shown = Picture.Load(dir["stats.png"]);
        var before = Picture.Load(dir["before.png"]);
        var text = shown.Near(SKColors.White, 0, 0, 120, 24, tolerance: 60).Count;
        Assert.True(text > 40, $"only {text} white pixels in the corner");
        double Light(Picture p) => Enumerable.Range(0, 24).SelectMany(y => Enumerable.Range(0, 120).Select(x => p[x, y])).Average(c => c.Red + c.Green + c.Blue);
        Assert.True(Light(shown) < Light(before) * 0.7, $"the corner is no darker with F3 ({Light(shown):F0} against {Light(before):F0})");
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_on_a_full_disk_is_said_in_one_line_and_the_exit_code_is_1()
    {
        if (!File.Exists("/dev/full")) return; // the full device stands in for a full disk
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();
        File.CreateSymbolicLink(dir["shot.png"], "/dev/full");

        var run = RunInWindow(display, dir, "--data-dir", dir["data"], "--scene", "welcome", "--frames", "30",
            "--screenshot", $"10:{dir["shot.png"]}", "--dump", $"29:{dir["state.json"]}");

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Error}{display.Describe()}");
        Assert.Contains($"fruitfall: could not write the screenshot \"{dir["shot.png"]}\"", run.Error);
        Assert.All(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith("fruitfall: ", line));
        Assert.True(File.Exists(dir["state.json"]), "the run went on after the screenshot");
    }

    [WindowFact]
    public void Without_a_display_the_program_says_so_instead_of_crashing()
    {
        using var dir = new TempFolder();
        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = "" }, "--data-dir", dir["data"], "--frames", "5");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("fruitfall: no window can be opened: DISPLAY is not set", run.Error);
    }

    /// <summary>The title scene's camera colour, read from the scene itself.</summary>
    private static SKColor TitleBackground()
    {
        using var game = new SceneHarness(SceneNames.Welcome);
        var t = game.Component<Camera>().background;
        return new SKColor((byte)MathF.Round(t.r * 255), (byte)MathF.Round(t.g * 255), (byte)MathF.Round(t.b * 255));
    }
}
