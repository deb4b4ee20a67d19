/*
 * Checks how a save replaces the progress file on disk. The new records take over the file's name,
 * the previous file becomes the ".bak" beside it, and a previous file that cannot be read is set
 * aside as ".unreadable-1", "-2" and so on, leaving the backup alone. Tests save through
 * LevelTable.Write, or through FileUtils.Save where they expect an exception, and then examine
 * names and bytes in a temporary folder. LevelRecords.Varied gives each save in a test a different
 * number of records, so the count or the bytes tell which save a file came from.
 */
using System.Runtime.InteropServices;
using Fruitfall.Game.Levels;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Levels;

public class ProgressFileSaverTests
{
    [Fact]
    public void TheFirstSaveMakesNoBackupAndLeavesNoTemporaryFile()
    {
        using var folder = new TempFolder();

        LevelTable.Write(folder.Path, LevelRecords.Varied(3));

        Assert.True(File.Exists(folder.ProgressFile));
        // There was no earlier file, so there is nothing to back up.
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

        // Makes sure the next comparison means something: the backup must hold the second save and
        // not still the first.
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
        Directory.CreateDirectory(folder.ProgressFile + ".bak");

        // Both of these saves find an old file to back up and a folder in the backup's place. They
        // must go through without the backup and leave the folder standing.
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
        // At this point the backup holds the one-record save and the progress file the two-record
        // one.
        byte[] backup = File.ReadAllBytes(folder.ProgressFile + ".bak");
        File.WriteAllText(folder.ProgressFile, "damaged");

        LevelTable.Write(folder.Path, LevelRecords.Varied(3));

        Assert.Equal("damaged", File.ReadAllText(folder.ProgressFile + ".unreadable-1"));
        // Had the damaged file become the backup, the last readable copy would have been lost.
        Assert.Equal(backup, File.ReadAllBytes(folder.ProgressFile + ".bak"));
        Assert.Equal(3, ProgressFileReader.Read(folder.ProgressFile).Count);
    }

    /// <summary>A save trusts the old file without decoding it only while it holds the bytes this run last read or wrote.</summary>
    [Fact]
    public void AFileDamagedInPlaceAfterOurSaveIsStillKeptAsideNotMadeTheBackup()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        byte[] good = File.ReadAllBytes(folder.ProgressFile);
        byte[] damaged = (byte[])good.Clone();
        // Only the first 40 bytes change, and the file is then opened without being truncated or
        // replaced. Its length and identity therefore stay the same, and the save has to notice
        // the damage some other way.
        Array.Fill(damaged, (byte)0x55, 0, 40);
        // Same size, written over in place.
        using (var file = new FileStream(folder.ProgressFile, FileMode.Open, FileAccess.Write))
            file.Write(damaged);

        LevelTable.Write(folder.Path, LevelRecords.Varied(3));

