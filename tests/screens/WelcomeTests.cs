/*
 * Opens the title scene in a SceneHarness and checks its sound switch, its play button and Escape.
 * Tests start from OpenTitle, or load the scene themselves when other state must be set first, and
 * then tap or hold buttons found by object name. The sound choice shows in four places that have
 * to agree: the stored preference, the static isMusic flag, the mute of the music source and the
 * switch's looks. In the button arrays index 1 is the held look; for the switch, 0 is "on" and 2
 * is "off".
 */
using System.Numerics;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>The title screen "welcome", run on the real scene.</summary>
public class WelcomeTests
{
    /// <summary>
    /// Has to stay clear of every button, since the tests press and release here to mean "nothing".
    /// </summary>
    private static readonly Vector2 Empty = new(240, 760);

    /// <summary>Opens the title, first storing a "Sound" choice when one is given.</summary>
    private static SceneHarness OpenTitle(int? storedSound = null)
    {
        // No scene is loaded at first, because the stored choice must be in place before the title
        // reads it.
        var game = new SceneHarness(scene: null);
        if (storedSound is int stored) game.Engine.Prefs.SetInt(SoundSwitch.PreferenceKey, stored);
        game.Engine.LoadSceneNow(SceneNames.Welcome);
        game.Step();
        return game;
    }

    /// <summary>
    /// Looked up on each call, since leaving the title and coming back makes a component held from
    /// before out of date.
    /// </summary>
    private static WelcomeUI Title(SceneHarness game) => game.Component<WelcomeUI>();

    private static AudioSource MainBg => BDontDestroySingleton<SoundEffectManager>.Instance!.MainBg!;

    /// <summary>
    /// Takes the sounds played after a count noted earlier, which leaves out the music and whatever
    /// else opening the title played.
    /// </summary>
    private static List<PlayedSound> SoundsSince(SceneHarness game, int count) => game.Engine.Sounds.All.Skip(count).ToList();

    [Fact]
    public void AFirstStartHasSoundOnAndResetsTheTarget()
    {
        using var game = new SceneHarness(scene: null);
        // A value other than 0 set before the load, so that the 0 checked below shows the reset.
        GlobalValues.TargetScore = 2300;
        game.Engine.LoadSceneNow(SceneNames.Welcome);
        game.Step();
        var ui = Title(game);

        Assert.True(ui.soundButton[0]!.activeSelf);
        Assert.False(ui.soundButton[2]!.activeSelf);
        Assert.True(TraverseScreenScript.isMusic);
        Assert.False(MainBg.mute);
        Assert.Equal(0, GlobalValues.TargetScore);
        Assert.Contains(game.Engine.Sounds.All, s => s.clip == "music" && !s.muted);
    }

    /// <summary>
    /// Just the value 1 means on; 2 and -1 turn the sound off like 0, so the setting is not read as
    /// "anything but zero".
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void TheStoredChoiceSetsTheSwitchTheFlagAndTheMusic(int stored, bool on)
    {
        using var game = OpenTitle(stored);
        var ui = Title(game);

        Assert.Equal(on, ui.soundButton[0]!.activeSelf);
        Assert.Equal(!on, ui.soundButton[2]!.activeSelf);
        Assert.Equal(on, TraverseScreenScript.isMusic);
        Assert.Equal(!on, MainBg.mute);
    }

    [Fact]
    public void TheSwitchStoresTheChoiceAndMutesTheMusic()
    {
        using var game = OpenTitle();
        var ui = Title(game);

        game.Tap(game.Find("sound"));
        // The fallback of 1 differs from the expected 0, so the check passes only if the tap
        // stored something; the later check for 1 falls back to 0.
        Assert.Equal(0, game.Engine.Prefs.GetInt(SoundSwitch.PreferenceKey, 1));
        Assert.True(MainBg.mute);
        Assert.False(TraverseScreenScript.isMusic);
        Assert.False(ui.soundButton[0]!.activeSelf);
        Assert.True(ui.soundButton[2]!.activeSelf);

        game.Tap(game.Find("soundoff"));
        Assert.Equal(1, game.Engine.Prefs.GetInt(SoundSwitch.PreferenceKey, 0));
        Assert.False(MainBg.mute);
        Assert.True(TraverseScreenScript.isMusic);
        Assert.True(ui.soundButton[0]!.activeSelf);
        Assert.False(ui.soundButton[2]!.activeSelf);
    }

    [Fact]
    public void TheNextTitleStartsWithTheStoredChoice()
    {
        using var game = OpenTitle();
        game.Tap(game.Find("sound"));
        game.Tap(game.Find("play"));
        Assert.Equal(SceneNames.SelectMap, game.Engine.SceneName);

        // Loads the title a second time in the same run, with no new choice stored, so the "off"
        // look must come from the tap made before leaving.
        game.Engine.LoadSceneNow(SceneNames.Welcome);
        game.Step();

        Assert.True(Title(game).soundButton[2]!.activeSelf);
        Assert.True(MainBg.mute);
    }

