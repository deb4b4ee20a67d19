using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>Power marks, thaw, pop-ups, bursts, the bonus banner and the link between chained fruits.</summary>
public static class EffectArt
{
    private static readonly TextLook MinusLook = new(new SKColor(255, 150, 140), new SKColor(226, 40, 52),
        new SKColor(90, 10, 20), 0.16f, ArtPalette.InkShadow, 0.07f);
    private static readonly TextLook TenLook = new(SKColors.White, new SKColor(255, 236, 140),
        ArtPalette.Ink, 0.16f, ArtPalette.InkShadow, 0.07f);
    private static readonly TextLook TwentyLook = new(ArtPalette.GoldLight, ArtPalette.GoldDeep,
        ArtPalette.GoldEdge, 0.16f, ArtPalette.InkShadow, 0.07f, new SKColor(255, 220, 80, 170), 0.2f);

    /// <summary>
    /// The mark of a power fruit, drawn around it and not across its face: a glowing ring in the
    /// power's colour, and at its lower right a dark badge that says what the power does:
    /// 1 a 3 × 3 grid (the block), 2 a level and an upright double arrow parted by a slash (a row
    /// or a column), 3 four arrows out of the middle (the cross). The dark badge with its white rim
    /// reads on every fruit colour.
    /// </summary>
    public static ImagePixels PowerMark(int power, int px)
    {
        if (power < 1 || power > 3)
            throw new ArgumentOutOfRangeException(nameof(power), $"Powers run from 1 to 3, not {power}.");
        return ArtCanvas.Render(px, px, c =>
        {
            c.Scale(px / 100f);
            SKColor colour = PowerColour(power);
            PowerRing(c, colour, power);
            var badge = new SKRect(58, 60, 98, 99);
            BadgeDisc(c, badge, colour);
            c.Save();
            c.Translate(badge.MidX, badge.MidY);
            c.Scale(1.15f);
            switch (power)
            {
                case 1: GridSymbol(c); break;
                case 2: RowOrColumnSymbol(c); break;
                default: CrossSymbol(c); break;
            }
            c.Restore();
        });
    }

    /// <summary>The colour of a power, shared by its mark and its blast.</summary>
    public static SKColor PowerColour(int power) => power switch
    {
        1 => new SKColor(255, 130, 20),
        2 => new SKColor(30, 190, 255),
        _ => new SKColor(240, 60, 200),
    };

    private static void PowerRing(SKCanvas c, SKColor colour, int power)
    {
        // A dark outer line under the bright ring keeps it visible on light and dark fruit alike.
        using var dark = Stroke(Darker(colour, 0.6f).WithAlpha(200), 6.5f);
        c.DrawCircle(50, 50, 44, dark);
        using var glow = Blurred(colour.WithAlpha(220), 3, 6);
        c.DrawCircle(50, 50, 44, glow);
        using var ring = Stroke(Lighter(colour, 0.35f), 3.6f);
        c.DrawCircle(50, 50, 44, ring);
        // Sparks travel the ring: more for the stronger powers.
        int sparks = 4 + power * 2;
        for (int i = 0; i < sparks; i++)
        {
            float a = (i * 360f / sparks - 90) * MathF.PI / 180;
            Twinkle(c, 50 + 44 * MathF.Cos(a), 50 + 44 * MathF.Sin(a), 5.5f, SKColors.White);
        }
    }

    private static void BadgeDisc(SKCanvas c, SKRect badge, SKColor colour)
    {
        using var shadow = Blurred(new SKColor(10, 0, 30, 160), 2.5f);
        c.DrawOval(new SKRect(badge.Left, badge.Top + 1.5f, badge.Right, badge.Bottom + 1.5f), shadow);
        using var fill = Fill(Radial(badge.MidX - 4, badge.MidY - 5, badge.Width * 0.7f, [Lighter(Darker(colour, 0.55f), 0.1f), Darker(colour, 0.7f)]));
        c.DrawOval(badge, fill);
        using var rim = Stroke(SKColors.White, 2.6f);
        c.DrawOval(badge, rim);
    }

