using Fruitfall.Platform;

namespace Fruitfall.Game.Levels;

/// <summary>
/// Writes a progress file under its lock, so that two copies of the game never write over each
/// other's results and a crash or power cut at any moment leaves a whole file at its path (see
/// <see cref="SafeFile"/>); the previous readable file stays as "name.bak".
/// </summary>
public static class ProgressFileSaver
{
    public const string BackupSuffix = SafeFile.BackupSuffix;
    public const string TemporarySuffix = SafeFile.TemporarySuffix;

    /// <summary>
    /// Writes <paramref name="maps"/> to <paramref name="path"/>. Holding the lock, it first reads
    /// the file there: when someone else wrote it since this run last read or wrote it, its
    /// records are handed to <paramref name="savedMeanwhile"/> (when given) to fold into
    /// <paramref name="maps"/> before they are written. A readable old file becomes the backup; an
    /// unreadable one is kept aside, never overwritten. A symbolic link is written through when it
    /// leads to a readable progress file, and otherwise kept aside like a damaged file. Raises
    /// <see cref="ProgressFileException"/> when the file cannot be written (<see cref="ProgressFileException.Busy"/>
    /// when another copy held it too long); the old file is then left as it was.
    /// </summary>
    public static void Save(string path, List<Map> maps, Action<List<Map>>? savedMeanwhile = null)
    {
        try
        {
            using (FileLock.Take(path))
            {
                string file = path;
                switch (OldFileAt(path, savedMeanwhile))
                {
                    case OldFile.Readable:
                        file = SafeFile.Target(path);
                        break;
                    case OldFile.Unreadable:
                        SafeFile.KeepAside(path);
                        break;
                }
                byte[] bytes = ProgressFileWriter.Encode(maps);
                SafeFile.Replace(file, bytes, keepBackup: true);
                LastKnownProgress.Remember(path, bytes);
            }
        }
        catch (FileBusyException busy)
        {
            throw ProgressFileException.NotWritten(path, busy.Message, busy, busy: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw ProgressFileException.NotWritten(path, e.Message, e);
        }
    }

    private enum OldFile { Missing, Readable, Unreadable }

    /// <summary>What stands at the path now; a file someone else changed is decoded and handed over.</summary>
    private static OldFile OldFileAt(string path, Action<List<Map>>? savedMeanwhile)
    {
        if (!File.Exists(path))
            return OldFile.Missing;
        byte[] bytes;
        try
        {
            bytes = ProgressFileReader.ReadBytes(path);
        }
        catch (ProgressFileException denied) when (denied.AccessDenied)
        {
            // Not damaged, so not ours to move: the save fails and the file stays as it is.
            throw ProgressFileException.NotWritten(path, denied.Problem, denied);
        }
        catch (ProgressFileException)
        {
            return OldFile.Unreadable;
        }
        if (LastKnownProgress.IsUnchanged(path, bytes))
            return OldFile.Readable;
        try
        {
            List<Map> saved = ProgressFileReader.Decode(bytes, path);
            savedMeanwhile?.Invoke(saved);
            return OldFile.Readable;
        }
        catch (ProgressFileException)
        {
            return OldFile.Unreadable;
        }
    }
}
