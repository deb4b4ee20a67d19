using Fruitfall.Game.Daily;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Replays;

/// <summary>A won level keeps its run when the score is a new best, and only then.</summary>
public class KeptRunTests
{
    /// <summary>A short level that any score wins, so a run without a chain is a win of 0 points.</summary>
    private static List<Map> ShortLevel() => new()
    {
        new() { Level = 1, TargetScore = 0, LimitTime = 8f, Fruits = new[] { 1, 2, 3, 4, 5 }, Freeze = 1 },
        new() { Level = 2, Locked = true, LimitTime = 60f, Fruits = new[] { 1, 2, 3, 4, 5 } },
    };

    private static readonly (int, int)[] ThreeInAColumn = { (0, 0), (0, 1), (0, 2) };
    private static readonly (int, int)[] FourInAColumn = { (3, 0), (3, 1), (3, 2), (3, 3) };

    /// <summary>Plays the attempt that is on the board: the chains, then waits for the end of the level.</summary>
    private static void PlayOut(PlayTable table, params (int, int)[][] chains)
    {
        foreach (var chain in chains)
        {
            table.Arrange(chain);
            table.Drag(chain);
            table.StepUntilRefilled();
        }
        table.Game.StepUntil(() => GlobalValues.Stars > 0 && (GlobalValues.isWinUI || GlobalValues.isPause), 900, "the level's end");
        table.Game.Step(2);
    }

    private static void Retry(PlayTable table)
    {
        GlobalValues.Stars = 0;
        table.Engine.LoadSceneNow(SceneNames.Play);
        table.Game.Step(); // the attempt's start step puts back what the last one left
        table.Game.StepUntil(() => GlobalValues.cdstart && PlayTable.BoardRests(), 600, "the next attempt to open");
    }

