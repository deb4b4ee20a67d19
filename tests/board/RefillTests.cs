/*
 * Follows a cleared cell from the fruit that gives it up, through the queue
 * fruitSpawn.DestroyListPos, to the new fruit that drops into the same column. Tests mark fruits
 * with isDestroy, then use StepCollectingRefills to step frame by frame and note when, how high
 * and for which cell each newcomer appears. Rows are those in positionMap, which shift down as
 * cells below are handed over. Where the final stack matters, the test waits for the board to
 * refill and calls AssertColumnStacksInRowOrder.
 */
using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Board;

/// <summary>The hand-over of cleared cells and the refills that drop into their columns, one a frame.</summary>
public class RefillTests
{
    [Fact]
    public void ThreeClearedFruitsOfAColumnRefillAtRisingHeightsOverThreeFramesOnTopOfTheColumn()
    {
        using var table = new PlayTable();
        // Kept as objects, because their rows change: what stood in rows 0, 4, 5 and 6 must end in
        // rows 0, 1, 2 and 3.
        var survivors = new[] { table.At(3, 0), table.At(3, 4), table.At(3, 5), table.At(3, 6) };
        foreach (var row in new[] { 1, 2, 3 }) table.FruitAt(3, row).isDestroy = true;

        var refills = StepCollectingRefills(table, 3);

        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, survivors.Select(f => f.GetComponent<Fruit>()!.positionMap.Y));
        // Refills waiting for the same column start 1.3 higher one after another, which keeps them
        // from appearing inside each other. Four survivors fill rows 0 to 3, so the newcomers take
        // 4, 5 and 6.
        Assert.Equal(new[] { 6.5f, 7.8f, 9.1f }, refills.Select(r => r.height));
        Assert.Equal(new[] { 4f, 5f, 6f }, refills.Select(r => r.cell.Y));
        Assert.All(refills, r => Assert.Equal(3f, r.cell.X));
        Assert.Equal(new[] { 1, 1 }, refills.Zip(refills.Skip(1), (a, b) => b.frame - a.frame));
        Assert.All(refills, r => Assert.Equal(0, r.fruit.GetComponent<Fruit>()!.FruitPower));
        // The local scale of 0.8 must come out as 1 in the world, so the parent has to be scaled
        // by 1.25.
        Assert.All(refills, r => Assert.Equal(new Vector3(0.8f, 0.8f, 1), r.fruit.transform.localScale));
        Assert.All(refills, r => Assert.Equal(1f, r.fruit.transform.lossyScale.X, 4));

