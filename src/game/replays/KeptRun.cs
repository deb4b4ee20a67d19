using Fruitfall.Game.Shared;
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
}
