using Fruitfall.Game.LevelSelect;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using static Fruitfall.Tests.LevelSelect.SelectScenes;
using Timer = Fruitfall.Game.Play.Timer;

namespace Fruitfall.Tests.Levels;

/// <summary>
/// A progress file whose records are not in level order (levels 1 and 2 swapped, as an edited or
/// foreign file may hold them): the real selects of both generations show the levels in level
/// order, and a win played in the real play scene lands on the record of the level that was won.
/// The file keeps its own order.
/// </summary>
public class RecordOrderTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void AWinOnLevelOneOfAFileWithLevelsOneAndTwoSwappedGivesLevelOneItsStarsAndBest(ScreenGeneration screens)
    {
        using var game = OpenWith(screens, maps => (maps[0], maps[1]) = (maps[1], maps[0]));

        Assert.Null((string?)game.Dump()["notice"]);
        AssertButtonsReadInLevelOrder(game);

        UnplayableRecordTests.PressLevel(game, 1);
        Assert.Equal((SceneNames.Play, 1), (game.Engine.SceneName, GlobalValues.level));
        var target = GlobalValues.TargetScore;
        WinWith(game, screens, target + 120); // three stars

        var file = ReadFile(game);
        Assert.Equal(new[] { 2, 1, 3 }, file.Take(3).Select(m => m.Level)); // the file keeps its order
        Assert.Equal((3, target + 120, false), (file[1].Stars, file[1].HightScore, file[1].Locked));
        Assert.Equal((0, 0, false), (file[0].Stars, file[0].HightScore, file[0].Locked));
        Assert.True(file[2].Locked);

        Open(game);
        AssertButtonsReadInLevelOrder(game);
        var one = game.Dump()["levelButtons"]!.AsArray().Single(b => (int)b!["level"]! == 1)!;
        Assert.Equal(3, (int)one["stars"]!);
    }

    /// <summary>Read left to right, top to bottom, the shown buttons or markers count up from level 1.</summary>
    private static void AssertButtonsReadInLevelOrder(SceneHarness game)
    {
        var buttons = game.Dump()["levelButtons"]!.AsArray()
            .Select(b => (Level: (int)b!["level"]!, X: (double)b["screen"]![0]!, Y: (double)b["screen"]![1]!))
            .OrderBy(b => Math.Round(b.Y)).ThenBy(b => b.X)
            .Select(b => b.Level).ToList();
        Assert.Equal(Enumerable.Range(1, LevelSelectPage), buttons);
    }

    private const int LevelSelectPage = 16;

    /// <summary>Plays the chosen level in the real play scene to a win with the given score.</summary>
    private static void WinWith(SceneHarness game, ScreenGeneration screens, int score)
    {
        game.StepUntil(() => GlobalValues.cdstart, 60 * 5, "the clock");
        GlobalValues.Score = score;
        if (screens == ScreenGeneration.Sprite) GlobalValues.Countdown = 0.2f;
        else game.Component<Timer>().timer = 0.2f;
        game.StepUntil(() => game.Engine.LogLines.Contains(LevelResult.SavedLogLine), 60 * 5, "the win to be saved");
    }
}
