using Fruitfall.Game.Daily;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Replays;

/// <summary>The kept run of a level, as the win screens and the level selects offer it: there or not, and watching it.</summary>
public static class KeptRun
{
    /// <summary>The level has a replay to watch, and this run is not itself a replay.</summary>
    public static bool CanWatch(Engine engine, int level) =>
        ReplayRun.Playing == null && File.Exists(ReplayFile.PathFor(engine.DataFolder, level));

    /// <summary>Starts watching the level's replay; leaving it comes back to the level select.</summary>
    public static void Watch(Engine engine, int level)
    {
        if (!CanWatch(engine, level)) return;
        WatchRequest.Ask(engine, ReplayFile.PathFor(engine.DataFolder, level), SceneNames.SelectMap);
    }

    /// <summary>What the play scene plays has a kept run to watch: its level's, or its daily challenge's of that date.</summary>
    public static bool CanWatchPlayed(Engine engine) =>
        ReplayRun.Playing == null && File.Exists(PlayedFile(engine));

    /// <summary>
    /// Starts watching the kept run of what the play scene plays (the win screens' "watch").
    /// Leaving it goes back where the player came from: the level select for a level, the title
    /// (where the daily challenge is played from) for a daily challenge.
    /// </summary>
    public static void WatchPlayed(Engine engine)
    {
        if (!CanWatchPlayed(engine)) return;
        WatchRequest.Ask(engine, PlayedFile(engine), DailyRun.Date != null ? SceneNames.Welcome : SceneNames.SelectMap);
    }

    private static string PlayedFile(Engine engine) => DailyRun.Date is { } date
        ? ReplayFile.PathForDaily(engine.DataFolder, date)
        : ReplayFile.PathFor(engine.DataFolder, GlobalValues.level);
}
