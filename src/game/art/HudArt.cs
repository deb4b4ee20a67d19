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

    /// <summary>A line of digits and dashes (a daily challenge's date) in the digits' look, fitted to the picture.</summary>
    public static ImagePixels DigitLine(string text, int w, int h) => ArtCanvas.Render(w, h, c =>
        ArtText.DrawFitted(c, text, new SKRect(w * 0.02f, h * 0.04f, w * 0.98f, h * 0.96f), DigitLook));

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
    public static ImagePixels TimeBar(int w, int h) => TimeBar(w, h, false);

    /// <summary>The time bar of the last ten seconds: hot orange to red, with a darker red edge.</summary>
    public static ImagePixels TimeBarWarm(int w, int h) => TimeBar(w, h, true);

    private static ImagePixels TimeBar(int w, int h, bool warm) => ArtCanvas.Render(w, h, c =>
    {
        var bar = new SKRect(h * 0.1f, h * 0.1f, w - h * 0.1f, h * 0.9f);
        using SKPath path = Capsule(bar);
        SKColor[] colours = warm
            ? [new SKColor(255, 70, 40), new SKColor(255, 120, 40), new SKColor(255, 186, 60)]
            : [new SKColor(255, 220, 50), new SKColor(170, 230, 50), new SKColor(80, 205, 60)];
        using var fill = Fill(Linear(bar.Left, 0, bar.Right, 0, colours, [0, 0.4f, 1]));
        c.DrawPath(path, fill);
        // Shade the lower half so the bar reads as a round tube.
        SKColor shadeColour = warm ? new SKColor(90, 0, 0) : new SKColor(0, 60, 0);
        using var shade = Fill(Vertical(bar.MidY, bar.Bottom, shadeColour.WithAlpha(0), shadeColour.WithAlpha(80)));
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        c.DrawRect(bar.Left, bar.MidY, bar.Width, bar.Height / 2, shade);
        c.Restore();
        var gloss = new SKRect(bar.Left + bar.Height * 0.35f, bar.Top + bar.Height * 0.12f, bar.Right - bar.Height * 0.35f, bar.Top + bar.Height * 0.45f);
        using SKPath glossPath = Capsule(gloss);
        using var glossPaint = Fill(SKColors.White.WithAlpha(150));
        c.DrawPath(glossPath, glossPaint);
        using var edge = Stroke(warm ? new SKColor(150, 30, 20, 220) : new SKColor(40, 120, 30, 200), Math.Max(1, h * 0.08f));
        c.DrawPath(path, edge);
    });

    /// <summary>
    /// The bright round end of the time bar, drawn where the bar ends: it stays in sight however
    /// little time is left, green while time is plenty and hot red in the last ten seconds.
    /// </summary>
    public static ImagePixels TimeBarTip(int px, bool warm) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        SKColor glow = warm ? new SKColor(255, 90, 40) : new SKColor(150, 240, 90);
        using var halo = Fill(Radial(50, 50, 50, [glow.WithAlpha(200), glow.WithAlpha(0)]));
        c.DrawCircle(50, 50, 50, halo);
        using var core = Fill(Radial(42, 40, 30, [SKColors.White, Lighter(glow, 0.4f), glow], [0, 0.45f, 1]));
        c.DrawCircle(50, 50, 27, core);
        using var edge = Stroke(Darker(glow, 0.45f), 3);
        c.DrawCircle(50, 50, 27, edge);
    });

    /// <summary>The plate of the seconds left, at the right end of the time bar; red in the last ten seconds.</summary>
    public static ImagePixels SecondsPlate(int w, int h, bool warm) => ArtCanvas.Render(w, h, c =>
    {
        var plate = new SKRect(h * 0.06f, h * 0.06f, w - h * 0.06f, h * 0.94f);
        using SKPath path = Capsule(plate);
        SKColor top = warm ? new SKColor(255, 96, 70) : new SKColor(70, 60, 150);
        SKColor bottom = warm ? new SKColor(196, 28, 36) : new SKColor(30, 22, 90);
        using var fill = Fill(Vertical(plate.Top, plate.Bottom, top, bottom));
        c.DrawPath(path, fill);
        using var edge = Stroke(SKColors.White.WithAlpha(210), Math.Max(1, h * 0.07f));
        c.DrawPath(path, edge);
        Sheen(c, path, new SKRect(plate.Left, plate.Top, plate.Right, plate.MidY), 90);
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
    public static ImagePixels TimeBarEnd(int px) => Stopwatch(px, 0);

    /// <summary>Steps of the stopwatch's hand in one turn; the HUD moves it on one step a second.</summary>
    public const int StopwatchSteps = 12;

    /// <summary>The stopwatch with its long hand at <paramref name="step"/> of <see cref="StopwatchSteps"/>, from twelve o'clock clockwise.</summary>
    public static ImagePixels Stopwatch(int px, int step) => ArtCanvas.Render(px, px, c =>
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
        float turn = (step % StopwatchSteps) * MathF.Tau / StopwatchSteps;
        c.DrawLine(50, 58, 50 + 21 * MathF.Sin(turn), 58 - 21 * MathF.Cos(turn), hand);
        using var shortHand = Stroke(ArtPalette.Ink, 3.5f);
        c.DrawLine(50, 58, 59, 62, shortHand);
        using var hub = Fill(red);
        c.DrawCircle(50, 58, 4.5f, hub);
        Sheen(c, rim, new SKRect(22, 18, 70, 52), 120);
    });
}
