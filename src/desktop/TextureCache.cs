using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// One GPU texture per <see cref="Sprite"/>. The sprite's pixels (already premultiplied by alpha,
/// so filtering never darkens the soft edges of the art) are handed to raylib as they are, with
/// their smaller copies made ahead (<see cref="PreparedPicture"/>), so that art rendered for a
/// large window stays smooth in a small one.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly ArtPreparer _art;
    private readonly Dictionary<Sprite, Texture2D> _textures = new();
    private readonly HashSet<Sprite> _unusable = new();

    public TextureCache(ArtPreparer art) { _art = art; }

    /// <summary>
    /// While true, a picture not yet on the GPU is left out rather than made or uploaded on the
    /// spot: the art preparer hands pictures over a few a frame, so no frame is held up.
    /// </summary>
    public bool SkipUnmade { get; set; }

    public bool Has(Sprite sprite) => _textures.ContainsKey(sprite) || _unusable.Contains(sprite);

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite, out texture)) return true;
        if (_unusable.Contains(sprite) || SkipUnmade) return false;
        Upload(sprite, _art.TakeNow(sprite));
        return _textures.TryGetValue(sprite, out texture);
    }

    /// <summary>Makes the sprite's texture from its made pixels (null: a picture that cannot be made, which is simply not drawn), then lets the pixels go.</summary>
    public void Upload(Sprite sprite, PreparedPicture? picture)
    {
        if (picture == null)
        {
            _unusable.Add(sprite);
            return;
        }
        if (!Has(sprite))
        {
            if (Load(picture) is { } loaded) _textures[sprite] = loaded;
            else _unusable.Add(sprite);
        }
        picture.Release();
    }

    private static unsafe Texture2D? Load(PreparedPicture picture)
    {
        Texture2D texture;
        fixed (byte* data = picture.Pixels.Rgba)
            texture = GlTextures.LoadRgba(data, picture.Pixels.Width, picture.Pixels.Height, picture.Levels);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
        _unusable.Clear();
    }
}
