using System.Globalization;

namespace Fruitfall.Game.Daily;

/// <summary>The dates of daily challenges, written YYYY-MM-DD; "today" is the date in UTC, the same for every player.</summary>
public static class DailyDate
{
    public const string Format = "yyyy-MM-dd";

    public static bool TryParse(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    public static string Text(DateOnly date) => date.ToString(Format, CultureInfo.InvariantCulture);

    public static DateOnly Today() => DateOnly.FromDateTime(DateTime.UtcNow);
}
