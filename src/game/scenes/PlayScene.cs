using Fruitfall.Game.Art;
using Fruitfall.Game.Board;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The game scene "play": the screens of the chosen generation (countdown, numbers, pause,
/// win and lose) and the board with its fruits and touch input.
/// </summary>
public static class PlayScene
{
    public static void Build(Engine engine, ScreenGeneration screenGeneration)
    {
        // First: the attempt's seed is set before anything of the scene draws from the random source.
        RunRecorder.BeginRun(engine, screenGeneration);
        SceneKit.Camera(engine, Tint.FromBytes(70, 150, 220), "backdrop-play", SceneryArt.PlayBackdrop);
        PersistentObjects.Add(engine);
        var screens = screenGeneration == ScreenGeneration.Sprite
            ? SpritePlayScreens.Build(engine)
            : PanelPlayScreens.Build(engine);
        PlayBoard.Build(engine, screens);
        SettingsCardScreen.Build(engine);
        LoadingScene.AddCrossfade(engine);
    }
}
