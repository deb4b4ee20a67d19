using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The sunny scenery the loading and title scenes share, with its life: the sky, rays turning
/// slowly about the sun, the hills in front, and fruits, glints and the logo that move by
/// themselves. Positions are reference-screen pixels.
/// </summary>
internal static class TitleScenery
{
    /// <summary>Big enough that the turning square of rays always covers the screen.</summary>
    private const float RaysSize = 1200;

    public static void Sky(Engine engine, GameObject? parent)
    {
        var size = new Vector2(SceneKit.HalfWidth * 2, SceneKit.HalfHeight * 2);
        SceneKit.SpriteObject(engine, "Background", SpriteCache.World("title-sky", size.X, size.Y, SceneryArt.TitleSky),
            SceneKit.WorldOfReference(240, 400, 5), -100, parent);
        // The rays are soft, so a picture a quarter of their size is plenty.
        var rays = SceneKit.SpriteObject(engine, "SunRays",
            SpriteCache.World("sun-rays", RaysSize / SpriteCache.PixelsPerUnit, RaysSize / SpriteCache.PixelsPerUnit, (w, _) => SceneryArt.SunRays(w / 4)),
            SceneKit.WorldOfReference(240, 800 * SceneryArt.SunHeight, 4), -95, parent);
        rays.AddComponent<Drift>().spin = 5f;
        SceneKit.SpriteObject(engine, "Hills", SpriteCache.World("title-hills", size.X, size.Y, SceneryArt.TitleHills),
            SceneKit.WorldOfReference(240, 400, 3), -90, parent);
    }

    /// <summary>The logo, bobbing gently.</summary>
    public static GameObject Logo(Engine engine, float x, float y, GameObject? parent)
    {
        var logo = SceneKit.SpriteObject(engine, "Logo", SpriteCache.World("logo", 5.6f, 2.6f, SceneryArt.Logo), SceneKit.WorldOfReference(x, y), 10, parent);
        var drift = logo.AddComponent<Drift>();
        drift.bob = 0.06f;
        drift.bobSpeed = 1.8f;
        drift.sway = 1.5f;
        drift.swaySpeed = 1.1f;
        return logo;
    }

    /// <summary>A fruit of one kind and size (pixels) at a point, with the motion the caller gives it.</summary>
    public static Drift Fruit(Engine engine, int kind, float sizePx, float x, float y, int order, GameObject? parent)
    {
        var size = sizePx / SpriteCache.PixelsPerUnit;
        var sprite = SpriteCache.World($"title-fruit-{kind}-{sizePx}", size, size, (w, _) => FruitArt.Fruit(kind, w));
        return SceneKit.SpriteObject(engine, "Fruit", sprite, SceneKit.WorldOfReference(x, y), order, parent).AddComponent<Drift>();
    }

    /// <summary>A white glint that twinkles on and off.</summary>
    public static void Glint(Engine engine, float sizePx, float x, float y, float phase, GameObject? parent)
    {
        var size = sizePx / SpriteCache.PixelsPerUnit;
        var glint = SceneKit.SpriteObject(engine, "Glint", SpriteCache.World($"glint-{sizePx}", size, size, (w, _) => SceneryArt.Glint(w)),
            SceneKit.WorldOfReference(x, y), 30, parent);
        var drift = glint.AddComponent<Drift>();
        drift.twinkle = true;
        drift.bobSpeed = 2.4f;
        drift.phase = phase;
        drift.spin = 40f;
    }
}
