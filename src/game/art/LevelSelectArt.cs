using Fruitfall.Platform;
using SkiaSharp;
using static Fruitfall.Game.Art.ArtShapes;

namespace Fruitfall.Game.Art;

/// <summary>The markers and buttons of the two level-select screens.</summary>
public static class LevelSelectArt
{
    private static readonly SKColor OpenColour = new(255, 160, 40);
    /// <summary>Locked levels: dark enough that a light number on them reads.</summary>
    private static readonly SKColor LockedSlate = new(92, 104, 142);

    /// <summary>
    /// A map marker: a glossy coin with room in its middle for a large level number, the three
    /// star places on an arc below it (the first <paramref name="stars"/> gold), all inside the
    /// picture. Locked, the coin is slate blue with a small padlock where the stars would be.
    /// </summary>
    public static ImagePixels Marker(bool locked, int stars, int px)
    {
        if (stars < 0 || stars > 3)
            throw new ArgumentOutOfRangeException(nameof(stars), $"A level has 0 to 3 stars, not {stars}.");
        return ArtCanvas.Render(px, px, c =>
        {
            c.Scale(px / 100f);
            SKColor colour = locked ? LockedSlate : OpenColour;
            const float cx = 50, cy = 41, r = 40;
            using SKPath disc = Circle(cx, cy, r);
            Shadow(c, disc, 0, 3.5f, 2.5f, new SKColor(30, 10, 50, 110));
            using var ring = Fill(Vertical(cy - r, cy + r, SKColors.White, new SKColor(220, 224, 240)));
            c.DrawPath(disc, ring);
            using var ringEdge = Stroke(Darker(colour, 0.55f), 2.2f);
            c.DrawPath(disc, ringEdge);
            using SKPath face = Circle(cx, cy, r - 5f);
            using var faceFill = Fill(Radial(cx - 8, cy - 12, r * 1.3f, [Lighter(colour, 0.35f), colour, Darker(colour, 0.3f)], [0, 0.5f, 1]));
            c.DrawPath(face, faceFill);
            InnerShadow(c, face, new SKColor(0, 0, 30, 90), 2, 4, 2);
            using var faceEdge = Stroke(Darker(colour, 0.35f), 1.4f);
            c.DrawPath(face, faceEdge);
            Sheen(c, face, new SKRect(cx - 26, cy - 33, cx + 26, cy - 5), 110);
            if (locked)
            {
                // Large enough to read at a glance, hanging over the bottom of the coin.
                DrawLock(c, cx, 84, 28);
                return;
            }
            float[][] places = [[32, 88, -14], [50, 91, 0], [68, 88, 14]];
            for (int i = 0; i < 3; i++)
            {
                c.Save();
                c.RotateDegrees(places[i][2], places[i][0], places[i][1]);
                UiArt.DrawStar(c, places[i][0], places[i][1], i == 1 ? 9 : 8.5f, i < stars);
                c.Restore();
            }
        });
    }

