/*
 * Plays chains on the board and checks score, fruit flags and refilling. Each test builds a
 * PlayTable, arranges fruits in chosen cells, plain unless a power is given, then drags through
 * them and steps the game once so that the release takes effect. Removal of cleared fruits comes
 * later, so tests read isDestroy right after that step and IsDestroyed only after more time.
 * GlobalValues belongs to the table's engine, so it is used while the table is alive.
 */
using Fruitfall.Game.Board;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Play;

/// <summary>Chains dragged with the pointer on a settled board, and what their release clears and scores.</summary>
public class ChainClearingTests
{
    [Fact]
    public void ThreePlainFruitsScoreThirtyAndClear()
    {
        using var table = new PlayTable();
        table.Arrange((2, 1), (2, 2), (2, 3));
        // The objects are taken before the drag, because the checks follow these fruits and not
        // whatever later stands in their cells.
        var chain = new[] { table.At(2, 1), table.At(2, 2), table.At(2, 3) };

        table.Drag((2, 1), (2, 2), (2, 3));
        table.Game.Step(); // the marked fruits clear in their own step

        Assert.Equal(30, GlobalValues.Score);
        Assert.All(chain, f => Assert.True(f.GetComponent<Fruit>()!.isDestroy));
        Assert.Empty(GlobalValues.FruitSelect);
        table.Game.StepSeconds(0.6f);
        Assert.All(chain, f => Assert.True(f.IsDestroyed));
    }

