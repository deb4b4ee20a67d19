using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Levels;

/// <summary>What a run last read or wrote of the progress file is that run's own.</summary>
public class LastKnownProgressTests
{
    [Fact]
    public void TwoRunsOnOneDataFolderEachKeepTheWinTheOtherSaved()
    {
        using var folder = new TempFolder();
        using var first = new SceneHarness(scene: null, dataFolder: folder.Path);
        var firstMaps = ProgressStore.Load(folder.Path, LevelTableGeneration.Older).Maps;
        using var second = new SceneHarness(scene: null, dataFolder: folder.Path);
        var secondMaps = ProgressStore.Load(folder.Path, LevelTableGeneration.Older).Maps;

        Assert.True(LevelResult.Save(1, secondMaps, 900, 2, folder.Path, _ => { }).Saved);
        first.Engine.RunFrame(); // the first run's turn: its state is the one in force again
        Assert.True(LevelResult.Save(2, firstMaps, 800, 1, folder.Path, _ => { }).Saved);

        var file = ProgressFileReader.Read(folder.ProgressFile);
        Assert.Equal((900, 2), (file[0].HightScore, file[0].Stars));
        Assert.Equal((800, 1), (file[1].HightScore, file[1].Stars));
    }
}
