using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The level-select scene "select_map", in the generation chosen at launch.</summary>
public static class SelectMapScene
{
    public static void Build(Engine engine)
    {
        SceneKit.Camera(engine, Tint.FromBytes(120, 190, 90));
        PersistentObjects.Add(engine);
        var bg = SpriteCache.World("select-bg", SceneKit.HalfWidth * 2, SceneKit.HalfHeight * 2, SceneryArt.SelectBackground);
        SceneKit.SpriteObject(engine, "Background", bg, new Vector3(0, 0, 5), -100);
        LoadingScene.AddFade(engine, 2f);
    }
}
