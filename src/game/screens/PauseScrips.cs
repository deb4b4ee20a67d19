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

    private readonly SpriteButtonScheme _scheme = new(false);

    public override void Started()
    {
        if (TraverseScreenScript.isMusic) soundButton[0]?.SetActive(true);
        else soundButton[2]?.SetActive(true);
    }

    public override void Update() => _scheme.Step(Engine, holdeffect, unSelect, addAction);

    private void holdeffect(string nameobj)
    {
        switch (nameobj)
        {
            case "sound": soundButton[1]?.SetActive(true); break;
            case "soundoff": soundButton[3]?.SetActive(true); break;
            case "menu":
                menuButton[1]?.SetActive(true);
                SetDrawn(4, false);
                break;
            case "resume":
                resumeButton[1]?.SetActive(true);
                SetDrawn(0, false);
                break;
            case "restart": resumeButton[1]?.SetActive(true); break;
            case "Moregame":
                MoreButton[1]?.SetActive(true);
                SetDrawn(2, false);
                break;
        }
    }

    private void unSelect()
    {
        soundButton[1]?.SetActive(false);
        soundButton[3]?.SetActive(false);
        menuButton[1]?.SetActive(false);
        resumeButton[1]?.SetActive(false);
        MoreButton[1]?.SetActive(false);
        SetDrawn(0, true);
        SetDrawn(2, true);
        SetDrawn(4, true);
    }

    private void addAction(string nameobj)
    {
        switch (nameobj)
        {
            case "sound": SoundSwitch.TurnOff(Engine, soundButton, MusicSource()); break;
            case "soundoff": SoundSwitch.TurnOn(Engine, soundButton, MusicSource()); break;
            case "menu": LoadScene(SceneNames.Welcome); break;
            case "resume":
                pausebr?.SetActive(false);
                GlobalValues.isPause = false;
                break;
            case "restart": LoadScene(SceneNames.Play); break;
        }
    }

    /// <summary>The music: the first audio source of the active object "SoundEff", looked up at the moment of the switch.</summary>
    private AudioSource? MusicSource() => FindObject(PersistentObjectNames.SoundHolder)?.GetComponent<AudioSource>();

    private void SetDrawn(int caption, bool drawn)
    {
        if (caption < textPauseRender.Length && textPauseRender[caption] != null) textPauseRender[caption]!.enabled = drawn;
    }
}
