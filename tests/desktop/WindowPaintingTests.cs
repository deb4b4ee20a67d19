using Fruitfall.Game.Art;
using System.Numerics;
using Fruitfall.Desktop;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using SkiaSharp;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// The window backend paints one frame of a small made-up scene on a virtual X server, in a
/// window 600 × 800 (so the draw area is 480 × 800 with bars of 60 pixels left and right), and
/// the screenshot is checked where each item should be.
/// </summary>
public sealed class WindowPaintingTests
{
    private static readonly SKColor Background = new(10, 20, 200);
    private const int Bar = 60;

    /// <summary>The name <see cref="TestAssemblyProgram"/> knows this painting by.</summary>
    public const string ChildCommand = "paint";

    [WindowFact]
    public void Sprites_images_and_text_land_where_the_frame_puts_them_inside_the_bars()
    {
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();
        var shot = dir["paint.png"];
        var run = ProgramProcess.RunTestAssembly(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, ChildCommand, dir.Path, shot);
        Assert.True(run.ExitCode == 0, run.Error + display.Describe());

        var p = Picture.Load(shot);
        Assert.Equal((600, 800), (p.Width, p.Height));

        // The bars are the camera's colour, even where a sprite hangs over the edge of the area.
        var offBar = p.Columns(0, Bar).Concat(p.Columns(600 - Bar, 600)).Count(c => c != Background);
        Assert.True(offBar == 0, $"{offBar} pixels of the bars are not the background");
        Assert.Equal(SKColors.White, p[530, 550]);

        // The marker is white on the left, red on the right; turned 90° counter-clockwise, red is on top.
        Assert.Equal(SKColors.Red, p[300, 212]);
        Assert.Equal(SKColors.White, p[300, 288]);

        // A horizontal fill of one half shows the left half; a vertical fill of a quarter, the bottom quarter.
        Assert.Equal(SKColors.Yellow, p[250, 500]);
        Assert.Equal(Background, p[350, 500]);
        Assert.Equal(SKColors.Magenta, p[300, 690]);
        Assert.Equal(Background, p[300, 620]);

        // Centred text is centred on the area; left-aligned text starts at its box's left edge.
        var title = p.Near(SKColors.White, Bar, 50, 600 - Bar, 150);
        Assert.True(title.Count > 200, $"the title drew {title.Count} pixels");
        Assert.InRange(title.Average(t => t.x), 285, 315);
        var left = p.Near(SKColors.White, Bar, 330, 600 - Bar, 370);
        Assert.True(left.Count > 50, $"the left text drew {left.Count} pixels");
        Assert.InRange(left.Min(t => t.x), Bar + 40, Bar + 50);

        // A text longer than its box is broken into lines that stay inside the box.
        var wrapped = p.Near(SKColors.White, Bar, 390, 600 - Bar, 452);
        Assert.True(wrapped.Count > 40, $"the wrapped text drew {wrapped.Count} pixels");
        Assert.InRange(wrapped.Min(t => t.x), Bar + 160, Bar + 320);
        Assert.InRange(wrapped.Max(t => t.x), Bar + 160, Bar + 320);
        Assert.True(wrapped.Max(t => t.y) - wrapped.Min(t => t.y) > 18, $"the long text stayed on one line: y {wrapped.Min(t => t.y)} to {wrapped.Max(t => t.y)}, x {wrapped.Min(t => t.x)} to {wrapped.Max(t => t.x)}");

        // A text needing more lines than its box holds is drawn smaller, inside the box (y 740 to 780).
        var crowded = p.Near(SKColors.White, Bar, 705, 600 - Bar, 800);
        Assert.True(crowded.Count > 20, $"the crowded text drew {crowded.Count} pixels");
        Assert.InRange(crowded.Min(t => t.y), 738, 782);
        Assert.InRange(crowded.Max(t => t.y), 738, 782);
        Assert.InRange(crowded.Min(t => t.x), Bar + 88, Bar + 392);
        Assert.InRange(crowded.Max(t => t.x), Bar + 88, Bar + 392);
    }

