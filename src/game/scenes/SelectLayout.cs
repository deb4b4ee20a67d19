namespace Fruitfall.Game.Scenes;

/// <summary>
/// Where both level selects put their parts on the 480 × 800 reference screen (pixels, y down),
/// so the two generations look alike: back button top left, a card holding the 4 × 4 levels,
/// a navigation row under it and room for a notice at the bottom.
/// </summary>
public static class SelectLayout
{
    public const float BackX = 48, BackY = 48, BackSize = 66;
    public const float CardX = 240, CardY = 352, CardWidth = 456, CardHeight = 520;

    /// <summary>Centre of the block of 16 levels: the middle of the card's face below its ribbon.</summary>
    public const float LevelsX = 240, LevelsY = 376;

    public const float NavY = 652, NavButtonSize = 72, PrevX = 78, NextX = 402;
    public const float NoticeX = 240, NoticeY = 743, NoticeWidth = 456, NoticeHeight = 104;
}
