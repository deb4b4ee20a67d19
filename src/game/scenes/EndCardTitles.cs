using Fruitfall.Game.Daily;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The words on the end cards' ribbons, in both generations: what the level came to, or, for a
/// daily challenge (no level of the table), whose date it was.
/// </summary>
internal static class EndCardTitles
{
    public static string Won => DailyRun.Date is { } date ? DailyDate.Title(date) : "Level Complete!";
    public static string Lost => DailyRun.Date is { } date ? DailyDate.Title(date) : "Time's Up!";
}
