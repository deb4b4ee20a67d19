using System.Text.Json.Nodes;
using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// Each <see cref="Sprite"/>'s picture on the GPU. The sprite's pixels (already premultiplied by alpha,
/// so filtering never darkens the soft edges of the art) are handed to the GPU as they are, with
/// their smaller copies made ahead (<see cref="PreparedPicture"/>), so that art rendered for a
/// large window stays smooth in a small one; a large picture may go over several frames
/// (<see cref="GlTextures"/>). Small pictures share atlas pages (<see cref="TextureAtlas"/>), so a
/// board of fruits or a row of buttons is drawn from one texture in one batch.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly ArtPreparer _art;
    private readonly Dictionary<Sprite, PictureTexture> _textures = new();
    private readonly List<TextureAtlas> _pages = new();
    private bool _noPages;
    private readonly HashSet<Sprite> _unusable = new();
    private readonly Dictionary<Sprite, TextureFilling> _filling = new();
    private readonly HashSet<Sprite> _remaking = new();
    private readonly HashSet<Sprite> _drawnSmaller = new();

    /// <summary>
    /// Below this share of its made size a picture of its own is worth its smaller copies: above
    /// it the GPU's bilinear filter alone draws it smoothly. A window's own scale never goes under
    /// it (pictures are made at most a quarter step above the size they are drawn), so only a
    /// picture that shrinks (a card springing in) is made again with them.
    /// </summary>
    private const float SmallerCopiesBelow = 0.75f;

    public TextureCache(ArtPreparer art) { _art = art; }

    /// <summary>
    /// While true, a picture not yet on the GPU is left out rather than made or uploaded on the
    /// spot: the art preparer hands pictures over a few a frame, so no frame is held up.
    /// </summary>
    public bool SkipUnmade { get; set; }

    /// <summary>
    /// Every picture on the GPU, marked to be replaced by a new making of it (at a new scale):
    /// each old texture is still drawn until its new one is complete, then let go.
    /// </summary>
    public List<Sprite> MarkAllForRemaking()
    {
        var marked = new List<Sprite>(_textures.Keys);
        _remaking.UnionWith(marked);
        return marked;
    }

    public bool Has(Sprite sprite) => _textures.ContainsKey(sprite) || _unusable.Contains(sprite);

    public bool TryGet(Sprite sprite, out PictureTexture texture)
    {
        if (_textures.TryGetValue(sprite, out texture)) return true;
        if (_unusable.Contains(sprite) || SkipUnmade) return false;
        Upload(sprite, _art.TakeNow(sprite, DrawnSmaller(sprite)));
        return _textures.TryGetValue(sprite, out texture);
    }

    /// <summary>True once the picture has been drawn smaller than made: it is made with its smaller copies from then on.</summary>
    public bool DrawnSmaller(Sprite sprite) => _drawnSmaller.Contains(sprite);

    /// <summary>
    /// The picture is being drawn <paramref name="width"/> × <paramref name="height"/> window pixels
    /// large: a picture of its own made without smaller copies, drawn well under its made size, is
    /// made again with them (and drawn as it is until they arrive, a frame or a few).
    /// </summary>
    public void DrawnAt(Sprite sprite, in PictureTexture texture, float width, float height)
    {
        if (texture.Page != null || texture.Texture.Mipmaps > 1) return;
        if (width >= texture.Source.Width * SmallerCopiesBelow && height >= texture.Source.Height * SmallerCopiesBelow) return;
        if (_remaking.Contains(sprite)) return;
        _drawnSmaller.Add(sprite);
        _remaking.Add(sprite);
        _art.RemakeWithSmallerCopies(sprite);
    }

    /// <summary>Makes the sprite's texture from its made pixels (null: a picture that cannot be made, which is simply not drawn), then lets the pixels go.</summary>
    public void Upload(Sprite sprite, PreparedPicture? picture) => UploadPart(sprite, picture, long.MaxValue);

    /// <summary>
    /// Hands over about <paramref name="maxBytes"/> more of the sprite's pixels; true once its
    /// texture is complete (and drawn from then on) and the pixels are let go.
    /// </summary>
    public unsafe bool UploadPart(Sprite sprite, PreparedPicture? picture, long maxBytes)
    {
        if (picture == null)
        {
            if (!_remaking.Remove(sprite)) _unusable.Add(sprite);
            return true;
        }
        if (!Has(sprite) || _remaking.Contains(sprite))
        {
            var (w, h) = (picture.Pixels.Width, picture.Pixels.Height);
            if (TextureAtlas.Takes(w, h) && TryPack(sprite, picture))
            {
                picture.Release();
                return true;
            }
            if (!_filling.TryGetValue(sprite, out var filling))
            {
                if (maxBytes == long.MaxValue || GlTextures.Begin(w, h, picture.Levels, PixelFormat.UncompressedR8G8B8A8) is not { } begun)
                {
                    fixed (byte* data = picture.Pixels.Rgba) Keep(sprite, GlTextures.Load(data, w, h, picture.Levels, PixelFormat.UncompressedR8G8B8A8));
                    picture.Release();
                    return true;
                }
                _filling[sprite] = filling = begun;
            }
            fixed (byte* data = picture.Pixels.Rgba)
                if (!GlTextures.Fill(filling, data, maxBytes)) return false;
            _filling.Remove(sprite);
            Keep(sprite, GlTextures.Finish(filling));
        }
        picture.Release();
        return true;
    }

    private void Keep(Sprite sprite, Texture2D texture)
    {
        _remaking.Remove(sprite);
        if (!Raylib.IsTextureValid(texture))
        {
            // The old making, if any, stays: a picture once drawn never goes missing.
            if (!_textures.ContainsKey(sprite)) _unusable.Add(sprite);
            return;
        }
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Store(sprite, new PictureTexture(texture, new Rectangle(0, 0, texture.Width, texture.Height)));
    }

    /// <summary>Puts a small picture into the first page with room for it, or a new page; false where pages cannot be made.</summary>
    private bool TryPack(Sprite sprite, PreparedPicture picture)
    {
        var (w, h) = (picture.Pixels.Width, picture.Pixels.Height);
        foreach (var page in _pages)
            if (page.TryAdd(picture.Pixels.Rgba, w, h, picture.Levels, out var placed)) return Stored(placed);
        if (_noPages || TextureAtlas.Make() is not { } made)
        {
            _noPages = true;
            return false;
        }
        _pages.Add(made);
        return made.TryAdd(picture.Pixels.Rgba, w, h, picture.Levels, out var first) && Stored(first);

        bool Stored(PictureTexture placed)
        {
            _remaking.Remove(sprite);
            Store(sprite, placed);
            return true;
        }
    }

    /// <summary>The sprite's picture from now on; an older making of it is let go (a page once none of its pictures is drawn).</summary>
    private void Store(Sprite sprite, PictureTexture placed)
    {
        if (_textures.TryGetValue(sprite, out var old))
        {
            if (old.Page == null) Raylib.UnloadTexture(old.Texture);
            else if (!old.Page.Drop())
            {
                _pages.Remove(old.Page);
                old.Page.Dispose();
            }
        }
        _textures[sprite] = placed;
    }

    /// <summary>
    /// What the GPU holds (the dump's "pictures"): pictures, atlas pages, their bytes with every
    /// smaller copy, and the pictures of their own that hold smaller copies.
    /// </summary>
    public JsonObject ToJson()
    {
        long bytes = (long)_pages.Count * TextureAtlas.Bytes;
        var withCopies = new JsonArray();
        foreach (var (sprite, texture) in _textures)
        {
            if (texture.Page != null) continue;
            bytes += MipLevels.TotalBytes(texture.Texture.Width, texture.Texture.Height, texture.Texture.Mipmaps, 4);
            if (texture.Texture.Mipmaps > 1) withCopies.Add(sprite.name);
        }
        return new JsonObject { ["count"] = _textures.Count, ["pages"] = _pages.Count, ["bytes"] = bytes, ["smallerCopies"] = withCopies };
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.Page == null) Raylib.UnloadTexture(texture.Texture);
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
        foreach (var filling in _filling.Values) Raylib.UnloadTexture(GlTextures.Finish(filling));
        _filling.Clear();
        _textures.Clear();
        _remaking.Clear();
        _drawnSmaller.Clear();
        _unusable.Clear();
    }
}
