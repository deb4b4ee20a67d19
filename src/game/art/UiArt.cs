using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>Buttons, captions, stars and the cards of the pause, win and lose screens.</summary>
public static class UiArt
{
    /// <summary>
    /// Used for button captions. Its Reach is 0.08 / 2 + 0.07 = 0.11 of the font size, against 0.16
    /// / 2 + 0.06 = 0.14 for TitleLook.
    /// </summary>
    private static readonly TextLook CaptionLook = new(SKColors.White, new SKColor(255, 246, 225),
        new SKColor(40, 20, 60, 150), 0.08f, new SKColor(30, 10, 50, 140), 0.07f);
    private static readonly TextLook TitleLook = new(SKColors.White, new SKColor(255, 238, 190),
        ArtPalette.Ink, 0.16f, ArtPalette.InkShadow, 0.06f);

    /// <summary>A round button with one of the icons "pause", "play", "sound", "soundoff", "menu", "resume",
    /// "restart", "next", "back", "prev", "forward" or "more"; held is the pressed look drawn over it.</summary>
    public static ImagePixels RoundButton(string icon, bool held, int px)
    {
        // Checked before rendering, because IconColour gives an unknown name the blue default
        // instead of rejecting it.
        ButtonIcons.Check(icon);
        return ArtCanvas.Render(px, px, c =>
        {
            var bounds = new SKRect(px * 0.04f, px * 0.03f, px * 0.96f, px * 0.97f);
            // The icon is placed from the returned face rather than from bounds, so it stays
            // centred wherever the painter puts the face in either state.
            SKRect face = ButtonPainter.Draw(c, bounds, IconColour(icon), held, px);
            ButtonIcons.Draw(c, icon, face.MidX, face.MidY, face.Height * (held ? 0.5f : 0.52f), held ? (byte)225 : (byte)255);
        });
    }

    /// <summary>
    /// The default arm is what colours "pause", "sound", "soundoff" and "more"; a new icon also
    /// turns blue unless it is listed here.
    /// </summary>
    private static SKColor IconColour(string icon) => icon switch
    {
        "play" or "resume" or "next" or "forward" => ArtPalette.ButtonGreen,
        "restart" => ArtPalette.ButtonOrange,
        "menu" or "back" or "prev" => ArtPalette.ButtonPurple,
        _ => ArtPalette.ButtonBlue,
    };

