using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Settings;

/// <summary>
/// The settings card over the title or the pause screen: music and effects volume (0 to 10, each
/// change heard at once), full screen, calm motion, fruit marks and the hint, and its own close
/// button (Escape or the gamepad's B close it too). The screen under it stays as it was and takes no press while it shows.
/// </summary>
public sealed class SettingsCard : Component
{
    /// <summary>The card's group, hidden while closed.</summary>
    public GameObject? card;
    /// <summary>The card's dim left behind on closing, fading out over what the card covered.</summary>
    public FadingVeil? dimLeaving;
    public UIText? musicValue, effectsValue, fullscreenValue, calmValue, marksValue, hintValue;
    public UIButton? musicDown, musicUp, effectsDown, effectsUp, fullscreen, calm, marks, hint, close;
    /// <summary>Played when the effects volume changes, so the player hears the new level.</summary>
    public AudioSource? preview;

    public bool IsOpen => card != null && card.activeSelf;

    /// <summary>Opens the scene's settings card, if it has one.</summary>
    public static void OpenIn(Engine engine)
    {
        foreach (var c in engine.AllComponents<SettingsCard>()) { c.Open(); return; }
    }

    public override void Started()
    {
        var settings = GameSettings.Of(Engine);
        musicDown?.AddListener(() => Music(-1));
        musicUp?.AddListener(() => Music(+1));
        effectsDown?.AddListener(() => Effects(-1));
        effectsUp?.AddListener(() => Effects(+1));
        fullscreen?.AddListener(() => settings.SetFullscreen(Engine, !settings.Fullscreen));
        calm?.AddListener(() => settings.SetCalmMotion(Engine, !settings.CalmMotion));
        marks?.AddListener(() => settings.SetFruitMarks(Engine, !settings.FruitMarks));
        hint?.AddListener(() => settings.SetHint(Engine, !settings.Hint));
        close?.AddListener(Close);
        if (close != null) close.focusRank = 1;
        Show();
    }

    public void Open()
    {
        if (card == null) return;
        card.SetActive(true);
        // Its dim comes up anew each time, not only the first.
        EffectAnimation.ReplayIn(card.transform);
        Engine.Focus.CardOpened();
        Show();
    }

    public void Close()
    {
        if (!IsOpen) return;
        card?.SetActive(false);
        dimLeaving?.Show();
        Engine.Focus.CardClosed(Engine.Time.frameCount);
    }

    public override void Update()
    {
        if (!IsOpen) return;
        if (Input.BackWentDown) { Close(); return; } // Escape, or the gamepad's B
        Show();
    }

    private void Music(int step)
    {
        var settings = GameSettings.Of(Engine);
        settings.SetMusicVolume(Engine, settings.MusicVolume + step);
        Show();
    }

    private void Effects(int step)
    {
        var settings = GameSettings.Of(Engine);
        settings.SetEffectsVolume(Engine, settings.EffectsVolume + step);
        preview?.Play();
        Show();
    }

    private void Show()
    {
        var settings = GameSettings.Of(Engine);
        if (musicValue != null) musicValue.text = NumberDisplay.Decimal(settings.MusicVolume);
        if (effectsValue != null) effectsValue.text = NumberDisplay.Decimal(settings.EffectsVolume);
        if (fullscreenValue != null) fullscreenValue.text = OnOff(settings.Fullscreen);
        if (calmValue != null) calmValue.text = OnOff(settings.CalmMotion);
        if (marksValue != null) marksValue.text = OnOff(settings.FruitMarks);
        if (hintValue != null) hintValue.text = OnOff(settings.Hint);
    }

    private static string OnOff(bool on) => on ? "On" : "Off";
}
