using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// The text font: the game's TTF rasterised once at a large size and filtered smoothly, or
/// raylib's own small font while the game ships no font bytes.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Glyphs are rasterised this tall; smaller text is filtered down from them.</summary>
    private const int RasterSize = 96;

    /// <summary>Printable ASCII, Latin-1 letters and the few typographic marks the screens use.</summary>
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat("–—‘’“”…•×·★←→".Select(c => (int)c))
        .ToArray();

    private GameFont(Font font, bool builtIn)
    {
        Font = font;
        IsBuiltIn = builtIn;
    }

    public Font Font { get; }
    public bool IsBuiltIn { get; }

    /// <summary>Space between letters; raylib's own font needs one pixel in ten.</summary>
    public float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    public static GameFont Load(byte[] ttf)
    {
        if (ttf.Length > 0)
        {
            var font = Raylib.LoadFontFromMemory(".ttf", ttf, RasterSize, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new GameFont(font, builtIn: false);
            }
        }
        return new GameFont(Raylib.GetFontDefault(), builtIn: true);
    }

    public void Dispose()
    {
        if (!IsBuiltIn) Raylib.UnloadFont(Font);
    }
}
