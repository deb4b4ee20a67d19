namespace Fruitfall.Game.Levels;

/// <summary>
/// The newer fruit table: each level gets five of the six kinds 1 to 6, the window moving on by
/// one kind a level (level 1 starts at kind 1, level 2 at kind 2, ..., level 7 at kind 1 again).
/// </summary>
public class NewerFruitRotation
{
    private static readonly int[] BaseKinds = { 1, 2, 3, 4, 5, 6 };

    /// <summary>Where the next window starts in the base list; 0 for a new object.</summary>
    public int startElementRandom;

    /// <summary>Returns a new array of the next five kinds and moves the window on.</summary>
    public int[] GetListDefaultFruit()
    {
        int start = startElementRandom;
        var kinds = new int[5];
        for (int i = 0; i < kinds.Length; i++)
        {
            int position = i + start;
            kinds[i] = BaseKinds[position >= BaseKinds.Length ? position - BaseKinds.Length : position];
        }
        startElementRandom = start + 1 == BaseKinds.Length ? 0 : start + 1;
        return kinds;
    }
}
