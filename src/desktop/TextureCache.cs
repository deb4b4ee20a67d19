using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// One GPU texture per <see cref="Sprite"/>. The sprite's pixels (already premultiplied by alpha,
/// so filtering never darkens the soft edges of the art) are handed to the GPU as they are, with
/// their smaller copies made ahead (<see cref="PreparedPicture"/>), so that art rendered for a
/// large window stays smooth in a small one; a large picture may go over several frames
/// (<see cref="GlTextures"/>).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly ArtPreparer _art;
    private readonly Dictionary<Sprite, Texture2D> _textures = new();
    private readonly HashSet<Sprite> _unusable = new();
    private readonly Dictionary<Sprite, TextureFilling> _filling = new();
    private readonly HashSet<Sprite> _remaking = new();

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

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite, out texture)) return true;
        if (_unusable.Contains(sprite) || SkipUnmade) return false;
        Upload(sprite, _art.TakeNow(sprite));
        return _textures.TryGetValue(sprite, out texture);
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
        if (_textures.Remove(sprite, out var old)) Raylib.UnloadTexture(old);
        _textures[sprite] = texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        foreach (var filling in _filling.Values) Raylib.UnloadTexture(GlTextures.Finish(filling));
        _filling.Clear();
        _textures.Clear();
        _remaking.Clear();
        _unusable.Clear();
    }
}