    private static string ReplayOf(PlayTable table) => ReplayFile.PathFor(table.Game.DataFolder, 1);

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void ANewBestReplacesTheReplayAndALesserWinLeavesIt(ScreenGeneration screens)
    {
        using var table = new PlayTable(seed: 5, screens: screens, beforeLoad: () => GlobalValues.Maps = ShortLevel());
        PlayOut(table, ThreeInAColumn);
        var first = GlobalValues.Score;
        Assert.True(first > 0);
        var (kept, events) = ReplayFile.Read(ReplayOf(table));
        Assert.Equal(first, kept.Score);
        Assert.Equal(0, kept.Best);
        Assert.Equal(1, kept.Level);
        Assert.Equal(ScreenGenerationNames.Of(screens), kept.Screens);
        Assert.Equal((0, 8f, 1), (kept.Target, kept.Time, kept.Frozen));
        Assert.Contains(events.Events, e => e.action == Fruitfall.Platform.ScriptedAction.Down);
        var firstBytes = File.ReadAllBytes(ReplayOf(table));

        // A win of 0 points is no new best: the replay stays as it was.
        Retry(table);
        PlayOut(table);
        Assert.Equal(0, GlobalValues.Score);
        Assert.Equal(firstBytes, File.ReadAllBytes(ReplayOf(table)));

        // Two chains beat one: the new run replaces the old, with the best it started from.
        Retry(table);
        PlayOut(table, ThreeInAColumn, FourInAColumn);
        Assert.True(GlobalValues.Score > first, $"{GlobalValues.Score} after {first}");
        var better = ReplayFile.Read(ReplayOf(table)).header;
        Assert.Equal(GlobalValues.Score, better.Score);
        Assert.Equal(first, better.Best);
        Assert.NotEqual(kept.Seed, better.Seed);
        Assert.Empty(Directory.GetFiles(ReplayFile.Folder(table.Game.DataFolder), "*.tmp"));
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite, "watch")]
    [InlineData(ScreenGeneration.Panel, "btnPassWatch")]
    public void TheWinScreensWatchButtonAsksToWatchTheKeptRunAndEndsThisRun(ScreenGeneration screens, string button)
    {
        using var table = new PlayTable(seed: 5, screens: screens, beforeLoad: () => GlobalValues.Maps = ShortLevel());
        PlayOut(table, ThreeInAColumn);
        table.Game.StepUntil(() => DumpReading.Hittable(table.Game.Dump(), button) != null, 300, "the watch button");
        table.Game.Step(10);
        table.Game.Tap(DumpReading.Hittable(table.Game.Dump(), button)!.Value);
        Assert.True(table.Engine.QuitRequested);
        Assert.Equal(new WatchRequest(ReplayOf(table), SceneNames.SelectMap), WatchRequest.Asked);
    }

    /// <summary>
    /// A daily challenge won with a new best keeps its run under its date, and the win card's
    /// watch plays that file; leaving it goes back to the title, where the daily is played from.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite, "watch")]
    [InlineData(ScreenGeneration.Panel, "btnPassWatch")]
    public void AfterADailyWinTheWatchButtonWatchesThatDatesKeptRun(ScreenGeneration screens, string button)
    {
        var date = new DateOnly(2027, 1, 1);
        using var table = new PlayTable(seed: 5, screens: screens, beforeLoad: () =>
        {
            DailyLaunch.Prepare(date, Fruitfall.Platform.Engine.Running.DataFolder);
            // The date's board, in a few seconds and with any score a win, so the test ends soon.
            (GlobalValues.Maps![0].LimitTime, GlobalValues.Maps[0].TargetScore) = (8f, 0);
        });
        PlayOut(table, ThreeInAColumn);
        var kept = ReplayFile.PathForDaily(table.Game.DataFolder, date);
        Assert.Equal(DailyDate.Text(date), ReplayFile.Read(kept).header.Date);
        Assert.False(File.Exists(ReplayFile.PathFor(table.Game.DataFolder, DailyChallenge.Level)));
        table.Game.StepUntil(() => DumpReading.Hittable(table.Game.Dump(), button) != null, 300, "the watch button");
        table.Game.Step(10);
        table.Game.Tap(DumpReading.Hittable(table.Game.Dump(), button)!.Value);
        Assert.True(table.Engine.QuitRequested);
        Assert.Equal(new WatchRequest(kept, SceneNames.Welcome), WatchRequest.Asked);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite, "watch")]
    [InlineData(ScreenGeneration.Panel, "btnPassWatch")]
    public void WithoutAKeptRunTheWinScreenHasNoWatchButton(ScreenGeneration screens, string button)
    {
        using var table = new PlayTable(seed: 5, screens: screens, beforeLoad: () => GlobalValues.Maps = ShortLevel());
        File.WriteAllText(ReplayFile.Folder(table.Game.DataFolder), "in the way");
        PlayOut(table, ThreeInAColumn);
        table.Game.Step(120);
        Assert.Null(DumpReading.Hittable(table.Game.Dump(), button));
    }

    [Fact]
    public void ALostLevelKeepsNothing()
    {
        using var table = new PlayTable(seed: 5, beforeLoad: () => GlobalValues.Maps = new List<Map>
        {
            new() { Level = 1, TargetScore = 5000, LimitTime = 3f, Fruits = new[] { 1, 2, 3, 4, 5 } },
        });
        table.Game.StepUntil(() => GlobalValues.isGameoverUI, 600, "the lose screen");
        Assert.False(File.Exists(ReplayOf(table)));
    }

    [Fact]
    public void AReplayThatCannotBeWrittenIsSaidAndTheGameGoesOn()
    {
        using var table = new PlayTable(seed: 5, beforeLoad: () => GlobalValues.Maps = ShortLevel());
        // A file where the replays' folder should be: nothing can be written under it.
        File.WriteAllText(ReplayFile.Folder(table.Game.DataFolder), "in the way");
        PlayOut(table, ThreeInAColumn);
        Assert.Contains(table.Engine.LogLines, l => l.StartsWith("replay not kept", StringComparison.Ordinal));
        // The level ended as a win all the same, with the player told (the harness fails on any fault).
        Assert.InRange(GlobalValues.Stars, 1, 3);
        Assert.NotEmpty(table.Engine.AllComponents<Fruitfall.Game.Screens.SaveNotice>());
    }
}
