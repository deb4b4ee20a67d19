using Fruitfall.Game.State;

namespace Fruitfall.Game.Play;

/// <summary>
/// The level's clock, one rule for both generations' countdowns (<see cref="GameOver"/> counts
/// <c>GlobalValues.Countdown</c>, <see cref="Timer"/> its own <c>timer</c>): it counts only while
/// play runs, the level ends in the first counted frame that leaves less than no time, and the
/// score then wins it, with its stars, or loses it.
/// </summary>
public static class LevelClock
{
    /// <summary>True while the clock counts: it has started and nothing pauses play.</summary>
    public static bool Counts => !GlobalValues.isPause && GlobalValues.cdstart;

    /// <summary>The time is up once less than no time is left (exactly none still plays).</summary>
    public static bool IsUp(float timeLeft) => timeLeft < 0;

    /// <summary>How the level ends as its time runs out: <see cref="ShownScreen.Won"/> with the stars set, or <see cref="ShownScreen.Lost"/>.</summary>
    public static string End()
    {
        if (!StarRating.IsWon(GlobalValues.Score, GlobalValues.TargetScore)) return ShownScreen.Lost;
        GlobalValues.Stars = StarRating.For(GlobalValues.Score, GlobalValues.TargetScore);
        return ShownScreen.Won;
    }

    /// <summary>Seconds left of the level: the panel countdown's when there is one, else the game state's.</summary>
    public static float TimeLeft(Timer? panelCountdown) => panelCountdown != null ? panelCountdown.timer : GlobalValues.Countdown;
}
