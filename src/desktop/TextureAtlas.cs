using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// One GPU texture shared by many small pictures, so pictures drawn one after another come from
/// the same texture and raylib draws them in one batch (each change of texture is a draw call of
/// its own). Each picture's smaller copies go into the page's smaller levels at the same place,
/// and the border around it holds what a texture of its own repeats beyond its edges, so it is
/// filtered as it was on a texture of its own (<see cref="AtlasSkyline"/>). The page keeps a few
/// levels only (down to a quarter), enough for the smallest window.
/// </summary>
internal sealed unsafe class TextureAtlas : IDisposable
{
    public const int Side = 1024;
    public const int Levels = 3;
    private const int Gutter = 1 << (Levels - 1);

    /// <summary>A page's bytes on the GPU, its smaller levels included.</summary>
    public static readonly long Bytes = MipLevels.TotalBytes(Side, Side, Levels, 4);

    private readonly AtlasSkyline _skyline = new(Side, Gutter);

    /// <summary>Where a picture and its border are laid out before they go to the page: one for all pages, made with the first, so adding a picture allocates nothing.</summary>
    private static byte[]? _block;
    private readonly Texture2D _texture;
    private int _kept;

    private TextureAtlas(Texture2D texture) { _texture = texture; }

    /// <summary>
    /// True for a picture small enough to share a page: an eighth of a page at most. A picture
    /// looks the same from a page, to the pixel, when drawn at the size it was made (the window
    /// makes pictures so); drawn smaller, a picture with a side that does not halve evenly comes
    /// out shifted by part of a pixel in the smaller copies (a few steps of 255 on its edges).
    /// </summary>
    public static bool Takes(int width, int height)
    {
        int w = AtlasSkyline.Footprint(width, Gutter), h = AtlasSkyline.Footprint(height, Gutter);
        return w <= Side && h <= Side && (long)w * h <= (long)Side * Side / 8;
    }

    /// <summary>A new empty page; null where textures cannot be filled a part at a time (then every picture keeps its own).</summary>
    public static TextureAtlas? Make()
    {
        if (GlTextures.Begin(Side, Side, Levels, PixelFormat.UncompressedR8G8B8A8) is not { } storage) return null;
        var texture = GlTextures.Finish(storage);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new TextureAtlas(texture);
    }

    /// <summary>
    /// Copies the picture (its levels one after another in <paramref name="rgba"/>, <paramref name="levels"/>
    /// of them) into the page; false when the page has no room left for it.
    /// </summary>
    public bool TryAdd(byte[] rgba, int width, int height, int levels, out PictureTexture placed)
    {
        placed = default;
        if (!_skyline.TryPlace(width, height, out var x, out var y)) return false;
        const int gutter = Gutter;
        int footWidth = _skyline.Footprint(width), footHeight = _skyline.Footprint(height);
        // Pictures are added on the window's thread only.
        var block = _block ??= new byte[Side * Side / 8 * 4];
        var offset = 0;
        for (var level = 0; level < Levels; level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
            int fw = footWidth >> level, fh = footHeight >> level, border = gutter >> level;
            Bordered(rgba.AsSpan(offset, w * h * 4), w, h, block.AsSpan(0, fw * fh * 4), fw, fh, border);
            fixed (byte* data = block) GlTextures.Put(_texture.Id, level, (x - gutter) >> level, (y - gutter) >> level, fw, fh, data);
            // A picture with fewer levels than the page repeats its last (one pixel) in the rest.
            if (level < levels - 1) offset += w * h * 4;
        }
        _kept++;
        placed = new PictureTexture(_texture, new Rectangle(x, y, width, height), this);
        return true;
    }

    /// <summary>
    /// The picture (<paramref name="w"/> × <paramref name="h"/>) at <paramref name="border"/> pixels
    /// from the top-left of a block of <paramref name="fw"/> × <paramref name="fh"/>, and around it
    /// what a texture of its own repeats beyond its edges (the far edge's pixels), so its edges
    /// filter as they did on a texture of its own.
    /// </summary>
    internal static void Bordered(ReadOnlySpan<byte> picture, int w, int h, Span<byte> block, int fw, int fh, int border)
    {
        var rowBytes = fw * 4;
        for (var row = 0; row < fh; row++)
        {
            var from = picture.Slice(Wrapped(row - border, h) * w * 4, w * 4);
            var to = block.Slice(row * rowBytes, rowBytes);
            for (var col = 0; col < fw;)
            {
                // Runs of whole picture rows, the first and last cut where the block ends.
                var start = Wrapped(col - border, w);
                var run = Math.Min(w - start, fw - col);
                from.Slice(start * 4, run * 4).CopyTo(to.Slice(col * 4));
                col += run;
            }
        }
    }

    private static int Wrapped(int at, int length) => ((at % length) + length) % length;

    /// <summary>One of the page's pictures is no longer drawn (made again elsewhere); false once none is, and the page can go.</summary>
    public bool Drop() => --_kept > 0;

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
