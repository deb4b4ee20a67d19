using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The two volumes of the mix, 0 to 10, kept in the preferences "MusicVolume" and "EffectsVolume"
/// (10 when not stored): read by the first scene of a run, set (and stored) by a settings screen.
/// </summary>
public static class MixVolumes
{
    public const string MusicKey = "MusicVolume";
    public const string EffectsKey = "EffectsVolume";

    /// <summary>Gives the mix the stored volumes.</summary>
    public static void Apply(Engine engine)
    {
        engine.Audio.MusicVolume = Stored(engine, MusicKey);
        engine.Audio.EffectsVolume = Stored(engine, EffectsKey);
    }

    /// <summary>A stored volume; one out of 0-10 (a hand-edited file) takes the default, as a missing one does.</summary>
    private static int Stored(Engine engine, string key)
    {
        var level = engine.Prefs.GetInt(key, BusVolume.Full);
        return level is >= 0 and <= BusVolume.Full ? level : BusVolume.Full;
    }

    /// <summary>Sets one bus's volume (held to 0-10) now and stores it for the next run.</summary>
    public static void Set(Engine engine, AudioBus bus, int level)
    {
        level = BusVolume.Clamp(level);
        if (bus == AudioBus.Music) engine.Audio.MusicVolume = level;
        else engine.Audio.EffectsVolume = level;
        engine.Prefs.SetInt(bus == AudioBus.Music ? MusicKey : EffectsKey, level);
    }

    public static int Get(Engine engine, AudioBus bus) => bus == AudioBus.Music ? engine.Audio.MusicVolume : engine.Audio.EffectsVolume;
}