    /// <summary>A pill-shaped button with its caption.</summary>
    public static ImagePixels WideButton(string caption, bool held, int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        var bounds = new SKRect(w * 0.02f, h * 0.03f, w * 0.98f, h * 0.97f);
        SKRect face = ButtonPainter.Draw(c, bounds, ArtPalette.ButtonGreen, held, h / 2f);
        // The side insets follow the face's height, not its width, so the clearance at the ends
        // stays the same however long the button is. The smaller bottom inset sets the middle of
        // the text box 2% of the face height below the middle of the face.
        var textBox = new SKRect(face.Left + face.Height * 0.4f, face.Top + face.Height * 0.2f,
            face.Right - face.Height * 0.4f, face.Bottom - face.Height * 0.16f);
        ArtText.DrawFitted(c, caption, textBox, CaptionLook);
    });

    /// <summary>Caption text alone, white and bold with a shadow, for drawing over a button.</summary>
    public static ImagePixels Caption(string text, int w, int h) => ArtCanvas.Render(w, h, c =>
        ArtText.DrawFitted(c, text, new SKRect(w * 0.04f, h * 0.08f, w * 0.96f, h * 0.92f), CaptionLook));

    /// <summary>A gold star, or the grey slot of a star not earned.</summary>
    public static ImagePixels Star(bool earned, int px) => ArtCanvas.Render(px, px, c =>
    {
        // From here on the picture is 100 units wide. At px = 200 the factor is 2, so the radius
        // of 46 becomes 92 pixels.
        c.Scale(px / 100f);
        DrawStar(c, 50, 52, 46, earned);
    });

    /// <summary>
    /// Every length is a multiple of r, so the star can be drawn on any canvas at any scale; the
    /// caller's clip and transform are left as they were.
    /// </summary>
    internal static void DrawStar(SKCanvas c, float cx, float cy, float r, bool earned)
    {
        using SKPath star = SoftStar(cx, cy, r, r * 0.5f, 5);
        if (earned)
        {
            Shadow(c, star, 0, r * 0.06f, r * 0.05f, new SKColor(120, 50, 0, 120));
            // The gradient is centred up and to the left of the star, so the light seems to come
            // from there. The middle colour falls at 0.45 of 1.3r, about 0.59r from that centre.
            using var fill = Fill(Radial(cx - r * 0.2f, cy - r * 0.35f, r * 1.3f, [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep], [0, 0.45f, 1]));
            c.DrawPath(star, fill);
            using var edge = Stroke(ArtPalette.GoldEdge, r * 0.07f);
            c.DrawPath(star, edge);
            using SKPath innerStar = SoftStar(cx, cy + r * 0.02f, r * 0.62f, r * 0.31f, 5);
            using var facet = Fill(SKColors.White.WithAlpha(60));
            c.DrawPath(innerStar, facet);
            Sheen(c, star, new SKRect(cx - r * 0.6f, cy - r * 0.95f, cx + r * 0.3f, cy - r * 0.05f), 170);
        }
        else
        {
            using var fill = Fill(Vertical(cy - r, cy + r, new SKColor(90, 92, 125, 210), new SKColor(130, 134, 165, 210)));
            c.DrawPath(star, fill);
            using var edge = Stroke(new SKColor(60, 60, 90, 220), r * 0.06f);
            c.DrawPath(star, edge);
            // Light catching the lower edge, as in a hollow pressed into the card.
            c.Save();
            // The clip is set before the shift, so it stays on the slot while the dark shape moves
            // down by 0.08r, and whatever spills outside the slot is cut off. Swapping the two
            // steps would move the clip as well.
            c.ClipPath(star, SKClipOperation.Intersect, true);
            c.Translate(0, r * 0.08f);
            using var hollow = Blurred(new SKColor(20, 20, 50, 140), r * 0.05f, r * 0.12f);
            c.DrawPath(star, hollow);
            c.Restore();
        }
    }

    /// <summary>The card behind the pause, win and lose screens, with its title on a ribbon; warm unless a style is given.</summary>
    public static ImagePixels ScreenPanel(string title, int w, int h, CardStyle? style = null) =>
        ArtCanvas.Render(w, h, c => DrawScreenPanel(c, title, w, h, style ?? CardStyle.Warm));

    /// <summary>
    /// A <see cref="ScreenPanel"/> with an empty ribbon: one picture for several cards that differ
    /// only by their title, each drawn on top as its own small <see cref="RibbonTitle"/>.
    /// </summary>
    public static ImagePixels BlankScreenPanel(int w, int h, CardStyle? style = null) =>
        ArtCanvas.Render(w, h, c => DrawScreenPanel(c, null, w, h, style ?? CardStyle.Warm));

    /// <summary>
    /// The title alone as a <see cref="ScreenPanel"/> of <paramref name="cardWidth"/> × <paramref name="cardHeight"/>
    /// pixels writes it on its ribbon, on a picture <paramref name="w"/> × <paramref name="h"/> cut from the
    /// card centred across it, <paramref name="top"/> pixels below its top edge: laid there on a
    /// <see cref="BlankScreenPanel"/> the two make the whole card.
    /// </summary>
    public static ImagePixels RibbonTitle(string title, int w, int h, float cardWidth, float cardHeight, float top) => ArtCanvas.Render(w, h, c =>
    {
        c.Translate(-(cardWidth - w) / 2, -top);
        ArtText.DrawFitted(c, title, TitleBox(RibbonArea(cardWidth, cardHeight)), TitleLook);
    });

    /// <summary>The ribbon across a screen card's top, with its tails.</summary>
    private static SKRect RibbonArea(float w, float h) => new(w * 0.01f, 0, w * 0.99f, RibbonHeight(w, h) * 1.1f);

    private static float RibbonHeight(float w, float h) => Math.Min(h * 0.2f, w * 0.16f);

    /// <summary>The ribbon's band, between its folded tails.</summary>
    private static SKRect RibbonBand(SKRect area) =>
        new(area.Left + area.Height * 0.3f, area.Top + area.Height * 0.04f, area.Right - area.Height * 0.3f, area.Bottom - area.Height * 0.28f);

    /// <summary>Where the title is written on the ribbon's band.</summary>
    private static SKRect TitleBox(SKRect area)
    {
        var band = RibbonBand(area);
        float h = area.Height;
        return new SKRect(band.Left + h * 0.35f, band.Top + band.Height * 0.14f, band.Right - h * 0.35f, band.Bottom - band.Height * 0.1f);
    }

    private static void DrawScreenPanel(SKCanvas c, string? title, int w, int h, CardStyle style)
    {
        float s = Math.Min(w, h);
        float ribbonHeight = RibbonHeight(w, h);
        var card = new SKRect(w * 0.05f, ribbonHeight * 0.45f, w * 0.95f, h - s * 0.04f);
        float radius = s * 0.08f;
        using SKPath cardPath = RoundRect(card, radius);
        Shadow(c, cardPath, 0, s * 0.015f, s * 0.015f, new SKColor(30, 10, 50, 120));
        using var border = Fill(Vertical(card.Top, card.Bottom, style.BorderTop, style.BorderBottom));
        c.DrawPath(cardPath, border);
        var inner = new SKRect(card.Left + s * 0.025f, card.Top + s * 0.025f, card.Right - s * 0.025f, card.Bottom - s * 0.03f);
        using SKPath innerPath = RoundRect(inner, radius * 0.75f);
        using var body = Fill(Vertical(inner.Top, inner.Bottom, style.BodyTop, style.BodyBottom));
        c.DrawPath(innerPath, body);
        // A faint sunburst in the card keeps the large space lively.
        c.Save();
        c.ClipPath(innerPath, SKClipOperation.Intersect, true);
        Rays(c, inner.MidX, inner.Top + inner.Height * 0.45f, Math.Max(w, h), 16, style.Rays);
        c.Restore();
        using var innerEdge = Stroke(style.InnerEdge, s * 0.008f);
        c.DrawPath(innerPath, innerEdge);
        DrawRibbon(c, RibbonArea(w, h), title, style.Ribbon);
    }

    /// <summary>The ribbon, and the title on it unless there is none (it is then drawn apart).</summary>
    private static void DrawRibbon(SKCanvas c, SKRect area, string? title, SKColor ribbon)
    {
        float h = area.Height;
        float fold = h * 0.28f;
        var band = RibbonBand(area);
        // Ribbon tails tucked behind the band at both ends.
        using var tailPaint = Fill(Darker(ribbon, 0.3f));
        foreach (int side in new[] { -1, 1 })
        {
            float edge = side < 0 ? area.Left : area.Right;
            float inner = side < 0 ? band.Left + h * 0.5f : band.Right - h * 0.5f;
            using var b = new SKPathBuilder();
            b.MoveTo(inner, band.Top + fold);
            b.LineTo(edge, band.Top + fold);
            b.LineTo(edge - side * h * 0.22f, (band.Top + fold + area.Bottom) / 2);
            b.LineTo(edge, area.Bottom);
            b.LineTo(inner, area.Bottom);
            b.Close();
            using SKPath tail = b.Detach();
            c.DrawPath(tail, tailPaint);
            using var foldPaint = Fill(Darker(ribbon, 0.5f));
            using var f = new SKPathBuilder();
            float bandEdge = side < 0 ? band.Left : band.Right;
            f.MoveTo(bandEdge, band.Bottom);
            f.LineTo(bandEdge + side * -h * 0.0f, area.Bottom);
            f.LineTo(bandEdge - side * h * 0.5f, band.Bottom);
            f.Close();
            using SKPath foldPath = f.Detach();
            c.DrawPath(foldPath, foldPaint);
        }
        using SKPath bandPath = RoundRect(band, h * 0.12f);
        Shadow(c, bandPath, 0, h * 0.04f, h * 0.04f, new SKColor(60, 0, 30, 110));
        using var bandFill = Fill(Vertical(band.Top, band.Bottom, Lighter(ribbon, 0.35f), ribbon, Darker(ribbon, 0.15f)));
        c.DrawPath(bandPath, bandFill);
        Sheen(c, bandPath, new SKRect(band.Left, band.Top - band.Height * 0.1f, band.Right, band.MidY), 120);
        using var bandEdge2 = Stroke(Darker(ribbon, 0.45f), h * 0.04f);
        c.DrawPath(bandPath, bandEdge2);
        if (title != null) ArtText.DrawFitted(c, title, TitleBox(area), TitleLook);
    }

    /// <summary>A backing plate for a message to the player.</summary>
    public static ImagePixels Notice(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        float s = Math.Min(w, h);
        var plate = new SKRect(s * 0.04f, s * 0.04f, w - s * 0.04f, h - s * 0.07f);
        Plate(c, plate, s * 0.18f, new SKColor(70, 50, 130, 235), new SKColor(40, 26, 90, 235), 45,
            new SKColor(255, 255, 255, 150), Math.Max(1.5f, s * 0.03f));
        // A small cross in the top right corner: a press puts the notice away.
        float r = NoticeCloseRadius * w / NoticeDesignWidth;
        var centre = new SKPoint(plate.Right - r * 2.1f, plate.Top + r * 2.1f);
        using var ring = Fill(new SKColor(255, 255, 255, 40));
        c.DrawCircle(centre, r * 1.45f, ring);
        using var cross = Stroke(new SKColor(255, 255, 255, 210), Math.Max(1.5f, r * 0.32f));
        cross.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(centre.X - r * 0.6f, centre.Y - r * 0.6f, centre.X + r * 0.6f, centre.Y + r * 0.6f, cross);
        c.DrawLine(centre.X + r * 0.6f, centre.Y - r * 0.6f, centre.X - r * 0.6f, centre.Y + r * 0.6f, cross);
    });

    /// <summary>The close cross of a notice, in reference pixels of a notice 456 wide.</summary>
    private const float NoticeCloseRadius = 7f, NoticeDesignWidth = 456f;

    /// <summary>A plain square of one colour, for fades.</summary>
    public static ImagePixels Solid(byte r, byte g, byte b, int px) => ArtCanvas.Render(px, px, c => c.Clear(new SKColor(r, g, b)));
}
