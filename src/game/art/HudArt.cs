using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>The play screen's panels, captions, digits and time bar.</summary>
public static class HudArt
{
    private static readonly TextLook LabelLook = new(new SKColor(255, 248, 210), new SKColor(255, 208, 96),
        ArtPalette.Ink, 0.17f, new SKColor(20, 5, 40, 120), 0.06f);
    private static readonly TextLook AlertLook = new(new SKColor(255, 214, 214), new SKColor(255, 96, 110),
        new SKColor(90, 10, 40), 0.17f, new SKColor(40, 0, 20, 120), 0.06f);
    private static readonly TextLook MutedDigitLook = new(new SKColor(226, 230, 242), new SKColor(178, 186, 208),
        new SKColor(40, 44, 70), 0.2f, new SKColor(20, 10, 40, 120), 0.06f);
    private static readonly TextLook DigitLook = new(SKColors.White, new SKColor(225, 232, 255),
        new SKColor(36, 22, 70), 0.2f, new SKColor(20, 5, 40, 150), 0.07f);

    /// <summary>A rounded translucent panel that numbers sit on.</summary>
    public static ImagePixels Panel(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        float s = Math.Min(w, h);
        var panel = new SKRect(s * 0.04f, s * 0.04f, w - s * 0.04f, h - s * 0.06f);
        Plate(c, panel, s * 0.25f, new SKColor(60, 50, 140, 175), new SKColor(30, 24, 90, 190), 55,
            new SKColor(255, 255, 255, 130), Math.Max(1.2f, s * 0.035f));
    });

    /// <summary>A small capital caption such as "LEVEL", "TARGET", "SCORE" or "TIME".</summary>
    public static ImagePixels Label(string text, int w, int h) => Label(text, w, h, LabelLook);

    /// <summary>The same in warning red, for what went wrong ("points short").</summary>
    public static ImagePixels AlertLabel(string text, int w, int h) => Label(text, w, h, AlertLook);

    private static ImagePixels Label(string text, int w, int h, TextLook look) => ArtCanvas.Render(w, h, c =>
        ArtText.DrawFitted(c, text.ToUpperInvariant(), new SKRect(w * 0.03f, h * 0.1f, w * 0.97f, h * 0.9f), look, 0.08f));

    /// <summary>A chunky digit 0 to 9, white with a dark outline, readable on any background.
    /// All ten share one size, so a row of them lines up.</summary>
    public static ImagePixels Digit(int d, int w, int h) => Digit(d, w, h, DigitLook);

    /// <summary>The same digit in pale grey, for the numbers of locked levels.</summary>
    public static ImagePixels MutedDigit(int d, int w, int h) => Digit(d, w, h, MutedDigitLook);

    private static ImagePixels Digit(int d, int w, int h, TextLook look)
    {
        if (d < 0 || d > 9)
            throw new ArgumentOutOfRangeException(nameof(d), $"A digit runs from 0 to 9, not {d}.");
        return ArtCanvas.Render(w, h, c =>
            ArtText.DrawFitted(c, d.ToString(), new SKRect(0, h * 0.04f, w, h * 0.96f), look, sample: "0"));
    }

    /// <summary>The fill of the time bar: a yellow-to-green capsule with a gloss.</summary>
    public static ImagePixels TimeBar(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        var bar = new SKRect(h * 0.1f, h * 0.1f, w - h * 0.1f, h * 0.9f);
        using SKPath path = Capsule(bar);
        using var fill = Fill(Linear(bar.Left, 0, bar.Right, 0, [new SKColor(255, 220, 50), new SKColor(170, 230, 50), new SKColor(80, 205, 60)], [0, 0.4f, 1]));
        c.DrawPath(path, fill);
        // Shade the lower half so the bar reads as a round tube.
        using var shade = Fill(Vertical(bar.MidY, bar.Bottom, new SKColor(0, 60, 0, 0), new SKColor(0, 60, 0, 80)));
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        c.DrawRect(bar.Left, bar.MidY, bar.Width, bar.Height / 2, shade);
        c.Restore();
        var gloss = new SKRect(bar.Left + bar.Height * 0.35f, bar.Top + bar.Height * 0.12f, bar.Right - bar.Height * 0.35f, bar.Top + bar.Height * 0.45f);
        using SKPath glossPath = Capsule(gloss);
        using var glossPaint = Fill(SKColors.White.WithAlpha(150));
        c.DrawPath(glossPath, glossPaint);
        using var edge = Stroke(new SKColor(40, 120, 30, 200), Math.Max(1, h * 0.08f));
        c.DrawPath(path, edge);
    });

    /// <summary>The dark groove the time bar runs in.</summary>
    public static ImagePixels TimeBarTrack(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        var track = new SKRect(h * 0.02f, h * 0.02f, w - h * 0.02f, h * 0.98f);
        using SKPath path = Capsule(track);
        using var fill = Fill(Vertical(track.Top, track.Bottom, new SKColor(20, 14, 50, 200), new SKColor(50, 40, 100, 180)));
        c.DrawPath(path, fill);
        InnerShadow(c, path, new SKColor(0, 0, 20, 160), h * 0.08f, h * 0.2f, h * 0.1f);
        using var edge = Stroke(new SKColor(255, 255, 255, 150), Math.Max(1, h * 0.07f));
        c.DrawPath(path, edge);
    });

    /// <summary>A small stopwatch that marks the end of the time bar.</summary>
    public static ImagePixels TimeBarEnd(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        SKColor red = new(240, 70, 60);
        using var knobEdge = Fill(Darker(red, 0.5f));
        using var knob = Fill(Vertical(5, 20, Lighter(red, 0.3f), red));
        c.DrawRoundRect(new SKRect(39, 4, 61, 19), 4, 4, knobEdge);
        c.DrawRoundRect(new SKRect(42, 6, 58, 17), 3, 3, knob);
        c.DrawRoundRect(new SKRect(46, 14, 54, 24), 2, 2, knobEdge);
        c.Save();
        c.RotateDegrees(40, 57, 58);
        c.DrawRoundRect(new SKRect(51, 12, 63, 22), 3, 3, knobEdge);
        c.Restore();
        using SKPath rim = Circle(50, 58, 38);
        Shadow(c, rim, 0, 2.5f, 2, new SKColor(30, 10, 40, 110));
        using var rimFill = Fill(Radial(38, 42, 50, [Lighter(red, 0.4f), red, Darker(red, 0.3f)], [0, 0.6f, 1]));
        c.DrawPath(rim, rimFill);
        using var rimEdge = Stroke(Darker(red, 0.55f), 2.4f);
        c.DrawPath(rim, rimEdge);
        using var face = Fill(Radial(44, 50, 34, [SKColors.White, new SKColor(230, 236, 250)]));
        c.DrawCircle(50, 58, 29, face);
        using var tick = Stroke(new SKColor(70, 60, 100), 3.2f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            float r0 = i % 3 == 0 ? 21 : 24;
            c.DrawLine(50 + r0 * MathF.Cos(a), 58 + r0 * MathF.Sin(a), 50 + 26 * MathF.Cos(a), 58 + 26 * MathF.Sin(a), tick);
        }
        using var hand = Stroke(ArtPalette.Ink, 4.5f);
        c.DrawLine(50, 58, 50, 38, hand);
        c.DrawLine(50, 58, 63, 64, hand);
        using var hub = Fill(red);
        c.DrawCircle(50, 58, 4.5f, hub);
        Sheen(c, rim, new SKRect(22, 18, 70, 52), 120);
    });
}
