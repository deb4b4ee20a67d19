using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// Fills the bars beside (or above and below) the draw area with the scene's own backdrop: a
/// soft copy of its background laid edge to edge with the game, mirrored at every seam so
/// the sky and hills run on without a break, dimmed a little and shaded towards the game so
/// the game stands out. The bars fade with the scene's fade.
/// </summary>
internal sealed class LetterboxPainter
{
    /// <summary>How bright the backdrop is beside the game, so the eye stays on the game.</summary>
    private const float Dim = 0.78f;

    /// <summary>Width of the shade along the game's edges, as a share of the area's shorter side.</summary>
    private const float ShadeShare = 0.08f;
    private const byte ShadeAlpha = 110;

    private readonly TextureCache _textures;

    public LetterboxPainter(TextureCache textures) { _textures = textures; }

    public void Paint(DrawList list, DrawArea area, int windowWidth, int windowHeight)
    {
        var sideBars = area.Width < windowWidth;
        var endBars = area.Height < windowHeight;
        if (!sideBars && !endBars) return;
        var light = Dim * (1f - Math.Clamp(list.fadeAlpha, 0f, 1f));
        // Fully faded, the bars stay dark and the picture is not even made (the first frame stays cheap).
        if (list.backdrop == null || light <= 0f || !_textures.TryGet(list.backdrop, out var texture))
        {
            if (list.backdrop != null) Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, Color.Black);
            return;
        }
        var tint = new Color(Byte(light), Byte(light), Byte(light), (byte)255);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (sideBars) PaintAcross(texture, area, windowWidth, tint);
        if (endBars) PaintDown(texture, area, windowHeight, tint);
        Raylib.EndBlendMode();
        PaintShade(area, sideBars, endBars);
    }

    /// <summary>Copies of the backdrop the size of the area to its left and right, every other one mirrored.</summary>
    private static void PaintAcross(PictureTexture texture, DrawArea area, int windowWidth, Color tint)
    {
        var cell = texture.Source;
        for (var step = 1; area.X - (step - 1) * area.Width > 0 || area.X + step * area.Width < windowWidth; step++)
        {
            var mirrored = step % 2 == 1;
            var source = cell with { Width = mirrored ? -cell.Width : cell.Width };
            Draw(texture, source, new Rectangle(area.X - step * area.Width, area.Y, area.Width, area.Height), tint);
            Draw(texture, source, new Rectangle(area.X + step * area.Width, area.Y, area.Width, area.Height), tint);
        }
    }

    /// <summary>The same above and below the area, mirrored top to bottom.</summary>
    private static void PaintDown(PictureTexture texture, DrawArea area, int windowHeight, Color tint)
    {
        var cell = texture.Source;
        for (var step = 1; area.Y - (step - 1) * area.Height > 0 || area.Y + step * area.Height < windowHeight; step++)
        {
            var mirrored = step % 2 == 1;
            var source = cell with { Height = mirrored ? -cell.Height : cell.Height };
            Draw(texture, source, new Rectangle(area.X, area.Y - step * area.Height, area.Width, area.Height), tint);
            Draw(texture, source, new Rectangle(area.X, area.Y + step * area.Height, area.Width, area.Height), tint);
        }
    }

    private static void Draw(PictureTexture texture, Rectangle source, Rectangle dest, Color tint) =>
        Raylib.DrawTexturePro(texture.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, tint);

    /// <summary>A soft shadow falling from the game onto the bars.</summary>
    private static void PaintShade(DrawArea area, bool sideBars, bool endBars)
    {
        var width = (int)MathF.Max(4, MathF.Min(area.Width, area.Height) * ShadeShare);
        var dark = new Color(0, 0, 0, (int)ShadeAlpha);
        var clear = new Color(0, 0, 0, 0);
        if (sideBars)
        {
            Raylib.DrawRectangleGradientH(area.X - width, area.Y, width, area.Height, clear, dark);
            Raylib.DrawRectangleGradientH(area.X + area.Width, area.Y, width, area.Height, dark, clear);
        }
        if (endBars)
        {
            Raylib.DrawRectangleGradientV(area.X, area.Y - width, area.Width, width, clear, dark);
            Raylib.DrawRectangleGradientV(area.X, area.Y + area.Height, area.Width, width, dark, clear);
        }
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
