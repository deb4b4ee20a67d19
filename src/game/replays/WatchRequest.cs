using Fruitfall.Platform;

namespace Fruitfall.Game.Replays;

/// <summary>
/// The player asked to watch a kept replay from a screen of the game (the win screen, a level
/// select). Watching starts the replay as a run of its own, so this run ends here; once the
/// player leaves the replay, the game starts again on <see cref="ReturnScene"/>.
/// </summary>
public sealed record WatchRequest(string File, string ReturnScene)
{
    private sealed class Values
    {
        public WatchRequest? asked;
    }

    /// <summary>What this run asked to watch, if anything.</summary>
    public static WatchRequest? Asked => RunState.Of<Values>().asked;

    public static void Ask(Engine engine, string file, string returnScene)
    {
        RunState.Of<Values>().asked = new WatchRequest(file, returnScene);
        engine.Quit();
    }
}
