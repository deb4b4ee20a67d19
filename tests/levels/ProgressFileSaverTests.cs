/*
 * Checks what a save does to the files around the progress file. A save leaves the new data under
 * the progress name and the previous readable file as ".bak"; a previous file that cannot be
 * decoded goes to ".unreadable-N" instead, and ".tmp" is gone once the save succeeds. Most tests
 * build this state with one or two LevelTable.Write calls, disturb a file, save again and compare
 * bytes. Record counts differ from save to save, so a count or the bytes tell which save a file
 * came from.
 */
using System.Runtime.InteropServices;
using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Levels;

public class ProgressFileSaverTests
{
    [Fact]
    public void TheFirstSaveMakesNoBackupAndLeavesNoTemporaryFile()
    {
        using var folder = new TempFolder();

        LevelTable.Write(folder.Path, LevelRecords.Varied(3));

        Assert.True(File.Exists(folder.ProgressFile));
        Assert.False(File.Exists(folder.ProgressFile + ".bak"));
        Assert.False(File.Exists(folder.ProgressFile + ".tmp"));
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        byte[] first = File.ReadAllBytes(folder.ProgressFile);
        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        byte[] second = File.ReadAllBytes(folder.ProgressFile);

        LevelTable.Write(folder.Path, LevelRecords.Varied(3));

        // Without this the next check could pass with the wrong file, since a backup of the first
        // save would look like one of the second.
        Assert.NotEqual(first, second);
        Assert.Equal(second, File.ReadAllBytes(folder.ProgressFile + ".bak"));
        Assert.Equal(3, ProgressFileReader.Read(folder.ProgressFile).Count);
        Assert.False(File.Exists(folder.ProgressFile + ".tmp"));
    }

    [Fact]
    public void AFolderWhereTheBackupGoesDoesNotStopTheSave()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        // A directory cannot be replaced by a file of the same name, so keeping a backup is
        // impossible here. Two saves follow, to show that the state left by the first does not
        // block the second.
        Directory.CreateDirectory(folder.ProgressFile + ".bak");

        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        LevelTable.Write(folder.Path, LevelRecords.Varied(3));

