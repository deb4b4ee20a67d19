using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>Full-screen backgrounds, the board, the logo and the loading picture.</summary>
public static class SceneryArt
{
    private const string Name = "Fruitfall";

    private static readonly TextLook LoadingLook = new(SKColors.White, new SKColor(255, 240, 200),
        ArtPalette.Ink, 0.14f, ArtPalette.InkShadow, 0.06f);

    /// <summary>"Loading" in the game's lettering, for under the logo while the game gets ready.</summary>
    public static ImagePixels LoadingCaption(int w, int h) => ArtCanvas.Render(w, h, c =>
        ArtText.DrawFitted(c, "Loading", new SKRect(0, 0, w, h), LoadingLook));

    /// <summary>One dot of the "Loading" dots.</summary>
    public static ImagePixels LoadingDot(int px) => ArtCanvas.Render(px, px, c =>
    {
        using var edge = Fill(ArtPalette.Ink);
        c.DrawCircle(px / 2f, px / 2f, px * 0.45f, edge);
        using var dot = Fill(Vertical(0, px, SKColors.White, new SKColor(255, 240, 200)));
        c.DrawCircle(px / 2f, px / 2f, px * 0.3f, dot);
    });

    /// <summary>The sky and garden behind the board.</summary>
    public static ImagePixels PlayBackground(int w, int h) => ArtCanvas.Render(w, h, c => DrawPlayBackground(c, w, h));

    private static void DrawPlayBackground(SKCanvas c, int w, int h)
    {
        using var sky = Fill(Vertical(0, h, new SKColor(64, 164, 248), new SKColor(150, 214, 255), new SKColor(206, 240, 250)));
        c.DrawRect(0, 0, w, h, sky);
        Sun(c, w * 0.82f, h * 0.06f, Math.Max(w, h) * 0.35f);
        Rays(c, w * 0.82f, h * 0.06f, Math.Max(w, h) * 1.5f, 18, new SKColor(255, 255, 255, 26));
        Clouds(c, w, h, [(0.18f, 0.09f, 0.1f), (0.62f, 0.2f, 0.075f), (0.2f, 0.4f, 0.06f), (0.86f, 0.46f, 0.085f), (0.5f, 0.62f, 0.05f)]);
        Hills(c, w, h, 0.8f);
        Bokeh(c, w, h, 22, new SKColor(255, 255, 255, 40));
    }

    /// <summary>Space around the board panel's frame and the frame's width, as shares of the panel's shorter side.</summary>
    private const float BoardFrameOffset = 0.01f;
    private const float BoardFrameBorder = 0.022f;

    /// <summary>How far the board panel's inner well lies inside the edge of its picture, for a panel of this size (any unit).</summary>
    public static float BoardWellInset(float width, float height) => (BoardFrameOffset + BoardFrameBorder) * Math.Min(width, height);

