/*
 * Checks level launch in order: a harness with no scene loaded, then Prepare on its data folder,
 * then the play scene, whose settings are read back from the static GlobalValues.
 */
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;

namespace Fruitfall.Tests.Play;

/// <summary>Starting "play" on a level from the command line reads or writes the progress file and loads that level.</summary>
public class PlayLaunchTests
{
    [Fact]
    public void AFreshDataFolderGetsTheBuiltInTableAndTheLevelsSettings()
    {
        using var game = new SceneHarness(scene: null);
        var notice = PlayLaunch.Prepare(7, game.DataFolder, LevelTableGeneration.Older).Notice;
        game.Engine.LoadSceneNow(SceneNames.Play);
        game.Step();

        Assert.Null(notice);
        Assert.True(File.Exists(FileUtils.PathIn(game.DataFolder)));
        var record = GlobalValues.Maps!.Single(m => m.Level == 7);
        Assert.Equal(7, GlobalValues.level);
        Assert.Equal(record.TargetScore, GlobalValues.TargetScore);
        Assert.Equal(record.LimitTime, GlobalValues.LimitTime);
        // Same, not Equal: the scene must hand out the loaded record's own array.
        Assert.Same(record.Fruits, GlobalValues.FruitCollect);
    }

    [Fact]
    public void AnExistingProgressFileIsReadNotReplaced()
    {
        using var game = new SceneHarness(scene: null);
        var maps = LevelTable.Build(LevelTableGeneration.Newer);
        // Index 1 is level 2, the one prepared below; this score marks the written file.
        maps[1].HightScore = 4321;
        LevelTable.Write(game.DataFolder, maps);

        // Older is passed against a file built as Newer, so replacing the file would lose the
        // 4321.
        PlayLaunch.Prepare(2, game.DataFolder, LevelTableGeneration.Older);
        game.Engine.LoadSceneNow(SceneNames.Play);

        Assert.Equal(4321, GlobalValues.BestScore);
        Assert.Equal(maps[1].Fruits, GlobalValues.FruitCollect);
    }
}
