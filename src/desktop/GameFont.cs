using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// The text font: the game's TTF rasterised once at a large size and filtered smoothly, or
/// raylib's own small font while the game ships no font bytes.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Glyphs are rasterised this tall; smaller text is filtered down from them.</summary>
    internal const int RasterSize = 96;

    /// <summary>Printable ASCII, Latin-1 letters and the few typographic marks the screens use (a character outside them shows as "?").</summary>
    internal static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat("–—‘’“”…•×·★←→−".Select(c => (int)c))
        .ToArray();

    private GameFont(Font font, bool builtIn)
    {
        Font = font;
        IsBuiltIn = builtIn;
    }

    public Font Font { get; }
    public bool IsBuiltIn { get; }

    /// <summary>True when the atlas holds premultiplied alpha, as the pictures do (the game's font; raylib's own is straight).</summary>
    public bool IsPremultiplied => !IsBuiltIn;

    /// <summary>
    /// One line in an opaque colour over the ordinary (straight) blend, as the window's own
    /// displays draw: a premultiplied atlas is drawn with its own blend for the line.
    /// </summary>
    public void Draw(string text, System.Numerics.Vector2 at, float size, Color colour)
    {
        if (IsPremultiplied) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextEx(Font, text, at, size, Spacing(size), colour);
        if (IsPremultiplied) Raylib.EndBlendMode();
    }

    /// <summary>Space between letters; raylib's own font needs one pixel in ten.</summary>
    public float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    /// <summary>How wide a text is drawn at a size, in pixels.</summary>
    public float Width(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size)).X;

    /// <summary>The glyphs of a TTF rasterised and packed into an atlas: all the work that needs no window, so a worker can do it.</summary>
    public sealed unsafe class Raster
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
    }

    /// <summary>Rasterises the font (any thread); null when the bytes hold no usable font.</summary>
    public static unsafe Raster? Rasterise(byte[] ttf)
    {
        if (ttf.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* codepoints = Codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, RasterSize, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, RasterSize, GlyphPadding, 0);
        Premultiply(atlas);
        return new Raster { Glyphs = glyphs, Recs = recs, Atlas = WithSmallerCopies(atlas) };
    }

    /// <summary>
    /// Raylib's atlas is white with the glyphs' coverage as alpha: premultiplied, each pixel's grey
    /// becomes its alpha. Text then blends as the pictures do, and a line of text between two
    /// pictures no longer ends raylib's batch twice to change the blend and back.
    /// </summary>
    private static unsafe void Premultiply(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null) return;
        var pixels = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        for (var i = 0; i < pixels.Length; i += 2) pixels[i] = (byte)((pixels[i] * pixels[i + 1] + 127) / 255);
    }

    /// <summary>The atlas with its smaller copies made here, on the worker, rather than by the GPU on the window's thread.</summary>
    private static unsafe Image WithSmallerCopies(Image atlas)
    {
        var channels = atlas.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (channels == 0 || atlas.Data == null || atlas.Mipmaps != 1) return atlas;
        var total = MipLevels.TotalBytes(atlas.Width, atlas.Height, channels);
        var data = (byte*)Raylib.MemAlloc((uint)total);
        if (data == null) return atlas;
        var all = new Span<byte>(data, total);
        new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels).CopyTo(all);
        var levels = MipLevels.Fill(all, atlas.Width, atlas.Height, channels);
        Raylib.UnloadImage(atlas);
        atlas.Data = data;
        atlas.Mipmaps = levels;
        return atlas;
    }

    /// <summary>Puts a rasterised font on the GPU (the window's thread), as raylib's own font loading does.</summary>
    public static unsafe GameFont FromRaster(Raster? raster)
    {
        if (raster == null || raster.Recs == null) return new GameFont(Raylib.GetFontDefault(), builtIn: true);
        var font = new Font
        {
            BaseSize = RasterSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = GlTextures.Load((byte*)raster.Atlas.Data, raster.Atlas.Width, raster.Atlas.Height, raster.Atlas.Mipmaps, raster.Atlas.Format),
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
        };
        Raylib.UnloadImage(raster.Atlas);
        if (!Raylib.IsFontValid(font)) return new GameFont(Raylib.GetFontDefault(), builtIn: true);
        if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GameFont(font, builtIn: false);
    }

    /// <summary>Room around each glyph in the atlas, raylib's own default.</summary>
    private const int GlyphPadding = 4;

    public void Dispose()
    {
        if (!IsBuiltIn) Raylib.UnloadFont(Font);
    }
}
