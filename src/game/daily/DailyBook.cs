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
    /// Why the file could not be read, when it could not (the book is then empty); null when it
    /// was read or is not there yet.
    /// </summary>
    public string? Problem { get; private init; }

    /// <summary>
    /// The book as the file holds it now, for showing (the title's streak, the dump): nothing is
    /// moved or written. A missing file gives an empty book; one that cannot be read or is
    /// damaged gives an empty book with its <see cref="Problem"/>. A symbolic link is read
    /// through to what it leads to.
    /// </summary>
    public static DailyBook Read(string dataFolder)
    {
        try
        {
            return ReadFile(PathIn(dataFolder)) ?? Empty();
        }
        catch (Exception e) when (IsDamage(e) || e is IOException or UnauthorizedAccessException)
        {
            return new DailyBook(new SortedDictionary<DateOnly, int>()) { Problem = e.Message };
        }
    }

    /// <summary>
    /// Notes that the date's challenge ended on <paramref name="score"/>, under the file's lock
    /// (what is there is read again, so two games never undo each other). Returns whether it is
    /// the date's new best. A damaged file is kept aside first, never written over. Raises the
    /// system's error when the file cannot be read, kept aside or written; it is then left as it was.
    /// </summary>
    public static bool Record(string dataFolder, DateOnly date, int score, Action<string>? log = null)
    {
        var path = PathIn(dataFolder);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (FileLock.Take(path))
        {
            var book = ReadOrKeepAside(path, log);
            var before = book.Best(date);
            if (before >= score) return false;
            book._best[date] = score;
            // A symbolic link to a daily file (kept in another folder) is written through; a link
            // to anything else was kept aside above.
            var file = File.Exists(path) ? SafeFile.Target(path) : path;
            SafeFile.Replace(file, book.Bytes(), keepBackup: false);
            return true;
        }
    }

    /// <summary>The file's book; a damaged file is kept aside (whether or not a log listens) and gives an empty one. Raises the system's errors.</summary>
    private static DailyBook ReadOrKeepAside(string path, Action<string>? log)
    {
        try
        {
            return ReadFile(path) ?? Empty();
        }
        catch (Exception e) when (IsDamage(e))
        {
            var kept = SafeFile.KeepAside(path);
            log?.Invoke($"daily: \"{path}\" cannot be read ({e.Message}); kept aside as \"{kept}\"");
            return Empty();
        }
    }

    /// <summary>The book at the path; null when there is no file. Raises the reader's errors on a damaged file, the system's on an unreadable one.</summary>
    private static DailyBook? ReadFile(string path)
    {
        var bytes = SafeFile.Read(path, MaxBytes);
        // A link that leads nowhere is none of ours to write through: kept aside like a damaged file.
        if (bytes == null && new FileInfo(path).LinkTarget is not null) throw new FormatException("it is a link to nothing");
        return Parse(bytes);
    }

    private static bool IsDamage(Exception e) => e is JsonException or InvalidDataException or FormatException;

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
