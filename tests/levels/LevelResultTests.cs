/*
 * Checks what recording a won level does to the level list in memory, to the progress file and to
 * the outcome handed back. The constructor loads a fresh folder through ProgressStore.Load, which
 * fills GlobalValues.Maps and writes the first file. Win then puts a score and stars in
 * GlobalValues and calls LevelResult.Save, and the tests compare Maps with FileRecords, which goes
 * back to the disk. In the loaded table level n sits at index n - 1, so Maps[4] is level 5 and
 * Maps[5] the level its win opens.
 */
using Fruitfall.Game.Levels;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Levels;

/// <summary>Recording a win works on the class-wide game state, which each test's own engine holds.</summary>
public sealed class LevelResultTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();

    public LevelResultTests()
    {
        // The engine holds the game state of this test's run.
        _run = new SceneHarness(scene: null, dataFolder: _folder.Path);
        // This must follow the harness, because the list goes into the game state that the harness
        // holds. Loading the empty folder also writes a progress file, so FileRecords works before
        // any win.
        GlobalValues.Maps = ProgressStore.Load(_folder.Path, LevelTableGeneration.Older).Maps;
    }

    private readonly SceneHarness _run;

    public void Dispose()
    {
        // The run ends before the folder it was given as its data folder is taken away.
        _run.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Looked up at each use, so a test that puts another list in GlobalValues sees that one. A
    /// test that sets the list to null must not use it.
    /// </summary>
    private List<Map> Maps => GlobalValues.Maps!;

    /// <summary>
    /// Passes the result through GlobalValues, as class-wide state, and collects the lines Save
    /// logs in _log, where tests look for "saved!" or a failure line.
    /// </summary>
    private SaveOutcome Win(int level, int bestScore, int stars)
    {
        GlobalValues.BestScore = bestScore;
        GlobalValues.Stars = stars;
        return LevelResult.Save(level, GlobalValues.Maps, GlobalValues.BestScore, GlobalValues.Stars, _folder.Path, _log.Add);
    }

    private List<Map> FileRecords() => ProgressFileReader.Read(_folder.ProgressFile);

    [Fact]
    public void AWinStoresScoreAndStarsOpensTheNextLevelWritesTheFileAndLogsSaved()
    {
        // Kept to show that the win lands in the same list object, so whoever already holds the
        // list sees the new score.
        List<Map> levelSelectList = Maps;

        SaveOutcome outcome = Win(5, bestScore: 2345, stars: 2);

        Assert.Equal(new SaveOutcome(true, null), outcome);
        Assert.Equal(new[] { "saved!" }, _log);
        Assert.Same(levelSelectList, GlobalValues.Maps);
        Assert.Equal((2345, 2), (Maps[4].HightScore, Maps[4].Stars));
        Assert.False(Maps[5].Locked);
        LevelRecords.AssertSameRecords(Maps, FileRecords());
    }

    [Fact]
    public void AfterWinningLevelFiveTheFileHoldsLevelSixOpenAndEveryOtherRecordAsBefore()
    {
        List<Map> before = FileRecords();

        Win(5, bestScore: 2100, stars: 1);

        List<Map> after = FileRecords();
        Assert.False(after[5].Locked);
        // Level 6 is locked again by hand so that the comparison from index 5 onward finds no
        // difference but that one. Index 4, the level won, falls outside both ranges.
        after[5].Locked = true;
        LevelRecords.AssertSameRecords(before.Take(4), after.Take(4));
        LevelRecords.AssertSameRecords(before.Skip(5), after.Skip(5));
    }

    [Fact]
    public void WinningTheLastLevelChangesOnlyItsOwnRecordAndStillRewritesTheFile()
    {
        List<Map> before = FileRecords();

        // The table ends at level 84, index 83, so there is no following level to open, and that
        // must not count as a failure.
        SaveOutcome outcome = Win(84, bestScore: 11500, stars: 3);

        Assert.True(outcome.Saved);
        List<Map> after = FileRecords();
        Assert.Equal((11500, 3), (after[83].HightScore, after[83].Stars));
        LevelRecords.AssertSameRecords(before.Take(83), after.Take(83));
    }

    [Fact]
    public void FewerStarsThanStoredKeepTheStarsButTheScoreIsStillReplaced()
    {
        Win(1, bestScore: 1800, stars: 3);

        Win(1, bestScore: 1550, stars: 1);

        // The score follows the latest win, 1800 then 1550, while the stars keep the higher of 3
        // and 1.
        Assert.Equal((1550, 3), (Maps[0].HightScore, Maps[0].Stars));
        Assert.Equal((1550, 3), (FileRecords()[0].HightScore, FileRecords()[0].Stars));
    }

    [Fact]
    public void ASuccessorAlreadyOpenStaysOpenAndOtherwiseUnchanged()
    {
        Win(3, bestScore: 1900, stars: 3);
        Win(4, bestScore: 2000, stars: 2);
        // Level 4 was opened by the first win and then won itself, so this text holds a score and
        // stars that winning level 3 again must not reset.
        string fourth = LevelRecords.Fields(Maps[3]);

        Win(3, bestScore: 1750, stars: 1);

        Assert.Equal(fourth, LevelRecords.Fields(Maps[3]));
        Assert.False(Maps[3].Locked);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-5)]
    public void AnUnknownLevelChangesNoRecordButTheFileIsStillWritten(int level)
    {
        List<Map> before = FileRecords();
        // With the file gone, the read at the end can succeed only if this save wrote a new one.
        File.Delete(_folder.ProgressFile);

        SaveOutcome outcome = Win(level, bestScore: 5000, stars: 3);

        Assert.True(outcome.Saved);
        LevelRecords.AssertSameRecords(before, Maps);
        LevelRecords.AssertSameRecords(before, FileRecords());
    }

    [Fact]
    public void OfALevelWrittenTwiceOnlyItsFirstRecordTheOnePlayedAndShownRecordsTheWin()
    {
        Map Level(int level) => new() { Level = level, Locked = true, Fruits = new[] { 1, 2, 3, 4, 5 } };
        GlobalValues.Maps = new List<Map> { Level(4), Level(3), Level(3), Level(4), Level(3) };

        Win(3, bestScore: 4000, stars: 2);

        // Both levels are looked up from the front: the win goes to the first level 3, at index 1,
        // and opens the first level 4, at index 0. The later duplicates stay as they were. The
        // level won stays locked here, since a win opens only its successor.
        Assert.Equal(new[] { (0, 0, false), (4000, 2, true), (0, 0, true), (0, 0, true), (0, 0, true) },
            Maps.Select(m => (m.HightScore, m.Stars, m.Locked)));
    }

    [Fact]
    public void RecordsOutOfLevelOrderTakeTheWinOnTheLevelWonAndOpenTheLevelAfterIt()
    {
        Map Level(int level) => new() { Level = level, Locked = level != 1, Fruits = new[] { 1, 2, 3, 4, 5 } };
        GlobalValues.Maps = new List<Map> { Level(2), Level(3), Level(1), Level(5), Level(4) };

        Win(1, bestScore: 1650, stars: 2);
        Win(4, bestScore: 2250, stars: 3);

        // Levels are found by their number, not their place. Winning level 1 at index 2 opens
        // level 2 at index 0, and winning level 4 at index 4 opens level 5 at index 3.
        Assert.Equal(new[] { (2, 0, 0, false), (3, 0, 0, true), (1, 1650, 2, false), (5, 0, 0, false), (4, 2250, 3, true) },
            Maps.Select(m => (m.Level, m.HightScore, m.Stars, m.Locked)));
        // The file keeps the order of the list; saving does not sort it.
        Assert.Equal(new[] { 2, 3, 1, 5, 4 }, FileRecords().Select(m => m.Level));
    }

    [Theory]
    [MemberData(nameof(SaveObstacles.Names), MemberType = typeof(SaveObstacles))]
    public void AFailedSaveKeepsTheNewValuesInMemoryTellsThePlayerAndTheNextSaveTriesAgain(string obstacle)
    {
        // The obstacle comes after the constructor's load, so the list in memory is complete and
        // only the save can fail.
        SaveObstacles.Put(obstacle, _folder);

        SaveOutcome failed = Win(7, bestScore: 2700, stars: 2);

        Assert.False(failed.Saved);
        Assert.Contains("Your progress could not be saved", failed.Notice);
        Assert.Equal((2700, 2, false), (Maps[6].HightScore, Maps[6].Stars, Maps[7].Locked));
        Assert.DoesNotContain("saved!", _log);
        Assert.StartsWith("not saved: ", Assert.Single(_log));

        SaveObstacles.Remove(obstacle, _folder);
        // A different level is won this time, so level 7's result can reach the file only from the
        // values kept in memory.
        SaveOutcome retried = Win(8, bestScore: 2800, stars: 1);

        Assert.Equal(new SaveOutcome(true, null), retried);
        Assert.Equal("saved!", _log[^1]);
        List<Map> file = FileRecords();
        Assert.Equal((2700, 2, false), (file[6].HightScore, file[6].Stars, file[7].Locked));
        Assert.False(file[8].Locked);
    }

    /// <summary>The game open twice, the other window holding the file longer than any save takes: this win says so and goes with the next save.</summary>
    [Fact]
    public void AWinWhileAnotherCopyHoldsTheFileSaysSoAndIsSavedWithTheNextWin()
    {
        SaveOutcome waited;
        using (FileLock.Take(_folder.ProgressFile))
            waited = Win(3, bestScore: 1800, stars: 2);

        Assert.False(waited.Saved);
        Assert.Contains("the game is open twice", waited.Notice);
        Assert.Contains("another copy of the game was writing", Assert.Single(_log));
        Assert.DoesNotContain("saved!", _log);
        // The lock is free again here, and the file still shows level 3 without stars and level 4
        // locked: the win exists only in memory so far.
        Assert.Equal((0, true), (FileRecords()[2].Stars, FileRecords()[3].Locked));

        Assert.Equal(new SaveOutcome(true, null), Win(4, bestScore: 1900, stars: 1));
        List<Map> file = FileRecords();
        // Level 3's result travels with the win of level 4, because a save carries the earlier
        // unsaved changes too.
        Assert.Equal((2, 1800, false), (file[2].Stars, file[2].HightScore, file[3].Locked));
        Assert.Equal((1, 1900, false), (file[3].Stars, file[3].HightScore, file[4].Locked));
    }

    [Fact]
    public void AFailedSaveLeavesThePreviousFileWhole()
    {
        byte[] before = File.ReadAllBytes(_folder.ProgressFile);
        SaveObstacles.Put(SaveObstacles.LockPlaceIsAFolder, _folder);

        Win(2, bestScore: 1700, stars: 1);

        Assert.Equal(before, File.ReadAllBytes(_folder.ProgressFile));
    }

    [Fact]
    public void WithNoLevelListLoadedNothingIsWrittenAndThePlayerIsTold()
    {
        GlobalValues.Maps = null;
        // Removed so that any write at all would show as a file that exists again.
        File.Delete(_folder.ProgressFile);

        SaveOutcome outcome = Win(1, bestScore: 1600, stars: 1);

        Assert.False(outcome.Saved);
        Assert.NotNull(outcome.Notice);
        Assert.False(File.Exists(_folder.ProgressFile));
    }

    [Fact]
    public void AWinSavedAfterAnotherRunOfTheGameSavedKeepsTheOtherRunsResultsToo()
    {
        // The game open twice on one data folder: the other window wins levels 1 and 2 after this
        // one read the file, then this one wins level 5.
        List<Map> other = FileRecords();
        other[0].Stars = 3; other[0].HightScore = 1900;
        other[1].Stars = 1; other[1].HightScore = 1650; other[1].Locked = false;
        other[2].Locked = false;
        // The other run did better on level 5 than this run is about to: 3 stars and 2600 against
        // 2 stars and 2100.
        other[4].Stars = 3; other[4].HightScore = 2600;
        // Written directly, not through a save of this run, so this run's list in memory knows
        // nothing of these results.
        File.WriteAllBytes(_folder.ProgressFile, ProgressFileWriter.Encode(other));

        Win(5, bestScore: 2100, stars: 2);

        List<Map> file = FileRecords();
        Assert.Equal((3, 1900), (file[0].Stars, file[0].HightScore));
        Assert.Equal((1, 1650, false), (file[1].Stars, file[1].HightScore, file[1].Locked));
        Assert.False(file[2].Locked);
        Assert.Equal((3, 2600), (file[4].Stars, file[4].HightScore)); // the better result of the two
        Assert.False(file[5].Locked);
        Assert.True(file[6].Locked);
        LevelRecords.AssertSameRecords(Maps, file); // the level select shows both runs' results
    }

    [Fact]
    public void AnotherRunsSaveInTheSameTickOfTheClockIsStillNoticed()
    {
        // On other systems the test ends here and checks nothing.
        if (!OperatingSystem.IsLinux()) return;
        // On a file system with coarse times the other window's save, swapped in as a new file of
        // the same length, can carry the very time of change this run last saw.
        Win(1, bestScore: 1500, stars: 1);
        DateTime seen = File.GetLastWriteTimeUtc(_folder.ProgressFile);
        long length = new FileInfo(_folder.ProgressFile).Length;
        List<Map> other = FileRecords();
        other[2].Stars = 3; other[2].HightScore = 2700; other[2].Locked = false;
        string othersTemporary = _folder.ProgressFile + ".other";
        File.WriteAllBytes(othersTemporary, ProgressFileWriter.Encode(other));
        File.Move(othersTemporary, _folder.ProgressFile, overwrite: true);
        File.SetLastWriteTimeUtc(_folder.ProgressFile, seen);
        // Confirms the setup: length and time of change both equal what this run last saw, so
        // neither can give the other save away.
        Assert.Equal(length, new FileInfo(_folder.ProgressFile).Length);

        Win(2, bestScore: 1600, stars: 2);

        List<Map> file = FileRecords();
        Assert.Equal((1, 1500), (file[0].Stars, file[0].HightScore));
        Assert.Equal((2, 1600), (file[1].Stars, file[1].HightScore));
        // Level 3's result exists only in the swapped-in file, so finding it here proves that the
        // save read that file again before writing.
        Assert.Equal((3, 2700, false), (file[2].Stars, file[2].HightScore, file[2].Locked));
    }
}
