using Fruitfall.Game.Daily;
using Fruitfall.Game.Levels;
using Fruitfall.Game.State;

namespace Fruitfall.Game.Replays;

/// <summary>
/// Starting the play scene for a replay: the level is set up from the replay's own record, not
/// from the progress file of the data folder it is played in, and nothing the run wins is
/// recorded.
/// </summary>
public static class ReplayLaunch
{
    public static void Prepare(ReplayHeader replay)
    {
        GlobalValues.level = replay.Level;
        // A list of its own, never saved: the progress file is not read or written for a replay.
        // A daily challenge's replay plays its date's level and board.
        DateOnly? date = replay.Date is { } text && DailyDate.TryParse(text, out var day) ? day : null;
        var record = date is { } d ? DailyChallenge.Record(d) : replay.Record();
        record.HightScore = replay.Best;
        GlobalValues.Maps = new List<Map> { record };
        DailyRun.Date = date;
        ReplayRun.Playing = replay;
    }
}
