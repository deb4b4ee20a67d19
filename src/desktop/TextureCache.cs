using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// One GPU texture per <see cref="Sprite"/>, made the first time it is drawn. Pixels are
/// premultiplied by alpha so that filtering never darkens the soft edges of the art, and
/// mipmapped so that art rendered for a large window stays smooth in a small one.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new();
    private readonly HashSet<Sprite> _unusable = new();

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite, out texture)) return true;
        if (_unusable.Contains(sprite)) return false;
        if (Load(sprite.Png) is { } loaded)
        {
            _textures[sprite] = texture = loaded;
            return true;
        }
        _unusable.Add(sprite); // an empty or broken picture is simply not drawn
        return false;
    }

    private static Texture2D? Load(byte[] png)
    {
        if (png.Length == 0) return null;
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image)) return null;
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.GenTextureMipmaps(ref texture);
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
