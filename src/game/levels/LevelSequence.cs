namespace Fruitfall.Game.Levels;

/// <summary>The order the levels are played in: after the last level the game starts over at the first.</summary>
public static class LevelSequence
{
    public static int After(int level) => level + 1 > LevelTable.LevelCount ? 1 : level + 1;

    /// <summary>
    /// The level after <paramref name="level"/> among those <paramref name="maps"/> holds: the
    /// next higher number it has, or after its highest its lowest. A list that lacks some levels
    /// (a damaged or edited progress file) thus never sends the player to a level it does not
    /// have; without a list, <see cref="After(int)"/>.
    /// </summary>
    public static int After(int level, List<Map>? maps)
    {
        if (maps is not { Count: > 0 }) return After(level);
        int? next = null, lowest = null;
        foreach (Map map in maps)
        {
            if (map.Level > level && (next is null || map.Level < next)) next = map.Level;
            if (lowest is null || map.Level < lowest) lowest = map.Level;
        }
        return next ?? lowest!.Value;
    }
}
