using System.Globalization;
using System.Text;
using Fruitfall.Game.Controls;
using Fruitfall.Game.Daily;
using Fruitfall.Platform;

namespace Fruitfall.Game.Replays;

/// <summary>
/// The kept runs in the data folder: "replays/level-NN.txt", one a level, each an input script
/// with its <see cref="ReplayHeader"/>. Written whole or not at all (a fresh temporary file
/// renamed into place, under the file's lock), so a crash leaves the old replay or the new one.
/// </summary>
public static class ReplayFile
{
    public const string FolderName = "replays";

    /// <summary>Far more than the longest level's run holds; a bigger file is no replay of ours.</summary>
    private const int MaxBytes = 8 * 1024 * 1024;

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string PathFor(string dataFolder, int level) =>
        Path.Combine(Folder(dataFolder), string.Create(CultureInfo.InvariantCulture, $"level-{level:00}.txt"));

    /// <summary>The kept best run of a date's daily challenge: "replays/daily-YYYY-MM-DD.txt".</summary>
    public static string PathForDaily(string dataFolder, DateOnly date) =>
        Path.Combine(Folder(dataFolder), $"daily-{DailyDate.Text(date)}.txt");

    /// <summary>Writes the replay; raises the system's error when it cannot, leaving the old one as it was.</summary>
    public static void Write(string path, ReplayHeader header, IReadOnlyList<string> events)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var text = new StringBuilder();
        foreach (var line in header.Lines()) text.Append(line).Append('\n');
        foreach (var line in events) text.Append(line).Append('\n');
        SafeFile.Write(path, Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>
    /// Reads a replay: its header and its events. Raises <see cref="ReplayRefusedException"/>
    /// saying why, when the file is missing, cannot be read, is no replay, or is refused by
    /// <see cref="ReplayHeader.Read"/>.
    /// </summary>
    public static (ReplayHeader header, ScriptedInput events) Read(string path)
    {
        byte[]? bytes;
        try { bytes = SafeFile.Read(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ReplayRefusedException($"it cannot be read: {e.Message}");
        }
        if (bytes == null) throw new ReplayRefusedException("there is no such file");
        var lines = Encoding.UTF8.GetString(bytes).Split('\n');
        return Parse(lines);
    }

    public static (ReplayHeader header, ScriptedInput events) Parse(IReadOnlyList<string> lines)
    {
        if (!ReplayHeader.IsReplay(lines)) throw new ReplayRefusedException("it is not a Fruitfall replay (its first line is not a replay's)");
        var header = ReplayHeader.Read(lines);
        try
        {
            return (header, ScriptedInput.Parse(lines, GameKeys.List));
        }
        catch (FormatException e)
        {
            throw new ReplayRefusedException("it is damaged: " + e.Message);
        }
    }

    /// <summary>The score of the replay kept at <paramref name="path"/>; null when there is none this game can play.</summary>
    public static int? KeptScore(string path)
    {
        try { return Read(path).header.Score; }
        catch (ReplayRefusedException) { return null; }
    }
}
