/*
 * Plays levels in both generations of screens and checks what the dump reports during play, on the
 * pause screen and at the end. PlayGame's StartClock, OpenPause and PlayToEnd bring a level to the
 * wanted stage; the last test instead sets the static state by hand and plays the default level
 * table. The two generations name their buttons differently, so the theories that check buttons
 * pair each generation with its own names.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;

namespace Fruitfall.Tests.Screens;

public class PlayScreensDumpTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite, "pause")]
    [InlineData(ScreenGeneration.Panel, "btnPauseGame")]
    public void DuringPlayTheDumpGivesTheTimeLeftAndThePauseButton(ScreenGeneration screens, string pauseButton)
    {
        using var play = new PlayGame(screens, limitTime: 10f);
        play.StartClock(score: 0);
        play.Game.Step(60);
        var dump = play.Game.Dump();

        // The dump rounds the time left to three decimals, so the expected value is rounded the
        // same way.
        Assert.Equal(Math.Round(play.TimeLeft, 3), (double)dump["state"]!["timeLeft"]!);
        // Sixty frames are one second, so 10 s becomes 9 s.
        Assert.Equal(9f, play.TimeLeft, 2);
        Assert.Null(dump["end"]);
        Assert.Null(dump[ShownScreen.DumpKey]);
        Assert.Contains(pauseButton, DumpReading.HittableNames(dump));
    }

    [Theory]
    // A win with a new best score keeps its run, so the win card offers to watch it.
    [InlineData(ScreenGeneration.Sprite, true, "menu,next,retry,watch")]
    [InlineData(ScreenGeneration.Sprite, false, "menu,restart")]
    [InlineData(ScreenGeneration.Panel, true, "btnPassMenu,btnPassNext,btnPassReTry,btnPassWatch")]
    [InlineData(ScreenGeneration.Panel, false, "btnFailMenu,btnFailReTry")]
    public void OnAnEndScreenOnlyItsButtonsCanBePressed(ScreenGeneration screens, bool won, string buttons)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f);
        // The default target is 1500 and the old best 0, so 1500 just reaches a win with a new
        // best, while 0 loses.
        play.PlayToEnd(won ? 1500 : 0);
        // Ordinal sorting makes the dump's own order irrelevant and puts capitals first, as in
        // "Moregame,menu"; comparing the whole string also catches a button too many.
        Assert.Equal(buttons, string.Join(",", DumpReading.HittableNames(play.Game.Dump()).OrderBy(n => n, StringComparer.Ordinal)));
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite, "Moregame,menu,restart,resume,settings,sound")]
    [InlineData(ScreenGeneration.Panel, "btnSettings,btnUnPause")]
    public void OnThePauseScreenOnlyItsButtonsCanBePressed(ScreenGeneration screens, string buttons)
    {
        using var play = new PlayGame(screens, limitTime: 10f);
        play.StartClock(score: 0);
        play.OpenPause();

        Assert.Equal(ShownScreen.Pause, play.Screen);
        Assert.Equal(buttons, string.Join(",", DumpReading.HittableNames(play.Game.Dump()).OrderBy(n => n, StringComparer.Ordinal)));
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite, "next")]
    [InlineData(ScreenGeneration.Panel, "btnPassNext")]
    public void ABotCanPressAButtonWhereTheDumpSaysItIs(ScreenGeneration screens, string next)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f);
        play.PlayToEnd(1700);
        // Single fails if the button is missing or listed twice, so the tap below goes to the one
        // place the dump gives.
        var entry = play.Game.Dump()["hittable"]!.AsArray().Single(h => (string?)h!["name"] == next)!;
        var at = DumpReading.Point(entry["screen"]!);

        play.Game.Tap(at);

        // The level began at 1, so 2 shows that the tap took "next".
        Assert.Equal(2, GlobalValues.level);
        Assert.True(play.SavedLogged);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void LevelOnePlayedWithoutInputEndsLostWithTheLoseScreenShowing(ScreenGeneration screens)
    {
        using var game = new SceneHarness(scene: null, screens: screens);
        var maps = LevelTable.WriteDefault(game.DataFolder, LevelTable.NewerKinds(new NewerFruitRotation()));
        var first = maps[0];
        // As choosing level 1 on a level select, and the level set-up, leave the state.
        GlobalValues.Maps = maps;
        GlobalValues.level = 1;
        GlobalValues.LimitTime = first.LimitTime;
        GlobalValues.TargetScore = first.TargetScore;
        GlobalValues.Countdown = first.LimitTime;
        game.Engine.LoadSceneNow(SceneNames.Play);

        // At 60 frames a second this is 70 s, which has to cover the 2.7 s start delay and the
        // whole time limit of level 1; a longer limit in the table would need more frames.
        game.Step(4200);

        var dump = game.Dump();
        Assert.Equal(ShownScreen.Lost, (string?)dump["end"]);
        Assert.Equal(ShownScreen.Lose, (string?)dump[ShownScreen.DumpKey]);
        Assert.True((double)dump["state"]!["timeLeft"]! < 0);
        Assert.DoesNotContain(LevelResult.SavedLogLine, game.Engine.LogLines);
    }

}
