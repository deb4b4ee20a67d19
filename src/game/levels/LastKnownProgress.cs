using Fruitfall.Platform;

namespace Fruitfall.Game.Levels;

/// <summary>
/// The bytes of each progress file as this run last read or wrote them. A save that finds other
/// bytes in the file knows that someone else wrote it since (the game open twice, each window
/// winning levels): it reads their results and keeps them. The file is about 10 KB, so comparing
/// it whole costs nothing a player could notice. Kept in the run's state, so a new run (or test)
/// has read and written nothing yet. Outside a run (a tool or test setting up a data folder)
/// nothing is remembered: every save there reads the file it replaces as someone else's.
/// </summary>
public static class LastKnownProgress
{
    /// <summary>This run's bytes by file (see <see cref="RunState"/>).</summary>
    private sealed class Values
    {
        public readonly Dictionary<string, byte[]> bytes = new(StringComparer.Ordinal);
    }

    private static Dictionary<string, byte[]>? Bytes => Engine.Current?.RunState.Get<Values>().bytes;

    public static void Remember(string path, byte[] bytes)
    {
        if (Bytes is { } known) known[Key(path)] = bytes;
    }

    /// <summary>True when <paramref name="bytes"/> are what this run last read from or wrote to the file.</summary>
    public static bool IsUnchanged(string path, byte[] bytes) =>
        Bytes is { } run && run.TryGetValue(Key(path), out byte[]? known) && known.AsSpan().SequenceEqual(bytes);

    private static string Key(string path) => Path.GetFullPath(SafeFile.Target(path));
}
