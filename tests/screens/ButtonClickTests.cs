using System.Numerics;
using Fruitfall.Game.LevelSelect;
using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.LevelSelect;

namespace Fruitfall.Tests.Screens;

/// <summary>
/// What makes a click, on every kind of button of both generations: a press that begins on the
/// button and is let go over it, also within one step; never a release from a press that began
/// elsewhere, whatever was pressed before.
/// </summary>
public class ButtonClickTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void AReleaseOverResumeFromAPressThatBeganOnTheBoardDoesNotResume(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 600f);
        var game = play.Game;
        play.StartClock();
        OpenPauseWithEscape(play);
        play.Press("resume"); // "resume" was the last button pressed
        Assert.False(GlobalValues.isPause);
        game.Step(20);

        var board = game.ScreenOf(GlobalValues.FruitMap[24]);
        game.Down(board); game.Step();
        OpenPauseWithEscape(play);
        var resume = play.ButtonAt("resume");
        game.Move(resume); game.Step();
        game.Up(resume); game.Step(3);

        Assert.True(GlobalValues.isPause);
        Assert.Equal(ShownScreen.Pause, play.Screen);
        play.Press("resume"); // a press of its own still resumes
        Assert.False(GlobalValues.isPause);
    }

    /// <summary>The buttons of the screens; the board's pause button of the sprite generation acts at the press, so it has no "beside" case.</summary>
    public static TheoryData<ScreenGeneration, string, string> Buttons => new()
    {
        { ScreenGeneration.Sprite, "title", "play" },
        { ScreenGeneration.Sprite, "title", "sound" },
        { ScreenGeneration.Sprite, "select", "ButtonNext" },
        { ScreenGeneration.Sprite, "select", "level 1" },
        { ScreenGeneration.Sprite, "select", "back" },
        { ScreenGeneration.Sprite, ShownScreen.Pause, "resume" },
        { ScreenGeneration.Sprite, ShownScreen.Pause, "menu" },
        { ScreenGeneration.Sprite, ShownScreen.Pause, "sound" },
        { ScreenGeneration.Sprite, ShownScreen.Lose, "retry" },
        { ScreenGeneration.Sprite, ShownScreen.Win, "next" },
        { ScreenGeneration.Panel, ShownScreen.Pause, "resume" },
        { ScreenGeneration.Panel, ShownScreen.Lose, "menu" },
        { ScreenGeneration.Panel, ShownScreen.Win, "next" },
        { ScreenGeneration.Panel, "board", "pause" },
    };

    public static TheoryData<ScreenGeneration, string, string> AllButtons
    {
        get
        {
            var all = Buttons;
            all.Add(ScreenGeneration.Sprite, "board", "pause");
            return all;
        }
    }

    [Theory]
    [MemberData(nameof(AllButtons))]
    public void APressAndReleaseInOneStepIsTheSameClickAsASlowOne(ScreenGeneration screens, string screen, string button)
    {
        string slow;
        using (var shown = ButtonScreen.Open(screens, screen))
        {
            var at = shown.At(button);
            shown.Game.Down(at); shown.Game.Step(2);
            shown.Game.Up(at); shown.Game.Step(2);
            slow = shown.State();
        }
        using (var shown = ButtonScreen.Open(screens, screen))
        {
            var before = shown.State();
            var at = shown.At(button);
            shown.Game.Down(at); shown.Game.Up(at); shown.Game.Step(3);
            Assert.NotEqual(before, shown.State());
            Assert.Equal(slow, shown.State());
        }
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void APressThatBeganBesideAButtonIsNoClickOnItEvenAfterItWasPressedBefore(ScreenGeneration screens, string screen, string button)
    {
        using var shown = ButtonScreen.Open(screens, screen);
        var game = shown.Game;
        var at = shown.At(button);
        // The same button pressed and let go elsewhere: it is the last one pressed.
        game.Down(at); game.Step();
        game.Move(shown.Blank); game.Step();
        game.Up(shown.Blank); game.Step();
        var before = shown.State();

        game.Down(shown.Blank); game.Step();
        game.Move(at); game.Step();
        game.Up(at); game.Step(3);
        Assert.Equal(before, shown.State());
        Assert.Null(game.Engine.Find(button + " held"));

        game.Tap(at);
        game.Step(2);
        Assert.NotEqual(before, shown.State()); // the button itself works
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void AReleaseAndANewPressInOneStepEndTheOldPressFirst(ScreenGeneration screens)
    {
        using var shown = ButtonScreen.Open(screens, ShownScreen.Lose);
        var game = shown.Game;
        var retry = shown.At("retry");
        var menu = shown.At("menu");
        game.Down(retry); game.Step();
        game.Move(menu); game.Step();
        game.Up(menu); game.Down(menu); game.Step(3); // "retry" let go over "menu", and "menu" pressed anew

        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
        game.Up(menu); game.Step();
        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
    }

    private static void OpenPauseWithEscape(PlayGame play)
    {
        play.Game.Escape(); play.Game.Step();
        play.Game.Step(30);
        Assert.Equal(ShownScreen.Pause, play.Screen);
    }

    /// <summary>A screen with buttons, opened as a player reaches it, and what a click on it can change.</summary>
    private sealed class ButtonScreen : IDisposable
    {
        private readonly PlayGame? _play;

        private ButtonScreen(SceneHarness game, PlayGame? play, Vector2 blank)
        {
            Game = game;
            _play = play;
            Blank = blank;
        }

        public SceneHarness Game { get; }

        /// <summary>A point of the screen where a press takes no button (and, in a level, no fruit).</summary>
        public Vector2 Blank { get; }

        public static ButtonScreen Open(ScreenGeneration screens, string screen)
        {
            switch (screen)
            {
                case "title":
                    var title = new SceneHarness(scene: null, screens: screens);
                    title.Engine.LoadSceneNow(SceneNames.Welcome);
                    title.Step(2);
                    return new ButtonScreen(title, null, new Vector2(240, 760));
                case "select":
                    var select = SelectScenes.OpenFresh(screens);
                    return new ButtonScreen(select, null, SelectScenes.Nowhere);
            }
            var play = new PlayGame(screens, limitTime: screen == "board" ? 600f : 0.5f);
            switch (screen)
            {
                case "board": play.StartClock(); break;
                case ShownScreen.Pause:
                    play.StartClock();
                    OpenPauseWithEscape(play);
                    break;
                default:
                    play.PlayToEnd(screen == ShownScreen.Win ? 1600 : 0);
                    break;
            }
            // On the board, a point of the HUD beside the pause button; on a card, the dimmed HUD.
            return new ButtonScreen(play.Game, play, screen == "board" ? new Vector2(120, 40) : new Vector2(60, 190));
        }

        public Vector2 At(string button)
        {
            if (button == "level 1")
                return Game.ScreenOf(Game.Engine.AllComponents<MapInf>().Single(m => m.Level == 1).gameObject);
            if (_play == null || _play.Sprite && button != "retry") return Game.ScreenOf(Game.Find(button));
            return _play.ButtonAt(button);
        }

        /// <summary>Everything a click of these buttons changes, in one line.</summary>
        public string State()
        {
            var engine = Game.Engine;
            var group = engine.FindActiveComponent<selectMapMove>() is { } map ? (string?)Game.Dump()["group"]?["index"]?.ToString() : null;
            var screen = engine.SceneName == SceneNames.Play ? (string?)Game.Dump()[ShownScreen.DumpKey] : null;
            return $"loads {engine.SceneLoads} scene {engine.SceneName} screen {screen} paused {GlobalValues.isPause} level {GlobalValues.level} music {TraverseScreenScript.isMusic} group {group}";
        }

        public void Dispose() => Game.Dispose();
    }
}
