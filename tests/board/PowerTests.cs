/*
 * Sets off power fruits on a settled board and compares the cells that clear with written-out
 * expectations. A test marks its special fruits through FruitPower, takes a snapshot with Board,
 * sets isDestroy on the power fruit and steps a few frames so the blast can spread. Clearing then
 * reads the live isDestroy flags but reports the cells from the snapshot, so later row changes
 * cannot disturb the comparison. The remaining tests cover refills caught by a blast, the score
 * and the sound.
 */
using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Board;

/// <summary>Which cells each power clears, on a settled board where only the listed fruits are special.</summary>
public class PowerTests
{
    /// <summary>
    /// Power 1 clears the 3 × 3 block around it, cut off at the board's edge, so the corner gives
    /// four cells. It passes over frozen and power fruits: around (3, 3) the special fruits at (4,
    /// 4) and (2, 2) stay. Power 3 takes its whole column, even the frozen fruit at (3, 0), but in
    /// its row it skips the special fruits at (1, 4) and (5, 4).
    /// </summary>
    [Theory]
    // power, its cell, other special fruits ("cell=power"), the cells that clear
    [InlineData(1, "0,0", "", "0,0 0,1 1,0 1,1")]
    [InlineData(1, "3,3", "4,4=-1 2,2=2", "2,3 2,4 3,2 3,3 3,4 4,2 4,3")]
    [InlineData(3, "3,4", "3,0=-1 5,4=-1 1,4=1", "3,0 3,1 3,2 3,3 3,4 3,5 3,6 0,4 2,4 4,4 6,4")]
    // The cross reaches a block fruit in its column, which then clears its own 3 × 3 block.
    [InlineData(3, "3,4", "3,1=1", "3,0 3,1 3,2 3,3 3,4 3,5 3,6 0,4 1,4 2,4 4,4 5,4 6,4 2,0 2,1 2,2 4,0 4,1 4,2")]
    public void APowerFruitThatClearsMarksItsCells(int power, string at, string specials, string expected)
    {
        using var table = new PlayTable();
        foreach (var (cell, p) in Specials(specials)) table.FruitAt((int)cell.X, (int)cell.Y).FruitPower = p;
        var (x, y) = Cell(at);
        table.FruitAt(x, y).FruitPower = power;
        // Must come before the power goes off: the snapshot ties each fruit to the cell it held at
        // that moment.
        var board = Board();

        table.FruitAt(x, y).isDestroy = true;
        // Three steps leave time for a second power fruit to be reached and go off in turn, as in
        // the last case.
        table.Game.Step(3);

        Assert.Equal(Cells(expected).OrderBy(c => (c.X, c.Y)), Clearing(board));
    }

