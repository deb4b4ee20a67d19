using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>Registers every scene of the game with an engine.</summary>
public static class SceneCatalog
{
    /// <param name="screens">The generation of screens the level select and play scenes are built with.</param>
    public static void RegisterAll(Engine engine, ScreenGeneration screens)
    {
        engine.RegisterScene(SceneNames.Loading, LoadingScene.Build);
        engine.RegisterScene(SceneNames.Welcome, WelcomeScene.Build);
        engine.RegisterScene(SceneNames.SelectMap, e => SelectMapScene.Build(e, screens));
        engine.RegisterScene(SceneNames.Play, e => PlayScene.Build(e, screens));
    }
}
