using System.Collections.Concurrent;

namespace Fruitfall.Game.Levels;

/// <summary>
/// The progress files this run has read whole or written itself, each with its size and time of
/// last change as it was then. A save checks that the old file is readable (to keep it as the
/// backup) only when the file has changed since: a file we read or wrote and nobody touched since
/// is known to be good, and decoding it again before every save would be wasted.
/// </summary>
public static class KnownProgressFiles
{
    /// <summary>A file's size and time of last change.</summary>
    public readonly record struct Stamp(long Length, DateTime LastWriteUtc);

    private static readonly ConcurrentDictionary<string, Stamp> Stamps = new(StringComparer.Ordinal);

    /// <summary>The file's size and time of change as they are now; null when no file is there.</summary>
    public static Stamp? Look(string path) => StampOf(path);

    /// <summary>Remembers the file as known to be good, as it was at <paramref name="look"/> (read whole or written by us).</summary>
    public static void RememberGood(string path, Stamp? look)
    {
        if (look is { } stamp) Stamps[Path.GetFullPath(path)] = stamp;
    }

    /// <summary>True when the file, as <paramref name="now"/> finds it, is by size and time of change the one last read or written as good.</summary>
    public static bool IsKnownGood(string path, Stamp now) =>
        Stamps.TryGetValue(Path.GetFullPath(path), out var known) && known == now;

    private static Stamp? StampOf(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? new Stamp(info.Length, info.LastWriteTimeUtc) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
