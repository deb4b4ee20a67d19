using System.Text.Json.Nodes;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Settings;

/// <summary>
/// The player's settings, stored in the preferences one key each as whole numbers, read key by
/// key: a value missing, not a number or out of its range takes its default and leaves the
/// others as they are. A change takes effect at once and is stored at once.
/// </summary>
public sealed class GameSettings
{
    public const string MusicVolumeKey = MixVolumes.MusicKey;
    public const string EffectsVolumeKey = MixVolumes.EffectsKey;
    public const string FullscreenKey = "Fullscreen";
    public const string CalmMotionKey = "CalmMotion";
    public const string FruitMarksKey = "FruitMarks";
    public const string HintKey = "Hint";

    /// <summary>The volumes are the mix's own (stored and read by <see cref="MixVolumes"/>).</summary>
    public int MusicVolume => MixVolumes.Get(_engine!, AudioBus.Music);
    public int EffectsVolume => MixVolumes.Get(_engine!, AudioBus.Effects);
    public bool Fullscreen { get; private set; }
    /// <summary>No camera shake, no light over the whole screen, gentler bursts; rules and timings as ever.</summary>
    public bool CalmMotion { get; private set; }
    /// <summary>Each kind of fruit carries its own small symbol, so no two kinds are told apart by colour alone.</summary>
    public bool FruitMarks { get; private set; }
    public bool Hint { get; private set; } = true;

    private bool _loaded;
    private Engine? _engine;

    /// <summary>The run's settings, read from the preferences on first use and put into effect.</summary>
    public static GameSettings Of(Engine engine)
    {
        var settings = engine.RunState.Get<GameSettings>();
        if (!settings._loaded)
        {
            settings._loaded = true;
            settings._engine = engine;
            settings.Load(engine.Prefs);
            settings.ApplyStored(engine);
        }
        return settings;
    }

    /// <summary>The settings of the running engine.</summary>
    public static GameSettings Current => Of(Engine.Running);

    private void Load(PreferenceStore prefs)
    {
        Fullscreen = Read(prefs, FullscreenKey, 0, 1) == 1;
        CalmMotion = Read(prefs, CalmMotionKey, 0, 1) == 1;
        FruitMarks = Read(prefs, FruitMarksKey, 0, 1) == 1;
        Hint = Read(prefs, HintKey, 1, 1) == 1;
    }

    /// <summary>A stored whole number from 0 to <paramref name="highest"/>; anything else is the default.</summary>
    private static int Read(PreferenceStore prefs, string key, int defaultValue, int highest)
    {
        var value = prefs.GetInt(key, defaultValue);
        return value >= 0 && value <= highest ? value : defaultValue;
    }

    /// <summary>At the start: a stored full screen goes into the window; never stored, the window stays as it opened.</summary>
    private void ApplyStored(Engine engine)
    {
        if (engine.Prefs.HasKey(FullscreenKey) && engine.Backend is IWindowModes window && window.FullScreen != Fullscreen) window.FullScreen = Fullscreen;
    }

    public void SetMusicVolume(Engine engine, int level) => MixVolumes.Set(engine, AudioBus.Music, level);

    public void SetEffectsVolume(Engine engine, int level) => MixVolumes.Set(engine, AudioBus.Effects, level);

    public void SetFullscreen(Engine engine, bool on)
    {
        Fullscreen = on;
        Store(engine, FullscreenKey, on ? 1 : 0);
        if (engine.Backend is IWindowModes window && window.FullScreen != on) window.FullScreen = on;
    }

    public void SetCalmMotion(Engine engine, bool on)
    {
        CalmMotion = on;
        Store(engine, CalmMotionKey, on ? 1 : 0);
    }

    public void SetFruitMarks(Engine engine, bool on)
    {
        FruitMarks = on;
        Store(engine, FruitMarksKey, on ? 1 : 0);
    }

    public void SetHint(Engine engine, bool on)
    {
        Hint = on;
        Store(engine, HintKey, on ? 1 : 0);
    }

    private static void Store(Engine engine, string key, int value) => engine.Prefs.SetInt(key, value);

    /// <summary>The values in force, for the state dump.</summary>
    public JsonObject ToDump() => new()
    {
        ["musicVolume"] = MusicVolume,
        ["effectsVolume"] = EffectsVolume,
        ["fullscreen"] = Fullscreen,
        ["calmMotion"] = CalmMotion,
        ["fruitMarks"] = FruitMarks,
        ["hint"] = Hint,
    };
}
