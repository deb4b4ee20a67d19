using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// Picks a random fruit of the board that meets a condition, drawing indexes until one does,
/// as the board's other draws do. It never spins: with no fruit that qualifies it
/// draws nothing and returns -1, and after many misses in a row it takes the next fruit that
/// qualifies after the last draw.
/// </summary>
internal static class FruitDraw
{
    /// <summary>Misses per fruit on the board before the draw gives up drawing.</summary>
    private const int MissesPerFruit = 64;

    public static int Pick(GameRandom random, List<GameObject> fruits, int drawBound, Func<Fruit, bool> qualifies)
    {
        var bound = Math.Min(drawBound, fruits.Count);
        if (bound <= 0 || !AnyQualifies(fruits, bound, qualifies)) return -1;
        var last = 0;
        for (var misses = 0; misses < MissesPerFruit * bound; misses++)
        {
            last = random.Range(0, bound);
            if (Qualifies(fruits[last], qualifies)) return last;
        }
        for (var k = 1; k <= bound; k++)
        {
            var i = (last + k) % bound;
            if (Qualifies(fruits[i], qualifies)) return i;
        }
        return -1;
    }

    private static bool AnyQualifies(List<GameObject> fruits, int bound, Func<Fruit, bool> qualifies)
    {
        for (var i = 0; i < bound; i++)
            if (Qualifies(fruits[i], qualifies)) return true;
        return false;
    }

    private static bool Qualifies(GameObject obj, Func<Fruit, bool> qualifies) =>
        Component.Exists(obj) && obj.GetComponent<Fruit>() is { } fruit && qualifies(fruit);
}
