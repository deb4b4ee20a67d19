using System.Diagnostics;

namespace Fruitfall.Platform;

/// <summary>
/// The advisory lock of a file, held while a copy of the game reads, merges and writes it, so two
/// copies open on one data folder never write over each other's result. It is a lock file beside
/// the file ("name.lock"), held open alone: the system lets go of it when the holder closes it or
/// ends, however it ends. The lock file stays (removing it would let two copies each lock a file
/// of that name).
/// </summary>
public sealed class FileLock : IDisposable
{
    public const string Suffix = ".lock";

    /// <summary>How long a copy waits for another's save, which takes a few milliseconds.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly FileStream _lockFile;

    private FileLock(FileStream lockFile) { _lockFile = lockFile; }

    /// <summary>
    /// Takes the lock of <paramref name="path"/>, waiting while another copy holds it. Raises
    /// <see cref="FileBusyException"/> when it is still held after <see cref="Patience"/>, and
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the lock file
    /// cannot be made.
    /// </summary>
    public static FileLock Take(string path)
    {
        string lockPath = path + Suffix;
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // Opened both ways, a named pipe in its place would not wait for a partner either.
                return new FileLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException held) when (IsHeldElsewhere(held))
            {
                if (waited.Elapsed >= Patience) throw new FileBusyException(path, Patience, held);
                Thread.Sleep(5);
            }
        }
    }

    public void Dispose() => _lockFile.Dispose();

    /// <summary>
    /// The system's answer when another holds the lock: "would block" (11 on Linux, 35 on macOS),
    /// or a sharing violation on Windows.
    /// </summary>
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
