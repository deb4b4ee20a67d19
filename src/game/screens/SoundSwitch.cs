using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The sound switch of the title and pause screens. Pressing "sound" turns sound off, pressing
/// "soundoff" turns it on; the choice is stored in the preference "Sound" (1 on, 0 off).
/// </summary>
public static class SoundSwitch
{
    public const string PreferenceKey = "Sound";

    /// <param name="soundButton">[0] "sound", [1] its held look, [2] "soundoff", [3] its held look.</param>
    /// <param name="musicSource">the screen's music source (muted or unmuted).</param>
    public static void TurnOff(Engine engine, GameObject?[] soundButton, AudioSource? musicSource)
    {
        soundButton[2]?.SetActive(true);
        soundButton[0]?.SetActive(false);
        if (musicSource != null) musicSource.mute = true;
        TraverseScreenScript.isMusic = false;
        engine.Prefs.SetInt(PreferenceKey, 0);
    }

    public static void TurnOn(Engine engine, GameObject?[] soundButton, AudioSource? musicSource)
    {
        soundButton[0]?.SetActive(true);
        soundButton[2]?.SetActive(false);
        if (musicSource != null) musicSource.mute = false;
        TraverseScreenScript.isMusic = true;
        engine.Prefs.SetInt(PreferenceKey, 1);
    }
}
