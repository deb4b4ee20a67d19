/*
 * Exercises FileUtils' load, save, update and path building, with each file test working on disk
 * in a TempFolder of its own. Saved results are read back through ProgressFileReader instead of
 * load, so a fault in loading cannot hide one in saving. The path test compares text only.
 */
using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Levels;

public class FileUtilsTests
{
    [Fact]
    public void LoadReturnsTheRecordsAndLeavesMapsAlone()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(4));
        var file = new FileUtils { path = folder.ProgressFile };
        // Kept so that Assert.Same can tell an untouched list from a new one that is also empty.
        List<Map> before = file.Maps;

        List<Map> loaded = file.load();

        Assert.Equal(4, loaded.Count);
        Assert.Same(before, file.Maps);
        Assert.Empty(file.Maps);
    }

    [Fact]
    public void LoadingAMissingFileRaisesOurErrorAndCreatesNothing()
    {
        using var folder = new TempFolder();

        var error = Assert.Throws<ProgressFileException>(() => new FileUtils { path = folder.ProgressFile }.load());

        Assert.Contains("does not exist", error.Message);
        // Checks the folder, not just the file, so a load that made the directory before throwing
        // would fail here.
        Assert.False(Directory.Exists(FileUtils.FolderIn(folder.Path)));
    }

    [Fact]
    public void SaveReplacesTheWholeFileAndAShorterListGivesAShorterFile()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(84));
        long longer = new FileInfo(folder.ProgressFile).Length;

        new FileUtils { path = folder.ProgressFile, Maps = LevelRecords.Varied(2) }.Save();

        Assert.True(new FileInfo(folder.ProgressFile).Length < longer);
        LevelRecords.AssertSameRecords(LevelRecords.Varied(2), ProgressFileReader.Read(folder.ProgressFile));
    }

    [Fact]
    public void UpdatePutsTheGivenObjectInPlaceOfTheFirstRecordOfItsLevelOnly()
    {
        using var folder = new TempFolder();
        // Nothing has written a progress file in this test, so its folder is made by hand before
        // Update saves.
        Directory.CreateDirectory(FileUtils.FolderIn(folder.Path));
        var maps = LevelRecords.Varied(3);
        Map secondOfLevelTwo = new() { Level = 2, Fruits = new[] { 1, 1, 1, 1, 1 } };
        // Level 2 now stands at indexes 1 and 3; only index 1 may be replaced.
        maps.Add(secondOfLevelTwo);
        var file = new FileUtils { path = folder.ProgressFile, Maps = maps };
        var replacement = new Map { Level = 2, TargetScore = 9999, Fruits = new[] { 8, 7, 6, 5, 4 } };

        file.Update(replacement);

        Assert.Same(replacement, maps[1]);
        Assert.Same(secondOfLevelTwo, maps[3]);
        LevelRecords.AssertSameRecords(maps, ProgressFileReader.Read(folder.ProgressFile));
    }

    [Fact]
    public void UpdateWithAnUnknownLevelChangesNothingButStillWritesTheFile()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(84));
        // Disk holds 84 records and memory 3, so reading back 3 proves the write happened though
        // no record matched level 99.
        var maps = LevelRecords.Varied(3);
        var file = new FileUtils { path = folder.ProgressFile, Maps = maps };

        file.Update(new Map { Level = 99 });

        LevelRecords.AssertSameRecords(LevelRecords.Varied(3), maps);
        LevelRecords.AssertSameRecords(maps, ProgressFileReader.Read(folder.ProgressFile));
    }

    [Fact]
    public void ThePathIsTheDataFolderThenDataFileThenMapData()
    {
        Assert.Equal("/data/DataFile/MapData.dat", FileUtils.PathIn("/data"));
        // A trailing slash on the data folder must not be doubled.
        Assert.Equal("/data/DataFile/MapData.dat", FileUtils.PathIn("/data/"));
    }
}
