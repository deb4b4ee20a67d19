using Fruitfall.Game.Art;
using Fruitfall.Platform;
using SkiaSharp;

namespace Fruitfall.Tests.Art;

/// <summary>A decoded picture with the few measurements the art tests need.</summary>
internal sealed class PictureProbe
{
    private readonly SKColor[] _pixels;

    private PictureProbe(int width, int height, SKColor[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static PictureProbe Decode(ImagePixels picture)
    {
        using SKImage image = ArtCanvas.ToImage(picture);
        using SKBitmap bitmap = SKBitmap.FromImage(image);
        // Unpremultiplied so that colours of soft edges compare as drawn.
        using SKBitmap plain = new(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        Assert.True(bitmap.CopyTo(plain, SKColorType.Rgba8888));
        return new PictureProbe(plain.Width, plain.Height, plain.Pixels);
    }

    public SKColor At(int x, int y) => _pixels[y * Width + x];

    public byte Alpha(int x, int y) => _pixels[y * Width + x].Alpha;

    /// <summary>Share of pixels that are clearly drawn (alpha above 32).</summary>
    public double InkShare() => _pixels.Count(p => p.Alpha > 32) / (double)_pixels.Length;

    /// <summary>The largest alpha found in the four corner pixels.</summary>
    public byte CornerAlpha() =>
        new[] { Alpha(0, 0), Alpha(Width - 1, 0), Alpha(0, Height - 1), Alpha(Width - 1, Height - 1) }.Max();

    /// <summary>True where the picture is clearly drawn, one entry per pixel.</summary>
    public bool[] Mask(byte threshold = 128) => _pixels.Select(p => p.Alpha >= threshold).ToArray();

    /// <summary>Share of pixels whose colour (weighted by alpha) differs by more than a small step.</summary>
    public double DifferentShare(PictureProbe other)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int differ = 0;
        for (int i = 0; i < _pixels.Length; i++)
        {
            SKColor a = _pixels[i], b = other._pixels[i];
            int d = Math.Abs(a.Red * a.Alpha - b.Red * b.Alpha) + Math.Abs(a.Green * a.Alpha - b.Green * b.Alpha)
                  + Math.Abs(a.Blue * a.Alpha - b.Blue * b.Alpha) + 255 * Math.Abs(a.Alpha - b.Alpha);
            if (d > 255 * 48)
                differ++;
        }
        return differ / (double)_pixels.Length;
    }

    /// <summary>The longer side of the box around the clearly drawn pixels.</summary>
    public int InkSpan() => Math.Max(InkBox().Width, InkBox().Height);

    /// <summary>The box around the clearly drawn pixels.</summary>
    public (int Width, int Height) InkBox()
    {
        int left = Width, right = -1, top = Height, bottom = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (Alpha(x, y) < 128)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        return (right - left + 1, bottom - top + 1);
    }

    /// <summary>The mean hue (degrees) of the clearly drawn, clearly coloured pixels.</summary>
    public float MeanHue()
    {
        double x = 0, y = 0;
        foreach (SKColor p in _pixels)
        {
            if (p.Alpha < 200)
                continue;
            p.ToHsv(out float h, out float s, out float v);
            if (s < 0.35f || v < 0.25f)
                continue;
            x += Math.Cos(h * Math.PI / 180);
            y += Math.Sin(h * Math.PI / 180);
        }
        double mean = Math.Atan2(y, x) * 180 / Math.PI;
        return (float)(mean < 0 ? mean + 360 : mean);
    }
}
