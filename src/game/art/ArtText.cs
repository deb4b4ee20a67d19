using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>Game text in Inter Bold, turned into paths so it can be outlined, shaded and fitted into a box.</summary>
internal static class ArtText
{
    private const float MeasureSize = 100;

    /// <summary>The glyph outlines of the text at the given size, with extra space between letters.</summary>
    public static SKPath Glyphs(string text, float size, float tracking = 0)
    {
        using var font = new SKFont(GameFonts.BoldTypeface, size) { Subpixel = true };
        if (tracking == 0)
            return font.GetTextPath(text, new SKPoint(0, 0));
        using var path = new SKPathBuilder();
        float x = 0;
        foreach (char c in text)
        {
            string letter = c.ToString();
            using SKPath glyph = font.GetTextPath(letter, new SKPoint(x, 0));
            path.AddPath(glyph);
            x += font.MeasureText(letter) + tracking * size;
        }
        return path.Detach();
    }

    /// <summary>The largest size at which <paramref name="sample"/> in the given look fits the box.</summary>
    public static float FitSize(string sample, float maxWidth, float maxHeight, TextLook look, float tracking = 0)
    {
        using SKPath probe = Glyphs(sample, MeasureSize, tracking);
        SKRect bounds = probe.TightBounds;
        float reach = 2 * look.Reach;
        float byWidth = maxWidth / (bounds.Width / MeasureSize + reach);
        float byHeight = maxHeight / (bounds.Height / MeasureSize + reach);
        return Math.Max(1, Math.Min(byWidth, byHeight));
    }

    /// <summary>The glyphs moved so that their ink is centred on the point.</summary>
    public static SKPath Centred(string text, float size, float cx, float cy, float tracking = 0)
    {
        SKPath path = Glyphs(text, size, tracking);
        SKRect bounds = path.TightBounds;
        path.Offset(cx - bounds.MidX, cy - bounds.MidY);
        return path;
    }

    /// <summary>Text fitted into a box and centred in it, drawn in the look.</summary>
    public static void DrawFitted(SKCanvas canvas, string text, SKRect box, TextLook look, float tracking = 0, string? sample = null)
    {
        float size = FitSize(sample ?? text, box.Width, box.Height, look, tracking);
        using SKPath glyphs = Centred(text, size, box.MidX, box.MidY - look.ShadowDrop * size / 2, tracking);
        Draw(canvas, glyphs, size, look);
    }

    public static void Draw(SKCanvas canvas, SKPath glyphs, float size, TextLook look)
    {
        SKRect bounds = glyphs.TightBounds;
        if (look.GlowWidth > 0)
        {
            using var glow = ArtShapes.Blurred(look.Glow, look.GlowWidth * size * 0.35f, look.GlowWidth * size);
            canvas.DrawPath(glyphs, glow);
        }
        if (look.ShadowDrop > 0)
        {
            canvas.Save();
            canvas.Translate(0, look.ShadowDrop * size);
            using var shadow = ArtShapes.Stroke(look.Shadow, look.OutlineWidth * size);
            shadow.Style = SKPaintStyle.StrokeAndFill;
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.02f);
            canvas.DrawPath(glyphs, shadow);
            canvas.Restore();
        }
        if (look.OutlineWidth > 0)
        {
            using var outline = ArtShapes.Stroke(look.Outline, look.OutlineWidth * size);
            outline.Style = SKPaintStyle.StrokeAndFill;
            canvas.DrawPath(glyphs, outline);
        }
        using var fill = ArtShapes.Fill(ArtShapes.Vertical(bounds.Top, bounds.Bottom, look.Top, look.Bottom));
        canvas.DrawPath(glyphs, fill);
        // A soft gloss over the upper half of the letters.
        canvas.Save();
        canvas.ClipPath(glyphs, SKClipOperation.Intersect, true);
        using var gloss = ArtShapes.Fill(ArtShapes.Vertical(bounds.Top, bounds.MidY,
            SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)));
        canvas.DrawRect(bounds.Left, bounds.Top, bounds.Width, bounds.Height / 2, gloss);
        canvas.Restore();
    }
}
