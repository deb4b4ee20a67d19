using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>Where a picture is on the GPU: a texture of its own, or a rectangle of a shared atlas page (<paramref name="Page"/>).</summary>
internal readonly record struct PictureTexture(Texture2D Texture, Rectangle Source, TextureAtlas? Page = null);
