namespace Fruitfall.Game.Levels;

/// <summary>
/// Writes a progress file so that a crash or power cut at any moment leaves a whole file at its
/// path, the old one or the new one, and keeps the previous readable file as "name.bak".
/// </summary>
public static class ProgressFileSaver
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";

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
        byte[] bytes = ProgressFileWriter.Encode(maps);
        string temporary = path + TemporarySuffix;
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            if (!File.Exists(path))
            {
                File.Move(temporary, path, overwrite: true);
            }
            else if (KnownProgressFiles.IsUnchangedGood(path) || ProgressFileReader.IsReadable(path))
            {
                // The backup is a convenience: whatever stands in its way must not stop the save.
                if (!TryReplaceKeepingBackup(temporary, path))
                    File.Move(temporary, path, overwrite: true);
            }
            else
            {
                UnreadableFileKeeper.KeepAside(path);
                File.Move(temporary, path, overwrite: true);
            }
            KnownProgressFiles.RememberGood(path, KnownProgressFiles.Look(path));
        }
        catch (ProgressFileException)
        {
            DeleteQuietly(temporary);
            throw;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporary);
            throw ProgressFileException.NotWritten(path, ex.Message, ex);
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
