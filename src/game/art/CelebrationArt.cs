using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>The win screen's party: confetti, the glow behind the stars and the "new best" badge.</summary>
public static class CelebrationArt
{
    /// <summary>Confetti colours, bright against both the card and the dimmed board.</summary>
    private static readonly SKColor[] ConfettiColours =
    [
        new(255, 70, 110), new(255, 196, 30), new(60, 200, 90), new(40, 170, 250), new(170, 90, 240), new(255, 130, 40),
    ];

    /// <summary>How many different confetti pieces there are (colour and shape together).</summary>
    public const int ConfettiKinds = 12;

    private static readonly TextLook BadgeLook = new(SKColors.White, new SKColor(255, 236, 200),
        new SKColor(120, 20, 60), 0.16f, new SKColor(60, 0, 30, 120), 0.05f);

    /// <summary>One piece of confetti: a paper strip, a disc or a little star, in one of six colours.</summary>
    public static ImagePixels Confetti(int variant, int w, int h)
    {
        if (variant < 0 || variant >= ConfettiKinds)
            throw new ArgumentOutOfRangeException(nameof(variant), $"Confetti comes in {ConfettiKinds} kinds, not {variant}.");
        SKColor colour = ConfettiColours[variant % ConfettiColours.Length];
        int shape = variant / ConfettiColours.Length + variant % 2;
        return ArtCanvas.Render(w, h, c =>
        {
            float s = Math.Min(w, h);
            using var fill = Fill(Vertical(0, h, Lighter(colour, 0.35f), colour, Darker(colour, 0.15f)));
            using var edge = Stroke(Darker(colour, 0.4f), Math.Max(1, s * 0.08f));
            using SKPath path = shape switch
            {
                0 => RoundRect(new SKRect(w * 0.12f, h * 0.3f, w * 0.88f, h * 0.7f), s * 0.08f),
                1 => Circle(w / 2f, h / 2f, s * 0.36f),
                _ => SoftStar(w / 2f, h / 2f, s * 0.46f, s * 0.22f, 5),
            };
            c.DrawPath(path, fill);
            c.DrawPath(path, edge);
            Sheen(c, path, new SKRect(0, -h * 0.2f, w, h * 0.5f), 120);
        });
    }

    /// <summary>Soft golden rays fanning out from the middle, turned slowly behind the stars.</summary>
    public static ImagePixels StarGlow(int px) => ArtCanvas.Render(px, px, c =>
    {
        float r = px / 2f;
        using var halo = Fill(Radial(r, r, r, [new SKColor(255, 255, 230, 255), new SKColor(255, 214, 70, 190), new SKColor(255, 170, 30, 0)], [0, 0.4f, 1]));
        c.DrawCircle(r, r, r, halo);
        Rays(c, r, r, r, 14, new SKColor(255, 176, 20, 200));
    });

    /// <summary>A tilted pink badge saying "NEW BEST!", for a score above the level's old best.</summary>
    public static ImagePixels NewBest(int w, int h) =>
        ArtCanvas.Render(w, h, c => WordBadge(c, w, h, "NEW BEST!", ArtPalette.ButtonPink, new SKColor(60, 0, 30, 110), BadgeLook));
}
