using System.Numerics;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using static Fruitfall.Tests.LevelSelect.SelectScenes;
using Timer = Fruitfall.Game.Play.Timer;

namespace Fruitfall.Tests.Levels;

/// <summary>A win that could not be saved is still the player's for the rest of the run, and the next win saves it.</summary>
public class FailedSaveTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void AfterAFailedSaveTheSelectShowsTheWinFromMemoryAndTheNextWinSavesEverything(ScreenGeneration screens)
    {
        using var game = OpenFresh(screens);
        string dataFile = FileUtils.FolderIn(game.DataFolder);
        UnplayableRecordTests.PressLevel(game, 1);
        Directory.Delete(dataFile, recursive: true);
        File.WriteAllText(dataFile, "a file where the progress folder belongs");

        WinThisLevel(game, score: 1700);
        Assert.Contains(game.Engine.LogLines, l => l.StartsWith("not saved: ", StringComparison.Ordinal));
        Assert.Contains("could not be saved", (string?)game.Dump()["notice"]);
        Assert.DoesNotContain("DataFile", (string?)game.Dump()["notice"]);

        BackToTheSelect(game, screens);
        Assert.Contains("not saved yet", ShownNotice(game));
        var one = DumpReading.LevelButton(game.Dump(), 1)!;
        Assert.Equal((false, 3), ((bool)one["locked"]!, (int)one["stars"]!));
        Assert.False((bool)DumpReading.LevelButton(game.Dump(), 2)!["locked"]!);

        // The obstacle is gone: the next win writes the whole progress held in memory.
        File.Delete(dataFile);
        Directory.CreateDirectory(dataFile);
        UnplayableRecordTests.PressLevel(game, 2);
        WinThisLevel(game, score: 1650);
        var saved = ReadFile(game);
        Assert.Equal((3, 1700, false), (saved[0].Stars, saved[0].HightScore, saved[0].Locked));
        Assert.Equal((2, 1650, false), (saved[1].Stars, saved[1].HightScore, saved[2].Locked));
        Assert.True(saved[3].Locked);

        BackToTheSelect(game, screens);
        Assert.Null((string?)game.Dump()["notice"]);
        Assert.False((bool)DumpReading.LevelButton(game.Dump(), 3)!["locked"]!);
    }

    /// <summary>Lets the clock start, sets the score, runs the clock out and lets the win card arrive.</summary>
    private static void WinThisLevel(SceneHarness game, int score)
    {
        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
        game.StepUntil(() => GlobalValues.cdstart, 400, "the clock");
        GlobalValues.Score = score;
        var timer = game.Engine.FindActiveComponent<Timer>();
        if (timer != null) timer.timer = 0.05f;
        else GlobalValues.Countdown = 0.05f;
        game.StepUntil(() => (string?)game.Dump()["end"] == "won", 30, "the win");
        game.Step(Screens.PlayGame.FramesUntilCardSettles);
    }

    /// <summary>Menu on the win screen, then "play" on the title, as a player goes back to the select.</summary>
    private static void BackToTheSelect(SceneHarness game, ScreenGeneration screens)
    {
        game.Press(screens == ScreenGeneration.Sprite ? "menu" : nameof(Timer.btnPassMenu));
        game.Step();
        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
        game.Step(2);
        game.Press("play");
        game.Step(3);
        Assert.Equal(SceneNames.SelectMap, game.Engine.SceneName);
    }
}
