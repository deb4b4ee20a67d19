using System.Collections.Concurrent;
using Fruitfall.Platform;

namespace Fruitfall.Game.Levels;

/// <summary>
/// The bytes of each progress file as this run last read or wrote them. A save that finds other
/// bytes in the file knows that someone else wrote it since (the game open twice, each window
/// winning levels): it reads their results and keeps them. The file is about 10 KB, so comparing
/// it whole costs nothing a player could notice.
/// </summary>
public static class LastKnownProgress
{
    private static readonly ConcurrentDictionary<string, byte[]> Bytes = new(StringComparer.Ordinal);

    public static void Remember(string path, byte[] bytes) => Bytes[Key(path)] = bytes;

    /// <summary>True when <paramref name="bytes"/> are what this run last read from or wrote to the file.</summary>
    public static bool IsUnchanged(string path, byte[] bytes) =>
        Bytes.TryGetValue(Key(path), out byte[]? known) && known.AsSpan().SequenceEqual(bytes);

    private static string Key(string path) => Path.GetFullPath(SafeFile.Target(path));
}
