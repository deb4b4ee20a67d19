using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// A scene change crossfades: the last frame of the old scene is painted once more into a
/// picture the window keeps, and the new scene's frames are covered by it at the opacity of the
/// new scene's fade, so the old picture melts into the new one instead of cutting to black.
/// Two pictures take turns, so a change during a crossfade keeps the crossfade it was showing.
/// </summary>
internal sealed class SceneCrossfade : IDisposable
{
    private RenderTexture2D _shown;
    private RenderTexture2D _next;
    private bool _holding;

    /// <summary>Paints the frame with <paramref name="paint"/> into the picture kept for the next scene.</summary>
    public void Hold(int width, int height, Action paint)
    {
        Fit(ref _next, width, height);
        Raylib.BeginTextureMode(_next);
        paint();
        // Text blends its alpha into the picture; the kept picture is opaque, so its opacity is the fade's alone.
        Rlgl.ColorMask(false, false, false, true);
        Raylib.DrawRectangle(0, 0, width, height, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Raylib.EndTextureMode();
        (_shown, _next) = (_next, _shown);
        _holding = true;
    }

    /// <summary>Covers the whole window with the kept picture at the frame's crossfade opacity, or with its stand-in colour when none is kept.</summary>
    public void Paint(DrawList list, int width, int height)
    {
        var alpha = Math.Clamp(list.lastSceneAlpha, 0f, 1f);
        if (alpha <= 0f) return;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        if (_holding)
        {
            var texture = _shown.Texture;
            // A render texture is stored bottom up: a source of negative height turns it the right way.
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height),
                System.Numerics.Vector2.Zero, 0f, new Color(255, 255, 255, (int)MathF.Round(alpha * 255)));
        }
        else
        {
            var c = list.lastSceneStandIn;
            Raylib.DrawRectangle(0, 0, width, height, RaylibColors.Straight(c.WithAlpha(c.a * alpha)));
        }
        Raylib.EndBlendMode();
    }

    private static void Fit(ref RenderTexture2D picture, int width, int height)
    {
        if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height) return;
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = Raylib.LoadRenderTexture(width, height);
    }

    public void Dispose()
    {
        if (_shown.Id != 0) Raylib.UnloadRenderTexture(_shown);
        if (_next.Id != 0) Raylib.UnloadRenderTexture(_next);
        _shown = _next = default;
        _holding = false;
    }
}
