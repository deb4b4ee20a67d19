using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The pause screen of the sprite generation: resume, restart, menu, a "more games" button
/// that does nothing, and the sound switch. It lives on the pause overlay itself, so it runs
/// only while the overlay shows.
/// </summary>
public class PauseScrips : Component
{
    /// <summary>The pause overlay; "resume" hides it.</summary>
    public GameObject? pausebr;
    /// <summary>The overlay's dim left behind on resume, fading out while play goes on.</summary>
    public FadingVeil? dimLeaving;
    /// <summary>[0] "sound", [1] its held look, [2] "soundoff", [3] its held look.</summary>
    public GameObject?[] soundButton = new GameObject?[4];
    /// <summary>[1] the held look of "menu".</summary>
    public GameObject?[] menuButton = new GameObject?[2];
    /// <summary>[1] the held look of "resume" (also shown while "restart" is held).</summary>
    public GameObject?[] resumeButton = new GameObject?[2];
    /// <summary>[1] the held look of "Moregame".</summary>
    public GameObject?[] MoreButton = new GameObject?[2];
    /// <summary>Button captions; [0], [2] and [4] are not drawn while "resume", "Moregame" and "menu" are held.</summary>
    public SpriteRenderer?[] textPauseRender = new SpriteRenderer?[5];

    /// <summary>The held look of "settings", which opens the settings card over the pause screen.</summary>
    public GameObject? settingsHeld;

    /// <summary>Opens the settings card over the pause screen.</summary>
    public Action? openSettings;

    private readonly SpriteButtonScheme _buttons = new();

    public override void Started()
    {
        _buttons.On("sound", () => SoundSwitch.TurnOff(Engine, soundButton, MusicSource()), soundButton[1])
            .On("soundoff", () => SoundSwitch.TurnOn(Engine, soundButton, MusicSource()), soundButton[3])
            .On("menu", () => LoadScene(SceneNames.Welcome), menuButton[1], Caption(4))
            .On("resume", Resume, resumeButton[1], Caption(0))
            .On("restart", () => LoadScene(SceneNames.Play), resumeButton[1])
            .On("Moregame", static () => { }, MoreButton[1], Caption(2))
            .On("settings", () => openSettings?.Invoke(), settingsHeld)
            .FocusFirst(e => e.Find("resume"));
        if (TraverseScreenScript.isMusic) soundButton[0]?.SetActive(true);
        else soundButton[2]?.SetActive(true);
    }

    public override void Update()
    {
        _buttons.Step(Engine);
        // The gamepad's B backs out of the pause card, as its resume button does.
        // B on the settings card over the pause screen closes only the card.
        if (GlobalValues.isPause && Input.PadWentDown.Contains(PadButton.B) && !Engine.Focus.CardCovers(Engine.Time.frameCount)) Resume();
    }

    private void Resume()
    {
        pausebr?.SetActive(false);
        dimLeaving?.Show();
        GlobalValues.isPause = false;
    }

    /// <summary>The music: the first audio source of the active object "SoundEff", looked up at the moment of the switch.</summary>
    private AudioSource? MusicSource() => FindObject(PersistentObjectNames.SoundHolder)?.GetComponent<AudioSource>();

    private SpriteRenderer? Caption(int index) => index < textPauseRender.Length ? textPauseRender[index] : null;
}
