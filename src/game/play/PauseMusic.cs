using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// Lives on the sound holder, so it runs in every scene: while a level's pause screen is up the
/// music plays softly, and it comes back as the game goes on (the end cards leave it as it is).
/// </summary>
public class PauseMusic : Component
{
    public override void Update() => Engine.Audio.MusicSoftened = PauseScreen.IsShowing(Engine);
}
