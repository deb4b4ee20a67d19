using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>
/// What a fruit bursts into as it clears, kind by kind: a splash of its juice and the pieces it
/// is made of (drops of juice, seeds, curls of peel, chunks of flesh), each in that kind's colours:
/// an apple throws red peel, cream flesh and brown pips, a watermelon pink flesh, green rind and
/// black seeds, a banana yellow peel and pale flesh.
/// </summary>
public static class BurstArt
{
    /// <summary>The pieces a burst is made of, drawn by <see cref="Piece"/>.</summary>
    public enum PieceKind { Juice, Seed, Peel, Flesh }

    /// <summary>Per kind (1 to 8): the colour of its peel, its flesh and its seeds.</summary>
    private static readonly (SKColor peel, SKColor flesh, SKColor seed)[] Parts =
    [
        (new(222, 36, 48), new(255, 244, 206), new(92, 52, 24)),     // apple
        (new(255, 140, 20), new(255, 196, 80), new(255, 240, 196)),  // orange
        (new(255, 214, 40), new(255, 246, 208), new(96, 70, 36)),    // banana
        (new(128, 196, 44), new(246, 246, 204), new(100, 62, 28)),   // pear
        (new(150, 40, 160), new(206, 232, 150), new(150, 104, 44)),  // grapes
        (new(36, 84, 200), new(160, 140, 226), new(226, 218, 255)),  // blueberries
        (new(52, 160, 64), new(255, 84, 110), new(30, 26, 30)),      // watermelon
        (new(196, 132, 36), new(255, 228, 90), new(76, 170, 56)),    // pineapple: its "seeds" are bits of its crown
    ];

    public static (SKColor peel, SKColor flesh, SKColor seed) PartsOf(int kind)
    {
        FruitPainter.CheckKind(kind);
        return Parts[kind - 1];
    }

    /// <summary>
    /// The splash left where the fruit was: a lobed blot of its juice, see-through in the middle and
    /// never lighter than the juice itself, so a clear darkens and colours its cell rather than lighting it.
    /// </summary>
    public static ImagePixels Splash(int kind, int px)
    {
        SKColor juice = FruitPainter.Colour(kind);
        return ArtCanvas.Render(px, px, c =>
        {
            c.Scale(px / 100f);
            using var b = new SKPathBuilder();
            // Seven lobes of different reach, the same for a kind every time (the burst turns it at random).
            const int lobes = 7;
            for (int i = 0; i <= lobes * 4; i++)
            {
                float a = i * MathF.Tau / (lobes * 4);
                int lobe = i / 4 % lobes;
                float reach = 30 + 9 * MathF.Sin(lobe * 2.3f + kind) * MathF.Sin(a * lobes / 2) * MathF.Sin(a * lobes / 2);
                float x = 50 + reach * MathF.Cos(a), y = 50 + reach * MathF.Sin(a);
                if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y);
            }
            b.Close();
            using SKPath blot = b.Detach();
            using var soft = Blurred(juice.WithAlpha(120), 4);
            c.DrawPath(blot, soft);
            using var fill = Fill(Radial(50, 50, 42, [juice.WithAlpha(60), juice.WithAlpha(150), Darker(juice, 0.15f).WithAlpha(200)], [0, 0.6f, 1]));
            c.DrawPath(blot, fill);
            // A few drops flung clear of the blot.
            for (int i = 0; i < 5; i++)
            {
                float a = i * 1.26f + kind * 0.7f;
                float r = 40 + 6 * (i % 3);
                using var drop = Fill(Darker(juice, 0.1f).WithAlpha(190));
                c.DrawCircle(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a), 3.5f + i % 2 * 1.5f, drop);
            }
        });
    }

    /// <summary>One piece of a kind's burst.</summary>
    public static ImagePixels Piece(int kind, PieceKind piece, int px) => piece switch
    {
        PieceKind.Juice => EffectArt.BurstParticle(kind, px),
        PieceKind.Seed => ArtCanvas.Render(px, px, c => Seed(c, PartsOf(kind).seed, px)),
        PieceKind.Peel => ArtCanvas.Render(px, px, c => Peel(c, PartsOf(kind).peel, PartsOf(kind).flesh, px)),
        _ => ArtCanvas.Render(px, px, c => Flesh(c, PartsOf(kind).flesh, px)),
    };

    /// <summary>A small glossy pip, pointed at one end.</summary>
    private static void Seed(SKCanvas c, SKColor colour, int px)
    {
        c.Scale(px / 100f);
        using var b = new SKPathBuilder();
        b.MoveTo(50, 14);
        b.CubicTo(68, 30, 74, 62, 64, 80);
        b.CubicTo(58, 90, 42, 90, 36, 80);
        b.CubicTo(26, 62, 32, 30, 50, 14);
        b.Close();
        using SKPath pip = b.Detach();
        using var fill = Fill(Radial(44, 50, 44, [Lighter(colour, 0.35f), colour, Darker(colour, 0.3f)], [0, 0.5f, 1]));
        c.DrawPath(pip, fill);
        using var edge = Stroke(Darker(colour, 0.5f), 3f);
        c.DrawPath(pip, edge);
        using var shine = Fill(SKColors.White.WithAlpha(120));
        c.DrawOval(new SKRect(42, 30, 50, 46), shine);
    }

    /// <summary>A curl of peel: a curved strip, the skin's colour outside, the flesh showing along its inner edge.</summary>
    private static void Peel(SKCanvas c, SKColor skin, SKColor flesh, int px)
    {
        c.Scale(px / 100f);
        using var outer = new SKPathBuilder();
        outer.MoveTo(10, 64);
        outer.CubicTo(22, 22, 78, 18, 92, 56);
        outer.CubicTo(80, 44, 30, 42, 10, 64);
        outer.Close();
        using SKPath strip = outer.Detach();
        using var inner = Fill(flesh);
        c.Save();
        c.Translate(0, 5);
        c.DrawPath(strip, inner);
        c.Restore();
        using var fill = Fill(Vertical(20, 64, Lighter(skin, 0.3f), skin, Darker(skin, 0.2f)));
        c.DrawPath(strip, fill);
        using var edge = Stroke(Darker(skin, 0.45f), 2.6f);
        c.DrawPath(strip, edge);
    }

    /// <summary>A chunk of flesh: a rounded, uneven wedge, juicy and lit from above.</summary>
    private static void Flesh(SKCanvas c, SKColor colour, int px)
    {
        c.Scale(px / 100f);
        using var b = new SKPathBuilder();
        b.MoveTo(20, 30);
        b.QuadTo(50, 8, 82, 28);
        b.QuadTo(92, 60, 70, 84);
        b.QuadTo(40, 94, 18, 70);
        b.QuadTo(8, 48, 20, 30);
        b.Close();
        using SKPath chunk = b.Detach();
        using var fill = Fill(Radial(40, 36, 60, [Lighter(colour, 0.3f), colour, Darker(colour, 0.18f)], [0, 0.55f, 1]));
        c.DrawPath(chunk, fill);
        using var edge = Stroke(Darker(colour, 0.35f), 2.6f);
        c.DrawPath(chunk, edge);
        using var shine = Fill(SKColors.White.WithAlpha(110));
        c.DrawOval(new SKRect(30, 26, 52, 38), shine);
    }
}
