namespace Fruitfall.Game.Levels;

/// <summary>The order the levels are played in: after the last level the game starts over at level 1.</summary>
public static class LevelSequence
{
    public static int After(int level) => level + 1 > LevelTable.LevelCount ? 1 : level + 1;
}
