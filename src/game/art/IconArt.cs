using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>
/// The program's icon, for the window and the desktop: three fruits of one kind linked by the
/// game's golden rope on a rounded tile of sky over grass. Drawn at every size it is needed in,
/// so small sizes stay sharp.
/// </summary>
public static class IconArt
{
    /// <summary>The sizes desktops look for in an icon theme, in pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static ImagePixels Icon(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        var tile = new SKRect(4, 4, 96, 96);
        using var shade = Blurred(new SKColor(20, 10, 40, 120), 2.5f);
        c.DrawRoundRect(new SKRect(4, 6, 96, 98), 20, 20, shade);
        using var sky = Fill(Linear(0, 4, 0, 96,
            [new SKColor(120, 200, 255), new SKColor(190, 235, 255), new SKColor(120, 210, 90), new SKColor(70, 160, 60)],
            [0, 0.6f, 0.62f, 1]));
        c.DrawRoundRect(tile, 20, 20, sky);
        using var rim = Stroke(new SKColor(255, 255, 255, 200), 2.5f);
        c.DrawRoundRect(tile, 20, 20, rim);

        // The rope first, so the fruits sit on it.
        var centres = new[] { new SKPoint(25, 73), new SKPoint(50, 49), new SKPoint(75, 25) };
        using var glow = Blurred(new SKColor(255, 200, 60, 200), 2.5f, 9);
        using var rope = Stroke(ArtPalette.Gold, 5.5f);
        using var core = Stroke(ArtPalette.GoldLight, 2.2f);
        foreach (var paint in new[] { glow, rope, core })
            for (var i = 0; i + 1 < centres.Length; i++) c.DrawLine(centres[i], centres[i + 1], paint);

        foreach (var at in centres)
        {
            c.Save();
            c.Translate(at.X - 15, at.Y - 15);
            c.Scale(0.3f);
            FruitPainter.Draw(c, 1);
            c.Restore();
        }
    });
}
