using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Platform;

namespace Fruitfall.Game.Daily;

/// <summary>
/// The daily challenges played, kept in "DataFile/Daily.json" beside the progress file: for each
/// date played its best score, {"days": {"2027-01-01": {"best": 2300}}}. The progress file never
/// holds them. A file that cannot be read as that is kept aside and the game goes on without it.
/// </summary>
public sealed class DailyBook
{
    public const string FileName = "Daily.json";

    /// <summary>Far more than a lifetime of days; a bigger file is none of ours.</summary>
    private const int MaxBytes = 4 * 1024 * 1024;

    private readonly SortedDictionary<DateOnly, int> _best;

    private DailyBook(SortedDictionary<DateOnly, int> best) => _best = best;

    public static string PathIn(string dataFolder) => Path.Combine(FileUtils.FolderIn(dataFolder), FileName);

    /// <summary>The best score of the date's challenge; null when it was never played.</summary>
    public int? Best(DateOnly date) => _best.TryGetValue(date, out var best) ? best : null;

    /// <summary>
    /// Consecutive days played up to <paramref name="today"/>: counted back from today when today
    /// is played, else from yesterday, so a streak holds until a whole day is missed.
    /// </summary>
    public int Streak(DateOnly today)
    {
        var day = _best.ContainsKey(today) ? today : today.AddDays(-1);
        var streak = 0;
        while (_best.ContainsKey(day))
        {
            streak++;
            day = day.AddDays(-1);
        }
        return streak;
    }

    /// <summary>
    /// The book in the data folder; a missing, unreadable or damaged file gives an empty one (a
    /// damaged one kept aside, said in the log). A symbolic link is read through to what it leads to.
    /// </summary>
    public static DailyBook Load(string dataFolder, Action<string>? log = null)
    {
        var path = PathIn(dataFolder);
        try
        {
            var bytes = SafeFile.Read(path, MaxBytes);
            // A link that leads nowhere is none of ours to write through: kept aside like a damaged file.
            if (bytes == null && new FileInfo(path).LinkTarget is not null) throw new FormatException("it is a link to nothing");
            return Parse(bytes) ?? Empty();
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException)
        {
            try
            {
                // Kept aside whether or not anyone listens, so the next write never goes over it.
                var kept = SafeFile.KeepAside(path);
                log?.Invoke($"daily: \"{path}\" cannot be read ({e.Message}); kept aside as \"{kept}\"");
            }
            catch (Exception moved) when (moved is IOException or UnauthorizedAccessException)
            {
                log?.Invoke($"daily: \"{path}\" cannot be read ({e.Message}) nor kept aside ({moved.Message})");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"daily: \"{path}\" cannot be read ({e.Message})");
        }
        return Empty();
    }

    /// <summary>
    /// Notes that the date's challenge ended on <paramref name="score"/>, under the file's lock
    /// (what is there is read again, so two games never undo each other). Returns whether it is
    /// the date's new best. Raises the system's error when the file cannot be written.
    /// </summary>
    public static bool Record(string dataFolder, DateOnly date, int score, Action<string>? log = null)
    {
        var path = PathIn(dataFolder);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (FileLock.Take(path))
        {
            var book = Load(dataFolder, log);
            var before = book.Best(date);
            if (before >= score) return false;
            book._best[date] = score;
            // A symbolic link to a daily file (kept in another folder) is written through; Load
            // kept aside a link to anything else.
            var file = File.Exists(path) ? SafeFile.Target(path) : path;
            SafeFile.Replace(file, book.Bytes(), keepBackup: false);
            return true;
        }
    }

    private static DailyBook Empty() => new(new SortedDictionary<DateOnly, int>());

    private static DailyBook? Parse(byte[]? bytes)
    {
        if (bytes == null) return null;
        // An editor may start the text with UTF-8's byte-order mark, which the JSON reader does not take.
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        if (JsonNode.Parse(text) is not JsonObject root || root["days"] is not JsonObject days)
            throw new FormatException("no \"days\"");
        var best = new SortedDictionary<DateOnly, int>();
        foreach (var (key, value) in days)
        {
            if (!DailyDate.TryParse(key, out var date)) throw new FormatException($"\"{key}\" is no date");
            if (value is not JsonObject day || day["best"] is not JsonValue number || !number.TryGetValue<int>(out var score) || score < 0)
                throw new FormatException($"\"{key}\" has no best score");
            best[date] = score;
        }
        return new DailyBook(best);
    }

    private byte[] Bytes()
    {
        var days = new JsonObject();
        foreach (var (date, best) in _best) days[DailyDate.Text(date)] = new JsonObject { ["best"] = best };
        return Encoding.UTF8.GetBytes(new JsonObject { ["days"] = days }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
