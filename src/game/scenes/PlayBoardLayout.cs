using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Board;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// Where the board sits and how its fruits fall. Columns are about 63 reference pixels apart
/// (0.67 board units at the board's scale of 1.25), rows 58 px; the board sits centred in the
/// space under the HUD and the drop height lies behind the HUD.
/// </summary>
public static class PlayBoardLayout
{
    // ---- placement (world units unless said otherwise) -----------------------------------
    /// <summary>The board root's scale: fruits of the first fill (world size 1) and refills (0.8 of it) then match.</summary>
    public const float RootScale = 1.25f;
    /// <summary>
    /// Space between the board's outer rows and its panel's top and bottom edges, so the fruits of
    /// those rows sit inside the frame.
    /// </summary>
    public const float PanelMarginY = 0.26f;
    /// <summary>Beside the outer columns the screen leaves room for a narrower margin only.</summary>
    public const float PanelMarginX = 0.12f;
    /// <summary>Middle of the space between the HUD's bottom edge and the screen's, in world units.</summary>
    public static readonly float BoardCentreY =
        (ReferenceScreen.Height / 2f - (PlayScreensLayout.HudBottom + ReferenceScreen.Height) / 2f) / SpriteCache.PixelsPerUnit;
    /// <summary>Height of the board's panel: its seven rows and the margins above and below them.</summary>
    public const float PanelHeight = fruitSpawn.Rows * RowPitch + 2 * PanelMarginY;
    /// <summary>Middle of the strip between the HUD and the board's panel: where banners show, clear of the fruits.</summary>
    public static readonly float AboveBoardY =
        ((ReferenceScreen.Height / 2f - PlayScreensLayout.HudBottom) / SpriteCache.PixelsPerUnit + BoardCentreY + PanelHeight / 2f) / 2f;
    /// <summary>The board root: the floor's top surface, centred under the columns; the panel around the rows is centred under the HUD.</summary>
    public static readonly Vector3 RootPosition = new(-0.0125f, BoardCentreY - fruitSpawn.Rows * RowPitch / 2f, 0f);
    /// <summary>
    /// Height of the board's bodies (dividers, walls) above the floor, in board units; above every
    /// drop height. A refill drops at least 1.3 above the highest body of its column, cleared ones
    /// included, so a column cleared whole four times in a second stacks its drops to about 37.
    /// </summary>
    public const float BodyHeight = 100f;
    /// <summary>Thickness of the floor, dividers and walls, in board units.</summary>
    public const float FloorThickness = 0.4f;
    public const float DividerThickness = 0.008f;

    // ---- fruit (world units at the fruit's own scale of 1) --------------------------------
    /// <summary>
    /// One circle per fruit: the narrowest pair of columns (0.8125 apart) holds two fruits and a
    /// divider between them. Stacked circles make rows 0.776 (58 px) apart, and the gaps at the
    /// corners of the cells let a diagonal drag pass without touching the cells beside it.
    /// </summary>
    public const float FruitRadius = 0.388f;
    public const float RowPitch = 2 * FruitRadius;
    public const float FruitSpriteSize = 0.8f;
    public const float FruitDepth = -1f;

    // ---- physics --------------------------------------------------------------------------
    // Tuned with the benchmark project's settle measurement ("settle"): from letting go of a chain
    // to every fruit within 0.05 of its rest takes a median of about 48 frames, of which the cleared
    // fruits hold the stack for 30.
    /// <summary>
    /// Ten times Earth's: refills reach the stack and the fruits above a cleared one close its gap
    /// in a few frames once it has gone; the first fill rests long before play opens at 2.7 s.
    /// </summary>
    public static readonly Vector2 Gravity = new(0, -100f);
    public const float FruitMass = 1f;
    /// <summary>Fruits touch only the fruits above and below them; friction has nothing to do.</summary>
    public const float FruitFriction = 0f;
    /// <summary>
    /// Air drag that caps a fall at about 17 units a second (0.28 a physics step, well under a
    /// fruit's radius), so a falling fruit can never pass through the one it lands on.
    /// </summary>
    public const float FruitDamping = 6f;
    /// <summary>Solver passes per physics step: enough for a column of seven to come to rest at once rather than creep.</summary>
    public const int VelocityIterations = 20;
    public const int PositionIterations = 20;
}