    /// <summary>The rounded board panel with its 7 × 7 soft cell wells.</summary>
    public static ImagePixels Board(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        float s = Math.Min(w, h);
        var panel = new SKRect(s * BoardFrameOffset, s * BoardFrameOffset, w - s * BoardFrameOffset, h - s * 0.025f);
        float radius = s * 0.06f;
        using SKPath panelPath = RoundRect(panel, radius);
        Shadow(c, panelPath, 0, s * 0.012f, s * 0.012f, new SKColor(10, 0, 40, 120));
        using var frame = Fill(Vertical(panel.Top, panel.Bottom, new SKColor(255, 255, 255, 235), new SKColor(200, 210, 245, 235)));
        c.DrawPath(panelPath, frame);
        float border = s * BoardFrameBorder;
        var inner = new SKRect(panel.Left + border, panel.Top + border, panel.Right - border, panel.Bottom - border);
        using SKPath innerPath = RoundRect(inner, radius - border * 0.6f);
        // A light, cool grey well: every fruit colour, blue and purple included, stands out on it.
        using var well = Fill(Vertical(inner.Top, inner.Bottom, new SKColor(206, 214, 236, 240), new SKColor(170, 180, 212, 245)));
        c.DrawPath(innerPath, well);
        float pad = s * 0.012f;
        float cellW = (inner.Width - 2 * pad) / 7, cellH = (inner.Height - 2 * pad) / 7;
        float gap = Math.Min(cellW, cellH) * 0.06f;
        using var light = Fill(new SKColor(255, 255, 255, 90));
        using var dark = Fill(new SKColor(255, 255, 255, 40));
        using var lip = Stroke(new SKColor(255, 255, 255, 120), Math.Max(1, gap * 0.5f));
        for (int row = 0; row < 7; row++)
        {
            for (int col = 0; col < 7; col++)
            {
                var cell = new SKRect(inner.Left + pad + col * cellW + gap, inner.Top + pad + row * cellH + gap,
                    inner.Left + pad + (col + 1) * cellW - gap, inner.Top + pad + (row + 1) * cellH - gap);
                using SKPath cellPath = RoundRect(cell, Math.Min(cellW, cellH) * 0.22f);
                c.DrawPath(cellPath, (row + col) % 2 == 0 ? light : dark);
                // A soft shadow along the top of each well makes it look sunk into the board.
                InnerShadow(c, cellPath, new SKColor(40, 50, 100, 60), gap * 1.2f, gap * 2.4f, gap * 1.2f);
                c.DrawLine(cell.Left + cellW * 0.2f, cell.Bottom + lip.StrokeWidth * 0.5f, cell.Right - cellW * 0.2f, cell.Bottom + lip.StrokeWidth * 0.5f, lip);
            }
        }
        InnerShadow(c, innerPath, new SKColor(30, 40, 90, 110), border * 0.8f, border * 1.6f, border * 0.5f);
        using var edge = Stroke(new SKColor(60, 60, 140, 200), s * 0.006f);
        c.DrawPath(panelPath, edge);
        Sheen(c, panelPath, new SKRect(panel.Left, panel.Top - border, panel.Right, panel.Top + border * 1.2f), 160);
    });

    /// <summary>The title screen's warm sunburst.</summary>
    public static ImagePixels TitleBackground(int w, int h) => ArtCanvas.Render(w, h, c => DrawSunburst(c, w, h));

    private static void DrawSunburst(SKCanvas c, int w, int h)
    {
        DrawTitleSky(c, w, h);
        Rays(c, w / 2f, h * SunHeight, MathF.Sqrt(w * w + h * h), 16, new SKColor(255, 255, 255, 34));
        Hills(c, w, h, 0.84f);
    }

    /// <summary>Where the sun of the title and loading scenes sits, as a share of the height from the top.</summary>
    public const float SunHeight = 0.36f;

    private static void DrawTitleSky(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h * SunHeight, reach = MathF.Sqrt(w * w + h * h);
        using var glow = Fill(Radial(cx, cy, reach * 0.75f, [
            new SKColor(255, 244, 170), new SKColor(255, 186, 80), new SKColor(246, 96, 120), new SKColor(120, 56, 170)], [0, 0.22f, 0.55f, 1]));
        c.DrawRect(0, 0, w, h, glow);
        Bokeh(c, w, h, 30, new SKColor(255, 255, 255, 50));
    }

    /// <summary>The title's sky alone, for scenes that turn the rays over it and lay the hills in front.</summary>
    public static ImagePixels TitleSky(int w, int h) => ArtCanvas.Render(w, h, c => DrawTitleSky(c, w, h));

    /// <summary>Soft light rays from the middle of a square, to be turned slowly over the sky.</summary>
    public static ImagePixels SunRays(int px) => ArtCanvas.Render(px, px, c =>
        Rays(c, px / 2f, px / 2f, px / 2f, 16, new SKColor(255, 255, 255, 72)));

    /// <summary>The title's hills alone, clear above them.</summary>
    public static ImagePixels TitleHills(int w, int h) => ArtCanvas.Render(w, h, c => Hills(c, w, h, 0.84f));

    /// <summary>The name of the game as a playful logo with a couple of fruits.</summary>
    public static ImagePixels Logo(int w, int h) => ArtCanvas.Render(w, h, c => DrawLogo(c, new SKRect(0, 0, w, h)));

    private static void DrawLogo(SKCanvas c, SKRect area)
    {
        float w = area.Width, h = area.Height;
        var textBox = new SKRect(area.Left + w * 0.05f, area.Top + h * 0.22f, area.Right - w * 0.05f, area.Bottom - h * 0.06f);
        SKColor[] letterColours = [FruitPainter.Colours[0], FruitPainter.Colours[1], FruitPainter.Colours[2], FruitPainter.Colours[3],
            FruitPainter.Colours[6], FruitPainter.Colours[4], FruitPainter.Colours[5], FruitPainter.Colours[1], FruitPainter.Colours[0]];
        // The letters are the wordmark's own shapes, laid out one x-height tall, then scaled into the box.
        var (shapes, iDot) = Wordmark.Build();
        var letters = new List<SKPath>();
        for (int i = 0; i < shapes.Count; i++)
        {
            SKPath letter = shapes[i];
            SKRect lb = letter.TightBounds;
            // Letters bob up and down and lean a little, as if bouncing.
            var bob = SKMatrix.CreateRotationDegrees(i % 2 == 0 ? -5 : 5, lb.MidX, lb.MidY)
                .PostConcat(SKMatrix.CreateTranslation(0, MathF.Sin(i * 1.3f) * 0.1f));
            letter.Transform(bob);
            if (Name[i] == 'i') iDot = bob.MapPoint(iDot);
            letters.Add(letter);
        }
        SKRect all = letters[0].TightBounds;
        foreach (SKPath l in letters)
            all.Union(l.TightBounds);
        // Outline and extrusion widths below are shares of "size", about two x-heights as for a font.
        const float unitsPerSize = 0.5f;
        float outline = 0.16f;
        float dotReach = 0.2f;
        float scale = Math.Min(textBox.Width / (all.Width + outline * 2 / unitsPerSize),
            textBox.Height / (all.Height + dotReach + (outline * 2 + 0.1f) / unitsPerSize));
        var place = SKMatrix.CreateTranslation(-all.MidX, -all.MidY + dotReach / 2)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(textBox.MidX, textBox.MidY));
        iDot = place.MapPoint(iDot);
        const float trial = 1 / unitsPerSize;
        using var wordBuilder = new SKPathBuilder();
        foreach (SKPath l in letters)
        {
            l.Transform(place);
            wordBuilder.AddPath(l, SKPathAddMode.Append);
        }
        using SKPath word = wordBuilder.Detach();
        float size = trial * scale;

        using var shadow = Stroke(new SKColor(40, 10, 50, 110), size * outline);
        shadow.Style = SKPaintStyle.StrokeAndFill;
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.04f);
        c.Save();
        c.Translate(0, size * 0.12f);
        c.DrawPath(word, shadow);
        c.Restore();
        // A dark extrusion below the letters gives them depth.
        using var extrude = Stroke(Darker(ArtPalette.Ink, 0.2f), size * outline);
        extrude.Style = SKPaintStyle.StrokeAndFill;
        for (int i = 1; i <= 4; i++)
        {
            c.Save();
            c.Translate(0, size * 0.018f * i);
            c.DrawPath(word, extrude);
            c.Restore();
        }
        using var ink = Stroke(ArtPalette.Ink, size * outline);
        ink.Style = SKPaintStyle.StrokeAndFill;
        c.DrawPath(word, ink);
        using var rim = Stroke(SKColors.White, size * 0.07f);
        rim.Style = SKPaintStyle.StrokeAndFill;
        c.DrawPath(word, rim);
        for (int i = 0; i < letters.Count; i++)
        {
            SKRect lb = letters[i].TightBounds;
            SKColor colour = letterColours[i % letterColours.Length];
            using var fill = Fill(Vertical(lb.Top, lb.Bottom, Lighter(colour, 0.45f), colour, Darker(colour, 0.2f)));
            c.DrawPath(letters[i], fill);
            Sheen(c, letters[i], new SKRect(lb.Left - lb.Width * 0.2f, lb.Top - lb.Height * 0.3f, lb.Right + lb.Width * 0.2f, lb.MidY), 150);
            letters[i].Dispose();
        }
        // The dot of the i is an orange.
        float dotSize = scale * 0.92f;
        DrawFruitAt(c, 2, iDot.X - dotSize / 2, iDot.Y - dotSize / 2, dotSize, 8);
        // A couple of fruits perched on the word.
        float fruit = Math.Min(h * 0.5f, w * 0.22f);
        DrawFruitAt(c, 1, area.Left + w * 0.02f, area.Top + h * 0.02f, fruit, -16);
        DrawFruitAt(c, 5, area.Right - fruit * 1.02f, area.Top, fruit * 0.95f, 14);
        Twinkle(c, area.Left + w * 0.5f, area.Top + h * 0.16f, fruit * 0.16f, SKColors.White);
        Twinkle(c, area.Right - w * 0.3f, area.Bottom - h * 0.08f, fruit * 0.11f, SKColors.White.WithAlpha(230));
    }

    private static void DrawFruitAt(SKCanvas c, int kind, float left, float top, float size, float degrees)
    {
        c.Save();
        c.Translate(left, top);
        c.RotateDegrees(degrees, size / 2, size / 2);
        FruitArt.DrawFruit(c, kind, size);
        c.Restore();
    }

    /// <summary>A four-pointed glint of light.</summary>
    public static ImagePixels Glint(int px) => ArtCanvas.Render(px, px, c => Twinkle(c, px / 2f, px / 2f, px / 2f, SKColors.White));

    /// <summary>The level-select screens' background: a fresh green meadow with a faint pattern of fruits.</summary>
    public static ImagePixels SelectBackground(int w, int h) => ArtCanvas.Render(w, h, c => DrawSelectBackground(c, w, h));

    private static void DrawSelectBackground(SKCanvas c, int w, int h)
    {
        using var fill = Fill(Vertical(0, h, new SKColor(90, 200, 230), new SKColor(130, 215, 170), new SKColor(100, 190, 90)));
        c.DrawRect(0, 0, w, h, fill);
        Rays(c, w / 2f, -h * 0.1f, MathF.Sqrt(w * w + h * h) * 1.2f, 14, new SKColor(255, 255, 255, 22));
        float cell = Math.Max(w, h) / 9f;
        int stampSize = Math.Max(8, (int)(cell * 0.55f));
        var stamps = new SKImage[FruitPainter.Kinds];
        try
        {
            for (int k = 0; k < FruitPainter.Kinds; k++)
            {
                int kind = k + 1;
                stamps[k] = ArtCanvas.RenderImage(stampSize, stampSize, sc =>
                {
                    sc.Scale(stampSize / 100f);
                    FruitPainter.Draw(sc, kind);
                });
            }
            using var ghost = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(255, 255, 255, 46), SKBlendMode.SrcIn) };
            int index = 0;
            for (float y = cell * 0.2f; y < h; y += cell * 0.9f)
            {
                float offset = (int)(y / (cell * 0.9f)) % 2 * cell * 0.5f;
                for (float x = -cell * 0.3f + offset; x < w; x += cell)
                {
                    c.Save();
                    c.Translate(x + stampSize / 2f, y + stampSize / 2f);
                    c.RotateDegrees(index * 37 % 60 - 30);
                    c.DrawImage(stamps[index % stamps.Length], -stampSize / 2f, -stampSize / 2f, Smooth, ghost);
                    c.Restore();
                    index++;
                }
            }
        }
        finally
        {
            foreach (SKImage? stamp in stamps)
                stamp?.Dispose();
        }
        Bokeh(c, w, h, 18, new SKColor(255, 255, 255, 36));
    }

    /// <summary>Soft copies of the backgrounds, for the bars beside the game in a window of another shape.</summary>
    public static ImagePixels PlayBackdrop(int w, int h) => Softened(w, h, DrawPlayBackground);

    public static ImagePixels TitleBackdrop(int w, int h) => Softened(w, h, DrawSunburst);

    public static ImagePixels SelectBackdrop(int w, int h) => Softened(w, h, DrawSelectBackground);

    /// <summary>A background drawn small and blurred, with its edges held so the blur does not darken them.</summary>
    private static ImagePixels Softened(int w, int h, Action<SKCanvas, int, int> draw)
    {
        using SKImage sharp = ArtCanvas.RenderImage(w, h, c => draw(c, w, h));
        return ArtCanvas.Render(w, h, c =>
        {
            float sigma = Math.Min(w, h) * 0.035f;
            using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp) };
            c.DrawImage(sharp, 0, 0, Smooth, blur);
        });
    }

    private static void Sun(SKCanvas c, float cx, float cy, float r)
    {
        using var glow = Fill(Radial(cx, cy, r, [new SKColor(255, 255, 230, 240), new SKColor(255, 245, 180, 120), new SKColor(255, 240, 180, 0)], [0, 0.25f, 1]));
        c.DrawCircle(cx, cy, r, glow);
    }

    /// <summary>Soft clouds given as (x, y, size) fractions of the screen.</summary>
    private static void Clouds(SKCanvas c, int w, int h, (float X, float Y, float Size)[] clouds)
    {
        foreach ((float fx, float fy, float fs) in clouds)
        {
            float r = w * fs, cx = fx * w, cy = fy * h;
            using var b = new SKPathBuilder();
            b.AddCircle(cx - r * 1.2f, cy + r * 0.35f, r * 0.55f, SKPathDirection.Clockwise);
            b.AddCircle(cx - r * 0.45f, cy - r * 0.1f, r * 0.8f, SKPathDirection.Clockwise);
            b.AddCircle(cx + r * 0.4f, cy - r * 0.3f, r, SKPathDirection.Clockwise);
            b.AddCircle(cx + r * 1.3f, cy + r * 0.25f, r * 0.6f, SKPathDirection.Clockwise);
            b.AddOval(new SKRect(cx - r * 1.75f, cy + r * 0.05f, cx + r * 1.9f, cy + r * 0.9f), SKPathDirection.Clockwise);
            using SKPath lumps = b.Detach();
            using SKPath cloud = lumps.Simplify() ?? new SKPath(lumps);
            SKRect cb = cloud.Bounds;
            using var fill = Fill(Vertical(cb.Top, cb.Bottom, new SKColor(255, 255, 255, 235), new SKColor(225, 238, 252, 220)));
            using var soft = Blurred(new SKColor(255, 255, 255, 120), r * 0.12f);
            c.DrawPath(cloud, soft);
            c.DrawPath(cloud, fill);
        }
    }

    /// <summary>Two rolling hills of grass from <paramref name="top"/> (a fraction of the height) down.</summary>
    private static void Hills(SKCanvas c, int w, int h, float top)
    {
        float y0 = h * top;
        using (var back = new SKPathBuilder())
        {
            back.MoveTo(0, y0 + h * 0.02f);
            back.CubicTo(w * 0.25f, y0 - h * 0.05f, w * 0.45f, y0 - h * 0.03f, w * 0.62f, y0 + h * 0.01f);
            back.CubicTo(w * 0.78f, y0 + h * 0.04f, w * 0.9f, y0 - h * 0.04f, w, y0 - h * 0.02f);
            back.LineTo(w, h);
            back.LineTo(0, h);
            back.Close();
            using SKPath path = back.Detach();
            using var fill = Fill(Vertical(y0 - h * 0.05f, h, Lighter(ArtPalette.Meadow, 0.25f), ArtPalette.Meadow));
            c.DrawPath(path, fill);
        }
        using (var front = new SKPathBuilder())
        {
            float y1 = y0 + h * 0.06f;
            front.MoveTo(0, y1 - h * 0.01f);
            front.CubicTo(w * 0.3f, y1 + h * 0.04f, w * 0.6f, y1 - h * 0.06f, w, y1 + h * 0.01f);
            front.LineTo(w, h);
            front.LineTo(0, h);
            front.Close();
            using SKPath path = front.Detach();
            using var fill = Fill(Vertical(y1 - h * 0.05f, h, ArtPalette.Meadow, ArtPalette.MeadowDeep));
            c.DrawPath(path, fill);
            using var crest = Stroke(new SKColor(255, 255, 255, 70), Math.Max(1, h * 0.004f));
            c.DrawPath(path, crest);
        }
        // Little flowers dotted over the grass.
        SKColor[] petals = [new(255, 255, 255, 230), new(255, 200, 230, 230), new(255, 236, 120, 230)];
        for (int i = 0; i < 24; i++)
        {
            float fx = (i * 0.618034f) % 1f * w;
            float fy = y0 + h * 0.08f + ((i * 0.381966f * 3) % 1f) * (h - y0 - h * 0.1f);
            using var petal = Fill(petals[i % petals.Length]);
            float r = h * 0.004f + (i % 3) * h * 0.0015f;
            c.DrawCircle(fx, fy, r, petal);
        }
    }

    private static void Bokeh(SKCanvas c, int w, int h, int count, SKColor colour)
    {
        float s = Math.Min(w, h);
        for (int i = 0; i < count; i++)
        {
            float x = (i * 0.754877f + 0.1f) % 1f * w;
            float y = (i * 0.569840f + 0.05f) % 1f * h * 0.8f;
            float r = s * (0.01f + (i * 0.3819f % 1f) * 0.03f);
            using var dot = Fill(Radial(x, y, r, [colour, colour.WithAlpha((byte)(colour.Alpha / 3)), colour.WithAlpha(0)], [0, 0.7f, 1]));
            c.DrawCircle(x, y, r, dot);
        }
    }
}
