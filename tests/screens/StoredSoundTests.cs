using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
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

    [Fact]
    public void The_stored_mix_volumes_are_heard_from_the_first_scene_and_a_new_setting_is_stored()
    {
        using var game = new SceneHarness(scene: null);
        Assert.Equal((10, 10), (game.Engine.Audio.MusicVolume, game.Engine.Audio.EffectsVolume));
        game.Engine.Prefs.SetInt(MixVolumes.MusicKey, 4);
        game.Engine.Prefs.SetInt(MixVolumes.EffectsKey, 12);
        game.Engine.LoadSceneNow(SceneNames.SelectMap);
        Assert.Equal((4, 10), (game.Engine.Audio.MusicVolume, game.Engine.Audio.EffectsVolume));

        MixVolumes.Set(game.Engine, AudioBus.Effects, 3);
        Assert.Equal(3, game.Engine.Audio.EffectsVolume);
        Assert.Equal(3, game.Engine.Prefs.GetInt(MixVolumes.EffectsKey, 10));
    }
}