    /// <summary>
    /// Runs in a child process (see <see cref="TestAssemblyProgram"/>), so the window library never
    /// runs inside the test host: opens a 600 × 800 window, paints a few frames of the scene and
    /// saves the last one to <paramref name="shot"/>. Returns the exit code; problems go to the error stream.
    /// </summary>
    public static int Paint(string folder, string shot)
    {
        using var backend = new RaylibBackend();
        var engine = new Engine(backend, 1, folder);
        new WindowPlacement(100, 100, 600, 800).Write(engine.Prefs);
        if (!backend.TryOpen(engine.Prefs, out var problem))
        {
            Console.Error.WriteLine($"the window did not open: {problem}");
            return 1;
        }
        if (backend.ScreenSize != new Vector2(480, 800))
        {
            Console.Error.WriteLine($"the draw area is {backend.ScreenSize}, not 480 × 800");
            return 1;
        }
        engine.RegisterScene("paint", BuildScene);
        engine.LoadSceneNow("paint");
        // A few frames, as a window manager may take a moment to give the window its size.
        for (var frame = 0; frame < 5; frame++)
        {
            engine.RunFrame();
            if (backend.FinishFrame(frame == 4 ? new[] { shot } : Array.Empty<string>(), Console.Error) != 0) return 1;
        }
        return 0;
    }

    private static void BuildScene(Engine engine)
    {
        var camera = engine.Create("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = ReferenceScreen.Height / 2f / SpriteCache.PixelsPerUnit;
        camera.background = Tint.FromBytes(Background.Red, Background.Green, Background.Blue);

        var marker = new Sprite("marker", new Vector2(2, 1), () => ArtCanvas.Render(200, 100, c =>
        {
            c.Clear(SKColors.White);
            using var red = new SKPaint { Color = SKColors.Red };
            c.DrawRect(100, 0, 100, 100, red);
        }));
        var turned = engine.Create("marker");
        turned.transform.localPosition = new Vector3(0, 2, 0);
        turned.transform.localRotation = 90;
        turned.AddComponent<SpriteRenderer>().sprite = marker;

        // Centred on the area's right edge: half of it lies over the bar.
        var white = new Sprite("white", new Vector2(2, 1), () => ArtCanvas.Render(8, 8, c => c.Clear(SKColors.White)));
        var over = engine.Create("over the edge");
        over.transform.localPosition = new Vector3(ReferenceScreen.Width / 2f / SpriteCache.PixelsPerUnit, -2, 0);
        over.AddComponent<SpriteRenderer>().sprite = white;

        var canvas = SceneKit.Canvas(engine, "ui", 0).gameObject;
        var half = SceneKit.Image(engine, "half", canvas, null, new Vector2(240, 500), new Vector2(200, 40));
        half.color = new Tint(1, 1, 0);
        half.fillMethod = FillMethod.Horizontal;
        half.fillAmount = 0.5f;
        var quarter = SceneKit.Image(engine, "quarter", canvas, white, new Vector2(240, 650), new Vector2(100, 100));
        quarter.color = new Tint(1, 0, 1);
        quarter.fillMethod = FillMethod.Vertical;
        quarter.fillAmount = 0.25f;
        SceneKit.Text(engine, "title", canvas, "FRUITFALL", new Vector2(240, 100), new Vector2(440, 80), 40, Tint.White);
        SceneKit.Text(engine, "left", canvas, "LEFT", new Vector2(240, 350), new Vector2(400, 40), 24, Tint.White).align = TextAlign.Left;
        SceneKit.Text(engine, "wrapped", canvas, "one two three four five six seven eight nine", new Vector2(240, 421), new Vector2(160, 60), 14, Tint.White);
        SceneKit.Text(engine, "crowded", canvas, string.Join(" ", Enumerable.Repeat("a message far too long for its small plate", 4)),
            new Vector2(240, 760), new Vector2(300, 40), 20, Tint.White);
    }
}