        LevelRecords.AssertSameRecords(LevelRecords.Varied(3), ProgressFileReader.Read(folder.ProgressFile));
        Assert.True(Directory.Exists(folder.ProgressFile + ".bak"));
        Assert.False(File.Exists(folder.ProgressFile + ".tmp"));
    }

    [Fact]
    public void SavingOverAnUnreadableFileKeepsItAsideAndTheGoodBackupStays()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        // At this point the backup holds the one-record save. It must outlive the next save,
        // because the text put in the progress file would otherwise push out the last good copy.
        byte[] backup = File.ReadAllBytes(folder.ProgressFile + ".bak");
        File.WriteAllText(folder.ProgressFile, "damaged");

        LevelTable.Write(folder.Path, LevelRecords.Varied(3));

        Assert.Equal("damaged", File.ReadAllText(folder.ProgressFile + ".unreadable-1"));
        Assert.Equal(backup, File.ReadAllBytes(folder.ProgressFile + ".bak"));
        Assert.Equal(3, ProgressFileReader.Read(folder.ProgressFile).Count);
    }

    /// <summary>A save trusts the old file without decoding it only while it is the file this run last read or wrote.</summary>
    [Fact]
    public void AFileDamagedInPlaceAfterOurSaveIsStillKeptAsideNotMadeTheBackup()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        byte[] good = File.ReadAllBytes(folder.ProgressFile);
        byte[] damaged = (byte[])good.Clone();
        // Spoiling the first 40 bytes ruins the start of the stream, so it no longer decodes,
        // while the length stays as it was.
        Array.Fill(damaged, (byte)0x55, 0, 40);
        // Same size, written over in place: only the time of change tells it apart.
        Thread.Sleep(20);
        // FileMode.Open writes into the existing file without cutting or replacing it, so neither
        // its size nor its identity gives the damage away.
        using (var file = new FileStream(folder.ProgressFile, FileMode.Open, FileAccess.Write))
            file.Write(damaged);

        LevelTable.Write(folder.Path, LevelRecords.Varied(3));

        Assert.Equal(damaged, File.ReadAllBytes(folder.ProgressFile + ".unreadable-1"));
        Assert.Equal(3, ProgressFileReader.Read(folder.ProgressFile).Count);
        // The damaged bytes must end up under one name only; as the backup they would have
        // displaced a good copy.
        Assert.NotEqual(damaged, File.ReadAllBytes(folder.ProgressFile + ".bak"));
    }

    [Fact]
    public void AnEarlierKeptFileIsNeverOverwritten()
    {
        using var folder = new TempFolder();
        // A single byte is no readable progress file, so the save must set it aside. Number 1 is
        // taken, so it goes to number 2.
        folder.WriteProgressFile(new byte[] { 1 });
        File.WriteAllText(folder.ProgressFile + ".unreadable-1", "first damage");

        LevelTable.Write(folder.Path, LevelRecords.Varied(1));

        Assert.Equal("first damage", File.ReadAllText(folder.ProgressFile + ".unreadable-1"));
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(folder.ProgressFile + ".unreadable-2"));
    }

    [Fact]
    public void ATemporaryFileLeftByAnInterruptedSaveIsReplaced()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        // This text is not valid progress data, so reading two records back shows that nothing of
        // it got into the new file.
        File.WriteAllText(folder.ProgressFile + ".tmp", "half a save");

        LevelTable.Write(folder.Path, LevelRecords.Varied(2));

        Assert.Equal(2, ProgressFileReader.Read(folder.ProgressFile).Count);
        Assert.False(File.Exists(folder.ProgressFile + ".tmp"));
    }

    /// <summary>
    /// The old backup is written over as the next file only when nothing else shares it: names
    /// that share it, and files it points to, keep what they held.
    /// </summary>
    [Theory]
    [InlineData("a hard link elsewhere")]
    [InlineData("a hard link to the progress file")]
    [InlineData("a symbolic link")]
    public void ABackupSharedWithAnotherNameIsNeverWrittenOver(string backupIs)
    {
        using var folder = new TempFolder();
        string backup = folder.ProgressFile + ".bak";
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        // The two-record save, which the backup name must hold after the next save in all three
        // cases.
        byte[] current = File.ReadAllBytes(folder.ProgressFile);
        // The name that shares the backup, other than the progress file itself.
        string? other = folder["other name"];
        switch (backupIs)
        {
            case "a hard link elsewhere":
                // Backup and other name are now one file, so writing into the backup would change
                // what the other name shows. link returns 0 when it succeeds.
                Assert.Equal(0, link(backup, other));
                break;
            case "a hard link to the progress file":
                // As an interrupted save leaves it: the backup linked, the new file not yet moved in.
                File.Delete(backup);
                // Here the backup is the current progress file under a second name. Writing into
                // it would destroy the only good progress before the new file is in place.
                Assert.Equal(0, link(folder.ProgressFile, backup));
                // The progress file is meant to change in this save, so there is no other name
                // whose contents must stay.
                other = null;
                break;
            case "a symbolic link":
                File.Delete(backup);
                File.WriteAllText(other, "someone else's file");
                // Opening the backup for writing would follow the link and change the file it
                // points to.
                File.CreateSymbolicLink(backup, other);
                break;
        }
        byte[]? otherBefore = other is null ? null : File.ReadAllBytes(other);

        LevelTable.Write(folder.Path, LevelRecords.Varied(3));

        if (other is not null)
            Assert.Equal(otherBefore, File.ReadAllBytes(other));
        // The backup name must hold the previous progress, whatever it was linked to before.
        Assert.Equal(current, File.ReadAllBytes(backup));
        Assert.Equal(ProgressFileWriter.Encode(LevelRecords.Varied(3)), File.ReadAllBytes(folder.ProgressFile));
        Assert.False(File.Exists(folder.ProgressFile + ".tmp"));
    }

    [Fact]
    public void TheOldBackupIsWrittenOverAsTheNewFileAndCutToItsLength()
    {
        using var folder = new TempFolder();
        // The five-record save becomes the backup and is longer than the one-record save to come.
        // If the file were reused without being cut, the tail of the five records would follow the
        // new data, which the exact byte comparison below would show.
        LevelTable.Write(folder.Path, LevelRecords.Varied(5));
        LevelTable.Write(folder.Path, LevelRecords.Varied(4));
        // Which file the backup is: the same file must be the progress file after the save.
        SoleNameFile.Identity? backupBefore = SoleNameFile.Of(folder.ProgressFile + ".bak");
        // Of may return null, and two nulls would compare equal below, so the identity must be
        // real for that check to mean anything.
        Assert.NotNull(backupBefore);

        LevelTable.Write(folder.Path, LevelRecords.Varied(1));

        Assert.Equal(backupBefore, SoleNameFile.Of(folder.ProgressFile));
        Assert.Equal(ProgressFileWriter.Encode(LevelRecords.Varied(1)), File.ReadAllBytes(folder.ProgressFile));
        Assert.Equal(ProgressFileWriter.Encode(LevelRecords.Varied(4)), File.ReadAllBytes(folder.ProgressFile + ".bak"));
    }

    [Theory]
    [MemberData(nameof(SaveObstacles.Names), MemberType = typeof(SaveObstacles))]
    public void AFailedSaveRaisesOurErrorAndLeavesTheOldFilesAsTheyWere(string obstacle)
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        // The obstacle goes in after two good saves, so there are both a progress file and a
        // backup to lose. The snapshot is taken after it, so that files the obstacle itself adds
        // or changes count as the starting state.
        SaveObstacles.Put(obstacle, folder);
        var before = FilesIn(folder);

        var error = Assert.Throws<ProgressFileException>(
            () => new FileUtils { path = folder.ProgressFile, Maps = LevelRecords.Varied(3) }.Save());

        Assert.Contains($"\"{folder.ProgressFile}\" could not be written", error.Message);
        // Names ending in ".tmp" are left out on both sides, so this says nothing about a
        // temporary file; the other files must match in name and content.
        Assert.Equal(before.Where(f => !f.Key.EndsWith(".tmp")), FilesIn(folder).Where(f => !f.Key.EndsWith(".tmp")));
    }

    /// <summary>
    /// The game open twice, both saving at once: the temporary file the other copy is writing is
    /// not ours to delete when our save cannot have it (it would lose the other copy's save).
    /// </summary>
    [Fact]
    public void ASaveThatCannotHaveTheTemporaryFileLeavesTheOneAnotherCopyIsWriting()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        string temporary = folder.ProgressFile + ".tmp";
        byte[] theirs = ProgressFileWriter.Encode(LevelRecords.Varied(4));
        // CreateNew fails if the file exists, so this also shows that the two saves left none
        // behind. FileShare.None refuses other opens for as long as the stream is held, which is
        // what makes our save fail.
        using (var other = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            other.Write(theirs);

            Assert.Throws<ProgressFileException>(
                () => new FileUtils { path = folder.ProgressFile, Maps = LevelRecords.Varied(3) }.Save());

            Assert.True(File.Exists(temporary), "the other copy's temporary file was deleted");
        }
        // Read only after the stream is closed, because its FileShare.None would refuse this open
        // too.
        Assert.Equal(theirs, File.ReadAllBytes(temporary));
        LevelRecords.AssertSameRecords(LevelRecords.Varied(2), ProgressFileReader.Read(folder.ProgressFile));
    }

    /// <summary>The regular files under the data folder with their contents.</summary>
    private static Dictionary<string, string> FilesIn(TempFolder folder) =>
        Directory.EnumerateFiles(folder.Path, "*", SearchOption.AllDirectories)
            .Where(f => new FileInfo(f).LinkTarget is null)
            .ToDictionary(f => f, f => Convert.ToHexString(File.ReadAllBytes(f)));

    /// <summary>
    /// The C library call that gives an existing file a second name, a hard link; it returns 0 on
    /// success and -1 on failure.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string newName);
}
