using SkiaSharp;

namespace Fruitfall.Tests.Desktop;

/// <summary>A screenshot read back for checking: its size, its colours, its pixels.</summary>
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

    public static Picture Load(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new Xunit.Sdk.XunitException($"{path} is not a picture");
        return new Picture(bitmap.Width, bitmap.Height, bitmap.Pixels);
    }

    public SKColor this[int x, int y] => _pixels[y * Width + x];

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

    /// <summary>How many pixels of a rectangle meet a test.</summary>
    public int Where(Func<SKColor, bool> test, int left, int top, int right, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (test(this[x, y])) count++;
        return count;
    }
}