    /// <summary>The backing of a level button on the paged select: blue when open, deep slate when locked, so light numbers read on both.</summary>
    public static ImagePixels LevelButton(bool locked, int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        var bounds = new SKRect(w * 0.03f, h * 0.03f, w * 0.97f, h * 0.97f);
        ButtonPainter.Draw(c, bounds, locked ? LockedSlate : ArtPalette.ButtonBlue, false, Math.Min(w, h) * 0.24f);
    });

    /// <summary>The soft golden halo that pulses behind the next level to play.</summary>
    public static ImagePixels NextGlow(int px) => ArtCanvas.Render(px, px, c =>
    {
        float r = px / 2f;
        using var halo = Fill(Radial(r, r, r, [new SKColor(255, 250, 200, 255), new SKColor(255, 222, 80, 220), new SKColor(255, 170, 30, 0)], [0, 0.55f, 1]));
        c.DrawCircle(r, r, r, halo);
        using var ring = Stroke(new SKColor(255, 255, 255, 200), px * 0.025f);
        c.DrawCircle(r, r, r * 0.72f, ring);
    });

    /// <summary>A padlock.</summary>
    public static ImagePixels Lock(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        DrawLock(c, 50, 50, 92);
    });

    /// <summary>A padlock about <paramref name="size"/> tall centred on the point.</summary>
    private static void DrawLock(SKCanvas c, float cx, float cy, float size)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(size / 100f);
        SKColor steel = new(200, 205, 220);
        using var shackleEdge = Stroke(new SKColor(70, 70, 90), 17);
        using var shackle = Stroke(steel, 11);
        using var shackleShine = Stroke(SKColors.White.WithAlpha(180), 3);
        var arc = new SKRect(-24, -48, 24, 4);
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(-24, 2);
            b.ArcTo(arc, 180, 180, false);
            b.LineTo(24, 2);
            using SKPath loop = b.Detach();
            c.DrawPath(loop, shackleEdge);
            c.DrawPath(loop, shackle);
            c.Save();
            c.Translate(-2, -1);
            c.DrawArc(new SKRect(-22, -46, 22, 0), 200, 60, false, shackleShine);
            c.Restore();
        }
        var body = new SKRect(-38, -8, 38, 48);
        using SKPath bodyPath = RoundRect(body, 10);
        Shadow(c, bodyPath, 0, 3, 2, new SKColor(20, 10, 40, 120));
        using var bodyFill = Fill(Vertical(body.Top, body.Bottom, ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep));
        c.DrawPath(bodyPath, bodyFill);
        Sheen(c, bodyPath, new SKRect(-34, -12, 34, 18), 130);
        using var bodyEdge = Stroke(ArtPalette.GoldEdge, 3.4f);
        c.DrawPath(bodyPath, bodyEdge);
        using var hole = Fill(new SKColor(90, 40, 10));
        c.DrawCircle(0, 16, 7, hole);
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(-4, 18); b.LineTo(4, 18); b.LineTo(6, 34); b.LineTo(-6, 34); b.Close();
            using SKPath slot = b.Detach();
            c.DrawPath(slot, hole);
        }
        c.Restore();
    }

    /// <summary>A page indicator of the paged select: bright for the page shown, dim for the others.</summary>
    public static ImagePixels PageDot(bool current, int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        if (current)
        {
            using var glow = Fill(Radial(50, 50, 50, [new SKColor(255, 240, 150, 200), new SKColor(255, 220, 80, 0)]));
            c.DrawCircle(50, 50, 50, glow);
            using SKPath dot = Circle(50, 50, 30);
            using var fill = Fill(Radial(42, 40, 36, [SKColors.White, ArtPalette.Gold, ArtPalette.GoldDeep], [0, 0.5f, 1]));
            c.DrawPath(dot, fill);
            using var edge = Stroke(ArtPalette.GoldEdge, 4);
            c.DrawPath(dot, edge);
        }
        else
        {
            using var fill = Fill(new SKColor(255, 255, 255, 110));
            c.DrawCircle(50, 50, 24, fill);
            using var edge = Stroke(new SKColor(40, 30, 80, 140), 4);
            c.DrawCircle(50, 50, 24, edge);
        }
    });

    /// <summary>A group mark of the grouped map: a gold pill for the group shown, a pale one for the others.</summary>
    public static ImagePixels GroupMark(bool current, int w, int h) => ArtCanvas.Render(w, h, c =>
    {
        float pad = Math.Min(w, h) * 0.14f;
        var pill = new SKRect(pad, pad, w - pad, h - pad);
        using SKPath path = Capsule(pill);
        if (current)
        {
            using var glow = Blurred(new SKColor(255, 220, 80, 200), pad * 0.6f, pad);
            c.DrawPath(path, glow);
            using var fill = Fill(Vertical(pill.Top, pill.Bottom, ArtPalette.GoldLight, ArtPalette.Gold, ArtPalette.GoldDeep));
            c.DrawPath(path, fill);
            using var edge = Stroke(ArtPalette.GoldEdge, Math.Max(1, pad * 0.5f));
            c.DrawPath(path, edge);
        }
        else
        {
            using var fill = Fill(new SKColor(255, 255, 255, 110));
            c.DrawPath(path, fill);
            using var edge = Stroke(new SKColor(40, 30, 80, 140), Math.Max(1, pad * 0.45f));
            c.DrawPath(path, edge);
        }
    });

    /// <summary>
    /// The watch mark of a level that has a kept run: a small round badge with a white play
    /// triangle, set on a corner of the level's button or marker.
    /// </summary>
    public static ImagePixels WatchMark(int px) => ArtCanvas.Render(px, px, c =>
    {
        c.Scale(px / 100f);
        using SKPath badge = Circle(50, 50, 44);
        using var fill = Fill(Radial(40, 36, 56, [new SKColor(120, 200, 255), new SKColor(40, 110, 210), new SKColor(24, 60, 150)], [0, 0.55f, 1]));
        c.DrawPath(badge, fill);
        using var edge = Stroke(SKColors.White, 7);
        c.DrawPath(badge, edge);
        using var b = new SKPathBuilder();
        b.MoveTo(39, 28);
        b.LineTo(72, 50);
        b.LineTo(39, 72);
        b.Close();
        using SKPath play = b.Detach();
        using var white = Fill(SKColors.White);
        c.DrawPath(play, white);
    });
}
