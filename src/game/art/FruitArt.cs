using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>The fruits of the board, their selected looks and the ice of frozen fruits.</summary>
public static class FruitArt
{
    private static readonly SKColor GlowGold = new(255, 214, 60);

    /// <summary>The juice colour of a kind (1 to 8), shared by its bursts.</summary>
    public static (byte r, byte g, byte b) KindColor(int kind)
    {
        SKColor c = FruitPainter.Colour(kind);
        return (c.Red, c.Green, c.Blue);
    }

    /// <summary>A fruit of kind 1 to 8, about 85% of the square, with a soft shadow.</summary>
    public static ImagePixels Fruit(int kind, int px)
    {
        FruitPainter.CheckKind(kind);
        return ArtCanvas.Render(px, px, c => DrawFruit(c, kind, px));
    }

    internal static void DrawFruit(SKCanvas c, int kind, float px)
    {
        using var shadow = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDropShadow(0, px * 0.025f, px * 0.018f, px * 0.018f, new SKColor(40, 10, 40, 110)),
        };
        // Bounded, so the shadow is worked out for the fruit's square and not the whole canvas.
        c.SaveLayer(new SKRect(0, 0, px, px), shadow);
        c.Scale(px / 100f);
        FruitPainter.Draw(c, kind);
        c.Restore();
    }

    /// <summary>The fruit while it is in the chain: a little brighter, with a thick glowing white and gold outline.</summary>
    public static ImagePixels FruitOutlined(int kind, int px)
    {
        FruitPainter.CheckKind(kind);
        using SKImage fruit = ArtCanvas.RenderImage(px, px, c =>
        {
            c.Scale(px / 100f);
            FruitPainter.Draw(c, kind);
        });
        return ArtCanvas.Render(px, px, c =>
        {
            float unit = px / 100f;
            using var glow = new SKPaint
            {
                ImageFilter = SKImageFilter.CreateBlur(unit * 2.6f, unit * 2.6f,
                    SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(GlowGold, SKBlendMode.SrcIn),
                        SKImageFilter.CreateDilate(unit * 5f, unit * 5f))),
            };
            c.DrawImage(fruit, 0, 0, Smooth, glow);
            c.DrawImage(fruit, 0, 0, Smooth, glow);
            using var rim = new SKPaint
            {
                ImageFilter = SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn),
                    SKImageFilter.CreateDilate(unit * 3.2f, unit * 3.2f)),
            };
            c.DrawImage(fruit, 0, 0, Smooth, rim);
            using var bright = new SKPaint
            {
                ColorFilter = SKColorFilter.CreateLighting(new SKColor(255, 255, 255), new SKColor(34, 30, 22)),
            };
            c.DrawImage(fruit, 0, 0, Smooth, bright);
        });
    }

    /// <summary>The translucent ice block drawn over a frozen fruit.</summary>
    public static ImagePixels FrozenOverlay(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        // Clear at the heart so the fruit inside keeps its own colour; the ice shows at the edges.
        DrawIce(c, 200, 50, false);
    });

    /// <summary>The ice of a frozen fruit while it is selected: lighter, with a glowing rim; the outlined fruit shows through.</summary>
    public static ImagePixels FrozenSelectedFrame(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        DrawIce(c, 110, 28, true);
    });

    private static void DrawIce(SKCanvas c, byte edgeAlpha, byte centreAlpha, bool selected)
    {
        var block = new SKRect(6, 6, 94, 94);
        using SKPath ice = RoundRect(block, 15);
        if (selected)
        {
            using var halo = Blurred(new SKColor(200, 245, 255, 230), 2.6f, 5);
            c.DrawPath(ice, halo);
        }
        SKColor tint = selected ? new SKColor(215, 246, 255) : new SKColor(175, 226, 255);
        using var body = Fill(Radial(50, 50, 62, [tint.WithAlpha(centreAlpha), tint.WithAlpha(centreAlpha), Darker(tint, 0.15f).WithAlpha(edgeAlpha)], [0, 0.55f, 1]));
        c.DrawPath(ice, body);
        c.Save();
        c.ClipPath(ice, SKClipOperation.Intersect, true);
        // Light streaks across the upper left of the block.
        using var streak = Fill(SKColors.White.WithAlpha(selected ? (byte)60 : (byte)80));
        using (var s = new SKPathBuilder())
        {
            s.MoveTo(6, 40); s.LineTo(40, 6); s.LineTo(54, 6); s.LineTo(6, 54); s.Close();
            s.MoveTo(6, 64); s.LineTo(64, 6); s.LineTo(69, 6); s.LineTo(6, 69); s.Close();
            using SKPath streaks = s.Detach();
            c.DrawPath(streaks, streak);
        }
        // Frost along the top edge.
        using var frost = Fill(SKColors.White.WithAlpha(selected ? (byte)170 : (byte)215));
        using (var f = new SKPathBuilder())
        {
            f.MoveTo(6, 6); f.LineTo(94, 6); f.LineTo(94, 14);
            float[] bumps = [86, 78, 70, 62, 54, 46, 38, 30, 22, 14, 6];
            for (int i = 0; i < bumps.Length; i++)
                f.QuadTo(bumps[i] + 4, i % 2 == 0 ? 21 : 13, bumps[i], i % 2 == 0 ? 14 : 17);
            f.Close();
            using SKPath frostPath = f.Detach();
            c.DrawPath(frostPath, frost);
        }
        if (!selected)
        {
            // A crack or two, pale lines with a darker side.
            using var crackDark = Stroke(new SKColor(90, 160, 220, 150), 1.3f);
            using var crackLight = Stroke(SKColors.White.WithAlpha(200), 1.0f);
            SKPoint[] crack = [new(68, 94), new(73, 80), new(70, 72), new(79, 62), new(92, 58)];
            SKPoint[] branch = [new(73, 80), new(84, 82)];
            foreach (SKPoint[] line in new[] { crack, branch })
            {
                for (int i = 1; i < line.Length; i++)
                {
                    c.DrawLine(line[i - 1].X + 0.8f, line[i - 1].Y + 0.8f, line[i].X + 0.8f, line[i].Y + 0.8f, crackDark);
                    c.DrawLine(line[i - 1], line[i], crackLight);
                }
            }
        }
        c.Restore();
        // Bevel: bright upper left, deeper blue lower right.
        using var bevelLight = Stroke(SKColors.White.WithAlpha(selected ? (byte)255 : (byte)220), 3);
        bevelLight.Shader = Linear(6, 6, 94, 94, [SKColors.White, SKColors.White.WithAlpha(60)]);
        c.DrawPath(ice, bevelLight);
        using var outline = Stroke(selected ? new SKColor(120, 210, 255, 230) : new SKColor(60, 140, 210, 210), selected ? 2.4f : 1.8f);
        using SKPath outer = RoundRect(new SKRect(4.8f, 4.8f, 95.2f, 95.2f), 16);
        c.DrawPath(outer, outline);
        Twinkle(c, 22, 26, 7, SKColors.White);
        Twinkle(c, 80, 76, 4.5f, SKColors.White.WithAlpha(220));
    }
}
