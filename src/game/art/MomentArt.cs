using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>
/// The pictures of the moments a player waits for: the "READY" and "GO!" that open a level, and
/// the target meter under the HUD with its star marks and the glint that goes off at each.
/// </summary>
public static class MomentArt
{
    private static readonly TextLook ReadyLook = new(SKColors.White, new SKColor(200, 232, 255),
        new SKColor(24, 40, 110), 0.16f, ArtPalette.InkShadow, 0.07f, new SKColor(120, 190, 255, 150), 0.2f);
    private static readonly TextLook GoLook = new(ArtPalette.GoldLight, ArtPalette.GoldDeep,
        new SKColor(110, 40, 20), 0.16f, ArtPalette.InkShadow, 0.07f, new SKColor(255, 190, 60, 170), 0.22f);

    /// <summary>"READY", cool white on blue: the board is set, the clock not yet running.</summary>
    public static ImagePixels Ready(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        Shade(c, w, h);
        ArtText.DrawFitted(c, "READY", new SKRect(w * 0.1f, h * 0.16f, w * 0.9f, h * 0.84f), ReadyLook, 0.06f);
    });

    /// <summary>"GO!", warm gold: the clock starts.</summary>
    public static ImagePixels Go(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        Shade(c, w, h);
        ArtText.DrawFitted(c, "GO!", new SKRect(w * 0.14f, h * 0.12f, w * 0.86f, h * 0.88f), GoLook, 0.04f);
    });

    /// <summary>A soft dark cloud behind a word, so it reads over the bright fruits without lighting anything up.</summary>
    private static void Shade(SKCanvas c, int w, int h)
    {
        using var shade = Fill(Radial(w / 2f, h / 2f, w / 2f, [new SKColor(20, 10, 50, 150), new SKColor(20, 10, 50, 110), new SKColor(20, 10, 50, 0)], [0, 0.55f, 1]));
        c.Save();
        c.Scale(1, h / (float)w, w / 2f, h / 2f);
        c.DrawCircle(w / 2f, h / 2f, w / 2f, shade);
        c.Restore();
    }

    /// <summary>The meter's dark groove, a capsule the fill runs in.</summary>
    public static ImagePixels MeterTrack(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        var groove = new SKRect(h * 0.08f, h * 0.12f, w - h * 0.08f, h * 0.88f);
        using SKPath path = Capsule(groove);
        using var fill = Fill(Vertical(groove.Top, groove.Bottom, new SKColor(20, 16, 60, 210), new SKColor(46, 40, 110, 210)));
        c.DrawPath(path, fill);
        InnerShadow(c, path, new SKColor(0, 0, 20, 160), groove.Height * 0.12f, groove.Height * 0.2f, groove.Height * 0.1f);
        using var rim = Stroke(new SKColor(255, 255, 255, 150), Math.Max(1.2f, groove.Height * 0.09f));
        c.DrawPath(path, rim);
    });

    /// <summary>
    /// The meter's fill: a capsule as long as the groove, pink to orange below the target, or gold
    /// once the target is reached. The meter shows as much of it as the score has earned.
    /// </summary>
    public static ImagePixels MeterFill(int w, int h, bool reached) => ArtCanvas.Render(w, h, c =>
    {
        var bar = new SKRect(h * 0.2f, h * 0.24f, w - h * 0.2f, h * 0.76f);
        using SKPath path = Capsule(bar);
        SKColor[] colours = reached
            ? [ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep]
            : [new SKColor(255, 150, 190), new SKColor(250, 90, 150), new SKColor(210, 60, 120)];
        using var fill = Fill(Vertical(bar.Top, bar.Bottom, colours));
        c.DrawPath(path, fill);
        Sheen(c, path, new SKRect(bar.Left, bar.Top - bar.Height * 0.3f, bar.Right, bar.MidY), 150);
    });

    /// <summary>A star mark on the meter: a small grey slot before it is reached, gold once it is.</summary>
    public static ImagePixels MeterStar(bool reached, int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        UiArt.DrawStar(c, 50, 52, 44, reached);
    });

    /// <summary>The glint that goes off behind a star mark as it is reached: a soft gold halo with rays and a twinkle.</summary>
    public static ImagePixels MeterGlint(int px) => ArtCanvas.Render(px, px, c =>
    {
        float r = px / 2f;
        using var halo = Fill(Radial(r, r, r, [new SKColor(255, 250, 200, 220), new SKColor(255, 200, 60, 120), new SKColor(255, 170, 30, 0)], [0, 0.35f, 1]));
        c.DrawCircle(r, r, r, halo);
        Rays(c, r, r, r, 10, new SKColor(255, 220, 90, 170));
        Twinkle(c, r, r, r * 0.45f, SKColors.White.WithAlpha(230));
    });

    private static readonly TextLook BadgeLook = new(SKColors.White, new SKColor(220, 240, 255),
        new SKColor(20, 50, 120), 0.16f, new SKColor(0, 20, 60, 120), 0.05f);

    /// <summary>A tilted blue badge with a kind word for a level just missed ("SO CLOSE!", "KEEP GOING!").</summary>
    public static ImagePixels CheerBadge(string words, int w, int h) =>
        ArtCanvas.Render(w, h, c => WordBadge(c, w, h, words, ArtPalette.ButtonBlue, new SKColor(0, 20, 60, 110), BadgeLook));
}
