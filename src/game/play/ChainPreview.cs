using Fruitfall.Game.Board;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>What a chain being dragged will give when it is let go: the points and the bonus tier.</summary>
public static class ChainPreview
{
    /// <summary>
    /// The points the chain rules and the long-chain bonus give a chain as it stands: every fruit
    /// that clears gets its chain's points (frozen ones thaw and give none), plus the bonus.
    /// </summary>
    public static int Points(List<GameObject> chain)
    {
        var n = chain.Count;
        int plain = 0, frozen = 0;
        foreach (var entry in chain)
        {
            var fruit = Component.Exists(entry) ? entry.GetComponent<Fruit>() : null;
            if (fruit == null) continue;
            if (fruit.FruitPower == 0) plain++;
            else if (fruit.FruitPower == -1) frozen++;
        }
        var points = GlobalValues.ChainClears(n, plain) ? (n - frozen) * GlobalValues.PointsForChain(n) : 0;
        return points + Scores.Bonus(n).points;
    }

    /// <summary>The word of the bonus tier a chain of this length reaches, or null below it.</summary>
    public static string? Tier(int length)
    {
        var (effect, _, power) = Scores.Bonus(length);
        return power == 0 ? null : effect == 0 ? "GREAT!" : "AMAZING!";
    }
}
