using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>
/// Draws the eight fruits on a canvas of 100 × 100 units. Each kind has its own silhouette
/// (broad heart-topped apple with stem and leaf, perfectly round dimpled orange with a star navel, crescent banana, pear, grape bunch, three blueberries,
/// watermelon slice, pineapple with its crown), so the kinds can be told apart without their colours.
/// </summary>
internal static class FruitPainter
{
    public const int Kinds = 8;

    /// <summary>The juice colour of each kind, index kind − 1.</summary>
    public static readonly SKColor[] Colours =
    [
        new(232, 40, 52),   // apple
        new(255, 138, 20),  // orange
        new(255, 222, 58),  // banana
        new(140, 206, 50),  // pear
        new(176, 52, 182),  // grapes: a wine purple, well apart from the blueberries' blue
        new(40, 112, 238),  // blueberries
        new(255, 84, 122),  // watermelon
        new(246, 172, 40),  // pineapple
    ];

    private static readonly SKColor StemBrown = new(122, 72, 34);
    private static readonly SKColor LeafGreen = new(70, 182, 60);

    public static SKColor Colour(int kind)
    {
        CheckKind(kind);
        return Colours[kind - 1];
    }

    public static void CheckKind(int kind)
    {
        if (kind < 1 || kind > Kinds)
            throw new ArgumentOutOfRangeException(nameof(kind), $"Fruit kinds run from 1 to {Kinds}, not {kind}.");
    }

    /// <summary>
    /// Per kind, the scale about the square's centre that makes every fruit look one size on the
    /// board: round fruits are drawn a touch larger, the tall cluster a touch smaller.
    /// </summary>
    private static readonly float[] Balance = [1f, 1.07f, 1f, 1f, 0.96f, 1.04f, 1f, 1f];

    public static void Draw(SKCanvas c, int kind)
    {
        CheckKind(kind);
        c.Save();
        c.Scale(Balance[kind - 1], Balance[kind - 1], 50, 52);
        DrawKind(c, kind);
        c.Restore();
    }

    private static void DrawKind(SKCanvas c, int kind)
    {
        switch (kind)
        {
            case 1: Apple(c); break;
            case 2: Orange(c); break;
            case 3: Banana(c); break;
            case 4: Pear(c); break;
            case 5: Grapes(c); break;
            case 6: Blueberries(c); break;
            case 7: Watermelon(c); break;
            default: Pineapple(c); break;
        }
    }

