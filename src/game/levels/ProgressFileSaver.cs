using Fruitfall.Platform;
using Microsoft.Win32.SafeHandles;

namespace Fruitfall.Game.Levels;

/// <summary>
/// Writes a progress file so that a crash or power cut at any moment leaves a whole file at its
/// path, the old one or the new one, and keeps the previous readable file as "name.bak".
/// </summary>
public static class ProgressFileSaver
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";

    /// <summary>The encoding buffer, kept between saves (one per thread: tests save in parallel).</summary>
    [ThreadStatic]
    private static ByteOutput? _output;

    /// <summary>What stands at the progress file's path before a save.</summary>
    private enum OldFile { Missing, Good, Unreadable }

    /// <summary>
    /// Encodes <paramref name="maps"/> into a temporary file beside <paramref name="path"/>,
    /// flushes it to the disk and moves it over the old file. The old file becomes the backup when
    /// it is readable; an unreadable one is kept aside instead, never overwritten. Raises
    /// <see cref="ProgressFileException"/> when the file cannot be written; the old file is then
    /// left as it was. The old file is decoded for that check only when it changed since this run
    /// last read or wrote it (<see cref="KnownProgressFiles"/>).
    /// </summary>
    public static void Save(string path, List<Map> maps)
    {
        ByteOutput bytes = _output ??= new ByteOutput(ProgressFileWriter.EstimatedLength(maps));
        bytes.Clear();
        ProgressFileWriter.Write(bytes, maps);
        // A freak list's buffer is not kept for the rest of the run.
        if (bytes.Length > ProgressFileReader.MaxFileBytes)
            _output = null;
        string temporary = path + TemporarySuffix;
        string backup = path + BackupSuffix;
        // What stands at the temporary name is ours to delete on failure once we hold it: not
        // before (another copy of the game may be writing it, or the old backup got stuck there,
        // see TryReuseBackup).
        bool temporaryIsOurs = false;
        try
        {
            OldFile old = Judge(path);
            // The backup about to be dropped is written over as the new file when it can be:
            // freeing one file and making another costs the file system more than the write.
            // The price: a power cut during the flush, before the file system has recorded the
            // rename, may leave the backup part old, part new; the progress file stays whole.
            SafeFileHandle? spare = old == OldFile.Good ? TryReuseBackup(backup, temporary) : null;
            bool reused = spare is not null;
            // Opening a named pipe to write would wait for a reader, perhaps for ever.
            if (spare is null && FileFacts.IsNeitherFileNorFolder(temporary))
                throw ProgressFileException.NotWritten(path, $"\"{temporary}\" is a named pipe, socket or device, not a file");
            SafeFileHandle file = spare ?? File.OpenHandle(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            temporaryIsOurs = true;
            KnownProgressFiles.Stamp written;
            try
            {
                using (file)
                {
                    RandomAccess.Write(file, bytes.Written, 0);
                    if (reused && RandomAccess.GetLength(file) != bytes.Length)
                        RandomAccess.SetLength(file, bytes.Length);
                    RandomAccess.FlushToDisk(file);
                    written = new KnownProgressFiles.Stamp(bytes.Length, File.GetLastWriteTimeUtc(file), FileFacts.Of(file));
                }
                MoveIntoPlace(temporary, path, old);
            }
            catch (Exception ex) when (reused && ex is IOException or UnauthorizedAccessException or ProgressFileException)
            {
                PutBackupBack(path, backup);
                throw;
            }
            KnownProgressFiles.RememberGood(path, written);
        }
        catch (ProgressFileException)
        {
            if (temporaryIsOurs) DeleteQuietly(temporary);
            throw;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (temporaryIsOurs) DeleteQuietly(temporary);
            throw ProgressFileException.NotWritten(path, ex.Message, ex);
        }
    }

    /// <summary>Whether the old file is there and fit to be the backup; decoded only when it changed since we last knew it.</summary>
    private static OldFile Judge(string path)
    {
        KnownProgressFiles.Stamp? now = KnownProgressFiles.Look(path);
        if (now is null)
            return OldFile.Missing;
        return KnownProgressFiles.IsKnownGood(path, now.Value) || ProgressFileReader.IsReadable(path)
            ? OldFile.Good
            : OldFile.Unreadable;
    }

    /// <summary>Puts the new file at the path, keeping the old one as the backup or aside as <paramref name="old"/> says.</summary>
    private static void MoveIntoPlace(string temporary, string path, OldFile old)
    {
        switch (old)
        {
            case OldFile.Good:
                // The backup is a convenience: whatever stands in its way must not stop the save.
                if (!TryReplaceKeepingBackup(temporary, path))
                    File.Move(temporary, path, overwrite: true);
                break;
            case OldFile.Unreadable:
                UnreadableFileKeeper.KeepAside(path);
                File.Move(temporary, path, overwrite: true);
                break;
            default:
                File.Move(temporary, path, overwrite: true);
                break;
        }
    }

    /// <summary>
    /// Renames the backup to the temporary name and opens it for writing over, when it is a plain
    /// file of one name and no temporary file is in the way; null, with the backup as it was,
    /// otherwise (raises, leaving it under the temporary name untouched, only when it cannot be
    /// given its name back). Writing over a file that has another name (a link made by a backup
    /// program, or the progress file itself after an interrupted save) would change that file too.
    /// </summary>
    private static SafeFileHandle? TryReuseBackup(string backup, string temporary)
    {
        if (SoleNameFile.Of(backup) is not { } before)
            return null;
        try
        {
            // Refused when anything, even a dangling link, has the temporary name.
            File.Move(backup, temporary, overwrite: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        SafeFileHandle? file = null;
        try
        {
            file = File.OpenHandle(temporary, FileMode.Open, FileAccess.Write, FileShare.None);
            if (SoleNameFile.Of(file) == before)
                return file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        // Changed under us between the look and the open: give it its name back, untouched.
        file?.Dispose();
        File.Move(temporary, backup, overwrite: false);
        return null;
    }

    /// <summary>
    /// After a failed save that was writing over the old backup: the old file is still whole and
    /// readable, so a copy of it is the backup now.
    /// </summary>
    private static void PutBackupBack(string path, string backup)
    {
        try
        {
            if (File.Exists(path) && !File.Exists(backup) && !Directory.Exists(backup))
                File.Copy(path, backup, overwrite: false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The progress file itself is untouched; only the convenience copy is missing.
        }
    }

    /// <summary>
    /// Links the old file as the backup, then renames the new one over it. False, with both files
    /// as they were, when the backup cannot be made (a folder or a protected file in its place).
    /// </summary>
    private static bool TryReplaceKeepingBackup(string temporary, string path)
    {
        string backup = path + BackupSuffix;
        if (Directory.Exists(backup))
            return false;
        try
        {
            File.Replace(temporary, path, backup);
            return true;
        }
        catch (Exception ex) when ((ex is IOException or UnauthorizedAccessException) && File.Exists(temporary) && File.Exists(path))
        {
            return false;
        }
    }

    private static void DeleteQuietly(string temporary)
    {
        try
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save replaces it.
        }
    }
}
