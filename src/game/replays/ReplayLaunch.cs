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
        GlobalValues.Maps = new List<Map> { replay.Record() };
        ReplayRun.Playing = replay;
    }
}
