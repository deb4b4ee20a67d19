namespace Fruitfall.Platform;

/// <summary>
/// The pixels of a picture as a backend takes them: <see cref="Width"/> × <see cref="Height"/>
/// pixels, rows from the top, four bytes each (red, green, blue, alpha) with the colour already
/// multiplied by alpha, so filtering never darkens soft edges.
/// </summary>
public sealed class ImagePixels
{
    public ImagePixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, not {width}×{height}.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}×{height} pixels need {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The alpha of one pixel (0 to 255).</summary>
    public byte AlphaAt(int x, int y) => Rgba[(y * Width + x) * 4 + 3];
}
