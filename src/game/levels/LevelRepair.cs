namespace Fruitfall.Game.Levels;

/// <summary>
/// Makes the records of a progress file that decoded but cannot be played fit to play, right
/// where the file is read, so every screen after that sees only playable records. The rules:
/// <list type="bullet">
/// <item>a record numbered outside 1 to 84 is not one of the game's levels and is left out;</item>
/// <item>fruit kinds that are not five kinds of 1 to 8 (the blank record's five zeros included),
/// a time limit that is not a finite number of 0 or more, and a target below 0 are each taken
/// from the built-in table's record of that level; stars, score and lock are kept;</item>
/// <item>when no level is open, the lowest level is opened, so there is always one to press;</item>
/// <item>a level number written twice keeps its written rule: the first record is the level.</item>
/// </list>
/// Only the records in memory change; the file stays as it is until the next save writes them.
/// </summary>
public static class LevelRepair
{
    public const int LowestLevel = 1;
    public const int HighestLevel = LevelTable.LevelCount;
    /// <summary>The most stars a won level earns.</summary>
    public const int MostStars = 3;

    /// <summary>What was changed, for the player's notice and the log.</summary>
    public sealed class Report
    {
        /// <summary>Levels that took settings from the built-in table, in list order.</summary>
        public List<int> Repaired { get; } = new();

        /// <summary>Level numbers of the records left out.</summary>
        public List<int> LeftOut { get; } = new();

        /// <summary>Levels whose stars or best score no game can give, brought to the nearest that can be.</summary>
        public List<int> ResultsCorrected { get; } = new();

        /// <summary>The level opened because none was, or null.</summary>
        public int? Opened { get; set; }

        /// <summary>One technical line per change, for the log.</summary>
        public List<string> Details { get; } = new();

        public bool Any => Repaired.Count > 0 || LeftOut.Count > 0 || ResultsCorrected.Count > 0 || Opened != null;
    }

    /// <summary>
    /// Repairs <paramref name="maps"/> in place. <paramref name="table"/> gives the built-in
    /// table of the select reading the file (made only when a field needs it).
    /// </summary>
    public static Report Repair(List<Map> maps, Func<List<Map>> table)
    {
        var report = new Report();
        List<Map>? builtIn = null;
        Map BuiltIn(int level) => (builtIn ??= table())[level - 1];

        for (int i = maps.Count - 1; i >= 0; i--)
        {
            if (maps[i].Level is >= LowestLevel and <= HighestLevel) continue;
            report.LeftOut.Insert(0, maps[i].Level);
            report.Details.Insert(0, $"record {i + 1} has level number {maps[i].Level}, outside {LowestLevel} to {HighestLevel}: left out");
            maps.RemoveAt(i);
        }

        foreach (Map map in maps)
        {
            var fields = new List<string>();
            if (!PlayableKinds(map.Fruits))
            {
                fields.Add($"fruit kinds [{string.Join(", ", map.Fruits ?? Array.Empty<int>())}]");
                map.Fruits = BuiltIn(map.Level).Fruits.ToArray();
            }
            if (!float.IsFinite(map.LimitTime) || map.LimitTime < 0)
            {
                fields.Add($"time limit {map.LimitTime}");
                map.LimitTime = BuiltIn(map.Level).LimitTime;
            }
            if (map.TargetScore < 0)
            {
                fields.Add($"target {map.TargetScore}");
                map.TargetScore = BuiltIn(map.Level).TargetScore;
            }
            CorrectResult(map, report);
            if (fields.Count == 0) continue;
            report.Repaired.Add(map.Level);
            report.Details.Add($"level {map.Level}: {string.Join(", ", fields)} cannot be played; taken from the built-in table");
        }

        if (maps.Count > 0 && maps.All(m => m.Locked))
        {
            Map lowest = maps.MinBy(m => m.Level)!;
            lowest.Locked = false;
            report.Opened = lowest.Level;
            report.Details.Add($"every level is locked: level {lowest.Level} opened");
        }
        return report;
    }

    /// <summary>
    /// Stars outside 0 to 3 and a best score below 0 become the nearest that a game can give, so
    /// both selects show them alike (the grouped map would show no stars at all for 7).
    /// </summary>
    private static void CorrectResult(Map map, Report report)
    {
        int stars = Math.Clamp(map.Stars, 0, MostStars), best = Math.Max(map.HightScore, 0);
        if (stars == map.Stars && best == map.HightScore) return;
        report.ResultsCorrected.Add(map.Level);
        report.Details.Add($"level {map.Level}: stars {map.Stars}, best score {map.HightScore} cannot be; shown as {stars} and {best}");
        map.Stars = stars;
        map.HightScore = best;
    }

    /// <summary>Five kinds, each one of the fruits the game can draw.</summary>
    public static bool PlayableKinds(int[]? kinds) =>
        kinds is { Length: ProgressFileReader.KindsPerLevel } && kinds.All(k => k is >= 1 and <= ProgressFileReader.HighestKind);

    /// <summary>
    /// The records the selects show: the first record of each level number, in level order
    /// whatever order the file keeps them in (the file itself is written back as it was read).
    /// </summary>
    public static List<Map> Shown(IEnumerable<Map> maps)
    {
        var seen = new HashSet<int>();
        return maps.Where(m => seen.Add(m.Level)).OrderBy(m => m.Level).ToList();
    }
}
