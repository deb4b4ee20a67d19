using Fruitfall.Platform;

namespace Fruitfall.Game.Replays;

/// <summary>
/// This run's replay being played back, if any (see <see cref="RunState"/>). While one plays, a
/// win records nothing (no progress, no replay): watching a run never changes what the player has.
/// </summary>
public static class ReplayRun
{
    private sealed class Values
    {
        public ReplayHeader? playing;
        public WatchSession? watch;
        public bool failureSaid;
    }

    private static Values Run => RunState.Of<Values>();

    public static ReplayHeader? Playing { get => Run.playing; set => Run.playing = value; }

    /// <summary>The watching of the replay that plays, when the player watches it (not a plain --input).</summary>
    public static WatchSession? Watch { get => Run.watch; set => Run.watch = value; }

    /// <summary>Whether a replay that could not be written has been said already (once a run).</summary>
    public static bool FailureSaid { get => Run.failureSaid; set => Run.failureSaid = value; }
}
