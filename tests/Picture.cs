using Fruitfall.Game.Art;
using Fruitfall.Platform;
using SkiaSharp;

namespace Fruitfall.Tests;

/// <summary>
/// A decoded picture (a made picture or a screenshot) read back for checking: its size, its
/// pixels, and the few measurements the tests need.
/// </summary>
public sealed class Picture
{
    private readonly SKColor[] _pixels;

    private Picture(int width, int height, SKColor[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string path) =>
        File.Exists(path) ? Decode(File.ReadAllBytes(path)) : throw new Xunit.Sdk.XunitException($"{path} was not written");

    /// <summary>A picture made by the game's art code.</summary>
    public static Picture Decode(ImagePixels picture)
    {
        using SKImage image = ArtCanvas.ToImage(picture);
        using SKBitmap bitmap = SKBitmap.FromImage(image);
        return FromBitmap(bitmap);
    }

    /// <summary>A picture file, such as a screenshot.</summary>
    public static Picture Decode(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png) ?? throw new Xunit.Sdk.XunitException("not a decodable picture");
        return FromBitmap(bitmap);
    }

    private static Picture FromBitmap(SKBitmap bitmap)
    {
        // Unpremultiplied so that colours of soft edges compare as drawn.
        using SKBitmap plain = new(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        Assert.True(bitmap.CopyTo(plain, SKColorType.Rgba8888));
        return new Picture(plain.Width, plain.Height, plain.Pixels);
    }

    /// <summary>Copies a picture file, as <paramref name="name"/>, to the folder named by FRUITFALL_KEEP_SHOTS when it is set, for a person to look at.</summary>
    public static void Keep(string path, string name)
    {
        var folder = Environment.GetEnvironmentVariable("FRUITFALL_KEEP_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        File.Copy(path, Path.Combine(folder, name), overwrite: true);
    }

    public SKColor this[int x, int y] => _pixels[y * Width + x];

    public byte Alpha(int x, int y) => this[x, y].Alpha;

    public int DistinctColours => _pixels.Distinct().Count();

    /// <summary>Every pixel of the columns from <paramref name="left"/> up to (not including) <paramref name="right"/>.</summary>
    public IEnumerable<SKColor> Columns(int left, int right)
    {
        for (var y = 0; y < Height; y++)
            for (var x = left; x < right; x++)
                yield return this[x, y];
    }

    /// <summary>Pixels in a rectangle that are close to a colour.</summary>
    public List<(int x, int y)> Near(SKColor colour, int left, int top, int right, int bottom, int tolerance = 40)
    {
        var found = new List<(int, int)>();
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var p = this[x, y];
                if (Math.Abs(p.Red - colour.Red) + Math.Abs(p.Green - colour.Green) + Math.Abs(p.Blue - colour.Blue) <= tolerance) found.Add((x, y));
            }
        return found;
    }

    /// <summary>Share of pixels that are clearly drawn (alpha above 32).</summary>
    public double InkShare() => _pixels.Count(p => p.Alpha > 32) / (double)_pixels.Length;

    /// <summary>The largest alpha found in the four corner pixels.</summary>
    public byte CornerAlpha() =>
        new[] { Alpha(0, 0), Alpha(Width - 1, 0), Alpha(0, Height - 1), Alpha(Width - 1, Height - 1) }.Max();

    /// <summary>True where the picture is clearly drawn, one entry per pixel.</summary>
    public bool[] Mask(byte threshold = 128) => _pixels.Select(p => p.Alpha >= threshold).ToArray();

    /// <summary>Share of pixels whose colour (weighted by alpha) differs by more than a small step.</summary>
    public double DifferentShare(Picture other)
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

    /// <summary>The brightness of a pixel as the screen shows it (luma of its 8-bit channels), 0 to 255.</summary>
    public static double Luma(SKColor p) => 0.2126 * p.Red + 0.7152 * p.Green + 0.0722 * p.Blue;

    /// <summary>The mean brightness (luma) of the whole picture, 0 to 255.</summary>
    public double MeanLuma() => _pixels.Average(Luma);

    /// <summary>Share of pixels that are brighter in <paramref name="next"/> than here by more than <paramref name="step"/> (of 255).</summary>
    public double BrightenedShare(Picture next, int step)
    {
        Assert.Equal((Width, Height), (next.Width, next.Height));
        var brightened = 0;
        for (var i = 0; i < _pixels.Length; i++)
            if (Luma(next._pixels[i]) - Luma(_pixels[i]) > step) brightened++;
        return brightened / (double)_pixels.Length;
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

    /// <summary>How many pixels of a rectangle meet a test.</summary>
    public int Where(Func<SKColor, bool> test, int left, int top, int right, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (test(this[x, y])) count++;
        return count;
    }

    /// <summary>The mean colour of the clearly drawn pixels.</summary>
    public (int r, int g, int b) MeanColour()
    {
        long r = 0, g = 0, b = 0, n = 0;
        foreach (SKColor p in _pixels)
        {
            if (p.Alpha < 200)
                continue;
            r += p.Red; g += p.Green; b += p.Blue; n++;
        }
        return n == 0 ? (0, 0, 0) : ((int)(r / n), (int)(g / n), (int)(b / n));
    }
}