    /// <summary>A glossy body: light from the upper left, darker rim, a darker outline of its own colour.</summary>
    private static void Body(SKCanvas c, SKPath body, SKColor colour, float outline = 2.4f, float lightX = 0.36f, float lightY = 0.3f)
    {
        SKRect b = body.Bounds;
        float r = Math.Max(b.Width, b.Height) * 0.85f;
        using var fill = Fill(Radial(b.Left + b.Width * lightX, b.Top + b.Height * lightY, r,
            [Lighter(colour, 0.55f), colour, Darker(colour, 0.3f)], [0f, 0.5f, 1f]));
        c.DrawPath(body, fill);
        // Light bounced back from below keeps the lower edge from looking flat.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var bounce = Stroke(Lighter(colour, 0.25f).WithAlpha(120), outline * 2.2f);
        bounce.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outline);
        c.Translate(0, -outline * 1.2f);
        c.DrawPath(body, bounce);
        c.Restore();
        using var edge = Stroke(Darker(colour, 0.5f), outline);
        c.DrawPath(body, edge);
    }

    private static void Highlight(SKCanvas c, SKPath body, float cx, float cy, float rx, float ry, float degrees, byte alpha = 190)
    {
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        c.RotateDegrees(degrees, cx, cy);
        var oval = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        using var paint = Fill(Vertical(oval.Top, oval.Bottom, SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(10)));
        c.DrawOval(oval, paint);
        c.Restore();
    }

    private static void Spark(SKCanvas c, float x, float y, float r)
    {
        using var dot = Fill(SKColors.White.WithAlpha(235));
        c.DrawCircle(x, y, r, dot);
    }

    private static SKPath LeafPath(float x0, float y0, float x1, float y1, float width)
    {
        float mx = (x0 + x1) / 2, my = (y0 + y1) / 2;
        float dx = x1 - x0, dy = y1 - y0;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / len * width, ny = dx / len * width;
        using var p = new SKPathBuilder();
        p.MoveTo(x0, y0);
        p.QuadTo(mx + nx, my + ny, x1, y1);
        p.QuadTo(mx - nx, my - ny, x0, y0);
        p.Close();
        return p.Detach();
    }

    private static void Leaf(SKCanvas c, float x0, float y0, float x1, float y1, float width, SKColor? colour = null)
    {
        SKColor green = colour ?? LeafGreen;
        using SKPath leaf = LeafPath(x0, y0, x1, y1, width);
        SKRect b = leaf.Bounds;
        using var fill = Fill(Linear(b.Left, b.Top, b.Right, b.Bottom, [Lighter(green, 0.35f), Darker(green, 0.2f)]));
        c.DrawPath(leaf, fill);
        using var vein = Stroke(Lighter(green, 0.5f).WithAlpha(200), 1.2f);
        c.DrawLine(x0 + (x1 - x0) * 0.1f, y0 + (y1 - y0) * 0.1f, x0 + (x1 - x0) * 0.8f, y0 + (y1 - y0) * 0.8f, vein);
        using var edge = Stroke(Darker(green, 0.5f), 1.8f);
        c.DrawPath(leaf, edge);
    }

    private static void Stem(SKCanvas c, float x0, float y0, float cx, float cy, float x1, float y1, float width)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x0, y0);
        b.QuadTo(cx, cy, x1, y1);
        using SKPath stem = b.Detach();
        using var edge = Stroke(Darker(StemBrown, 0.45f), width + 2.4f);
        c.DrawPath(stem, edge);
        using var fill = Stroke(StemBrown, width);
        c.DrawPath(stem, fill);
        using var shine = Stroke(Lighter(StemBrown, 0.4f), width * 0.3f);
        c.Save();
        c.Translate(-width * 0.2f, 0);
        c.DrawPath(stem, shine);
        c.Restore();
    }

    private static void Apple(SKCanvas c)
    {
        SKColor red = Colours[0];
        Stem(c, 50, 38, 50, 23, 55, 11, 4.2f);
        using var b = new SKPathBuilder();
        // Wider than tall, a deep heart-shaped dip at the top and a bumpy base of three lobes:
        // an outline nobody takes for the round orange, whatever its colour looks like.
        b.MoveTo(50, 40);
        b.CubicTo(56, 26, 78, 21, 88, 32);
        b.CubicTo(97, 42, 96, 62, 87, 73);
        b.CubicTo(82, 80, 76, 86.5f, 68, 86.5f);
        b.CubicTo(62, 86.5f, 60, 80.5f, 56, 80.5f);
        b.CubicTo(53, 80.5f, 52.5f, 84.5f, 50, 84.5f);
        b.CubicTo(47.5f, 84.5f, 47, 80.5f, 44, 80.5f);
        b.CubicTo(40, 80.5f, 38, 86.5f, 32, 86.5f);
        b.CubicTo(24, 86.5f, 18, 80, 13, 73);
        b.CubicTo(4, 62, 3, 42, 12, 32);
        b.CubicTo(22, 21, 44, 26, 50, 40);
        b.Close();
        using SKPath body = b.Detach();
        body.Transform(SKMatrix.CreateScale(0.96f, 1, 50, 0));
        Body(c, body, red);
        Highlight(c, body, 29, 44, 12, 7, -35);
        Spark(c, 22, 56, 2.6f);
        // The dimple where the stem grows in.
        using var dimple = Stroke(Darker(red, 0.35f).WithAlpha(170), 2.2f);
        c.DrawArc(new SKRect(42, 34, 58, 44), 200, 140, false, dimple);
        Leaf(c, 53, 24, 84, 13, 8.5f);
    }

    private static void Orange(SKCanvas c)
    {
        SKColor orange = Colours[1];
        // Perfectly round, no stem or leaf: only a small star-shaped navel sits on the peel.
        using SKPath body = Circle(50, 53, 38.5f);
        Body(c, body, orange);
        // Dimpled peel: small pits scattered evenly by the golden angle.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var pit = Fill(Darker(orange, 0.35f).WithAlpha(95));
        using var pitLight = Fill(Lighter(orange, 0.5f).WithAlpha(100));
        for (int i = 1; i < 80; i++)
        {
            float r = 35.5f * MathF.Sqrt(i / 80f);
            float a = i * 2.39996f;
            float x = 50 + r * MathF.Cos(a), y = 53 + r * MathF.Sin(a);
            c.DrawCircle(x + 0.5f, y + 0.5f, 1.2f, pitLight);
            c.DrawCircle(x, y, 1.1f, pit);
        }
        c.Restore();
        Highlight(c, body, 33, 34, 15, 8.5f, -35);
        Spark(c, 24, 50, 2.7f);
        using var navelShade = Fill(Darker(orange, 0.3f).WithAlpha(120));
        c.DrawCircle(50, 22.5f, 5.5f, navelShade);
        using SKPath calyx = Star(50, 22f, 4.8f, 2f, 5);
        using var calyxFill = Fill(new SKColor(70, 140, 40));
        c.DrawPath(calyx, calyxFill);
        using var calyxEdge = Stroke(new SKColor(40, 90, 30), 1.1f);
        c.DrawPath(calyx, calyxEdge);
    }

    private static void Banana(SKCanvas c)
    {
        SKColor yellow = Colours[2];
        // The banana follows a curved spine and is thickest in its middle.
        var p0 = new SKPoint(9, 30);
        var p1 = new SKPoint(42, 118);
        var p2 = new SKPoint(86, 24);
        const int steps = 48;
        var outer = new SKPoint[steps + 1];
        var inner = new SKPoint[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            SKPoint p = Bezier(p0, p1, p2, t);
            SKPoint d = new(2 * (1 - t) * (p1.X - p0.X) + 2 * t * (p2.X - p1.X), 2 * (1 - t) * (p1.Y - p0.Y) + 2 * t * (p2.Y - p1.Y));
            float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
            var n = new SKPoint(-d.Y / len, d.X / len);
            float half = 1.8f + 15.5f * MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * t)), 0.8f);
            // The inside of the curve is flatter than the outside.
            outer[i] = new SKPoint(p.X - n.X * half * 1.15f, p.Y - n.Y * half * 1.15f);
            inner[i] = new SKPoint(p.X + n.X * half * 0.85f, p.Y + n.Y * half * 0.85f);
        }
        using var b = new SKPathBuilder();
        b.MoveTo(outer[0]);
        for (int i = 1; i <= steps; i++)
            b.LineTo(outer[i]);
        for (int i = steps; i >= 0; i--)
            b.LineTo(inner[i]);
        b.Close();
        using SKPath body = b.Detach();
        // Stem at the upper right, dark tip at the lower left.
        using var stemEdge = Stroke(new SKColor(90, 70, 20), 9);
        c.DrawLine(83, 28, 88, 15, stemEdge);
        using var stem = Stroke(new SKColor(150, 150, 50), 6);
        c.DrawLine(83, 28, 88, 15, stem);
        Body(c, body, yellow, 2.4f, 0.4f, 0.75f);
        // A ridge running along the banana gives it its faceted look.
        using var ridge = new SKPathBuilder();
        ridge.MoveTo(Bezier(p0, p1, p2, 0.08f));
        for (int i = 1; i <= 20; i++)
        {
            float t = 0.08f + i * 0.84f / 20;
            SKPoint p = Bezier(p0, p1, p2, t);
            ridge.LineTo(p.X, p.Y + 2);
        }
        using SKPath ridgePath = ridge.Detach();
        using var ridgePaint = Stroke(Darker(yellow, 0.2f).WithAlpha(150), 2.2f);
        c.DrawPath(ridgePath, ridgePaint);
        Highlight(c, body, 30, 64, 15, 4.5f, 40, 200);
        using var tip = Fill(new SKColor(90, 60, 20));
        c.DrawCircle(outer[1].X / 2 + inner[1].X / 2, outer[1].Y / 2 + inner[1].Y / 2, 2.8f, tip);
    }

    private static SKPoint Bezier(SKPoint a, SKPoint b, SKPoint c, float t)
    {
        float u = 1 - t;
        return new SKPoint(u * u * a.X + 2 * u * t * b.X + t * t * c.X, u * u * a.Y + 2 * u * t * b.Y + t * t * c.Y);
    }

    private static void Pear(SKCanvas c)
    {
        SKColor green = Colours[3];
        Stem(c, 50, 22, 49, 14, 54, 7, 3.8f);
        using var b = new SKPathBuilder();
        b.MoveTo(50, 19);
        b.CubicTo(60, 19, 64, 28, 66, 38);
        b.CubicTo(68, 48, 88, 55, 88, 72);
        b.CubicTo(88, 88, 70, 94, 50, 94);
        b.CubicTo(30, 94, 12, 88, 12, 72);
        b.CubicTo(12, 55, 32, 48, 34, 38);
        b.CubicTo(36, 28, 40, 19, 50, 19);
        b.Close();
        using SKPath body = b.Detach();
        Body(c, body, green, 2.4f, 0.38f, 0.45f);
        // Fine freckles on the skin.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var freckle = Fill(new SKColor(110, 120, 30, 90));
        for (int i = 1; i < 26; i++)
        {
            float a = i * 2.39996f;
            float r = 30 * MathF.Sqrt(i / 26f);
            c.DrawCircle(50 + r * MathF.Cos(a) * 1.05f, 70 + r * MathF.Sin(a) * 0.7f, 0.9f, freckle);
        }
        c.Restore();
        Highlight(c, body, 32, 62, 9, 13, -10);
        Highlight(c, body, 44, 32, 4, 7, -15, 150);
        Spark(c, 26, 76, 2.4f);
        Leaf(c, 50, 15, 30, 8, 6);
    }

    private static void Grapes(SKCanvas c)
    {
        SKColor purple = Colours[4];
        Stem(c, 50, 24, 48, 14, 53, 6, 3.6f);
        Leaf(c, 52, 17, 78, 10, 8);
        // Rows of grapes narrowing to one at the bottom, drawn from the back row forwards.
        float[][] rows = [[19, 39.5f, 60.5f, 81], [29, 50, 71], [39.5f, 60.5f], [50]];
        float[] ys = [32, 50, 68, 85];
        for (int row = 0; row < rows.Length; row++)
        {
            foreach (float x in rows[row])
                Grape(c, x, ys[row], 10.8f, purple);
        }
    }

    private static void Grape(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using SKPath grape = Circle(x, y, r);
        Body(c, grape, colour, 2.0f);
        Highlight(c, grape, x - r * 0.3f, y - r * 0.42f, r * 0.45f, r * 0.26f, -30, 200);
    }

    private static void Blueberries(SKCanvas c)
    {
        SKColor blue = Colours[5];
        // Two plump berries, one behind the other on a slant, with a leaf: round and smooth,
        // unlike the many small grapes of a bunch.
        Leaf(c, 36, 20, 14, 8, 7, new SKColor(80, 175, 70));
        Leaf(c, 36, 20, 58, 6, 7, new SKColor(80, 175, 70));
        Berry(c, 36, 40, 23, Darker(blue, 0.12f));
        Berry(c, 60, 62, 30, blue);
    }

    private static void Berry(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using SKPath berry = Circle(x, y, r);
        Body(c, berry, colour, 2.2f);
        // The dusty bloom of a blueberry.
        using var bloom = Fill(Radial(x - r * 0.2f, y - r * 0.3f, r, [new SKColor(200, 215, 255, 90), new SKColor(200, 215, 255, 0)]));
        c.DrawCircle(x, y, r, bloom);
        Highlight(c, berry, x - r * 0.35f, y - r * 0.4f, r * 0.38f, r * 0.22f, -30, 170);
        // The star-shaped crown.
        using SKPath crown = Star(x + r * 0.15f, y - r * 0.5f, r * 0.3f, r * 0.13f, 5, 10);
        using var crownFill = Fill(Darker(colour, 0.55f));
        c.DrawPath(crown, crownFill);
        using var crownRim = Stroke(Lighter(colour, 0.3f).WithAlpha(160), 1);
        c.DrawPath(crown, crownRim);
    }

    private static void Watermelon(SKCanvas c)
    {
        SKColor flesh = Colours[6];
        // A wedge cut from the melon: point up, the rind's arc below, so it is the one triangle on the board.
        const float cx = 50, cy = -6, r = 98;
        SKPath Wedge(float inset)
        {
            using var b = new SKPathBuilder();
            float half = 24;
            b.MoveTo(cx, cy + inset * 1.6f + 14);
            b.ArcTo(new SKRect(cx - r + inset, cy - r + inset, cx + r - inset, cy + r - inset), 90 - half, 2 * half, false);
            b.Close();
            return b.Detach();
        }
        using SKPath slice = Wedge(0);
        using SKPath pale = Wedge(8);
        using SKPath red = Wedge(12);
        SKColor rind = new(56, 150, 60);
        using var rindFill = Fill(Vertical(70, 92, Lighter(rind, 0.2f), Darker(rind, 0.25f)));
        c.DrawPath(slice, rindFill);
        c.Save();
        c.ClipPath(slice, SKClipOperation.Intersect, true);
        using var stripe = Stroke(Darker(rind, 0.35f).WithAlpha(170), 3);
        for (int i = 0; i < 7; i++)
        {
            float a = (72 + i * 6) * MathF.PI / 180;
            c.DrawLine(cx + (r - 10) * MathF.Cos(a), cy + (r - 10) * MathF.Sin(a), cx + (r + 2) * MathF.Cos(a), cy + (r + 2) * MathF.Sin(a), stripe);
        }
        c.Restore();
        using var paleFill = Fill(new SKColor(226, 250, 200));
        c.DrawPath(pale, paleFill);
        using var fleshFill = Fill(Radial(42, 40, 60, [Lighter(flesh, 0.4f), flesh, Darker(flesh, 0.15f)], [0, 0.6f, 1]));
        c.DrawPath(red, fleshFill);
        using var seed = Fill(new SKColor(50, 30, 30));
        using var seedShine = Fill(SKColors.White.WithAlpha(150));
        float[][] seeds = [[50, 38], [42, 52], [58, 52], [34, 66], [50, 66], [66, 66], [44, 78], [56, 78]];
        foreach (float[] sd in seeds)
        {
            c.Save();
            c.Translate(sd[0], sd[1]);
            c.RotateDegrees((sd[0] - 50) * 1.2f);
            c.DrawOval(new SKRect(-2f, -3.2f, 2f, 3.2f), seed);
            c.DrawCircle(-0.6f, -1.4f, 0.8f, seedShine);
            c.Restore();
        }
        Highlight(c, red, 42, 40, 5, 12, 20, 150);
        using var edge = Stroke(new SKColor(30, 90, 40), 2.4f);
        c.DrawPath(slice, edge);
    }

    private static void Pineapple(SKCanvas c)
    {
        SKColor gold = Colours[7];
        // The crown of spiky leaves, drawn behind the body.
        SKColor crown = new(60, 160, 70);
        float[][] leaves = [[-34, 22], [34, 22], [-17, 30], [17, 30], [0, 36]];
        foreach (float[] l in leaves)
        {
            float a = (l[0] - 90) * MathF.PI / 180;
            Leaf(c, 50, 42, 50 + l[1] * MathF.Cos(a), 40 + l[1] * MathF.Sin(a), 5.5f, l[0] == 0 ? Lighter(crown, 0.1f) : crown);
        }
        var oval = new SKRect(17, 36, 83, 95);
        using SKPath body = Oval(oval);
        Body(c, body, gold, 2.4f);
        // Criss-cross scales with a dark eye in each diamond.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var line = Stroke(Darker(gold, 0.35f).WithAlpha(160), 1.6f);
        for (float k = -60; k <= 100; k += 11)
        {
            c.DrawLine(k, 30, k + 65, 95, line);
            c.DrawLine(k + 65, 30, k, 95, line);
        }
        using var eye = Fill(Darker(gold, 0.55f).WithAlpha(200));
        for (float y = 41.5f; y < 95; y += 11)
        {
            for (float x = 17; x < 84; x += 11)
            {
                float shift = ((int)((y - 41.5f) / 11) % 2) * 5.5f;
                c.DrawCircle(x + shift, y, 1.3f, eye);
            }
        }
        c.Restore();
        Highlight(c, body, 36, 52, 8, 14, -15, 170);
        Spark(c, 30, 66, 2.4f);
    }
}
