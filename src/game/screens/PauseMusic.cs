using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// Lives on the sound holder, so it runs in every scene: while the pause screen is up the music
/// plays softly, and it comes back as the game goes on.
/// </summary>
public class PauseMusic : Component
{
    public override void Update() => Engine.Audio.MusicSoftened = PauseScreenUp(Engine);

    /// <summary>A level paused by the player: not the start of it, nor its end screens.</summary>
    public static bool PauseScreenUp(Engine engine) =>
        engine.SceneName == SceneNames.Play && GlobalValues.isPause && !GlobalValues.isWinUI && !GlobalValues.isGameoverUI;
}
