using System.Numerics;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Art;

/// <summary>
/// The one catalogue of the game's pictures: one <see cref="Sprite"/> per picture for the whole
/// run, so every scene and copy shares its texture, and the window can make every picture that
/// has been asked for ahead of its first use (<see cref="CopyNewer"/>). Pictures are rendered at
/// the size the window draws them (<see cref="Scale"/> pixels per reference-screen pixel), so no
/// picture holds more pixels than the screen shows of it.
/// </summary>
public static class SpriteCache
{
    /// <summary>Pixels of the reference screen per world unit.</summary>
    public const float PixelsPerUnit = 75f;
    private static readonly Catalogue<Sprite> Sprites = new();
    private static float _scale = 2f;

    /// <summary>
    /// Pixels rendered per reference-screen pixel: the window's drawing scale, set by the window
    /// (2 until then, sharp up to a 960 × 1600 window). Read each time a picture is rendered, so a
    /// picture made again after a change comes at the new size. Safe from any thread.
    /// </summary>
    public static float Scale
    {
        get => Volatile.Read(ref _scale);
        set => Volatile.Write(ref _scale, value);
    }

    /// <summary>A sprite of a world size (units), rendered by <paramref name="render"/>(pixel width, pixel height).</summary>
    public static Sprite World(string key, float width, float height, Func<int, int, ImagePixels> render) =>
        Sprites.GetOrAdd(key, k => new Sprite(k, new Vector2(width, height),
            () => render(Pixels(width * PixelsPerUnit), Pixels(height * PixelsPerUnit))));

    /// <summary>A sprite for widgets, sized in reference-screen pixels.</summary>
    public static Sprite Screen(string key, float width, float height, Func<int, int, ImagePixels> render) =>
        Sprites.GetOrAdd(key, k => new Sprite(k, new Vector2(width, height), () => render(Pixels(width), Pixels(height))));

    /// <summary>How many sprites have been asked for so far.</summary>
    public static int Count => Sprites.Count;

    /// <summary>Adds the sprites asked for after the first <paramref name="known"/> ones, in the order they were asked for.</summary>
    public static void CopyNewer(int known, List<Sprite> into) => Sprites.CopyNewer(known, into);

    private static int Pixels(float referencePixels) => Math.Max(2, (int)MathF.Ceiling(referencePixels * Scale));
}
