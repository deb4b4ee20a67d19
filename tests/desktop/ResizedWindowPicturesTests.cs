using System.Globalization;
using Fruitfall.Desktop;
using SkiaSharp;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// Pictures are made at the size the window draws them, so a window made full screen has its
/// pictures made again at the new size. Until each new one is on the GPU the old one is drawn, and
/// an atlas page goes only once none of its pictures is drawn from it: no frame of the change may
/// show the scene without its pictures. The real program runs on a virtual X server and gets F11
/// as a player presses it; screenshots of many frames around the change must all show the
/// title's green play button.
/// </summary>
public sealed class ResizedWindowPicturesTests
{
    private const ulong F11Key = 0xffc8;
    private const int Steps = 600;
    private const int FirstShot = 60;
    private const int ShotEvery = 6;

    [WindowFact]
    public void A_window_made_full_screen_keeps_drawing_every_picture_while_they_are_made_again_for_its_size()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir["dumps"]);
        using var display = XvfbDisplay.Start();
        var args = new List<string> { "--scene", "welcome", "--data-dir", dir["data"], "--seed", "3", "--frames", Steps.ToString(CultureInfo.InvariantCulture) };
        for (var step = 0; step < Steps; step++)
            args.AddRange(new[] { "--dump", $"{step}:{Path.Combine(dir["dumps"], step.ToString(CultureInfo.InvariantCulture))}.json" });
        for (var step = FirstShot; step < Steps; step += ShotEvery)
            args.AddRange(new[] { "--screenshot", $"{step}:{Shot(dir, step)}" });
        using var game = new RunningGame(dir.Path, display, args);
        var trail = new DumpTrail(dir["dumps"], game);
        using var keys = new XTestPointer(display);

        // At the reference size the draw area's pixels are the reference screen's.
        var title = trail.WaitFor(d => DumpTrail.Scene(d) == "welcome" && DumpReading.Hittable(d, "play") != null, "the title");
        var play = DumpReading.Hittable(title, "play")!.Value;
        keys.MoveTo(play.X, play.Y);
        keys.TapKey(F11Key);
        Waiting.Until(() => game.HasExited, "the run's end");
        Assert.True(game.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).All(l => l.StartsWith("fruitfall: ", StringComparison.Ordinal)), game.Error);

        var fullScreen = 0;
        for (var step = FirstShot; step < Steps; step += ShotEvery)
        {
            var shot = Picture.Load(Shot(dir, step));
            var area = DrawArea.Fit(shot.Width, shot.Height);
            if (shot.Width > 480) fullScreen++;
            // Left of the triangle, inside the button whatever its breathing.
            var at = area.Origin + (play - new System.Numerics.Vector2(50, 0)) * area.Scale;
            var colour = shot[(int)at.X, (int)at.Y];
            Assert.True(colour.Green > colour.Red + 30 && colour.Green > colour.Blue + 30,
                $"step {step} ({shot.Width}×{shot.Height}): {colour} where the play button's green should be");
        }
        // Most of the run is after the change: the full screen's pictures were made and drawn.
        Assert.True(fullScreen > (Steps - FirstShot) / ShotEvery / 2, $"only {fullScreen} screenshots are of the full screen");
    }

    private static string Shot(TempFolder dir, int step) => dir[$"shot-{step}.png"];
}