    private static void GridSymbol(SKCanvas c)
    {
        using var cell = Fill(SKColors.White);
        using var heart = Fill(ArtPalette.GoldLight);
        for (int row = -1; row <= 1; row++)
        {
            for (int col = -1; col <= 1; col++)
                c.DrawRoundRect(new SKRect(col * 7.5f - 3, row * 7.5f - 3, col * 7.5f + 3, row * 7.5f + 3), 1, 1, row == 0 && col == 0 ? heart : cell);
        }
    }

    private static void RowOrColumnSymbol(SKCanvas c)
    {
        using var ink = Fill(SKColors.White);
        using SKPath level = DoubleArrow(15, 1.3f, 4, 4.5f);
        c.Save();
        c.Translate(-5.5f, -5.5f);
        c.DrawPath(level, ink);
        c.Restore();
        c.Save();
        c.Translate(5.5f, 5.5f);
        c.RotateDegrees(90);
        c.DrawPath(level, ink);
        c.Restore();
        using var slash = Stroke(ArtPalette.GoldLight, 2f);
        c.DrawLine(7, -9, -7, 9, slash);
    }

    private static void CrossSymbol(SKCanvas c)
    {
        using var ink = Fill(SKColors.White);
        using SKPath arm = DoubleArrow(22, 1.6f, 4.5f, 5);
        c.DrawPath(arm, ink);
        c.Save();
        c.RotateDegrees(90);
        c.DrawPath(arm, ink);
        c.Restore();
    }

