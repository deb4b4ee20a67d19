/*
 * Checks ProgressStore.Load on data folders in different states: fresh, with a good file, with a
 * damaged one, or not writable. Load takes the progress file if it can be read, otherwise its
 * backup, otherwise a newly built table, so the level select gets a list even when nothing can be
 * saved. Along with the records it returns a Notice for the player, null when there is nothing to
 * tell, and Detail lines for the log, which is where file names belong. The tests prepare the
 * folder, load, and then check both the result and the files left behind.
 */
using Fruitfall.Game.Levels;
using Fruitfall.Tests.Platform;

namespace Fruitfall.Tests.Levels;

public sealed class ProgressStoreTests : IDisposable
{
    // What a load holds in memory for the rest of the run is the engine's: each test has its own run.
    private readonly TestWorld _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(LevelTableGeneration.Older)]
    [InlineData(LevelTableGeneration.Newer)]
    public void AFreshFolderGetsTheTableOfTheChosenGenerationWhichTheFormatterReads(LevelTableGeneration generation)
    {
        using var folder = new TempFolder();

        ProgressLoad load = ProgressStore.Load(folder.Path, generation);

        Assert.Null(load.Notice);
        LevelRecords.AssertSameRecords(LevelTable.Build(generation), load.Maps);
        // The load also wrote the new table to disk; reading it with the platform's formatter
        // shows that the file keeps to that format.
        var formatterRead = (List<Map>)PlatformFormatter.Read(File.ReadAllBytes(folder.ProgressFile));
        LevelRecords.AssertSameRecords(load.Maps, formatterRead);
    }

    [Fact]
    public void AFreshTableTakesItsKindsFromTheGivenRotation()
    {
        using var folder = new TempFolder();
        var rotation = new NewerFruitRotation { startElementRandom = 2 };

        ProgressLoad load = ProgressStore.Load(folder.Path, LevelTable.NewerKinds(rotation));

        // A start of 2 gives five kinds counted from 3 that wrap after 6: 3, 4, 5, 6, then 1.
        Assert.Equal(new[] { 3, 4, 5, 6, 1 }, load.Maps[0].Fruits);
        // The given rotation is itself moved on by one for each of the 84 levels: 86 % 6 = 2, the
        // value it began with.
        Assert.Equal((2 + 84) % 6, rotation.startElementRandom);
    }

    [Theory]
    [InlineData(LevelTableGeneration.Older)]
    [InlineData(LevelTableGeneration.Newer)]
    public void AnExistingFileIsReadWhateverItHoldsAndNotTouched(LevelTableGeneration generation)
    {
        using var folder = new TempFolder();
        // Five records resemble neither generation's table of 84, so getting them back shows that
        // the generation counts only when there is no file.
        LevelTable.Write(folder.Path, LevelRecords.Varied(5));
        byte[] before = File.ReadAllBytes(folder.ProgressFile);

        ProgressLoad load = ProgressStore.Load(folder.Path, generation);

        Assert.Null(load.Notice);
        LevelRecords.AssertSameRecords(LevelRecords.Varied(5), load.Maps);
        Assert.Equal(before, File.ReadAllBytes(folder.ProgressFile));
        // The lock file is the one the first save made.
        Assert.Equal(new[] { "MapData.dat", "MapData.dat.lock" }, Directory.GetFiles(FileUtils.FolderIn(folder.Path)).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AnUnreadableFileIsReplacedByItsBackupAndKeptAside()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        // This second save turns the two-record file into the backup, and the progress file then
        // holds three records.
        LevelTable.Write(folder.Path, LevelRecords.Varied(3));
        File.WriteAllText(folder.ProgressFile, "damaged");
        string kept = folder.ProgressFile + ".unreadable-1";

        ProgressLoad load = ProgressStore.Load(folder.Path, LevelTableGeneration.Older);

        LevelRecords.AssertSameRecords(LevelRecords.Varied(2), load.Maps);
        Assert.NotNull(load.Notice);
        Assert.Contains("the copy made before your last save was loaded", load.Notice);
        Assert.Contains("kept aside", load.Notice);
        // The player is told that the file was kept, but its name appears only in the log lines.
        Assert.DoesNotContain(Path.GetFileName(kept), load.Notice);
        Assert.Contains(load.Detail, line => line.Contains(kept));
        Assert.Equal("damaged", File.ReadAllText(kept));
        // The backup's records are also written back as the progress file, so the next load finds
        // a good file, and the backup itself stays usable.
        LevelRecords.AssertSameRecords(LevelRecords.Varied(2), ProgressFileReader.Read(folder.ProgressFile));
        LevelRecords.AssertSameRecords(LevelRecords.Varied(2), ProgressFileReader.Read(folder.ProgressFile + ".bak"));
    }

    [Fact]
    public void ASecondDamagedFileIsKeptUnderTheNextNumber()
    {
        using var folder = new TempFolder();
        folder.WriteProgressFile(new byte[] { 1 });
        // The first load sets the damaged file aside as number 1 and puts a readable one in its
        // place, which the next line damages again.
        ProgressStore.Load(folder.Path, LevelTableGeneration.Older);
        File.WriteAllBytes(folder.ProgressFile, new byte[] { 2 });

        ProgressLoad load = ProgressStore.Load(folder.Path, LevelTableGeneration.Older);

        // The player reads that the file was kept aside; under which name goes to the log.
        Assert.DoesNotContain("MapData", load.Notice);
        // The closing quote pins the name down: without it, a number such as 20 would match as
        // well.
        Assert.Contains(load.Detail, line => line.Contains("MapData.dat.unreadable-2\""));
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(folder.ProgressFile + ".unreadable-1"));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(folder.ProgressFile + ".unreadable-2"));
    }

    [Fact]
    public void WithTheBackupAlsoUnreadableTheLevelsStartAfresh()
    {
        using var folder = new TempFolder();
        folder.WriteProgressFile(new byte[] { 1, 2, 3 });
        File.WriteAllText(folder.ProgressFile + ".bak", "also damaged");

        ProgressLoad load = ProgressStore.Load(folder.Path, LevelTableGeneration.Newer);

        LevelRecords.AssertSameRecords(LevelTable.Build(LevelTableGeneration.Newer), load.Maps);
        Assert.Contains("start again from level 1", load.Notice);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(folder.ProgressFile + ".unreadable-1"));
        // An unreadable backup stays where it is; only the progress file is set aside.
        Assert.Equal("also damaged", File.ReadAllText(folder.ProgressFile + ".bak"));
    }

    [Theory]
    [InlineData("MapData.dat")]     // the progress file itself
    [InlineData("MapData.dat.bak")] // its backup, with the progress file damaged
    public void ANamedPipeInPlaceOfTheFileIsTreatedAsUnreadableAndNeverWaitedOn(string pipeName)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        // In the backup case this damaged file remains and sends the load on to the pipe. In the
        // other case the pipe takes its place and there is no backup.
        folder.WriteProgressFile(new byte[] { 1, 2, 3 });
        string pipe = Path.Combine(FileUtils.FolderIn(folder.Path), pipeName);
        // Deleting the backup's name is harmless although no such file exists yet.
        File.Delete(pipe);
        NamedPipe.Make(pipe);

        // Reading a pipe that nobody writes to would wait without end, so the load runs under the
        // guard.
        ProgressLoad load = NamedPipe.RunGuarded(pipe, () => ProgressStore.Load(folder.Path, LevelTableGeneration.Older));

        LevelRecords.AssertSameRecords(LevelTable.Build(LevelTableGeneration.Older), load.Maps);
        Assert.Contains("start again from level 1", load.Notice);
        // The player reads that the file was kept aside; under which name goes to the log.
        Assert.DoesNotContain("MapData", load.Notice);
        // In both cases it is the progress file's name that gets number 1, whether a pipe or
        // damaged bytes stood there.
        Assert.Contains(load.Detail, line => line.Contains("MapData.dat.unreadable-1\""));
        LevelRecords.AssertSameRecords(load.Maps, ProgressFileReader.Read(folder.ProgressFile));
    }

    [Fact]
    public void ATemporaryFileLeftByAnInterruptedSaveDoesNotDisturbLoading()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(4));
        File.WriteAllText(folder.ProgressFile + ".tmp", "half a save");

        ProgressLoad load = ProgressStore.Load(folder.Path, LevelTableGeneration.Older);

        Assert.Null(load.Notice);
        LevelRecords.AssertSameRecords(LevelRecords.Varied(4), load.Maps);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenGivesTheTableInMemoryAndANotice()
    {
        using var folder = new TempFolder();
        string underAFile = Path.Combine(folder.Path, "a file");
        // An ordinary file stands where a folder is needed, so no data folder can be created
        // beneath it.
        File.WriteAllText(underAFile, "");

        ProgressLoad load = ProgressStore.Load(Path.Combine(underAFile, "data"), LevelTableGeneration.Older);

        LevelRecords.AssertSameRecords(LevelTable.Build(LevelTableGeneration.Older), load.Maps);
        Assert.Contains("Your progress could not be saved", load.Notice);
    }

    [Theory]
    [MemberData(nameof(SaveObstacles.Names), MemberType = typeof(SaveObstacles))]
    public void AnUnwritableDataFolderNeverStopsTheLevelSelect(string obstacle)
    {
        using var folder = new TempFolder();
        SaveObstacles.Put(obstacle, folder);

        ProgressLoad load = ProgressStore.Load(folder.Path, LevelTableGeneration.Newer);

        // The folder held no progress file, so these are the 84 levels of the built table, usable
        // although they could not be saved.
        Assert.Equal(84, load.Maps.Count);
        Assert.Contains("Your progress could not be saved", load.Notice);
    }
}
