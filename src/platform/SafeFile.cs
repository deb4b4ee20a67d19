namespace Fruitfall.Platform;

/// <summary>
/// Reading and writing the game's files so that a crash or power cut at any moment leaves a whole
/// file at its path, the old one or the new one. Write under the file's lock (<see cref="FileLock"/>):
/// read what is there now, merge, then <see cref="Replace"/>; <see cref="Write"/> does both for a
/// file that needs no merge.
/// </summary>
public static class SafeFile
{
    public const string TemporarySuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    /// <summary>Takes the lock and replaces the file with <paramref name="bytes"/> (see <see cref="Replace"/>).</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        using (FileLock.Take(path))
            Replace(path, bytes, keepBackup);
    }

    /// <summary>
    /// The file's bytes; null when nothing is there. Whatever shows a length of 0 is given as
    /// empty without being opened: a named pipe would wait for a writer, perhaps for ever, and a
    /// device may never end. Raises <see cref="InvalidDataException"/> when the file is longer than
    /// <paramref name="maxBytes"/>, and the system's errors when it cannot be read.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        var info = new FileInfo(Target(path));
        if (!info.Exists) return null;
        if (info.Length == 0) return Array.Empty<byte>();
        if (info.Length > maxBytes) throw new InvalidDataException($"the file is {info.Length} bytes");
        using var file = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[info.Length];
        int length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return length == bytes.Length ? bytes : bytes.AsSpan(0, length).ToArray();
    }

    /// <summary>Where a symbolic link at <paramref name="path"/> leads, every link followed; the path itself when it is no link.</summary>
    public static string Target(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName;

    /// <summary>
    /// Puts <paramref name="bytes"/> at <paramref name="path"/>; call it holding the file's lock.
    /// The bytes go to a fresh temporary file beside it ("name.tmp"), flushed to the disk; with
    /// <paramref name="keepBackup"/> the old file stays as "name.bak" (a folder in that place costs
    /// only the backup); then the temporary file is renamed into place. Raises the system's error
    /// when the file cannot be written, leaving the old file as it was.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, bool keepBackup)
    {
        string temporary = path + TemporarySuffix;
        ClearLeftover(temporary);
        try
        {
            // A new file, never through a link or into a pipe that took the name since.
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            if (!(keepBackup && TryReplaceKeepingBackup(temporary, path)))
                File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to the first free "name.unreadable-N" beside it, never
    /// replacing an earlier one, and returns the new path; a link is moved itself, not what it
    /// points to. Raises the system's error when it cannot be moved.
    /// </summary>
    public static string KeepAside(string path)
    {
        for (int number = 1; ; number++)
        {
            string kept = $"{path}.unreadable-{number}";
            if (File.Exists(kept) || Directory.Exists(kept))
                continue;
            try
            {
                if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, kept);
                else File.Move(path, kept, overwrite: false);
                return kept;
            }
            catch (IOException) when (File.Exists(kept) || Directory.Exists(kept))
            {
                // Taken between the test and the move: try the next number.
            }
        }
    }

    /// <summary>
    /// What an interrupted save left at the temporary name (no other copy writes it while we hold
    /// the lock): a folder is moved aside, since it may hold someone's files; anything else (a
    /// file, a link, a named pipe) is removed without being opened.
    /// </summary>
    private static void ClearLeftover(string temporary)
    {
        if (new FileInfo(temporary).LinkTarget is not null || File.Exists(temporary))
            File.Delete(temporary);
        else if (Directory.Exists(temporary))
            KeepAside(temporary);
    }

    /// <summary>
    /// Links the old file as the backup, then renames the new one over it. False, with both files
    /// as they were, when there is no old file or the backup cannot be made (a folder or a
    /// protected file in its place).
    /// </summary>
    private static bool TryReplaceKeepingBackup(string temporary, string path)
    {
        string backup = path + BackupSuffix;
        if (!File.Exists(path) || Directory.Exists(backup))
            return false;
        try
        {
            File.Replace(temporary, path, backup);
            return true;
        }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && File.Exists(temporary) && File.Exists(path))
        {
            return false;
        }
    }

    private static void DeleteQuietly(string temporary)
    {
        try
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save clears it.
        }
    }
}
