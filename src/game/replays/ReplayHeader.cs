using System.Globalization;
using System.Text.RegularExpressions;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Shared;

namespace Fruitfall.Game.Replays;

/// <summary>
/// Everything a kept run depends on, as the comment lines at the top of its input script: the
/// game's version, the seed, the screens, the level with its own record (target, time, kinds,
/// frozen and power counts, the best score it started with), and what the run came to (score,
/// steps, events). With it the file alone plays the same game on any machine and in any data
/// folder. A daily challenge's run also says its date.
/// </summary>
public sealed record ReplayHeader(
    string Version, int Seed, string Screens, int Level,
    int Target, float Time, int[] Kinds, int Frozen, int[] Powers, int Best,
    int Score, int Steps, int Events, string? Date = null)
{
    /// <summary>The first line of every replay; also how a replay is told from a plain recording.</summary>
    public const string FirstLine = "# Fruitfall replay. Watch: fruitfall --watch FILE; or play it as input: fruitfall --input FILE";

    private static readonly Regex Setting = new(@"^#\s*([a-z]+)\s+(.+?)\s*$", RegexOptions.CultureInvariant);

    public static bool IsReplay(IReadOnlyList<string> lines) => lines.Count > 0 && lines[0].TrimEnd() == FirstLine;

    /// <summary>The level record the run was played with (no stars, open).</summary>
    public Map Record() => new()
    {
        Level = Level, TargetScore = Target, LimitTime = Time, Fruits = (int[])Kinds.Clone(), Freeze = Frozen,
        Power1 = Powers[0], Power2 = Powers[1], Power3 = Powers[2], HightScore = Best,
    };

    public IEnumerable<string> Lines()
    {
        yield return FirstLine;
        yield return $"# version {Version}";
        if (Date != null) yield return $"# date {Date}";
        yield return Line("seed", Seed);
        yield return $"# screens {Screens}";
        yield return "# scene play";
        yield return Line("level", Level);
        yield return Line("target", Target);
        yield return "# time " + Time.ToString(CultureInfo.InvariantCulture);
        yield return "# kinds " + string.Join(' ', Kinds.Select(k => k.ToString(CultureInfo.InvariantCulture)));
        yield return Line("frozen", Frozen);
        yield return "# power " + string.Join(' ', Powers.Select(k => k.ToString(CultureInfo.InvariantCulture)));
        yield return Line("best", Best);
        yield return Line("score", Score);
        yield return Line("steps", Steps);
        yield return Line("events", Events);
    }

    private static string Line(string key, int value) => string.Create(CultureInfo.InvariantCulture, $"# {key} {value}");

    /// <summary>
    /// Reads the header of a replay's lines. Raises <see cref="ReplayRefusedException"/>, with a
    /// message a player can read, when the replay is from another version of the game or is
    /// damaged: a setting missing, out of range or not a number, or events that do not add up.
    /// </summary>
    public static ReplayHeader Read(IReadOnlyList<string> lines)
    {
        var values = new Dictionary<string, (string text, int line)>(StringComparer.Ordinal);
        var eventLines = 0;
        var lastFrame = -1;
        var inHeader = true;
        for (var i = 1; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0) continue;
            if (line.StartsWith('#'))
            {
                if (!inHeader) continue;
                var match = Setting.Match(line);
                if (match.Success && !values.ContainsKey(match.Groups[1].Value)) values[match.Groups[1].Value] = (match.Groups[2].Value, i + 1);
                continue;
            }
            inHeader = false;
            eventLines++;
            var first = line.Split(' ', 2)[0];
            if (int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var frame)) lastFrame = Math.Max(lastFrame, frame);
        }

        var version = Text(values, "version");
        if (version != GameVersion.Number)
            throw new ReplayRefusedException($"it was made by Fruitfall {version}, and this is Fruitfall {GameVersion.Number}, which would not play it the same");
        var screens = Text(values, "screens");
        if (!ScreenGenerationNames.All.Contains(screens)) throw Damaged(values, "screens", "expected sprite or panel");
        if (Text(values, "scene") != SceneNames.Play) throw Damaged(values, "scene", "expected play");
        var date = values.ContainsKey("date") ? Text(values, "date") : null;
        if (date != null && !DailyDate.TryParse(date, out _)) throw Damaged(values, "date", "expected a date as YYYY-MM-DD");
        var header = new ReplayHeader(
            version,
            Whole(values, "seed", int.MinValue, int.MaxValue),
            screens,
            Whole(values, "level", date != null ? DailyChallenge.Level : 1, date != null ? DailyChallenge.Level : LevelTable.LevelCount),
            Whole(values, "target", 0, 99999),
            Seconds(values, "time"),
            Numbers(values, "kinds", 5, 1, 8),
            Whole(values, "frozen", 0, 49),
            Numbers(values, "power", 3, 0, 49),
            Whole(values, "best", 0, 99999),
            Whole(values, "score", 0, 99999),
            Whole(values, "steps", 1, int.MaxValue),
            Whole(values, "events", 0, int.MaxValue),
            date);
        if (header.Events != eventLines)
            throw new ReplayRefusedException($"it is damaged: it should hold {header.Events} events, and holds {eventLines}");
        if (lastFrame >= header.Steps)
            throw new ReplayRefusedException($"it is damaged: an event at step {lastFrame} comes after its end at step {header.Steps - 1}");
        return header;
    }

    private static string Text(Dictionary<string, (string text, int line)> values, string key) =>
        values.TryGetValue(key, out var value) ? value.text : throw new ReplayRefusedException($"it is damaged: the line \"# {key} ...\" is missing");

    private static ReplayRefusedException Damaged(Dictionary<string, (string text, int line)> values, string key, string expected)
    {
        var (text, line) = values[key];
        return new ReplayRefusedException($"it is damaged: line {line}: \"# {key} {text}\": {expected}");
    }

    private static int Whole(Dictionary<string, (string text, int line)> values, string key, int min, int max)
    {
        var text = Text(values, key);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
        throw Damaged(values, key, $"expected a whole number from {min} to {max}");
    }

    private static float Seconds(Dictionary<string, (string text, int line)> values, string key)
    {
        var text = Text(values, key);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value is > 0 and <= 3600) return value;
        throw Damaged(values, key, "expected seconds, more than 0 and at most 3600");
    }

    private static int[] Numbers(Dictionary<string, (string text, int line)> values, string key, int count, int min, int max)
    {
        var parts = Text(values, key).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]) || numbers[i] < min || numbers[i] > max)
                throw Damaged(values, key, $"expected {count} whole numbers from {min} to {max}");
        if (numbers.Length != count) throw Damaged(values, key, $"expected {count} whole numbers from {min} to {max}");
        return numbers;
    }
}
