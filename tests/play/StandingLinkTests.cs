using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Play;

/// <summary>
/// Links across a gap about to close: after rows 3 to 5 of column 2 clear, the fruit of row 6
/// takes cell (2, 3) 0.1 s in but stands at row 6 until the cleared fruits go at 0.5 s. It
/// links with the fruit beside it on screen, not with the fruit beside its new cell, and the
/// link line follows it down when it falls.
/// </summary>
public class StandingLinkTests
{
    /// <summary>A kind no level uses, apart from the chain's own.</summary>
    private const int LinkKind = 7;

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void AFruitAboveAClosingGapLinksWithTheFruitBesideItOnScreenNotBesideItsNewCell(ScreenGeneration screens)
    {
        using var table = new PlayTable(screens: screens);
        var (above, beside, besideTheCell) = Arrange(table);
        var standing = above.transform.position.Y;

        CloseTheGapUnder(table, above);
        Assert.Equal(standing, above.transform.position.Y, 3); // still held up by the cleared fruits
        table.Game.Down(table.Game.ScreenOf(beside)); table.Game.Step();
        table.Game.Move(table.Game.ScreenOf(above)); table.Game.Step();

        Assert.Equal(new[] { beside, above }, GlobalValues.FruitSelect);
        Assert.Equal(90f, Assert.Single(GlobalValues.Lines).transform.rotation); // level, as drawn

        // Its new cell's neighbour stands three rows lower: moving onto it ends the drag, and it never joins.
        table.Game.Move(table.Game.ScreenOf(besideTheCell)); table.Game.Step();
        Assert.DoesNotContain(besideTheCell, GlobalValues.FruitSelect);
        table.Game.Step(); // the drag has ended and the chain of two plain fruits clears
        Assert.True(above.GetComponent<Fruit>()!.isDestroy && beside.GetComponent<Fruit>()!.isDestroy);
        Assert.False(besideTheCell.GetComponent<Fruit>()!.isDestroy);
    }

    [Fact]
    public void TheLinkLineFollowsALinkedFruitThatFallsWhileTheChainIsHeld()
    {
        using var table = new PlayTable();
        var (above, beside, _) = Arrange(table);
        CloseTheGapUnder(table, above);
        table.Game.Down(table.Game.ScreenOf(beside)); table.Game.Step();
        table.Game.Move(table.Game.ScreenOf(above)); table.Game.Step();
        var line = Assert.Single(GlobalValues.Lines);

        // The finger follows the fruit down, as a player's would.
        var body = above.GetComponent<Rigidbody2D>()!;
        table.Game.StepUntil(() => { table.Game.Move(table.Game.ScreenOf(above)); return body.IsResting && above.transform.position.Y < beside.transform.position.Y - 2; },
            120, "the linked fruit to fall into its new cell");
        table.Game.Step();

        Assert.Equal(new[] { beside, above }, GlobalValues.FruitSelect);
        var a = beside.transform.position;
        var b = above.transform.position;
        Assert.Equal((a.X + b.X) / 2, line.transform.position.X, 3);
        Assert.Equal((a.Y + b.Y) / 2, line.transform.position.Y, 3);
        var direction = MathF.Atan2(-(b.X - a.X), b.Y - a.Y) * (180f / MathF.PI);
        Assert.Equal(direction, line.transform.rotation, 2);
    }

    /// <summary>
    /// Column 2's rows 3 to 5 are a chain; the fruit above them (row 6), the fruit beside it
    /// (column 1, row 6) and the fruit beside its new cell (column 1, row 3) share a kind of their own.
    /// </summary>
    private static (GameObject above, GameObject beside, GameObject besideTheCell) Arrange(PlayTable table)
    {
        table.Arrange((2, 3), (2, 4), (2, 5));
        var linked = new[] { (2, 6), (1, 6), (1, 3) }.Select(c => table.FruitAt(c.Item1, c.Item2)).ToList();
        foreach (var f in linked) { f.type = LinkKind; f.FruitPower = 0; }
        return (linked[0].gameObject, linked[1].gameObject, linked[2].gameObject);
    }

    /// <summary>Clears rows 3 to 5 of column 2 and steps until the fruit above has taken its new cell.</summary>
    private static void CloseTheGapUnder(PlayTable table, GameObject above)
    {
        table.Drag((2, 3), (2, 4), (2, 5));
        table.Game.StepUntil(() => above.GetComponent<Fruit>()!.positionMap == new Vector2(2, 3), 30, "the hand-over of the cleared cells");
    }
}
