using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The title scene "welcome" with the objects that outlive scenes.</summary>
public static class WelcomeScene
{
    public static void Build(Engine engine)
    {
        SceneKit.Camera(engine, Tint.FromBytes(90, 170, 230));
        PersistentObjects.Add(engine);
        var bg = SpriteCache.World("title-bg", SceneKit.HalfWidth * 2, SceneKit.HalfHeight * 2, SceneryArt.TitleBackground);
        SceneKit.SpriteObject(engine, "Background", bg, new Vector3(0, 0, 5), -100);
        var logo = SpriteCache.World("logo", 5.6f, 2.6f, SceneryArt.Logo);
        SceneKit.SpriteObject(engine, "Logo", logo, new Vector3(0, 2.6f, 0), 10);
        LoadingScene.AddFade(engine, 2f);
    }
}
