using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>The looks of the board's help: the glow of a hinted chain, and the no-move reshuffle's banner and puff.</summary>
public static class HelpArt
{
    /// <summary>A soft warm halo, brightest in a ring just outside a fruit's edge, drawn behind the fruit.</summary>
    public static ImagePixels HintGlow(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        using var halo = Fill(Radial(50, 50, 50, [
            new SKColor(255, 250, 210, 0), new SKColor(255, 244, 190, 70), new SKColor(255, 226, 110, 255),
            new SKColor(255, 170, 30, 190), new SKColor(255, 150, 20, 0)], [0, 0.5f, 0.7f, 0.84f, 1]));
        c.DrawCircle(50, 50, 50, halo);
    });

    /// <summary>A white cloud with sparkles, hiding a fruit the moment its kind changes.</summary>
    public static ImagePixels ShufflePuff(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        using var cloud = Fill(Radial(50, 50, 48, [
            SKColors.White.WithAlpha(245), SKColors.White.WithAlpha(200), new SKColor(255, 245, 220, 90), new SKColor(255, 240, 200, 0)],
            [0, 0.5f, 0.8f, 1]));
        c.DrawCircle(50, 50, 48, cloud);
        for (var i = 0; i < 5; i++)
        {
            var a = (i * 72 + 20) * MathF.PI / 180;
            Twinkle(c, 50 + 34 * MathF.Cos(a), 50 + 34 * MathF.Sin(a), i % 2 == 0 ? 7 : 5, ArtPalette.GoldLight);
        }
    });

    /// <summary>"NO MOVES" above "SHUFFLE!", bright on a dark plate so it reads over the board.</summary>
    public static ImagePixels ShuffleBanner(int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        var plate = new SKRect(w * 0.03f, h * 0.06f, w * 0.97f, h * 0.94f);
        using var shade = Blurred(new SKColor(0, 0, 0, 110), h * 0.05f);
        c.DrawRoundRect(plate, h * 0.3f, h * 0.3f, shade);
        using var fill = Fill(new SKColor(60, 30, 90, 225));
        c.DrawRoundRect(plate, h * 0.3f, h * 0.3f, fill);
        using var edge = Stroke(ArtPalette.GoldLight.WithAlpha(230), h * 0.04f);
        c.DrawRoundRect(plate, h * 0.3f, h * 0.3f, edge);
        var small = new TextLook(SKColors.White, new SKColor(210, 230, 255), ArtPalette.Ink, 0.14f, ArtPalette.InkShadow, 0.06f);
        var large = new TextLook(ArtPalette.GoldLight, ArtPalette.GoldDeep, new SKColor(110, 40, 20), 0.15f,
            ArtPalette.InkShadow, 0.06f, new SKColor(255, 200, 60, 200), 0.22f);
        ArtText.DrawFitted(c, "NO MOVES", new SKRect(w * 0.25f, h * 0.14f, w * 0.75f, h * 0.42f), small);
        ArtText.DrawFitted(c, "SHUFFLE!", new SKRect(w * 0.1f, h * 0.4f, w * 0.9f, h * 0.86f), large);
    });
}
