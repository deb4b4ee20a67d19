using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// Where the window finds every picture and sound the game has asked for so far, in the order
/// asked, and tells the game the scale its pictures are drawn at (pixels per reference-screen pixel).
/// </summary>
public sealed record ArtCatalogues(
    Func<int> SpriteCount,
    Action<int, List<Sprite>> CopyNewerSprites,
    Func<int> ClipCount,
    Action<int, List<AudioClip>> CopyNewerClips,
    Action<float> DrawnAt);
