using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>
/// A run started straight into a level has the sound the player stored last time, as one that
/// passes the title does: the game's sounds, the music, and the pause screen's switch agree.
/// </summary>
public sealed class StoredSoundTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_started_directly_sounds_as_stored_and_its_pause_screen_shows_it(bool stored)
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 60, music: stored);
        play.StartClock();

        Assert.Equal(stored, (bool?)play.Game.Dump()["music"]);
        Assert.Equal(!stored, SoundEffectManager.Instance!.MainBg!.mute);
        play.OpenPause();
        Assert.Equal(stored, play.Engine.Find("sound") != null);
        Assert.Equal(!stored, play.Engine.Find("soundoff") != null);
    }
}
