using System.Runtime.InteropServices;
using Fruitfall.Platform;
using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>
/// Makes a transparent surface, lets a drawing fill it and hands back its pixels as the window
/// takes them (premultiplied RGBA), with no encoding on the way. Safe to use from any thread.
/// </summary>
public static class ArtCanvas
{
    public static ImagePixels Render(int w, int h, Action<SKCanvas> draw)
    {
        if (w <= 0 || h <= 0)
            throw new ArgumentOutOfRangeException(nameof(w), $"A picture needs a positive size, not {w}×{h}.");
        var info = Info(w, h);
        var picture = ImagePixels.Pooled(w, h);
        // The surface draws straight into the array the picture keeps.
        GCHandle pinned = GCHandle.Alloc(picture.Rgba, GCHandleType.Pinned);
        try
        {
            using SKSurface surface = SKSurface.Create(info, pinned.AddrOfPinnedObject(), w * 4)
                ?? throw new InvalidOperationException($"SkiaSharp could not make a {w}×{h} surface.");
            surface.Canvas.Clear(SKColors.Transparent);
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            pinned.Free();
        }
        return picture;
    }

    /// <summary>The same drawing as an image, for pictures that are built from other pictures.</summary>
    public static SKImage RenderImage(int w, int h, Action<SKCanvas> draw)
    {
        if (w <= 0 || h <= 0)
            throw new ArgumentOutOfRangeException(nameof(w), $"A picture needs a positive size, not {w}×{h}.");
        using SKSurface surface = SKSurface.Create(Info(w, h))
            ?? throw new InvalidOperationException($"SkiaSharp could not make a {w}×{h} surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    /// <summary>A picture as an image to draw with, for pictures made of other pictures (the art sheet).</summary>
    public static SKImage ToImage(ImagePixels picture) =>
        SKImage.FromPixelCopy(Info(picture.Width, picture.Height), picture.Rgba.AsSpan(0, picture.ByteCount), picture.Width * 4)
        ?? throw new InvalidOperationException($"SkiaSharp could not take a {picture.Width}×{picture.Height} picture.");

    /// <summary>PNG bytes of a picture, for a person to look at (the art sheet, test output).</summary>
    public static byte[] EncodePng(ImagePixels picture)
    {
        using SKImage image = ToImage(picture);
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException($"SkiaSharp could not encode a {picture.Width}×{picture.Height} picture.");
        return png.ToArray();
    }

    private static SKImageInfo Info(int w, int h) => new(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
}
