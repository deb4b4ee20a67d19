using Fruitfall.Game.Art;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The level-select scene "select_map": the grouped level map in the sprite generation, the
/// paged level select in the panel generation.
/// </summary>
public static class SelectMapScene
{
    public static void Build(Engine engine, ScreenGeneration screens)
    {
        SceneKit.Camera(engine, Tint.FromBytes(120, 190, 90), "backdrop-select", SceneryArt.SelectBackdrop);
        PersistentObjects.Add(engine);
        var bg = SpriteCache.World("select-bg", SceneKit.HalfWidth * 2, SceneKit.HalfHeight * 2, SceneryArt.SelectBackground);
        SceneKit.SpriteObject(engine, "Background", bg, SceneKit.WorldOfReference(240, 400, 5), -100);
        var notice = SelectNoticePlate.Build(engine);
        if (screens == ScreenGeneration.Sprite) GroupedSelectScreen.Build(engine, notice);
        else PagedSelectScreen.Build(engine, notice);
        LoadingScene.AddCrossfade(engine);
    }
}
