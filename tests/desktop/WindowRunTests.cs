using Fruitfall.Desktop;
using Fruitfall.Game.Scenes;
using Fruitfall.Platform;
using SkiaSharp;

namespace Fruitfall.Tests.Desktop;

/// <summary>The real program in a window on a virtual X server, checked through its screenshots.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WindowRunTests
{
    private static ProgramRun RunInWindow(XvfbDisplay display, TempFolder dir, params string[] args) =>
        ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, args);

    [WindowFact]
    public void The_program_draws_the_loading_picture_then_the_title_and_keeps_its_window_placement()
    {
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();

        var run = RunInWindow(display, dir, "--data-dir", dir["data"], "--seed", "3", "--frames", "300",
            "--screenshot", $"150:{dir["loading.png"]}", "--screenshot", $"299:{dir["title.png"]}", "--dump", $"299:{dir["state.json"]}");

        Assert.True(run.ExitCode == 0, run.Error + display.Describe());
        Assert.DoesNotContain("raylib", run.Output); // the output stream carries the game's own log lines only
        var loading = Picture.Load(dir["loading.png"]);
        Assert.Equal((480, 800), (loading.Width, loading.Height)); // the reference size fits the virtual monitor
        Assert.True(loading.DistinctColours > 50, $"the loading picture has only {loading.DistinctColours} colours");
        var title = Picture.Load(dir["title.png"]);
        Assert.True(title.DistinctColours > 8, $"the title has only {title.DistinctColours} colours");
        Assert.Contains("\"scene\": \"welcome\"", File.ReadAllText(dir["state.json"]));

        var placement = WindowPlacement.Read(new PreferenceStore(Path.Combine(dir["data"], "prefs.json")));
        Assert.Equal((480, 800), (placement?.Width, placement?.Height));
    }

    [WindowFact]
    public void A_wider_window_shows_the_game_centred_between_bars_of_the_camera_background()
    {
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir["data"]);
        new WindowPlacement(100, 100, 600, 800).Write(new PreferenceStore(Path.Combine(dir["data"], "prefs.json")));

        var run = RunInWindow(display, dir, "--data-dir", dir["data"], "--frames", "130", "--screenshot", $"125:{dir["wide.png"]}");

        Assert.True(run.ExitCode == 0, run.Error + display.Describe());
        var picture = Picture.Load(dir["wide.png"]);
        Assert.Equal((600, 800), (picture.Width, picture.Height));
        var background = LoadingBackground();
        var offBar = picture.Columns(0, 60).Concat(picture.Columns(540, 600)).Count(p => p != background);
        Assert.True(offBar == 0, $"{offBar} pixels of the bars are not the background");
        Assert.Contains(picture.Columns(60, 540), p => p != background);
    }

    [WindowFact]
    public void Without_a_display_the_program_says_so_instead_of_crashing()
    {
        using var dir = new TempFolder();
        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = "" }, "--data-dir", dir["data"], "--frames", "5");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("fruitfall: no window can be opened: DISPLAY is not set", run.Error);
    }

    /// <summary>The loading scene's camera colour, read from the scene itself.</summary>
    private static SKColor LoadingBackground()
    {
        using var game = new SceneHarness(SceneNames.Loading);
        var t = game.Component<Camera>().background;
        return new SKColor((byte)MathF.Round(t.r * 255), (byte)MathF.Round(t.g * 255), (byte)MathF.Round(t.b * 255));
    }
}