    [Fact]
    public void TheLinePowerClearsThePlainFruitsOfItsRowOrOfItsColumn()
    {
        // The line may run either way, so several seeds are tried and either result is accepted,
        // but never a mix of the two.
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            using var table = new PlayTable(seed);
            // One frozen fruit stands in the column and one in the row, so whichever way the line
            // runs it meets one. The expected row therefore lacks column 5 and the expected column
            // lacks row 1, six cells in both cases.
            table.FruitAt(3, 1).FruitPower = -1;
            table.FruitAt(5, 4).FruitPower = -1;
            table.FruitAt(3, 4).FruitPower = 2;
            var board = Board();

            table.FruitAt(3, 4).isDestroy = true;
            table.Game.Step(2);

            var cleared = Clearing(board).ToList();
            var row = Enumerable.Range(0, 7).Where(c => c != 5).Select(c => new Vector2(c, 4));
            var column = Enumerable.Range(0, 7).Where(r => r != 1).Select(r => new Vector2(3, r));
            Assert.True(cleared.SequenceEqual(row) || cleared.SequenceEqual(column.OrderBy(c => (c.X, c.Y))),
                $"seed {seed}: cleared {string.Join(" ", cleared)}");
        }
    }

    [Fact]
    public void TheCrossMarksARefillStillFallingIntoItsColumn()
    {
        using var table = new PlayTable();
        var before = GlobalValues.FruitMap.ToList();
        table.FruitAt(3, 6).isDestroy = true;
        // A refill is a new object, so it is found as the one list entry absent from the earlier
        // copy.
        table.Game.StepUntil(() => GlobalValues.FruitMap.Except(before).Any(), 60, "the refill to drop");
        table.Game.Step(3);
        var refill = GlobalValues.FruitMap.Except(before).Single();
        // Guards the setup: if the refill had already landed, the test would no longer show that a
        // falling fruit is reached.
        Assert.False(refill.GetComponent<Rigidbody2D>()!.IsResting);

        table.FruitAt(3, 0).FruitPower = 3;
        table.FruitAt(3, 0).isDestroy = true;
        table.Game.Step(2);

        Assert.True(refill.GetComponent<Fruit>()!.isDestroy);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void ARefillReachedByABlastInTheStepItAppearsStaysMarkedClearsAndScores(ScreenGeneration screens)
    {
        using var table = new PlayTable(screens: screens);
        // The block at (3, 6) can reach only the cell (2, 6) that the refill takes: its other neighbours are frozen.
        foreach (var (c, r) in new[] { (2, 5), (3, 5), (4, 5), (4, 6) }) table.FruitAt(c, r).FruitPower = -1;
        var block = table.FruitAt(3, 6);
        block.FruitPower = 1;
        var before = GlobalValues.FruitMap.ToList();
        table.FruitAt(2, 6).isDestroy = true;
        // Stops when the cell is queued but its refill has not dropped yet, which is what lets the
        // next step contain both the drop and the blast.
        table.Game.StepUntil(() => fruitSpawn.DestroyListPos.Count > 0, 60, "the cleared cell to be queued");

        block.isDestroy = true; // it goes off in the step that drops the refill, after the board's step
        table.Game.Step();
        var refill = GlobalValues.FruitMap.Except(before).Single().GetComponent<Fruit>()!;
        Assert.Equal(new Vector2(2, 6), refill.positionMap);
        Assert.True(refill.isDestroy);
        // Checks that the fruit's own first step does not reset a mark it received before that
        // step ran.
        table.Game.Step(); // the refill's first step

        Assert.True(refill.isDestroy);
        table.Game.StepSeconds(1f);
        Assert.True(refill.gameObject.IsDestroyed);
        // The four frozen neighbours add nothing; if the refill lost its mark the total would be
        // 20.
        Assert.Equal(3 * 10, GlobalValues.Score); // the first fruit, the block and the refill
    }

    [Fact]
    public void AFruitClearedByAPowerAloneAddsTheTenPointsItCarries()
    {
        using var table = new PlayTable();
        table.FruitAt(0, 0).FruitPower = 1;
        table.FruitAt(0, 0).isDestroy = true;
        table.Game.Step(2);

        // The corner block clears (0, 0), (0, 1), (1, 0) and (1, 1), ten points apiece.
        Assert.Equal(4 * 10, GlobalValues.Score);
    }

    [Fact]
    public void APowerSoundPlaysForAClearingPowerFruitWhileTheMusicIsOn()
    {
        using var table = new PlayTable(music: true);
        table.FruitAt(6, 6).FruitPower = 3;
        table.FruitAt(6, 6).isDestroy = true;
        table.Game.Step(2);

        // The cross also clears plain fruits, and those must not add power sounds of their own.
        // The clip's number is that of the power.
        Assert.Single(table.Engine.Sounds.All, s => s.clip.StartsWith("power"));
        Assert.Contains(table.Engine.Sounds.All, s => s.clip == "power3");
    }

    /// <summary>Every fruit's cell as the board stood before the power went off.</summary>
    private static List<(Fruit fruit, Vector2 cell)> Board() =>
        GlobalValues.FruitMap.Select(f => f.GetComponent<Fruit>()!).Select(f => (f, f.positionMap)).ToList();

    /// <summary>
    /// Evaluated lazily, so the flags are read when the result is enumerated. Sorting by column,
    /// then row, lets callers compare sequences directly.
    /// </summary>
    private static IEnumerable<Vector2> Clearing(List<(Fruit fruit, Vector2 cell)> board) =>
        board.Where(b => b.fruit.isDestroy).Select(b => b.cell).OrderBy(c => (c.X, c.Y));

    private static (int, int) Cell(string text)
    {
        var parts = text.Split(',');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    private static IEnumerable<Vector2> Cells(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Cell).Select(c => new Vector2(c.Item1, c.Item2));

    /// <summary>
    /// Turns "4,4=-1 2,2=2" into cell (4, 4) with power -1 and cell (2, 2) with power 2; a list
    /// without entries yields no specials.
    /// </summary>
    private static IEnumerable<(Vector2 cell, int power)> Specials(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split('='))
            .Select(p => { var (x, y) = Cell(p[0]); return (new Vector2(x, y), int.Parse(p[1])); });
}
