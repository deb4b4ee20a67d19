/*
 * Drives the pointer through separate Down, Move and Up calls, with frames between them, to check
 * that a button acts when press and release both fall on it. The helpers at the end bring a level
 * to its lose or pause screen; the tests then read the look objects in the screen's button arrays.
 * In those arrays index 1 is the held look, and for the sound switch 0 is the "on" look and 2 the
 * "off" look. One test runs the panel generation, to hold its pause to the same rule as the sprite
 * one.
 */
using System.Numerics;
using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>The press, hold and release scheme on the sprite generation's pause, win and lose screens.</summary>
public class SpriteScreenButtonTests
{
    /// <summary>A point of the HUD where nothing can be pressed while a screen shows.</summary>
    private static readonly Vector2 Nothing = new(60, 190);

    /// <summary>
    /// The press belongs to the button it began on, so neither "retry" nor "menu" may act when the
    /// pointer goes down on one and up on the other.
    /// </summary>
    [Fact]
    public void APressOnOneButtonReleasedOnAnotherDoesNothing()
    {
        using var play = LoseScreen();
        var lose = play.Game.Component<GameOverUI>();
        // On the lose screen PlayGame turns the role "retry" into the object named "restart",
        // because GameOverUI is present.
        var restart = play.ButtonAt("retry");
        var menu = play.ButtonAt("menu");

        play.Game.Down(restart); play.Game.Step();
        Assert.True(lose.restartButton[1]!.activeSelf);
        play.Game.Move(menu); play.Game.Step();
        Assert.True(lose.restartButton[1]!.activeSelf); // the look stays with the press, wherever the pointer goes
        Assert.False(lose.menuButton[1]!.activeSelf);
        play.Game.Up(menu); play.Game.Step();
        Assert.False(lose.restartButton[1]!.activeSelf);
        // Extra frames give a wrongly taken action time to show before the checks.
        play.Game.Step(5);

        // A restart loads the play scene again, so the scene name alone could not reveal one; the
        // surviving GameOver object does.
        Assert.False(play.GameOver.gameObject.IsDestroyed);
        Assert.Equal(SceneNames.Play, play.Engine.SceneName);
    }

    [Fact]
    public void APressSlidOffItsButtonAndReleasedOverNothingDoesNothing()
    {
        using var play = LoseScreen();
        var lose = play.Game.Component<GameOverUI>();
        play.Game.Down(play.ButtonAt("menu")); play.Game.Step();
        play.Game.Move(Nothing); play.Game.Step();
        Assert.True(lose.menuButton[1]!.activeSelf);
        play.Game.Up(Nothing); play.Game.Step(5);

        Assert.False(lose.menuButton[1]!.activeSelf);
        Assert.Equal(SceneNames.Play, play.Engine.SceneName);
    }

