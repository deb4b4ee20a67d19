/*
 * Draws vector symbols for buttons, chosen by name, on a canvas the caller owns. Draw checks the
 * name, maps a 100-unit box onto the wanted place and size, and runs Paint twice: once dark into a
 * blurred layer for the shadow, once in white on top. Paint picks the shapes by name and gets its
 * paths from Speaker and Triangle or builds them on the spot. Names is the list that Check
 * accepts, and it must stay in step with Paint's cases.
 */
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>The white symbols on round buttons, drawn in a box of <c>size</c> centred on a point.</summary>
internal static class ButtonIcons
{
    /// <summary>
    /// A name added here but not in Paint passes Check and is drawn as the three dots of "more",
    /// which has no case of its own.
    /// </summary>
    public static readonly string[] Names =
        ["pause", "play", "sound", "soundoff", "menu", "resume", "restart", "next", "back", "prev", "forward", "daily", "more", "settings"];

    public static void Check(string icon)
    {
        // The match is exact, so "Play" or null throws.
        if (!Names.Contains(icon))
            throw new ArgumentException($"There is no button icon \"{icon}\"; known are {string.Join(", ", Names)}.", nameof(icon));
    }

    /// <summary>The icon in white over a soft dark shadow.</summary>
    public static void Draw(SKCanvas c, string icon, float cx, float cy, float size, byte alpha = 255)
    {
        Check(icon);
        c.Save();
        c.Translate(cx, cy + size * 0.05f);
        c.Scale(size / 100f);
        using (var shadowLayer = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(1.5f * size / 100f, 1.5f * size / 100f) })
        {
            c.SaveLayer(new SKRect(-60, -60, 60, 60), shadowLayer);
            Paint(c, icon, new SKColor(40, 10, 60, 120));
            c.Restore();
        }
        // Undoes the shadow's drop: at size 72 the origin sat 3.6 lower, and 5 units at a scale of
        // 0.72 are 3.6, so the white icon is centred on cy.
        c.Translate(0, -5);
        Paint(c, icon, SKColors.White.WithAlpha(alpha));
        c.Restore();
    }

    /// <summary>Draws the icon in one colour on a 100-unit box centred on the origin.</summary>
    private static void Paint(SKCanvas c, string icon, SKColor colour)
    {
        using var fill = Fill(colour);
        using var line = Stroke(colour, 14);
        switch (icon)
        {
            case "pause":
                c.DrawRoundRect(new SKRect(-30, -36, -8, 36), 7, 7, fill);
                c.DrawRoundRect(new SKRect(8, -36, 30, 36), 7, 7, fill);
                break;
            case "play":
            case "resume":
                using (SKPath triangle = Triangle(new SKPoint(-24, -38), new SKPoint(38, 0), new SKPoint(-24, 38)))
                {
                    // Stroking the outline as well grows the shape by 5 units along its edges.
                    line.StrokeWidth = 10;
                    c.DrawPath(triangle, fill);
                    c.DrawPath(triangle, line);
                }
                break;
            case "sound":
                Speaker(c, fill);
                line.StrokeWidth = 8;
                // Angle 0 points right, so 100 degrees from -50 gives a wave that opens evenly
                // about the horizontal. The two ovals cross it at x = 22 and x = 40.
                c.DrawArc(new SKRect(-10, -22, 22, 22), -50, 100, false, line);
                c.DrawArc(new SKRect(-14, -40, 40, 40), -50, 100, false, line);
                break;
            case "soundoff":
                Speaker(c, fill);
                line.StrokeWidth = 10;
                c.DrawLine(12, -17, 42, 15, line);
                c.DrawLine(42, -17, 12, 15, line);
                break;
            case "menu":
                using (SKPath roof = Triangle(new SKPoint(-42, -4), new SKPoint(0, -40), new SKPoint(42, -4)))
                {
                    line.StrokeWidth = 8;
                    c.DrawPath(roof, fill);
                    c.DrawPath(roof, line);
                }
                using (var b = new SKPathBuilder())
                {
                    b.AddRoundRect(new SKRect(-30, -10, 30, 38), 5, 5, SKPathDirection.Clockwise);
                    b.AddRoundRect(new SKRect(-9, 12, 9, 38), 3, 3, SKPathDirection.CounterClockwise);
                    // Even-odd leaves out what both rectangles cover: (0, 25) lies in wall and
                    // door and stays open, (-20, 25) lies in the wall only and is filled.
                    b.FillType = SKPathFillType.EvenOdd;
                    using SKPath house = b.Detach();
                    c.DrawPath(house, fill);
                }
                break;
            case "restart":
                line.StrokeWidth = 13;
                line.StrokeCap = SKStrokeCap.Butt;
                // The arc ends at 230 degrees and leaves a gap of 70 at the top. Flat caps stop
                // the thick line right at these angles, and the arrowhead sits over the start.
                c.DrawArc(new SKRect(-30, -30, 30, 30), -60, 290, false, line);
                using (SKPath head = Triangle(new SKPoint(4, -46), new SKPoint(34, -24), new SKPoint(2, -8)))
                {
                    c.Save();
                    c.RotateDegrees(-8);
                    c.DrawPath(head, fill);
                    c.Restore();
                }
                break;
            case "next":
            case "back":
                // The mirror is not undone here. Draw's Restore calls end it after each pass;
                // otherwise the white pass would flip the shadow's mirror back.
                if (icon == "back")
                    c.Scale(-1, 1);
                // The shaft uses the 14-unit stroke from the top of the method, so it comes before
                // the width drops to 8 for the head.
                c.DrawLine(-34, 0, 12, 0, line);
                using (SKPath head = Triangle(new SKPoint(2, -30), new SKPoint(40, 0), new SKPoint(2, 30)))
                {
                    line.StrokeWidth = 8;
                    c.DrawPath(head, fill);
                    c.DrawPath(head, line);
                }
                break;
            case "prev":
            case "forward":
                if (icon == "prev")
                    c.Scale(-1, 1);
                line.StrokeWidth = 17;
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(-12, -30);
                    b.LineTo(18, 0);
                    b.LineTo(-12, 30);
                    using SKPath chevron = b.Detach();
                    c.DrawPath(chevron, line);
                }
                break;
            case "daily":
                // A calendar page: its binding rings, the top band, and the days as dots.
                line.StrokeWidth = 9;
                c.DrawRoundRect(new SKRect(-34, -26, 34, 36), 8, 8, line);
                c.DrawRect(new SKRect(-34, -26, 34, -8), fill);
                c.DrawLine(-16, -40, -16, -20, line);
                c.DrawLine(16, -40, 16, -20, line);
                for (var row = 0; row < 2; row++)
                    for (var column = 0; column < 3; column++)
                        c.DrawCircle(-17 + column * 17, 6 + row * 16, 5, fill);
                break;
            case "settings": // a gear: eight teeth round a ring
                for (var i = 0; i < 8; i++)
                {
                    c.Save();
                    c.RotateDegrees(i * 45);
                    c.DrawRoundRect(new SKRect(-8, -40, 8, -22), 3, 3, fill);
                    c.Restore();
                }
                line.StrokeWidth = 13;
                // With a stroke of 13 the ring covers radii 13.5 to 26.5, so it overlaps the
                // teeth, which start at 22, and leaves the middle open.
                c.DrawCircle(0, 0, 20, line);
                break;
            default: // more
                c.DrawCircle(-28, 0, 10, fill);
                c.DrawCircle(0, 0, 10, fill);
                c.DrawCircle(28, 0, 10, fill);
                break;
        }
    }

    private static void Speaker(SKCanvas c, SKPaint fill)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-40, -13);
        b.LineTo(-24, -13);
        b.LineTo(-2, -34);
        b.LineTo(-2, 34);
        b.LineTo(-24, 13);
        b.LineTo(-40, 13);
        b.Close();
        using SKPath speaker = b.Detach();
        // The colour is read back from the fill, so the rounding stroke matches it in both the
        // shadow and the white pass.
        using var round = Stroke(fill.Color, 6);
        c.DrawPath(speaker, fill);
        c.DrawPath(speaker, round);
    }

    private static SKPath Triangle(SKPoint a, SKPoint b, SKPoint c)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(a);
        builder.LineTo(b);
        builder.LineTo(c);
        builder.Close();
        // The path outlives the builder and belongs to the caller, which must dispose it.
        return builder.Detach();
    }
}
