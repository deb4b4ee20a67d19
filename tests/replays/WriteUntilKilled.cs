using System.Globalization;
using System.Text.Json.Nodes;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Replays;

namespace Fruitfall.Tests.Replays;

/// <summary>
/// The child process of <see cref="KilledWriteTests"/>: writes a replay, or the daily file, the
/// way the game does, again and again, each write with the next number (the replay's score, the
/// day's best), and says each number on its output once its write has returned.
/// </summary>
internal static class WriteUntilKilled
{
    public const string Command = "write-until-killed";
    public const string Replay = "replay";
    public const string Daily = "daily";

    /// <summary>The day whose best climbs; the daily file also holds <see cref="HistoryDays"/> days before it.</summary>
    public static readonly DateOnly Day = new(2027, 1, 1);
    public const int HistoryDays = 3000;

    /// <summary>Enough events that a replay is written in many pieces, as a long level's is.</summary>
    private const int EventCount = 3000;

    public static int Run(string what, string folder)
    {
        for (var n = 1; ; n++)
        {
            if (what == Replay) ReplayFile.Write(ReplayPath(folder), ReplayHeader(n), ReplayEvents());
            else DailyBook.Record(folder, Day, n);
            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    public static string ReplayPath(string folder) => ReplayFile.PathFor(folder, 1);

    public static ReplayHeader ReplayHeader(int score) =>
        new(GameVersion.Number, 1, "sprite", 1, 1500, 61f, new[] { 1, 2, 3, 4, 5 }, 0, new[] { 0, 0, 0 }, 0, score, EventCount + 1, EventCount);

    public static string[] ReplayEvents() =>
        Enumerable.Range(0, EventCount).Select(step => string.Create(CultureInfo.InvariantCulture, $"{step} move {100 + step % 200} 400")).ToArray();

    /// <summary>A daily file of many days played, as years of play leave it, written before the child starts.</summary>
    public static void WriteHistory(string folder)
    {
        var days = new JsonObject();
        for (var i = HistoryDays; i > 0; i--) days[DailyDate.Text(Day.AddDays(-i))] = new JsonObject { ["best"] = i };
        var path = DailyBook.PathIn(folder);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, new JsonObject { ["days"] = days }.ToJsonString());
    }
}
