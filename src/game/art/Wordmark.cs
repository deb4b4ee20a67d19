using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>
/// The letters of "Fruitfall" drawn as the game's own logo type: each letter a few thick strokes
/// with round ends (stems, bowls, hooks), so the word is soft and chunky like the fruit. Letters
/// come out as filled outlines in units where the small letters are 1 tall, with y down and the
/// baseline at 0; the dot of the i is left out, since the logo puts a fruit there.
/// </summary>
internal static class Wordmark
{
    /// <summary>Thickness of every stroke, in x-heights.</summary>
    public const float Stroke = 0.5f;

    /// <summary>Space between letters, beyond their strokes, in x-heights.</summary>
    private const float Gap = 0.16f;

    private const float Ascender = 1.52f;

    /// <summary>The outline of each letter in order, and the point where the dot of the i goes.</summary>
    public static (List<SKPath> Letters, SKPoint IDot) Build()
    {
        var letters = new List<SKPath>();
        float x = 0;
        SKPoint dot = default;
        foreach (char ch in "Fruitfall")
        {
            using var centre = new SKPathBuilder();
            float width = Letter(centre, ch, x);
            if (ch == 'i') dot = new SKPoint(x, -1.5f);
            using SKPath line = centre.Detach();
            letters.Add(Thicken(line));
            x += width + Stroke + Gap;
        }
        return (letters, dot);
    }

    /// <summary>Adds the centre lines of one letter starting at <paramref name="x"/>; returns its width between stroke centres.</summary>
    private static float Letter(SKPathBuilder p, char ch, float x)
    {
        float y(float up) => -up; // the design is in y up; the canvas is y down
        switch (ch)
        {
            case 'F':
                p.MoveTo(x, y(0)); p.LineTo(x, y(Ascender)); p.LineTo(x + 0.78f, y(Ascender));
                p.MoveTo(x, y(0.86f)); p.LineTo(x + 0.62f, y(0.86f));
                return 0.78f;
            case 'r':
                p.MoveTo(x, y(0)); p.LineTo(x, y(1));
                p.MoveTo(x, y(0.5f)); p.CubicTo(x + 0.04f, y(0.95f), x + 0.4f, y(1.08f), x + 0.62f, y(0.92f));
                return 0.62f;
            case 'u':
                p.MoveTo(x, y(1)); p.LineTo(x, y(0.42f));
                p.CubicTo(x, y(-0.06f), x + 0.74f, y(-0.06f), x + 0.74f, y(0.42f));
                p.MoveTo(x + 0.74f, y(1)); p.LineTo(x + 0.74f, y(0));
                return 0.74f;
            case 'i':
                p.MoveTo(x, y(0)); p.LineTo(x, y(1));
                return 0;
            case 't':
                p.MoveTo(x, y(1.38f)); p.LineTo(x, y(0.3f)); p.QuadTo(x, y(0), x + 0.36f, y(0.04f));
                p.MoveTo(x - 0.26f, y(1)); p.LineTo(x + 0.4f, y(1));
                return 0.4f;
            case 'f':
                p.MoveTo(x, y(0)); p.LineTo(x, y(1.12f)); p.CubicTo(x, y(1.5f), x + 0.34f, y(1.58f), x + 0.58f, y(1.42f));
                p.MoveTo(x - 0.26f, y(0.96f)); p.LineTo(x + 0.42f, y(0.96f));
                return 0.5f;
            case 'a':
                p.AddOval(new SKRect(x, y(0.98f), x + 0.78f, y(0.02f)), SKPathDirection.Clockwise);
                p.MoveTo(x + 0.78f, y(1)); p.LineTo(x + 0.78f, y(0));
                return 0.78f;
            case 'l':
                p.MoveTo(x, y(0)); p.LineTo(x, y(Ascender));
                return 0;
            default:
                throw new ArgumentOutOfRangeException(nameof(ch), $"The wordmark has no letter '{ch}'.");
        }
    }

    /// <summary>The centre lines stroked thick with round ends and joins, as one filled outline.</summary>
    private static SKPath Thicken(SKPath line)
    {
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using SKPath stroked = pen.GetFillPath(line);
        return stroked.Simplify() ?? new SKPath(stroked);
    }
}
