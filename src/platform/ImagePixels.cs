namespace Fruitfall.Platform;

/// <summary>
/// The pixels of a picture as a backend takes them: <see cref="Width"/> × <see cref="Height"/>
/// pixels, rows from the top, four bytes each (red, green, blue, alpha) with the colour already
/// multiplied by alpha, so filtering never darkens soft edges. The array may be longer than the
/// picture (<see cref="ByteCount"/>): a backend may put the picture's smaller copies after it.
/// </summary>
public sealed class ImagePixels
{
    private readonly byte[] _rgba;
    private readonly bool _pooled;
    private volatile bool _recycled;

    public ImagePixels(int width, int height, byte[] rgba) : this(width, height, rgba, pooled: false) { }

    private ImagePixels(int width, int height, byte[] rgba, bool pooled)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, not {width}×{height}.");
        if (rgba.Length < width * height * 4) throw new ArgumentException($"{width}×{height} pixels need {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        _rgba = rgba;
        _pooled = pooled;
    }

    /// <summary>A picture in an array from <see cref="PixelBufferPool"/>, which goes back there when the picture is <see cref="Recycle"/>d.</summary>
    public static ImagePixels Pooled(int width, int height) => new(width, height, PixelBufferPool.Rent(width, height), pooled: true);

    public int Width { get; }
    public int Height { get; }

    /// <summary>The picture's bytes: the first <see cref="ByteCount"/> of the array.</summary>
    public byte[] Rgba => _recycled ? throw new ObjectDisposedException(nameof(ImagePixels), "These pixels were let go; their array may already hold another picture.") : _rgba;

    public int ByteCount => Width * Height * 4;

    /// <summary>The alpha of one pixel (0 to 255).</summary>
    public byte AlphaAt(int x, int y) => Rgba[(y * Width + x) * 4 + 3];

    /// <summary>Lets the pixels go: a pooled array goes back for the next picture, and reading these pixels afterwards fails.</summary>
    public void Recycle()
    {
        if (_recycled) return;
        _recycled = true;
        if (_pooled) PixelBufferPool.Return(_rgba);
    }
}
