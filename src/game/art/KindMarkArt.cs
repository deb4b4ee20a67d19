using SkiaSharp;
using Fruitfall.Platform;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>
/// The small symbol each kind of fruit carries in its corner when fruit marks are on: a dark
/// shape of its own on a white disc, so two kinds never depend on their colours to be told apart.
/// </summary>
public static class KindMarkArt
{
    private static readonly SKColor Ink = new(40, 24, 40);

    /// <summary>The symbol of each kind, index kind − 1: disc, square, triangle, diamond, plus, star, ring, cross.</summary>
    public static readonly string[] Symbols = ["disc", "square", "triangle", "diamond", "plus", "star", "ring", "cross"];

    public static ImagePixels Mark(int kind, int px) => ArtCanvas.Render(px, px, c =>
    {
        FruitPainter.CheckKind(kind);
        c.Scale(px / 100f);
        using (var edge = Fill(Ink)) c.DrawCircle(50, 50, 48, edge);
        using (var disc = Fill(SKColors.White)) c.DrawCircle(50, 50, 41, disc);
        using var ink = Fill(Ink);
        using var line = Stroke(Ink, 12);
        switch (Symbols[kind - 1])
        {
            case "disc": c.DrawCircle(50, 50, 20, ink); break;
            case "square": c.DrawRect(new SKRect(31, 31, 69, 69), ink); break;
            case "triangle":
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(50, 26); b.LineTo(73, 68); b.LineTo(27, 68); b.Close();
                    using var t = b.Detach();
                    c.DrawPath(t, ink);
                }
                break;
            case "diamond":
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(50, 24); b.LineTo(74, 50); b.LineTo(50, 76); b.LineTo(26, 50); b.Close();
                    using var d = b.Detach();
                    c.DrawPath(d, ink);
                }
                break;
            case "plus":
                c.DrawRect(new SKRect(44, 26, 56, 74), ink);
                c.DrawRect(new SKRect(26, 44, 74, 56), ink);
                break;
            case "star":
                using (var b = new SKPathBuilder())
                {
                    for (var i = 0; i < 10; i++)
                    {
                        var r = i % 2 == 0 ? 27f : 11f;
                        var a = MathF.PI * (i / 5f - 0.5f);
                        var p = new SKPoint(50 + r * MathF.Cos(a), 52 + r * MathF.Sin(a));
                        if (i == 0) b.MoveTo(p); else b.LineTo(p);
                    }
                    b.Close();
                    using var s = b.Detach();
                    c.DrawPath(s, ink);
                }
                break;
            case "ring": c.DrawCircle(50, 50, 18, line); break;
            default: // cross
                c.DrawLine(33, 33, 67, 67, line);
                c.DrawLine(67, 33, 33, 67, line);
                break;
        }
    });
}
