using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>
/// The raised, glossy button shared by round, wide and level buttons. The held look keeps the same
/// outer rim as the normal one, so drawn over it while pressed it covers it whole: its face sits
/// lower and darker, as if pushed into the rim.
/// </summary>
internal static class ButtonPainter
{
    /// <summary>Draws the button into <paramref name="bounds"/> and returns the face, where icons and captions go.</summary>
    public static SKRect Draw(SKCanvas c, SKRect bounds, SKColor colour, bool held, float cornerRadius)
    {
        float size = Math.Min(bounds.Width, bounds.Height);
        float rim = size * 0.045f;
        float depth = size * 0.08f;
        // A soft shadow on the ground below the button.
        var shadowRect = new SKRect(bounds.Left + size * 0.04f, bounds.Top + size * 0.06f, bounds.Right - size * 0.04f, bounds.Bottom);
        var body = new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Bottom - size * 0.04f);
        using SKPath shadow = Shape(shadowRect, cornerRadius);
        using var shadowPaint = Blurred(new SKColor(30, 10, 50, 90), size * 0.02f);
        c.DrawPath(shadow, shadowPaint);

        using SKPath outer = Shape(body, cornerRadius);
        using var rimPaint = Fill(Darker(colour, 0.58f));
        c.DrawPath(outer, rimPaint);

        SKRect inner = Inset(body, rim);
        float innerRadius = Math.Max(0, cornerRadius - rim);
        using SKPath side = Shape(inner, innerRadius);
        using var sidePaint = Fill(Vertical(inner.Top, inner.Bottom, Darker(colour, 0.45f), Darker(colour, 0.25f)));
        c.DrawPath(side, sidePaint);

        SKRect face = held
            ? new SKRect(inner.Left + rim * 0.3f, inner.Top + depth * 0.75f, inner.Right - rim * 0.3f, inner.Bottom - depth * 0.1f)
            : new SKRect(inner.Left, inner.Top, inner.Right, inner.Bottom - depth);
        float faceRadius = Math.Max(0, innerRadius - (held ? rim * 0.3f : 0));
        using SKPath facePath = Shape(face, faceRadius);
        SKColor top = held ? Darker(colour, 0.12f) : Lighter(colour, 0.38f);
        SKColor bottom = held ? Darker(colour, 0.3f) : Darker(colour, 0.06f);
        using var faceFill = Fill(Vertical(face.Top, face.Bottom, top, held ? Darker(colour, 0.18f) : colour, bottom));
        c.DrawPath(facePath, faceFill);

        if (held)
        {
            // The pushed-in face has the rim's shadow along its top.
            InnerShadow(c, facePath, new SKColor(20, 0, 30, 150), size * 0.03f, size * 0.08f, size * 0.02f);
        }
        else
        {
            var gloss = new SKRect(face.Left + face.Width * 0.08f, face.Top + face.Height * 0.04f,
                face.Right - face.Width * 0.08f, face.Top + face.Height * 0.52f);
            using SKPath glossPath = Shape(gloss, Math.Max(0, faceRadius - face.Width * 0.08f));
            using var glossPaint = Fill(Vertical(gloss.Top, gloss.Bottom, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(20)));
            c.DrawPath(glossPath, glossPaint);
        }
        using var faceEdge = Stroke(Lighter(colour, held ? 0.05f : 0.55f).WithAlpha(held ? (byte)90 : (byte)170), size * 0.014f);
        c.DrawPath(facePath, faceEdge);
        return face;
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    private static SKPath Shape(SKRect r, float radius) => RoundRect(r, Math.Min(radius, Math.Min(r.Width, r.Height) / 2));
}
