using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The round sprite buttons of the title and the grouped level map, each with its held look.</summary>
public static class TitleSelectButtons
{
    /// <summary>
    /// A round sprite button named <paramref name="name"/> showing <paramref name="icon"/>, centred on
    /// a reference-screen point; its held look is a hidden child drawn over it (no collider of its own).
    /// </summary>
    public static GameObject Round(Engine engine, string name, string icon, float sizePx, float x, float y, int order, out GameObject held)
    {
        var size = sizePx / SpriteCache.PixelsPerUnit;
        var key = $"round-{icon}-{sizePx}";
        var normal = SpriteCache.World(key, size, size, (w, _) => UiArt.RoundButton(icon, false, w));
        var pressed = SpriteCache.World(key + "-held", size, size, (w, _) => UiArt.RoundButton(icon, true, w));
        var button = SceneKit.SpriteButton(engine, name, normal, SceneKit.WorldOfReference(x, y), order);
        held = SceneKit.ChildSprite(button, name + " held", pressed, Vector3.Zero, order + 1, active: false);
        return button;
    }
}
