using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The objects that outlive scenes: the keeper of the music flag and the sound holder. Every
/// scene carries its own copies, so any scene can be the first; copies that find a kept one
/// remove themselves as they are created.
/// </summary>
public static class PersistentObjects
{
    public static void Add(Engine engine)
    {
        var keeper = engine.Create("TraverseScreen");
        keeper.AddComponent<TraverseScreenScript>();

        var holder = engine.Create(PersistentObjectNames.SoundHolder);
        var manager = holder.AddComponent<SoundEffectManager>();
        // Each clip is made at its kind's loudness, so every source plays at full volume.
        manager.MainBg = Source(holder, GameSounds.Music, loop: true, playOnCreate: true);
        // The title sets the mute from the stored choice; starting with it avoids a blip of music first.
        manager.MainBg.mute = engine.Prefs.GetInt(Screens.SoundSwitch.PreferenceKey, 1) != 1;
        manager.BtnClick = Source(holder, GameSounds.Click);
        manager.BtnClickFail = Source(holder, GameSounds.ClickFail);
        manager.WinSound = Source(holder, GameSounds.Win);
        holder.AddComponent<PauseMusic>();
    }

    private static AudioSource Source(GameObject holder, AudioClip clip, bool loop = false, bool playOnCreate = false)
    {
        var source = new AudioSource { clip = clip, loop = loop, playOnCreate = playOnCreate };
        holder.AddComponent(source);
        return source;
    }
}
