using Fruitfall.Game.Daily;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The title screen: "play" opens the level select, "daily" plays today's daily challenge, the sound switch turns the game's sound on
/// and off (stored in the preference "Sound"), and the Escape key quits.
/// </summary>
public class WelcomeUI : Component
{
    /// <summary>[0] "sound", [1] its held look, [2] "soundoff", [3] its held look.</summary>
    public GameObject?[] soundButton = new GameObject?[4];

    /// <summary>[1] is the held look of "play".</summary>
    public GameObject?[] PlayButton = new GameObject?[2];

    /// <summary>[1] is the held look of "daily", which plays today's daily challenge (the date in UTC).</summary>
    public GameObject?[] DailyButton = new GameObject?[2];

    /// <summary>Consecutive days of daily challenges played, as the title shows it.</summary>
    public int Streak;

    /// <summary>The held look of "settings", which opens the settings card.</summary>
    public GameObject? settingsHeld;

    /// <summary>Opens the settings card over the title.</summary>
    public Action? openSettings;

    /// <summary>The click that goes on sounding while the level select loads.</summary>
    public GameObject? soundb;

    /// <summary>How long the kept click lives after "play".</summary>
    public const float ClickSeconds = 0.3f;

    private readonly SpriteButtonScheme _buttons = new();

    /// <summary>What the title says, once a run, when the daily challenge's file cannot be read.</summary>
    public const string UnreadableDailyNotice = "Your daily challenge scores (Daily.json) cannot be read. Nothing is deleted: "
        + "your next daily score keeps that file under a new name and starts a fresh one.";

    private sealed class Told
    {
        public bool unreadableDaily;
    }

    public override void Started()
    {
        // Back on the title no daily challenge is played any more.
        DailyRun.Date = null;
        TellOfAnUnreadableDailyFile();
        _buttons.On("play", Play, PlayButton[1])
            .On("daily", Daily, DailyButton[1])
            .On("sound", () => SoundSwitch.TurnOff(Engine, soundButton, MainBg), soundButton[1])
            .On("soundoff", () => SoundSwitch.TurnOn(Engine, soundButton, MainBg), soundButton[3])
            .On("settings", () => openSettings?.Invoke(), settingsHeld)
            .FocusFirst(e => e.Find("play"));
        var music = MainBg;
        if (Engine.Prefs.GetInt(SoundSwitch.PreferenceKey, 1) == 1)
        {
            soundButton[0]?.SetActive(true);
            TraverseScreenScript.isMusic = true;
            if (music != null) music.mute = false;
        }
        else
        {
            soundButton[2]?.SetActive(true);
            TraverseScreenScript.isMusic = false;
            if (music != null) music.mute = true;
        }
        // soundb is kept across the scene change only when it is played (on "play", with sound on),
        // and then removed after its click: kept here, every visit with sound off would leave one behind.
        GlobalValues.TargetScore = 0;
    }

    public override void Update()
    {
        _buttons.Step(Engine);
        if (Input.EscapeWentDown && !Engine.Focus.CardCovers(Engine.Time.frameCount)) Engine.Quit();
    }

    /// <summary>The streak below "daily" counts from nothing while the file cannot be read: the player is told why, once a run.</summary>
    private void TellOfAnUnreadableDailyFile()
    {
        var told = RunState.Of<Told>();
        if (told.unreadableDaily || DailyBook.Read(Engine.DataFolder).Problem is not { } problem) return;
        told.unreadableDaily = true;
        Engine.Log($"daily: \"{DailyBook.PathIn(Engine.DataFolder)}\" cannot be read ({problem}); it stays as it is until the next daily score");
        SaveNotice.Show(Engine, UnreadableDailyNotice);
    }

    private static AudioSource? MainBg => BDontDestroySingleton<SoundEffectManager>.Instance?.MainBg;

    private void Daily()
    {
        BDontDestroySingleton<SoundEffectManager>.Instance?.BtnClick?.Play();
        DailyLaunch.Prepare(DailyDate.Today(), Engine.DataFolder);
        LoadScene(SceneNames.Play);
    }

    private void Play()
    {
        BDontDestroySingleton<SoundEffectManager>.Instance?.BtnClick?.Play();
        LoadScene(SceneNames.SelectMap);
        if (TraverseScreenScript.isMusic && Exists(soundb))
        {
            KeepAcrossLoads(soundb!);
            soundb!.GetComponent<AudioSource>()?.Play();
            Destroy(soundb, ClickSeconds);
        }
    }
}