        table.StepUntilRefilled();
        AssertColumnStacksInRowOrder(3);
    }

    [Fact]
    public void CellsOfTwoColumnsQueuedTogetherRefillInQueueOrderEachFromTheLowestHeight()
    {
        using var table = new PlayTable();
        table.FruitAt(1, 2).isDestroy = true;
        table.FruitAt(5, 6).isDestroy = true;
        table.Game.StepUntil(() => fruitSpawn.DestroyListPos.Count == 2, 30);
        // Copied before stepping, since the refills use up the queue. The expected order is
        // whatever the queue holds, not the order in which the fruits were marked.
        var queued = fruitSpawn.DestroyListPos.Select(c => c.X).ToList();

        var refills = StepCollectingRefills(table, 2);

        Assert.Equal(queued, refills.Select(r => r.cell.X));
        // The rise in height is counted per column: the second refill goes to another column, so
        // it also starts at 6.5 and not at 7.8.
        Assert.Equal(new[] { 6.5f, 6.5f }, refills.Select(r => r.height));
        Assert.Equal(new[] { 6f, 6f }, refills.Select(r => r.cell.Y));
    }

    [Fact]
    public void ARefillQueuedAfterTheQueueWasSeenEmptyStartsAgainFromTheLowestHeight()
    {
        using var table = new PlayTable();
        table.FruitAt(0, 0).isDestroy = true;
        var first = StepCollectingRefills(table, 1);
        // Lets the queue run empty between the two refills. Without that reset the second one, in
        // the same column, could start at 7.8.
        table.StepUntilRefilled();
        table.FruitAt(0, 3).isDestroy = true;
        var second = StepCollectingRefills(table, 1);

        Assert.Equal(6.5f, first[0].height);
        Assert.Equal(6.5f, second[0].height);
    }

    [Fact]
    public void WhenRowsTwoAndThreeClearTheFruitsAboveMoveDownTwoRows()
    {
        using var table = new PlayTable();
        var above = new[] { table.At(6, 4), table.At(6, 5), table.At(6, 6) };
        table.FruitAt(6, 2).isDestroy = true;
        table.FruitAt(6, 3).isDestroy = true;

        // Enough time for both cells to be handed over; rows 4, 5 and 6 then become 2, 3 and 4.
        table.Game.StepSeconds(0.15f);

        Assert.Equal(new[] { 2f, 3f, 4f }, above.Select(f => f.GetComponent<Fruit>()!.positionMap.Y));
    }

    [Fact]
    public void ARefillThatDropsBeforeTheClearingFruitBelowHandsOverEndsInTheRightRow()
    {
        using var table = new PlayTable();
        table.FruitAt(4, 5).isDestroy = true;
        table.Game.StepUntil(() => fruitSpawn.DestroyListPos.Count == 1, 30);
        // (4, 5) has handed over; (4, 1) starts clearing now and keeps its cell while the refill drops.
        table.FruitAt(4, 1).isDestroy = true;
        // The fruit at (4, 1) still counts as occupying its cell, so the newcomer is given the top
        // row, 6. Once (4, 1) hands over, everything above moves down one and the newcomer must
        // follow to row 5.
        var early = StepCollectingRefills(table, 1)[0];
        Assert.Equal(6f, early.cell.Y);

        table.StepUntilRefilled();
        Assert.Equal(5f, early.fruit.GetComponent<Fruit>()!.positionMap.Y);
        AssertColumnStacksInRowOrder(4);
    }

    /// <summary>Steps until <paramref name="count"/> new fruits have joined the board; each with the frame it came in, its local height then, and its cell.</summary>
    private static List<(int frame, float height, Vector2 cell, GameObject fruit)> StepCollectingRefills(PlayTable table, int count)
    {
        var known = GlobalValues.FruitMap.ToHashSet();
        var found = new List<(int, float, Vector2, GameObject)>();
        // The limit of 120 frames makes a missing refill fail at the count below instead of
        // looping forever.
        for (var i = 0; i < 120 && found.Count < count; i++)
        {
            table.Game.Step();
            foreach (var obj in GlobalValues.FruitMap.Where(f => !known.Contains(f)).ToList())
            {
                known.Add(obj);
                // Read the drop height back from the first physics step: it fell for one step of 1/60 s.
                var body = obj.GetComponent<Rigidbody2D>()!;
                // Velocity is in world units and the height is local, hence the division by the
                // parent's scale. At a speed of -0.3 and a scale of 1.25 the fruit fell 0.3 / 60 =
                // 0.005 in the world, which is 0.004 locally.
                var fallen = -body.velocity.Y / 60f / obj.transform.parent!.lossyScale.Y;
                // Rounded to hundredths so that the tests can compare with exact values such as
                // 7.8.
                var height = MathF.Round((obj.transform.localPosition.Y + fallen) * 100) / 100;
                found.Add((table.Game.Frame, height, obj.GetComponent<Fruit>()!.positionMap, obj));
            }
        }
        Assert.Equal(count, found.Count);
        return found;
    }

    private static void AssertColumnStacksInRowOrder(int column)
    {
        var byRow = GlobalValues.FruitMap.Select(f => (f, cell: f.GetComponent<Fruit>()!.positionMap))
            .Where(x => x.cell.X == column).OrderBy(x => x.cell.Y).ToList();
        // Demands exactly the rows 0 to 6, so a gap, a duplicate or a missing fruit fails before
        // positions are compared.
        Assert.Equal(Enumerable.Range(0, 7).Select(r => (float)r), byRow.Select(x => x.cell.Y));
        foreach (var (f, cell) in byRow)
            Assert.InRange(f.transform.position.Y, InitialFillTests.CellPlace(cell).Y - 0.1f, InitialFillTests.CellPlace(cell).Y + 0.02f);
    }
}
