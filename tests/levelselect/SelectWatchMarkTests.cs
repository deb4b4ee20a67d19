using Fruitfall.Game.Levels;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using static Fruitfall.Tests.LevelSelect.SelectScenes;

namespace Fruitfall.Tests.LevelSelect;

/// <summary>A won level with a kept run shows a watch mark on both level selects, and the mark watches that run.</summary>
public class SelectWatchMarkTests
{
    /// <summary>The select of a generation with levels 1 to 3 open and won, and a kept run for level 1 when asked.</summary>
    private static SceneHarness OpenWonLevels(ScreenGeneration screens, bool keptRunOfLevelOne)
    {
        var game = Prepare(screens);
        WriteTable(game, Fruitfall.Game.Play.PlayLaunch.TableOf(screens), maps =>
        {
            OpenUpTo(maps, 3);
            foreach (var map in maps.Where(m => m.Level <= 2)) (map.Stars, map.HightScore) = (2, 900);
        });
        if (keptRunOfLevelOne)
        {
            Directory.CreateDirectory(ReplayFile.Folder(game.DataFolder));
            File.WriteAllText(ReplayFile.PathFor(game.DataFolder, 1), "a kept run of level 1");
        }
        Open(game);
        return game;
    }

    /// <summary>The name the watch mark of a level goes by in the dump's "hittable".</summary>
    private static string MarkOf(ScreenGeneration screens, int level) =>
        (screens == ScreenGeneration.Panel ? "StageWatch" : "watchmark") + level;

    /// <summary>The name the button of a level goes by in the dump's "focus".</summary>
    private static string LevelButtonOf(ScreenGeneration screens, int level) =>
        (screens == ScreenGeneration.Panel ? "Stage" : "xing") + level;

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void OnlyTheLevelWithAKeptRunShowsTheMarkAndPressingItWatchesThatRun(ScreenGeneration screens)
    {
        using var game = OpenWonLevels(screens, keptRunOfLevelOne: true);
        var dump = game.Dump();
        Assert.Equal(new[] { 1 }, dump["levelButtons"]!.AsArray().Where(b => (bool)b!["watch"]!).Select(b => (int)b!["level"]!));
        Assert.Null(DumpReading.Hittable(dump, MarkOf(screens, 2)));
        var mark = DumpReading.Hittable(dump, MarkOf(screens, 1));
        Assert.NotNull(mark);

        game.Tap(mark!.Value);
        game.Step(2);
        Assert.True(game.Engine.QuitRequested);
        Assert.Equal(new WatchRequest(ReplayFile.PathFor(game.DataFolder, 1), SceneNames.SelectMap), WatchRequest.Asked);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void TheButtonBesideTheMarkStillOpensItsLevel(ScreenGeneration screens)
    {
        using var game = OpenWonLevels(screens, keptRunOfLevelOne: true);
        game.Tap(DumpReading.Point(DumpReading.LevelButton(game.Dump(), 1)!["screen"]!));
        game.StepUntil(() => game.Engine.SceneName == SceneNames.Play, 120, "the level to open");
        Assert.Equal(1, GlobalValues.level);
        Assert.Null(WatchRequest.Asked);
        Assert.False(game.Engine.QuitRequested);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void WithoutAKeptRunNoLevelShowsAMark(ScreenGeneration screens)
    {
        using var game = OpenWonLevels(screens, keptRunOfLevelOne: false);
        var dump = game.Dump();
        Assert.All(dump["levelButtons"]!.AsArray(), b => Assert.False((bool)b!["watch"]!));
        Assert.DoesNotContain(DumpReading.HittableNames(dump), n => n.Contains("atch"));
    }

    /// <summary>The marks never take the keyboard's first focus: it starts on the highest open level, as without them.</summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite, true)]
    [InlineData(ScreenGeneration.Sprite, false)]
    [InlineData(ScreenGeneration.Panel, true)]
    [InlineData(ScreenGeneration.Panel, false)]
    public void TheKeyboardsFirstFocusIsTheHighestOpenLevel(ScreenGeneration screens, bool keptRunOfLevelOne)
    {
        using var game = OpenWonLevels(screens, keptRunOfLevelOne);
        game.StepUntil(() => game.Dump()["focus"] != null, 30, "a focus");
        var focus = (string?)game.Dump()["focus"];
        Assert.Equal(LevelButtonOf(screens, 3), focus);
        // One step left is level 2, not a mark.
        game.Keys("left");
        game.Step(2);
        Assert.Equal(LevelButtonOf(screens, 2), (string?)game.Dump()["focus"]);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void TheKeyboardReachesTheMarkLeftOfItsLevelAndEnterWatches(ScreenGeneration screens)
    {
        using var game = OpenWonLevels(screens, keptRunOfLevelOne: true);
        // Left steps along the top row towards level 1, and from level 1 onto its mark.
        var seen = new List<string?>();
        for (var i = 0; i < 4 && !seen.Contains(MarkOf(screens, 1)); i++)
        {
            game.Keys("left");
            game.Step(2);
            seen.Add((string?)game.Dump()["focus"]);
        }
        Assert.Equal(MarkOf(screens, 1), seen[^1]);
        game.Keys("enter");
        game.Step(2);
        Assert.Equal(new WatchRequest(ReplayFile.PathFor(game.DataFolder, 1), SceneNames.SelectMap), WatchRequest.Asked);
    }
}
