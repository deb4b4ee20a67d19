using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>Makes a transparent surface, lets a drawing fill it and hands back the PNG bytes.</summary>
public static class ArtCanvas
{
    public static byte[] Render(int w, int h, Action<SKCanvas> draw)
    {
        using SKImage image = RenderImage(w, h, draw);
        using SKPixmap pixels = image.PeekPixels();
        // Light compression: the bytes only travel in memory to the window, so speed matters more than size.
        using SKData png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 1))
            ?? throw new InvalidOperationException($"SkiaSharp could not encode a {w}×{h} picture.");
        return png.ToArray();
    }

    /// <summary>The same drawing as an image, for pictures that are built from other pictures.</summary>
    public static SKImage RenderImage(int w, int h, Action<SKCanvas> draw)
    {
        if (w <= 0 || h <= 0)
            throw new ArgumentOutOfRangeException(nameof(w), $"A picture needs a positive size, not {w}×{h}.");
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"SkiaSharp could not make a {w}×{h} surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }
}