        Assert.Equal(damaged, File.ReadAllBytes(folder.ProgressFile + ".unreadable-1"));
        Assert.Equal(3, ProgressFileReader.Read(folder.ProgressFile).Count);
        Assert.NotEqual(damaged, File.ReadAllBytes(folder.ProgressFile + ".bak"));
    }

    [Fact]
    public void AnEarlierKeptFileIsNeverOverwritten()
    {
        using var folder = new TempFolder();
        // A single byte is no readable progress file, so the save has to set it aside.
        folder.WriteProgressFile(new byte[] { 1 });
        File.WriteAllText(folder.ProgressFile + ".unreadable-1", "first damage");

        LevelTable.Write(folder.Path, LevelRecords.Varied(1));

        Assert.Equal("first damage", File.ReadAllText(folder.ProgressFile + ".unreadable-1"));
        // Number 1 is taken, so the next free number is used.
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(folder.ProgressFile + ".unreadable-2"));
    }

    [Fact]
    public void ATemporaryFileLeftByAnInterruptedSaveIsReplaced()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        File.WriteAllText(folder.ProgressFile + ".tmp", "half a save");

        LevelTable.Write(folder.Path, LevelRecords.Varied(2));

        Assert.Equal(2, ProgressFileReader.Read(folder.ProgressFile).Count);
        Assert.False(File.Exists(folder.ProgressFile + ".tmp"));
    }

    /// <summary>The old backup is let go, never written over: names that share it, and files it points to, keep what they held.</summary>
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
        // The two-record save, which the third save must turn into the backup whatever stands at
        // the backup's name.
        byte[] current = File.ReadAllBytes(folder.ProgressFile);
        // The name that shares the backup, other than the progress file itself.
        string? other = folder["other name"];
        switch (backupIs)
        {
            case "a hard link elsewhere":
                // The call returns 0 on success. Backup and other are now two names for one file,
                // so writing into the backup would change what the other name shows.
                Assert.Equal(0, link(backup, other));
                break;
            case "a hard link to the progress file":
                // As an interrupted save leaves it: the backup linked, the new file not yet moved in.
                File.Delete(backup);
                // Here the backup and the progress file are one and the same file, so there is no
                // third name to compare afterwards and other becomes null.
                Assert.Equal(0, link(folder.ProgressFile, backup));
                other = null;
                break;
            case "a symbolic link":
                File.Delete(backup);
                File.WriteAllText(other, "someone else's file");
                // Opening the backup for writing would follow this link and overwrite the other
                // file.
                File.CreateSymbolicLink(backup, other);
                break;
        }
        byte[]? otherBefore = other is null ? null : File.ReadAllBytes(other);

        LevelTable.Write(folder.Path, LevelRecords.Varied(3));

        if (other is not null)
            Assert.Equal(otherBefore, File.ReadAllBytes(other));
        // In all three cases the backup ends up as the previous progress file, not as the link or
        // the older save.
        Assert.Equal(current, File.ReadAllBytes(backup));
        Assert.Equal(ProgressFileWriter.Encode(LevelRecords.Varied(3)), File.ReadAllBytes(folder.ProgressFile));
        Assert.False(File.Exists(folder.ProgressFile + ".tmp"));
    }

    [Theory]
    [MemberData(nameof(SaveObstacles.Names), MemberType = typeof(SaveObstacles))]
    public void AFailedSaveRaisesOurErrorAndLeavesTheOldFilesAsTheyWere(string obstacle)
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        SaveObstacles.Put(obstacle, folder);
        // Taken after the obstacle is in place, so that whatever it added counts on both sides of
        // the comparison.
        var before = FilesIn(folder);

        // FileUtils.Save is called directly because it lets the exception through to the caller.
        var error = Assert.Throws<ProgressFileException>(
            () => new FileUtils { path = folder.ProgressFile, Maps = LevelRecords.Varied(3) }.Save());

        Assert.Contains($"\"{folder.ProgressFile}\" could not be written", error.Message);
        // Names ending in ".tmp" are left out on both sides, so the test makes no promise about a
        // temporary file after a failed save.
        Assert.Equal(before.Where(f => !f.Key.EndsWith(".tmp")), FilesIn(folder).Where(f => !f.Key.EndsWith(".tmp")));
    }

    /// <summary>
    /// The game open twice: while the other copy holds the lock longer than any save takes, this
    /// save says so and writes nothing.
    /// </summary>
    [Fact]
    public void ASaveWhileAnotherCopyHoldsTheLockTooLongSaysSoAndLeavesTheFilesAsTheyWere()
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        LevelTable.Write(folder.Path, LevelRecords.Varied(2));
        var before = FilesIn(folder);

        ProgressFileException error;
        // The lock is taken by this same process to play the other copy. It is released as soon as
        // the exception has been caught.
        using (FileLock.Take(folder.ProgressFile))
            error = Assert.Throws<ProgressFileException>(
                () => new FileUtils { path = folder.ProgressFile, Maps = LevelRecords.Varied(3) }.Save());

        // Busy marks a save that gave up waiting for the lock, which callers can tell from other
        // failures without reading the message.
        Assert.True(error.Busy);
        Assert.Contains("another copy of the game was writing", error.Message);
        // The lock file is part of this comparison too; the earlier saves had already created it.
        Assert.Equal(before, FilesIn(folder));
        // Once the lock is free, the same save goes through, so the refusal leaves nothing behind
        // that blocks later ones.
        LevelTable.Write(folder.Path, LevelRecords.Varied(3));
        LevelRecords.AssertSameRecords(LevelRecords.Varied(3), ProgressFileReader.Read(folder.ProgressFile));
    }

    /// <summary>
    /// Whatever an interrupted save (or anyone) left at the temporary name is cleared without
    /// being opened or followed: a folder is kept aside with what it holds, the rest removed.
    /// </summary>
    [Theory]
    [InlineData("a file")]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("a link to a device")]
    [InlineData("a link to another file")]
    public void WhateverIsLeftAtTheTemporaryNameNeverStopsTheSave(string leftover)
    {
        using var folder = new TempFolder();
        LevelTable.Write(folder.Path, LevelRecords.Varied(1));
        string temporary = folder.ProgressFile + ProgressFileSaver.TemporarySuffix;
        string other = folder["someone else's file"];
        File.WriteAllText(other, "theirs");
        switch (leftover)
        {
            case "a file": File.WriteAllText(temporary, "half a save"); break;
            case "a folder":
                Directory.CreateDirectory(temporary);
                File.WriteAllText(Path.Combine(temporary, "inside"), "kept");
                break;
            // Opening a pipe for writing waits until someone opens it for reading, so a save that
            // opened it would hang.
            case "a named pipe": NamedPipe.Make(temporary); break;
            // Each write to this device fails as if the disk were full, so a save that followed
            // the link would fail.
            case "a link to a device": File.CreateSymbolicLink(temporary, "/dev/full"); break;
            // A save that followed this link would overwrite the other file, which is checked for
            // "theirs" below.
            case "a link to another file": File.CreateSymbolicLink(temporary, other); break;
        }

        // Run under the guard because a save that did open the pipe would otherwise leave the test
        // waiting.
        NamedPipe.RunGuarded(temporary, () =>
        {
            LevelTable.Write(folder.Path, LevelRecords.Varied(2));
            return true;
        });

        LevelRecords.AssertSameRecords(LevelRecords.Varied(2), ProgressFileReader.Read(folder.ProgressFile));
        Assert.False(File.Exists(temporary) || Directory.Exists(temporary));
        Assert.Equal("theirs", File.ReadAllText(other));
        // A folder may hold something of value, so it is moved to a numbered name with its
        // contents instead of being deleted.
        if (leftover == "a folder")
            Assert.Equal("kept", File.ReadAllText(Path.Combine(temporary + ".unreadable-1", "inside")));
    }

    /// <summary>
    /// A symbolic link at the progress file (progress kept in another folder) is written through
    /// when it leads to a progress file: the link stays, and the file it leads to gets the new
    /// records with its backup beside it. A link that leads to anything else is kept aside, with
    /// what it leads to untouched.
    /// </summary>
    [Theory]
    [InlineData("a progress file", true)]
    [InlineData("a damaged file", false)]
    [InlineData("a device", false)]
    [InlineData("nothing", false)]
    public void ALinkAtTheProgressFileIsWrittenThroughOnlyToAProgressFile(string leadsTo, bool writtenThrough)
    {
        using var folder = new TempFolder();
        string elsewhere = folder["elsewhere"];
        Directory.CreateDirectory(elsewhere);
        string real = leadsTo == "a device" ? "/dev/null" : Path.Combine(elsewhere, "MapData.dat");
        if (leadsTo == "a progress file")
        {
            LevelTable.Write(folder.Path, LevelRecords.Varied(1));
            // The file is moved away to free its name for the link. What it leads to is then a
            // genuine progress file with one record.
            File.Move(folder.ProgressFile, real);
        }
        if (leadsTo == "a damaged file") File.WriteAllText(real, "damaged");
        // Only the first case has made this folder by saving; the others need it before a link can
        // be placed in it.
        Directory.CreateDirectory(FileUtils.FolderIn(folder.Path));
        File.CreateSymbolicLink(folder.ProgressFile, real);
        // Stays null for the device, which has no contents to compare, and for the link that leads
        // nowhere.
        byte[]? realBefore = File.Exists(real) && leadsTo != "a device" ? File.ReadAllBytes(real) : null;

        LevelTable.Write(folder.Path, LevelRecords.Varied(2));

        byte[] saved = ProgressFileWriter.Encode(LevelRecords.Varied(2));
        Assert.Equal(saved, File.ReadAllBytes(folder.ProgressFile));
        if (writtenThrough)
        {
            Assert.Equal(real, new FileInfo(folder.ProgressFile).LinkTarget);
            Assert.Equal(saved, File.ReadAllBytes(real));
            // The backup belongs beside the real file, not beside the link.
            Assert.Equal(realBefore, File.ReadAllBytes(real + ".bak"));
        }
        else
        {
            // No link target means that an ordinary file now stands at the progress file's name.
            Assert.Null(new FileInfo(folder.ProgressFile).LinkTarget);
            // The link itself was renamed, so it still leads to the same place.
            Assert.Equal(real, new FileInfo(folder.ProgressFile + ".unreadable-1").LinkTarget);
            if (realBefore is not null) Assert.Equal(realBefore, File.ReadAllBytes(real));
            // Where the link led nowhere, nothing may have been created at its target; the damaged
            // file and the device must still be there.
            Assert.Equal(leadsTo == "nothing", !File.Exists(real));
        }
    }

    /// <summary>The regular files under the data folder with their contents.</summary>
    private static Dictionary<string, string> FilesIn(TempFolder folder) =>
        Directory.EnumerateFiles(folder.Path, "*", SearchOption.AllDirectories)
            .Where(f => new FileInfo(f).LinkTarget is null)
            .ToDictionary(f => f, f => Convert.ToHexString(File.ReadAllBytes(f)));

    /// <summary>
    /// The C library's hard link call: it gives an existing file a second name and returns 0 on
    /// success.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string newName);
}