    private static SKPath DoubleArrow(float length, float shaft, float head, float headLength)
    {
        float half = length / 2;
        using var b = new SKPathBuilder();
        b.MoveTo(-half, 0);
        b.LineTo(-half + headLength, -head);
        b.LineTo(-half + headLength, -shaft);
        b.LineTo(half - headLength, -shaft);
        b.LineTo(half - headLength, -head);
        b.LineTo(half, 0);
        b.LineTo(half - headLength, head);
        b.LineTo(half - headLength, shaft);
        b.LineTo(-half + headLength, shaft);
        b.LineTo(-half + headLength, head);
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// A blast's beam along a row (the picture lies level; the game turns it upright for a
    /// column): a white-hot core in a wide glow of the power's colour, fading towards its ends.
    /// </summary>
    public static ImagePixels Beam(int power, int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        SKColor colour = PowerColour(power);
        using var across = Fill(Linear(0, 0, 0, h, [
            colour.WithAlpha(0), colour.WithAlpha(120), Lighter(colour, 0.4f), SKColors.White, Lighter(colour, 0.4f), colour.WithAlpha(120), colour.WithAlpha(0)],
            [0, 0.2f, 0.38f, 0.5f, 0.62f, 0.8f, 1]));
        c.DrawRect(0, 0, w, h, across);
        // Fade the two ends so the beam has no hard edge where it leaves the screen.
        using var ends = new SKPaint { BlendMode = SKBlendMode.DstIn, Shader = Linear(0, 0, w, 0,
            [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)], [0, 0.12f, 0.88f, 1]) };
        c.DrawRect(0, 0, w, h, ends);
    });

    /// <summary>
    /// The light of a blast around its fruit: a soft round glow in the power's colour, brightest
    /// in the middle and gone at the edge, never pure white, so the board stays readable through it.
    /// </summary>
    public static ImagePixels BlastGlow(int power, int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        SKColor light = Lighter(PowerColour(power), 0.55f);
        using var glow = Fill(Radial(50, 50, 50, [light.WithAlpha(150), light.WithAlpha(90), light.WithAlpha(30), light.WithAlpha(0)], [0, 0.35f, 0.7f, 1]));
        c.DrawCircle(50, 50, 50, glow);
    });

    /// <summary>
    /// The shockwave of a block blast, shaped like the block it clears: a rounded square frame in the
    /// block power's colour with a hot edge, and the nine cells inside it glowing faintly.
    /// </summary>
    public static ImagePixels Shockwave(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        SKColor colour = PowerColour(1);
        // The nine cells, each a soft tile, so the blast reads as a 3 × 3 block.
        const float cell = 84f / 3;
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var tile = new SKRect(8 + col * cell + 2, 8 + row * cell + 2, 8 + (col + 1) * cell - 2, 8 + (row + 1) * cell - 2);
            using SKPath t = RoundRect(tile, 5);
            using var fill = Fill(Radial(tile.MidX, tile.MidY, cell * 0.7f, [Lighter(colour, 0.5f).WithAlpha(130), colour.WithAlpha(60)]));
            c.DrawPath(t, fill);
        }
        using SKPath frame = RoundRect(new SKRect(6, 6, 94, 94), 12);
        using var glow = Blurred(colour.WithAlpha(230), 3.5f, 9f);
        c.DrawPath(frame, glow);
        using var edge = Stroke(Lighter(colour, 0.25f), 5f);
        c.DrawPath(frame, edge);
        using var core = Stroke(Lighter(colour, 0.75f).WithAlpha(240), 1.6f);
        c.DrawPath(frame, core);
    });

    /// <summary>The flare where a cross blast's two beams meet: a four-pointed star in the cross power's colour with a white heart.</summary>
    public static ImagePixels CrossFlare(int px) => ArtCanvas.Render(px, px, c =>
    {
        float r = px / 2f;
        SKColor colour = PowerColour(3);
        using var halo = Fill(Radial(r, r, r * 0.7f, [Lighter(colour, 0.5f).WithAlpha(170), colour.WithAlpha(0)]));
        c.DrawCircle(r, r, r * 0.7f, halo);
        Twinkle(c, r, r, r * 0.98f, Lighter(colour, 0.35f).WithAlpha(235));
        Twinkle(c, r, r, r * 0.45f, SKColors.White.WithAlpha(240));
    });

    /// <summary>A splinter of ice that flies off a thawing fruit.</summary>
    public static ImagePixels IceShard(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        using var b = new SKPathBuilder();
        b.MoveTo(52, 5); b.LineTo(70, 34); b.LineTo(62, 95); b.LineTo(36, 66); b.LineTo(33, 28); b.Close();
        using SKPath shard = b.Detach();
        using var glow = Blurred(new SKColor(190, 240, 255, 170), 3);
        c.DrawPath(shard, glow);
        using var fill = Fill(Linear(33, 5, 70, 95, [new SKColor(240, 252, 255, 245), ArtPalette.Ice.WithAlpha(230), ArtPalette.IceDeep.WithAlpha(230)]));
        c.DrawPath(shard, fill);
        // Facets catch the light differently.
        using var facet = new SKPathBuilder();
        facet.MoveTo(52, 5); facet.LineTo(50, 60); facet.LineTo(62, 95); facet.LineTo(70, 34); facet.Close();
        using SKPath facetPath = facet.Detach();
        using var facetFill = Fill(new SKColor(255, 255, 255, 70));
        c.DrawPath(facetPath, facetFill);
        using var ridge = Stroke(SKColors.White.WithAlpha(220), 1.6f);
        c.DrawLine(52, 8, 50, 60, ridge);
        c.DrawLine(50, 60, 38, 66, ridge);
        using var edge = Stroke(new SKColor(60, 140, 210), 2);
        c.DrawPath(shard, edge);
    });

    /// <summary>A soft blue-white ring of light where a fruit thaws.</summary>
    public static ImagePixels ThawFlash(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        using var ring = Fill(Radial(50, 50, 49, [
            new SKColor(200, 240, 255, 0), new SKColor(200, 240, 255, 60), new SKColor(235, 250, 255, 235),
            new SKColor(150, 215, 255, 140), new SKColor(120, 200, 255, 0)], [0, 0.45f, 0.72f, 0.84f, 1]));
        c.DrawCircle(50, 50, 49, ring);
        for (int i = 0; i < 6; i++)
        {
            float a = (i * 60 + 15) * MathF.PI / 180;
            Twinkle(c, 50 + 36 * MathF.Cos(a), 50 + 36 * MathF.Sin(a), i % 2 == 0 ? 6 : 4, SKColors.White.WithAlpha(230));
        }
    });

    /// <summary>
    /// The pop-up of one clearing fruit: a spark in the colour of its worth (red for −5, white for
    /// 10, larger gold for 20). The chain's number shows once, on its own plate, so ten fruits do
    /// not pile ten numbers on one another.
    /// </summary>
    public static ImagePixels ScorePopup(int value, int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        (SKColor core, SKColor glow, float scale) = value switch
        {
            < 0 => (new SKColor(255, 120, 110), new SKColor(226, 40, 52, 200), 0.7f),
            >= 20 => (ArtPalette.GoldLight, new SKColor(255, 190, 40, 220), 1f),
            _ => (SKColors.White, new SKColor(255, 250, 220, 200), 0.82f),
        };
        float s = Math.Min(w, h) * scale;
        using var halo = Blurred(glow, s * 0.12f);
        c.DrawCircle(w / 2f, h / 2f, s * 0.22f, halo);
        Twinkle(c, w / 2f, h / 2f, s * 0.48f, core);
        Twinkle(c, w / 2f, h / 2f, s * 0.2f, Lighter(core, 0.5f));
    });

    /// <summary>A juice droplet in the colour of a fruit kind, for its burst.</summary>
    public static ImagePixels BurstParticle(int kind, int px)
    {
        SKColor colour = FruitPainter.Colour(kind);
        return ArtCanvas.Render(px, px, c =>
        {
            c.Scale(px / 100f);
            using var b = new SKPathBuilder();
            b.MoveTo(50, 6);
            b.CubicTo(58, 26, 82, 46, 82, 64);
            b.CubicTo(82, 84, 66, 95, 50, 95);
            b.CubicTo(34, 95, 18, 84, 18, 64);
            b.CubicTo(18, 46, 42, 26, 50, 6);
            b.Close();
            using SKPath drop = b.Detach();
            using var glow = Blurred(colour.WithAlpha(140), 3);
            c.DrawPath(drop, glow);
            using var fill = Fill(Radial(40, 52, 50, [Lighter(colour, 0.55f), colour, Darker(colour, 0.25f)], [0, 0.55f, 1]));
            c.DrawPath(drop, fill);
            using var edge = Stroke(Darker(colour, 0.45f), 2.4f);
            c.DrawPath(drop, edge);
            using var shine = Fill(SKColors.White.WithAlpha(210));
            c.DrawOval(new SKRect(31, 50, 43, 70), shine);
            c.DrawCircle(62, 80, 3, shine);
        });
    }

    /// <summary>The long-chain bonus: "+100 GREAT!" for 100 and "+200 AMAZING!" for 200, large and glowing.</summary>
    public static ImagePixels BonusBanner(int points, int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        bool amazing = points >= 200;
        string word = amazing ? "AMAZING!" : "GREAT!";
        TextLook wordLook = amazing
            ? new TextLook(new SKColor(255, 250, 190), new SKColor(255, 90, 170), new SKColor(90, 20, 90), 0.15f,
                ArtPalette.InkShadow, 0.06f, new SKColor(255, 120, 220, 200), 0.24f)
            : new TextLook(ArtPalette.GoldLight, ArtPalette.GoldDeep, new SKColor(110, 40, 20), 0.15f,
                ArtPalette.InkShadow, 0.06f, new SKColor(255, 200, 60, 200), 0.24f);
        TextLook pointsLook = new(SKColors.White, new SKColor(200, 255, 140), new SKColor(30, 90, 30), 0.16f,
            ArtPalette.InkShadow, 0.07f, new SKColor(180, 255, 120, 150), 0.2f);
        // The points on a smaller line above the word.
        ArtText.DrawFitted(c, "+" + points, new SKRect(w * 0.25f, h * 0.02f, w * 0.75f, h * 0.4f), pointsLook);
        ArtText.DrawFitted(c, word, new SKRect(w * 0.03f, h * 0.36f, w * 0.97f, h * 0.98f), wordLook);
        float s = Math.Min(w, h);
        Twinkle(c, w * 0.1f, h * 0.3f, s * 0.12f, SKColors.White);
        Twinkle(c, w * 0.88f, h * 0.22f, s * 0.09f, SKColors.White.WithAlpha(230));
        Twinkle(c, w * 0.82f, h * 0.9f, s * 0.07f, SKColors.White.WithAlpha(210));
    });

    /// <summary>
    /// A piece of the glowing rope that joins the centres of two linked fruits: the same across
    /// its whole length, so the game can stretch it to any distance; a wide warm glow, a gold
    /// edge and a white-hot core.
    /// </summary>
    public static ImagePixels LinkLine(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        // The outermost columns stay clear, so the stretched band has soft sides and no hard edge.
        using var band = Fill(Linear(1, 0, w - 1, 0, [
            new SKColor(255, 170, 30, 0), new SKColor(255, 180, 40, 150), new SKColor(255, 205, 70, 255),
            new SKColor(255, 248, 210, 255), SKColors.White, new SKColor(255, 248, 210, 255),
            new SKColor(255, 205, 70, 255), new SKColor(255, 180, 40, 150), new SKColor(255, 170, 30, 0)],
            [0, 0.16f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.84f, 1]));
        c.DrawRect(1, 0, w - 2, h, band);
    });

    /// <summary>The round joint of the rope at a linked fruit's centre: a disc as wide as the rope, with the same glow and core.</summary>
    public static ImagePixels LinkJoint(int px) => ArtCanvas.Render(px, px, c =>
    {
        float r = px / 2f;
        using var disc = Fill(Radial(r, r, r, [
            SKColors.White, new SKColor(255, 248, 210, 255), new SKColor(255, 205, 70, 255),
            new SKColor(255, 180, 40, 150), new SKColor(255, 170, 30, 0)],
            [0, 0.2f, 0.4f, 0.68f, 1]));
        c.DrawCircle(r, r, r, disc);
    });

    /// <summary>
    /// The bubble beside the finger while a chain is dragged: a deep-blue rounded card with a bright
    /// rim. It has no tail, since it sits above, below or beside the finger as the chain allows.
    /// </summary>
    public static ImagePixels ChainBubble(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        float s = Math.Min(w, h);
        var card = new SKRect(s * 0.05f, s * 0.05f, w - s * 0.05f, h - s * 0.09f);
        using SKPath bubble = RoundRect(card, s * 0.28f);
        Shadow(c, bubble, 0, s * 0.04f, s * 0.04f, new SKColor(10, 0, 40, 120));
        using var fill = Fill(Vertical(card.Top, card.Bottom, new SKColor(66, 56, 168), new SKColor(34, 24, 104)));
        c.DrawPath(bubble, fill);
        using var rim = Stroke(SKColors.White.WithAlpha(235), s * 0.06f);
        c.DrawPath(bubble, rim);
        Sheen(c, bubble, new SKRect(card.Left, card.Top, card.Right, card.Top + card.Height * 0.45f), 70);
    });

    /// <summary>The plate of a chain's combined points: a gold lozenge with a dark rim, so dark numbers read on any fruit.</summary>
    public static ImagePixels PointsPlate(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        float s = Math.Min(w, h);
        var card = new SKRect(s * 0.06f, s * 0.06f, w - s * 0.06f, h - s * 0.1f);
        using SKPath plate = Capsule(card);
        Shadow(c, plate, 0, s * 0.05f, s * 0.05f, new SKColor(20, 0, 30, 140));
        using var fill = Fill(Vertical(card.Top, card.Bottom, new SKColor(255, 246, 170), new SKColor(255, 196, 40)));
        c.DrawPath(plate, fill);
        using var rim = Stroke(new SKColor(120, 50, 10), s * 0.07f);
        c.DrawPath(plate, rim);
        Sheen(c, plate, new SKRect(card.Left, card.Top, card.Right, card.Top + card.Height * 0.5f), 120);
    });
}
