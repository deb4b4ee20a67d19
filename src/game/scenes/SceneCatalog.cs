using Fruitfall.Game.Controls;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>Registers every scene of the game with an engine.</summary>
public static class SceneCatalog
{
    /// <param name="screens">The generation of screens the level select and play scenes are built with.</param>
    /// <summary>Whichever scene a run starts with, the player's settings (volumes, full screen) are in force from its first frame.</summary>
    private static Action<Engine> WithSettings(Action<Engine> build) => e =>
    {
        Settings.GameSettings.Of(e);
        build(e);
    };

    /// <summary>Hands the engine the game's scenes and the keys it reads.</summary>
    public static void RegisterAll(Engine engine, ScreenGeneration screens)
    {
        engine.Input.Keys = GameKeys.List;
        engine.RegisterScene(SceneNames.Loading, WithSettings(LoadingScene.Build));
        engine.RegisterScene(SceneNames.Welcome, WithSettings(WelcomeScene.Build));
        engine.RegisterScene(SceneNames.SelectMap, WithSettings(e => SelectMapScene.Build(e, screens)));
        engine.RegisterScene(SceneNames.Play, WithSettings(e => PlayScene.Build(e, screens)));
    }
}