    [Fact]
    public void HoldingPlayShowsItsHeldLookAndReleasingElsewhereDoesNothing()
    {
        using var game = OpenTitle();
        var held = Title(game).PlayButton[1]!;

        game.Down(game.ScreenOf(game.Find("play")));
        game.Step();
        Assert.True(held.activeSelf);
        // The held look follows the press and not the pointer, so it stays until the release.
        game.Move(Empty);
        game.Step();
        Assert.True(held.activeSelf);
        game.Up(Empty);
        game.Step();

        Assert.False(held.activeSelf);
        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
    }

    [Fact]
    public void APressThatStartsOnEmptySpaceAndSlidesOntoPlayDoesNotStart()
    {
        using var game = OpenTitle();
        var play = game.ScreenOf(game.Find("play"));

        // The reverse of the slide above: the press starts on nothing, so ending it on "play" must
        // neither light the button nor start the game.
        game.Drag(Empty, play);
        game.Step();

        Assert.False(Title(game).PlayButton[1]!.activeSelf);
        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
    }

    [Fact]
    public void PlayWithMusicClicksTwiceAndTheKeptClickGoesAfterAMoment()
    {
        using var game = OpenTitle();
        var soundb = Title(game).soundb!;
        // Noted before the tap so that SoundsSince returns the clicks alone.
        var played = game.Engine.Sounds.All.Count;

        game.Tap(game.Find("play"));

        Assert.Equal(SceneNames.SelectMap, game.Engine.SceneName);
        var sounds = SoundsSince(game, played);
        // The order counts: the shared sound holder clicks first, then the title's own "soundb"
        // object.
        Assert.Equal(new[] { ("click", PersistentObjectNames.SoundHolder), ("click", "soundb") },
            sounds.Select(s => (s.clip, s.objectName)));
        Assert.True(soundb.IsLive); // it sounds on over the change of scene
        // The kept object lives for ClickSeconds after the change of scene and must then remove
        // itself, or one would be left behind by each visit.
        game.StepSeconds(WelcomeUI.ClickSeconds);
        Assert.True(soundb.IsDestroyed);
    }

    [Fact]
    public void PlayWithoutMusicOnlyClicksAndTheClickObjectGoesWithTheTitle()
    {
        // With 0 stored the music is off, and "play" then gives one click, from the sound holder.
        using var game = OpenTitle(0);
        var soundb = Title(game).soundb!;
        var played = game.Engine.Sounds.All.Count;

        game.Tap(game.Find("play"));
        game.StepSeconds(1);

        Assert.Equal(SceneNames.SelectMap, game.Engine.SceneName);
        Assert.Equal(new[] { ("click", PersistentObjectNames.SoundHolder) }, SoundsSince(game, played).Select(s => (s.clip, s.objectName)));
        Assert.True(soundb.IsDestroyed); // not played, so not kept
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ManyVisitsToTheTitleNeverKeepMoreThanOneClickObject(int sound)
    {
        using var game = OpenTitle(sound);
        var live = new List<int>();
        // Each visit counts the "soundb" objects three times: right after leaving the title, 20
        // frames (a third of a second) later, and once Escape has brought the title back. That
        // makes 60 counts, and a kept click that outlived its visit would push one of them to 2.
        for (var visit = 0; visit < 20; visit++)
        {
            game.Tap(game.Find("play"));
            live.Add(game.Engine.LiveObjects.Count(o => o.name == "soundb" && !o.IsDestroyed));
            game.Step(20);
            live.Add(game.Engine.LiveObjects.Count(o => o.name == "soundb" && !o.IsDestroyed));
            game.Escape();
            game.Step(2);
            Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
            live.Add(game.Engine.LiveObjects.Count(o => o.name == "soundb" && !o.IsDestroyed));
        }
        Assert.All(live, count => Assert.InRange(count, 0, 1));
        // The last count is taken on the title, where exactly one must exist; the range above
        // would also accept none.
        Assert.Equal(1, live[^1]); // the title's own
    }

    [Fact]
    public void EscapeQuits()
    {
        using var game = OpenTitle();
        Assert.False(game.Engine.QuitRequested);

        // Escape on the title asks to quit, while on the level select it leads back to the title.
        // The engine just raises a flag, so the test can go on and read it.
        game.Escape();
        game.Step();

        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void TheButtonsShownAreHittable()
    {
        using var game = OpenTitle();

        var names = game.Dump()["hittable"]!.AsArray().Select(h => (string)h!["name"]!).ToList();

        Assert.Contains("play", names);
        Assert.Contains("sound", names);
        // With no stored choice the sound is on, so the "off" half of the switch is hidden and
        // must not be listed as hittable.
        Assert.DoesNotContain("soundoff", names);
    }
}
