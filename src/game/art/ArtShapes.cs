/*
 * Builds the SkiaSharp colours, paints, gradients and paths for drawing pictures, and paints
 * finished pieces such as badges, plates and rays with them. The colour and paint helpers feed the
 * shape painters, and the larger pieces layer those from back to front: shadow, fill, sheen, then
 * edge. No state changes between calls. A returned paint, shader or path is a new object for the
 * caller to dispose, while the painters dispose of what they make. Painters that move or clip the
 * canvas restore it before returning.
 */
using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>Paints, gradients and shapes that every picture of the game is built from.</summary>
internal static class ArtShapes
{
    /// <summary>Bilinear sampling for pictures drawn from other pictures.</summary>
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>
    /// Moves each channel, alpha included, in a straight line from a (t = 0) to b (t = 1). The cast
    /// drops the fraction, so 0 to 255 at 0.5 gives 127. Keep t within 0 to 1: nothing clamps it,
    /// and a result outside 0 to 255 does not fit the byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White borrows c's alpha, so only the colour shifts and a translucent colour stays as
    /// translucent. A channel of 100 at t = 0.35 becomes 154.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKPaint Fill(SKColor color) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Fill(SKShader shader) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// A strokeWidth of 0 or less gives a blurred filled shape; a positive one gives a blurred
    /// outline.
    /// </summary>
    public static SKPaint Blurred(SKColor color, float sigma, float strokeWidth = 0)
    {
        SKPaint paint = strokeWidth > 0 ? Stroke(color, strokeWidth) : Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    /// <summary>
    /// Without stops the colours are spread evenly; otherwise stops needs one position per colour.
    /// Clamp carries the end colours on past both points.
    /// </summary>
    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp);

    /// <summary>
    /// Both points share x = 0, so the colour changes with y alone, wherever the shape lies
    /// sideways. Three colours put the middle one halfway down.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) => Linear(0, top, 0, bottom, colors);

    /// <summary>
    /// Beyond the radius the last colour goes on, so a glow has to end in a transparent one to fade
    /// out.
    /// </summary>
    public static SKShader Radial(float cx, float cy, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, colors, stops, SKShaderTileMode.Clamp);