    [Fact]
    public void TheWinScreenTakesItsButtonsTheSameWay()
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 0.5f);
        // 1600 is above the default target of 1500, so the level ends on the win screen.
        play.PlayToEnd(1600);
        var win = play.Game.Component<WinUI>();
        play.Game.Down(play.ButtonAt("retry")); play.Game.Step();
        Assert.True(win.RetryButton[1]!.activeSelf);
        play.Game.Move(play.ButtonAt("next")); play.Game.Step();
        // Sliding onto "next" with the pointer down must not light it, as the press began on
        // "retry".
        Assert.False(win.NextButton[1]!.activeSelf);
        play.Game.Up(play.ButtonAt("next")); play.Game.Step(3);

        Assert.Equal(1, GlobalValues.level); // "next" was never taken
        Assert.False(win.RetryButton[1]!.activeSelf);
    }

    [Fact]
    public void ThePauseScreenStopsTheClockUntilResume()
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 10f);
        play.StartClock(score: 0);
        var pause = OpenPause(play);
        var left = play.TimeLeft;
        play.Game.Step(90);
        // Exact equality is meant: 90 frames are 1.5 s, and a paused clock may not lose even a
        // fraction.
        Assert.Equal(left, play.TimeLeft);
        Assert.Equal(ShownScreen.Pause, play.Screen);

        play.Game.Tap(play.Game.Find("resume"));
        Assert.False(pause.gameObject.activeSelf);
        Assert.False(GlobalValues.isPause);
        Assert.Null(play.Screen);
        // One frame is enough to show the clock running again, since any loss puts it below the
        // value kept from the pause.
        play.Game.Step();
        Assert.True(play.TimeLeft < left);
    }

    [Fact]
    public void ThePanelPausePanelStopsTheClockUntilResume()
    {
        using var play = new PlayGame(ScreenGeneration.Panel, limitTime: 10f);
        play.StartClock(score: 0);
        // Pressed directly rather than through OpenPause, so the flag, the screen and the clock
        // are checked without the 30 settling frames.
        play.Press("pause");
        Assert.True(GlobalValues.isPause);
        Assert.Equal(ShownScreen.Pause, play.Screen);
        var left = play.TimeLeft;
        play.Game.Step(90);
        Assert.Equal(left, play.TimeLeft);

        play.Press("resume");
        Assert.False(GlobalValues.isPause);
        Assert.Null(play.Screen);
        play.Game.Step();
        Assert.True(play.TimeLeft < left);
    }

    /// <summary>
    /// The number is the caption's index in textPauseRender: holding "menu" must disable entry 4
    /// and leave all others enabled.
    /// </summary>
    [Theory]
    [InlineData("resume", 0)]
    [InlineData("menu", 4)]
    [InlineData("Moregame", 2)]
    public void AHeldPauseButtonHidesItsCaptionUntilReleased(string name, int caption)
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 10f);
        play.StartClock(score: 0);
        var pause = OpenPause(play);
        var at = play.Game.ScreenOf(play.Game.Find(name));

        play.Game.Down(at); play.Game.Step();
        for (var i = 0; i < pause.textPauseRender.Length; i++)
            Assert.Equal(i != caption, pause.textPauseRender[i]!.enabled);
        // Moving off before the release keeps "resume" or "menu" from acting, so the pause screen
        // is still there to be checked.
        play.Game.Move(Nothing); play.Game.Step();
        play.Game.Up(Nothing); play.Game.Step();
        Assert.All(pause.textPauseRender, r => Assert.True(r!.enabled));
        Assert.True(pause.gameObject.activeSelf); // released elsewhere: no action
    }

    [Fact]
    public void MoreGamesShowsItsHeldLookAndDoesNothing()
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 10f);
        play.StartClock(score: 0);
        var pause = OpenPause(play);
        var more = play.Game.ScreenOf(play.Game.Find("Moregame"));
        play.Game.Down(more); play.Game.Step();
        Assert.True(pause.MoreButton[1]!.activeSelf);
        // Released on the button itself, where another button would act; the screen and the scene
        // must stay as they are.
        play.Game.Up(more); play.Game.Step(3);

        Assert.False(pause.MoreButton[1]!.activeSelf);
        Assert.True(pause.gameObject.activeSelf);
        Assert.Equal(SceneNames.Play, play.Engine.SceneName);
    }

    [Fact]
    public void RestartOnThePauseScreenShowsTheResumeLookAndPlaysTheLevelAgain()
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 10f);
        play.StartClock(score: 0);
        var pause = OpenPause(play);
        // Taken before the restart, because a lookup afterwards would search the reloaded scene
        // and could not show that the old object went.
        var countdown = play.GameOver.gameObject;
        var restart = play.Game.ScreenOf(play.Game.Find("restart"));
        play.Game.Down(restart); play.Game.Step();
        // "restart" has no look of its own here: holding it lights the held look of resume, and no
        // caption is hidden.
        Assert.True(pause.resumeButton[1]!.activeSelf);
        Assert.All(pause.textPauseRender, r => Assert.True(r!.enabled));
        play.Game.Up(restart); play.Game.Step();

        // The scene has the same name before and after, so the destroyed object is the proof that
        // the level was loaded again.
        Assert.True(countdown.IsDestroyed);
        Assert.Equal(SceneNames.Play, play.Engine.SceneName);
    }

    [Fact]
    public void TheSoundSwitchMutesTheMusicAndRemembersTheChoice()
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 10f, music: true);
        play.StartClock(score: 0);
        var pause = OpenPause(play);
        play.Game.Step();
        var music = play.Game.Find(PersistentObjectNames.SoundHolder).GetComponent<AudioSource>()!;
        Assert.True(pause.soundButton[0]!.activeSelf);
        Assert.False(pause.soundButton[2]!.activeSelf);

        play.Game.Tap(play.Game.Find("sound"));
        Assert.False(TraverseScreenScript.isMusic);
        Assert.True(music.mute);
        // The fallback is the opposite of the expected value, so 0 can only come from a stored
        // choice; the check for 1 below uses 0 for the same reason.
        Assert.Equal(0, play.Engine.Prefs.GetInt(SoundSwitch.PreferenceKey, 1));
        Assert.True(pause.soundButton[2]!.activeSelf);
        Assert.False(pause.soundButton[0]!.activeSelf);

        // With the sound off the switch is a different object, "soundoff", so the second tap has
        // to look for that name.
        play.Game.Tap(play.Game.Find("soundoff"));
        Assert.True(TraverseScreenScript.isMusic);
        Assert.False(music.mute);
        Assert.Equal(1, play.Engine.Prefs.GetInt(SoundSwitch.PreferenceKey, 0));
        Assert.True(pause.soundButton[0]!.activeSelf);
    }

    [Fact]
    public void ThePauseScreenShowsTheSwitchThatMatchesTheMusicFlag()
    {
        // PlayGame stores the choice as 0 before it loads the scene, so the switch must show "off"
        // without a tap.
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 10f, music: false);
        play.StartClock(score: 0);
        var pause = OpenPause(play);
        play.Game.Step();
        Assert.False(pause.soundButton[0]!.activeSelf);
        Assert.True(pause.soundButton[2]!.activeSelf);
    }

    /// <summary>
    /// Ends a half-second level with a score of 0, below the default target of 1500, so the lose
    /// screen shows. The caller owns the returned game and disposes it.
    /// </summary>
    private static PlayGame LoseScreen()
    {
        var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 0.5f);
        play.PlayToEnd(0);
        return play;
    }

    /// <summary>
    /// Opens the pause screen, settled, and returns its component so that tests can read the looks
    /// and captions. Single requires exactly one such component in the scene.
    /// </summary>
    private static PauseScrips OpenPause(PlayGame play)
    {
        play.OpenPause();
        return play.Engine.AllComponents<PauseScrips>().Single();
    }
}
