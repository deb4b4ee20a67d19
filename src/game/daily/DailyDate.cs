using System.Globalization;
using Fruitfall.Platform;

namespace Fruitfall.Game.Daily;

/// <summary>The dates of daily challenges, written YYYY-MM-DD; "today" is the date in UTC, the same for every player.</summary>
public static class DailyDate
{
    public const string Format = "yyyy-MM-dd";

    public static bool TryParse(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    public static string Text(DateOnly date) => date.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>What a screen calls the date's challenge: "Daily · 2027-01-01".</summary>
    public static string Title(DateOnly date) => "Daily · " + Text(date);

    private sealed class Clock
    {
        public DateOnly? today;
    }

    /// <summary>Today's date in UTC, unless this run was given another (<see cref="FixToday"/>).</summary>
    public static DateOnly Today() => RunState.Of<Clock>().today ?? DateOnly.FromDateTime(DateTime.UtcNow);

    /// <summary>
    /// Makes <paramref name="today"/> this run's today, for the title's daily button, its streak
    /// and the dump: a test sets it, so a run across midnight UTC sees one day throughout.
    /// </summary>
    public static void FixToday(Engine engine, DateOnly today) => engine.RunState.Get<Clock>().today = today;
}