    public static SKPath Circle(float cx, float cy, float r)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        // Detach hands the finished path to the caller, so disposing of the builder leaves it
        // intact.
        return path.Detach();
    }

    public static SKPath Oval(SKRect bounds)
    {
        using var path = new SKPathBuilder();
        path.AddOval(bounds, SKPathDirection.Clockwise);
        return path.Detach();
    }

    public static SKPath RoundRect(SKRect bounds, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(bounds, radius, radius, SKPathDirection.Clockwise);
        return path.Detach();
    }

    /// <summary>
    /// Half the shorter side makes the short ends full half-circles: 100 by 40 gets radius 20, and
    /// a square becomes a circle.
    /// </summary>
    public static SKPath Capsule(SKRect bounds) => RoundRect(bounds, Math.Min(bounds.Width, bounds.Height) / 2);

    /// <summary>A star of <paramref name="points"/> tips, the first one pointing up when rotation is 0.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees = 0)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Canvas y grows downwards, so -90 degrees points up. With 5 points the corners are 36
            // degrees apart: a tip at -90, a notch at -54, the next tip at -18.
            double angle = (rotationDegrees - 90 + i * 180.0 / points) * Math.PI / 180;
            var p = new SKPoint(cx + r * (float)Math.Cos(angle), cy + r * (float)Math.Sin(angle));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A star with softened tips, as casual games draw them.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner, int points, float rotationDegrees = 0)
    {
        using SKPath sharp = Star(cx, cy, outer, inner, points, rotationDegrees);
        using var rounded = SKPathEffect.CreateCorner(outer * 0.12f);
        using var paint = new SKPaint { PathEffect = rounded, Style = SKPaintStyle.Fill };
        // Bakes the rounding into the outline itself, so the result can be filled, clipped or
        // shadowed like any other path.
        return paint.GetFillPath(sharp);
    }

    /// <summary>
    /// Draws the whole shape blurred and shifted, not just a rim, so call it before painting the
    /// shape that should cover it.
    /// </summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        using var paint = Blurred(color, sigma);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A white sheen fading downwards, clipped to the shape, as light falling on a glossy surface.</summary>
    public static void Sheen(SKCanvas canvas, SKPath clip, SKRect ellipse, byte alpha)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using var paint = Fill(Vertical(ellipse.Top, ellipse.Bottom,
            SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0)));
        canvas.DrawOval(ellipse, paint);
        canvas.Restore();
    }

    /// <summary>
    /// A tilted glossy pill in one colour with a white edge and a few words fitted inside: the
    /// badges that cheer a result ("NEW BEST!", "SO CLOSE!").
    /// </summary>
    public static void WordBadge(SKCanvas c, int w, int h, string words, SKColor colour, SKColor shadow, TextLook look)
    {
        float s = Math.Min(w, h);
        // The bottom margin is larger than the top one to leave room for the shadow, which falls
        // downwards. At 200 by 60, s is 60 and the pill runs from (4.8, 6) to (195.2, 51.6).
        var pill = new SKRect(s * 0.08f, s * 0.1f, w - s * 0.08f, h - s * 0.14f);
        using SKPath path = Capsule(pill);
        Shadow(c, path, 0, s * 0.05f, s * 0.05f, shadow);
        using var fill = Fill(Vertical(pill.Top, pill.Bottom, Lighter(colour, 0.35f), colour, Darker(colour, 0.15f)));
        c.DrawPath(path, fill);
        // The oval starts above the pill, so the sheen has already faded from 120 to about 86
        // where the pill begins, and it ends at mid-height.
        Sheen(c, path, new SKRect(pill.Left, pill.Top - pill.Height * 0.2f, pill.Right, pill.MidY), 120);
        using var edge = Stroke(SKColors.White, Math.Max(1.2f, s * 0.07f));
        c.DrawPath(path, edge);
        // The side insets keep the words clear of the round ends, whose radius is half the pill's
        // height.
        var text = new SKRect(pill.Left + pill.Height * 0.35f, pill.Top + pill.Height * 0.18f, pill.Right - pill.Height * 0.35f, pill.Bottom - pill.Height * 0.14f);
        ArtText.DrawFitted(c, words, text, look, 0.04f);
    }

    /// <summary>A shadow inside the shape along its top edge, as in a hollow or a groove.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath path, SKColor color, float sigma, float width, float drop)
    {
        canvas.Save();
        // The clip is set before the shift, so it stays on the shape while the blurred outline
        // moves down by drop. That brings the top edge's shadow inside and pushes the bottom
        // edge's out of view. Width must be positive, or Blurred fills the whole shape.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var paint = Blurred(color, sigma, width);
        canvas.Translate(0, drop);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A rounded translucent plate with a soft shadow, a sheen and a light rim, behind numbers and messages.</summary>
    public static void Plate(SKCanvas canvas, SKRect plate, float radius, SKColor top, SKColor bottom, byte sheen, SKColor rim, float rimWidth)
    {
        float s = Math.Min(plate.Width, plate.Height);
        using SKPath path = RoundRect(plate, radius);
        Shadow(canvas, path, 0, s * 0.025f, s * 0.03f, new SKColor(10, 0, 40, 100));
        using var fill = Fill(Vertical(plate.Top, plate.Bottom, top, bottom));
        canvas.DrawPath(path, fill);
        Sheen(canvas, path, new SKRect(plate.Left, plate.Top - plate.Height * 0.25f, plate.Right, plate.MidY), sheen);
        using var edge = Stroke(rim, rimWidth);
        canvas.DrawPath(path, edge);
    }

    /// <summary>Light rays fanning out from a point, fading with distance.</summary>
    public static void Rays(SKCanvas canvas, float cx, float cy, float length, int count, SKColor colour)
    {
        using var paint = Fill(Radial(cx, cy, length, [colour, colour.WithAlpha(0)]));
        using var b = new SKPathBuilder();
        for (int i = 0; i < count; i++)
        {
            // Each ray takes half of its step and leaves the other half empty: 12 rays give 15
            // degrees of light, then 15 of gap.
            float a0 = i * 2 * MathF.PI / count, a1 = a0 + MathF.PI / count;
            b.MoveTo(cx, cy);
            b.LineTo(cx + length * MathF.Cos(a0), cy + length * MathF.Sin(a0));
            b.LineTo(cx + length * MathF.Cos(a1), cy + length * MathF.Sin(a1));
            b.Close();
        }
        using SKPath rays = b.Detach();
        canvas.DrawPath(rays, paint);
    }

    /// <summary>A four-pointed twinkle, the small glint used on ice, gold and banners.</summary>
    public static void Twinkle(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var glow = Fill(Radial(cx, cy, r * 0.8f, [color.WithAlpha((byte)(color.Alpha / 2)), color.WithAlpha(0)]));
        canvas.DrawCircle(cx, cy, r * 0.8f, glow);
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx, cy - r);
        // The centre as control point pulls each side inwards: the curve's middle lies r/4 from
        // both axes, where a straight side would pass at r/2. This makes the thin points.
        builder.QuadTo(cx, cy, cx + r, cy);
        builder.QuadTo(cx, cy, cx, cy + r);
        builder.QuadTo(cx, cy, cx - r, cy);
        builder.QuadTo(cx, cy, cx, cy - r);
        builder.Close();
        using SKPath path = builder.Detach();
        using var paint = Fill(color);
        canvas.DrawPath(path, paint);
    }
}
