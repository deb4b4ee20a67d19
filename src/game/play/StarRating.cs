namespace Fruitfall.Game.Play;

/// <summary>
/// Stars of a won level, by how far the score passed the target: one below the target + 50,
/// three from the target + 100, two between. Both countdowns use this one rule.
/// </summary>
public static class StarRating
{
    public const int TwoStarMargin = 50;
    public const int ThreeStarMargin = 100;

    public static bool IsWon(int score, int targetScore) => score >= targetScore;

    public static int For(int score, int targetScore)
    {
        if (score >= targetScore + ThreeStarMargin) return 3;
        if (score >= targetScore + TwoStarMargin) return 2;
        return 1;
    }

    /// <summary>The stars a score would earn if the level ended now: 0 below the target.</summary>
    public static int Reached(int score, int targetScore) => IsWon(score, targetScore) ? For(score, targetScore) : 0;

    /// <summary>The score that earns star <paramref name="star"/> (1 to 3).</summary>
    public static int ScoreFor(int star, int targetScore) => star switch
    {
        1 => targetScore,
        2 => targetScore + TwoStarMargin,
        _ => targetScore + ThreeStarMargin,
    };
}
