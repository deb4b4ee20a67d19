using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The first scene: the game's picture, a pause, a fade, then the title.</summary>
public static class LoadingScene
{
    public static void Build(Engine engine)
    {
        SceneKit.Camera(engine, Tint.FromBytes(20, 24, 48), "backdrop-sunburst", SceneryArt.TitleBackdrop);
        var root = engine.Create("LoadingRoot");
        var picture = SpriteCache.World("loading-picture", SceneKit.HalfWidth * 2, SceneKit.HalfHeight * 2, SceneryArt.LoadingPicture);
        SceneKit.SpriteObject(engine, "LoadingPicture", picture, Vector3.Zero, 0, root);
        engine.Create("Screen").AddComponent<Screenresuluton>().cube = root;
        engine.Create("Loading").AddComponent<loadingwait>();
        engine.Create("ScenesAhead").AddComponent<ScenesAhead>();
        // Everything opens under an opaque fade, so the pictures may come over the first frames.
        engine.PicturesMayArriveLate = true;
        AddFade(engine, 0.5f);
    }

    /// <summary>The full-screen fade object "ScaleScreen"; every scene opens with it fading out.</summary>
    public static ScreenFade AddFade(Engine engine, float speed)
    {
        var fade = engine.Create("ScaleScreen").AddComponent<ScreenFade>();
        fade.speed = speed;
        fade.texture = SpriteCache.Screen("fade", 8, 8, (w, h) => UiArt.Solid(12, 14, 30, w));
        fade.color = Tint.White;
        return fade;
    }
}
