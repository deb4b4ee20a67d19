using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>Registers every scene of the game with an engine.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Engine engine)
    {
        engine.RegisterScene(SceneNames.Loading, LoadingScene.Build);
        engine.RegisterScene(SceneNames.Welcome, WelcomeScene.Build);
        engine.RegisterScene(SceneNames.SelectMap, SelectMapScene.Build);
        engine.RegisterScene(SceneNames.Play, PlayScene.Build);
    }
}
