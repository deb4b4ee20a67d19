using System.Collections.Concurrent;
using Fruitfall.Platform;

namespace Fruitfall.Game.Levels;

/// <summary>
/// The progress files this run has read whole or written itself, each with its size, time of
/// last change and identity as it was then. A save checks that the old file is readable (to keep it as the
/// backup) only when the file has changed since: a file we read or wrote and nobody touched since
/// is known to be good, and decoding it again before every save would be wasted.
/// </summary>
public static class KnownProgressFiles
{
    /// <summary>
    /// A file's size, time of last change and which file it is (<paramref name="Facts"/>, null where
    /// the system cannot tell). Every save swaps in another file, so another run's save changes the
    /// identity even when the size is the same and the clock of a coarse file system has not moved.
    /// </summary>
    public readonly record struct Stamp(long Length, DateTime LastWriteUtc, FileFacts? Facts);

    private static readonly ConcurrentDictionary<string, Stamp> Stamps = new(StringComparer.Ordinal);

    /// <summary>The file's stamp as it is now; null when no file is there.</summary>
    public static Stamp? Look(string path) => StampOf(path);

    /// <summary>Remembers the file as known to be good, as it was at <paramref name="look"/> (read whole or written by us).</summary>
    public static void RememberGood(string path, Stamp? look)
    {
        if (look is { } stamp) Stamps[Path.GetFullPath(path)] = stamp;
    }

    /// <summary>True when the file, as <paramref name="now"/> finds it, is by its stamp the one last read or written as good.</summary>
    public static bool IsKnownGood(string path, Stamp now) =>
        Stamps.TryGetValue(Path.GetFullPath(path), out var known) && known == now;

    private static Stamp? StampOf(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? new Stamp(info.Length, info.LastWriteTimeUtc, FileFacts.Of(path, followLinks: true)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
