namespace Fruitfall.Game.Board;

/// <summary>Names of the fruit template's children that the board dresses and the fruit shows.</summary>
public static class FruitParts
{
    /// <summary>The frozen overlay (child 0).</summary>
    public const string Frozen = "bingdong";
    /// <summary>The selection look of a frozen fruit: a frame whose first child is the outlined fruit (child 1).</summary>
    public const string FrozenSelected = "bingdongselected";
    /// <summary>The outlined look of a selected fruit (child 2, taken away when the fruit clears).</summary>
    public const string Select = "select";
}
