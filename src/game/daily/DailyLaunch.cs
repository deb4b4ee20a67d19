using Fruitfall.Game.Levels;
using Fruitfall.Game.State;

namespace Fruitfall.Game.Daily;

/// <summary>Handing a date's daily challenge to the play scene: a list of its one record, never saved.</summary>
public static class DailyLaunch
{
    public static void Prepare(DateOnly date, string dataFolder)
    {
        var record = DailyChallenge.Record(date);
        record.HightScore = DailyBook.Read(dataFolder).Best(date) ?? 0;
        GlobalValues.level = record.Level;
        GlobalValues.Maps = new List<Map> { record };
        DailyRun.Date = date;
    }
}
