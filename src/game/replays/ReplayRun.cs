namespace Fruitfall.Game.Replays;

/// <summary>
/// Class-wide: the replay the running game plays back, if any. While one plays, a win records
/// nothing (no progress, no replay): watching a run never changes what the player has.
/// </summary>
public static class ReplayRun
{
    public static ReplayHeader? Playing;

    /// <summary>The watching of the replay that plays, when the player watches it (not a plain --input).</summary>
    public static WatchSession? Watch;

    public static void ResetClassState()
    {
        Playing = null;
        Watch = null;
    }
}