    /// <summary>
    /// Two fruits cost 2 × 5 = 10 points: 50 becomes 40, while 5 would become -5 and is held at 0.
    /// The pair is cleared all the same.
    /// </summary>
    [Theory]
    [InlineData(50, 40)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    public void TwoPlainFruitsCostFivePointsEachAndTheScoreStopsAtZero(int before, int after)
    {
        using var table = new PlayTable();
        table.Arrange((4, 0), (5, 0));
        var pair = new[] { table.FruitAt(4, 0), table.FruitAt(5, 0) };
        GlobalValues.Score = before;

        table.Drag((4, 0), (5, 0));
        table.Game.Step();

        Assert.Equal(after, GlobalValues.Score);
        Assert.All(pair, f => Assert.True(f.isDestroy));
    }

    /// <summary>
    /// One fruit that is not plain, whether frozen (-1) or with a positive power, spares the pair:
    /// no points are taken from the 50, and the power stays as it was.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(3)]
    public void TwoFruitsWithOneNotPlainStayAndAreUnselected(int otherPower)
    {
        using var table = new PlayTable();
        table.Arrange((1, 1));
        table.Arrange(otherPower, (1, 2));
        GlobalValues.Score = 50;

        table.Drag((1, 1), (1, 2));
        table.Game.Step();

        Assert.Equal(50, GlobalValues.Score);
        foreach (var fruit in new[] { table.FruitAt(1, 1), table.FruitAt(1, 2) })
        {
            Assert.False(fruit.isDestroy);
            Assert.False(fruit.isSelected);
        }
        Assert.Equal(otherPower, table.FruitAt(1, 2).FruitPower);
    }

    /// <summary>
    /// Pressing and releasing on one cell selects the fruit, so the release has to take the
    /// selection back.
    /// </summary>
    [Fact]
    public void ASingleFruitIsUnselectedAndNothingHappens()
    {
        using var table = new PlayTable();
        table.Arrange((3, 3));
        table.Drag((3, 3));
        table.Game.Step();

        Assert.False(table.FruitAt(3, 3).isSelected);
        Assert.False(table.FruitAt(3, 3).isDestroy);
        Assert.Equal(0, GlobalValues.Score);
    }

    [Fact]
    public void AFrozenFruitInAClearedChainThawsAndStaysAsAPlainFruit()
    {
        using var table = new PlayTable(music: true);
        table.Arrange((0, 0), (0, 2));
        table.Arrange(-1, (0, 1));
        var frozen = table.At(0, 1);
        table.Game.Step(); // the frozen look is shown in the fruit's own step

        table.Drag((0, 0), (0, 1), (0, 2));
        table.Game.Step();

        var fruit = frozen.GetComponent<Fruit>()!;
        // Only the two plain fruits count, at 10 each; the frozen one links the chain but adds
        // nothing.
        Assert.Equal(20, GlobalValues.Score);
        Assert.False(fruit.isDestroy);
        Assert.False(fruit.isSelected);
        Assert.Equal(0, fruit.FruitPower);
        Assert.Contains(table.Engine.Sounds.All, s => s.clip == "thaw");
        var thaw = Assert.Single(Children(frozen), c => c.name == "thaw");

        // The thaw effect is a child object that lives for a short while, so its end is checked
        // after 0.6 seconds, together with the fruit itself, which must still be there and
        // visible.
        table.Game.StepSeconds(0.6f);
        Assert.True(thaw.IsDestroyed);
        Assert.False(fruit.FruitPowerEffect[0]!.activeSelf);
        Assert.False(frozen.IsDestroyed);
        Assert.True(frozen.GetComponent<SpriteRenderer>()!.enabled);
    }

    [Fact]
    public void AChainOfFrozenFruitsOnlyThawsAndScoresNothing()
    {
        using var table = new PlayTable();
        table.Arrange(-1, (5, 4), (5, 5), (6, 6));

        table.Drag((5, 4), (5, 5), (6, 6));
        table.Game.Step();

        Assert.Equal(0, GlobalValues.Score);
        foreach (var fruit in new[] { table.FruitAt(5, 4), table.FruitAt(5, 5), table.FruitAt(6, 6) })
        {
            Assert.False(fruit.isDestroy);
            Assert.Equal(0, fruit.FruitPower);
        }
    }

    /// <summary>
    /// Five fruits earn 5 × 10 = 50. With six the rate rises to 20 each and 100 is added, which
    /// makes 220.
    /// </summary>
    [Theory]
    [InlineData(5, 50)]
    [InlineData(6, 6 * 20 + 100)]
    public void LongerChainsEarnMorePerFruitAndSixOrMoreAddTheBonus(int length, int score)
    {
        using var table = new PlayTable();
        var cells = Enumerable.Range(0, length).Select(r => (3, r)).ToArray();
        table.Arrange(cells);

        table.Drag(cells);
        table.Game.Step();

        Assert.Equal(score, GlobalValues.Score);
    }

    [Fact]
    public void WithTheMusicOffThawingAndReleasingPlayNothing()
    {
        using var table = new PlayTable(music: false);
        table.Arrange((0, 0), (0, 2));
        table.Arrange(-1, (0, 1));
        table.Drag((0, 0), (0, 1), (0, 2));
        table.Game.Step();

        // The chain is the same one that thaws a fruit in the test with music on, so the silence
        // comes from the setting and not from a lack of events.
        Assert.DoesNotContain(table.Engine.Sounds.All, s => s.clip is "thaw" or "release" || s.clip.StartsWith("touch"));
    }

    [Fact]
    public void TheBoardHoldsFortyNineFruitsAgainAfterEveryClear()
    {
        using var table = new PlayTable(seed: 5);
        var chains = new[]
        {
            new[] { (0, 0), (0, 1), (0, 2) },
            new[] { (2, 6), (3, 5), (4, 6), (5, 5) },
            new[] { (6, 0), (6, 1) },
            new[] { (1, 3), (2, 3), (3, 3), (4, 3), (5, 3), (6, 3) },
        };
        foreach (var chain in chains)
        {
            table.Arrange(chain);
            table.Drag(chain);
            // The next chain is arranged only on a full board, so each round waits for the refill
            // before it counts.
            table.StepUntilRefilled();

            Assert.Equal(49, GlobalValues.FruitMap.Count);
            var cells = GlobalValues.FruitMap.Select(f => f.GetComponent<Fruit>()!.positionMap).ToHashSet();
            // The count alone would miss two fruits sharing a cell. Forty-nine distinct positions,
            // each within 0 to 6 on both axes, mean that every cell of the 7 × 7 board is filled
            // once.
            Assert.Equal(49, cells.Count);
            Assert.All(cells, c => Assert.InRange(c.X, 0, 6));
            Assert.All(cells, c => Assert.InRange(c.Y, 0, 6));
        }
    }

    private static IEnumerable<GameObject> Children(GameObject obj) =>
        Enumerable.Range(0, obj.transform.childCount).Select(i => obj.transform.GetChild(i).gameObject);
}
