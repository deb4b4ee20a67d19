/*
 * Checks the long-chain bonus in two ways: by calling Scores.ScoreBonusSpawn directly with a
 * chosen length, and by dragging a real chain across the board. Results are read from the static
 * GlobalValues, so each test first builds its own PlayTable. The direct calls show the bonus
 * alone, while the drag also earns the points of the chain itself.
 */
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.State;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Board;

/// <summary>The long-chain bonus at a release: the release sound, the banner, the points and a new power fruit.</summary>
public class BonusTests
{
    /// <summary>
    /// The rows sit on both sides of the steps at 6, 10 and 15. Points stop growing at 200 from
    /// length 10, but the power still rises from 2 to 3 at 15.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, 0, null)]
    [InlineData(2, true, 0, 0, null)]
    [InlineData(5, true, 0, 0, null)]
    [InlineData(6, true, 100, 1, "bonus100")]
    [InlineData(9, true, 100, 1, "bonus100")]
    [InlineData(10, true, 200, 2, "bonus200")]
    [InlineData(14, true, 200, 2, "bonus200")]
    [InlineData(15, true, 200, 3, "bonus200")]
    [InlineData(40, true, 200, 3, "bonus200")]
    public void TheBonusFollowsTheLengthOfTheReleasedSelection(int length, bool releaseSound, int points, int power, string? banner)
    {
        using var table = new PlayTable(music: true);
        var touch = table.Engine.FindActiveComponent<touchSceen>()!;
        // The selection itself: the first fruits of the board, still marked selected at the release.
        var selection = GlobalValues.FruitMap.Take(Math.Min(length, 30)).ToList();
        // The marks keep these fruits from taking the power. At most 30 of the 49 are marked, so
        // even the row of length 40 leaves 19 that can.
        foreach (var f in selection) f.GetComponent<Fruit>()!.isSelected = true;

        Scores.ScoreBonusSpawn(touch.bonusScoreEffect, length, touch.soundeff);
        table.Game.Step();

        Assert.Equal(points, GlobalValues.Score);
        Assert.Equal(releaseSound, table.Engine.Sounds.All.Any(s => s.clip == "release"));
        var powered = GlobalValues.FruitMap.Where(f => f.GetComponent<Fruit>()!.FruitPower != 0).ToList();
        if (power == 0)
        {
            Assert.Empty(powered);
        }
        else
        {
            var fruit = Assert.Single(powered);
            Assert.Equal(power, fruit.GetComponent<Fruit>()!.FruitPower);
            Assert.DoesNotContain(fruit, selection);
        }
        // With no banner expected, neither may exist; otherwise the lookup below settles which one
        // it is.
        Assert.Equal(banner != null, table.Engine.Find("bonus100") != null || table.Engine.Find("bonus200") != null);
        if (banner == null) return;
        Assert.NotNull(table.Engine.Find(banner));
        table.Game.StepSeconds(0.75f);
        Assert.Null(table.Engine.Find(banner));
    }

    [Fact]
    public void WhenNoFruitCanTakeThePowerTheBonusGivesOnlyItsPoints()
    {
        using var table = new PlayTable();
        var touch = table.Engine.FindActiveComponent<touchSceen>()!;
        // With every fruit selected none is left to take the power 2 that length 12 would
        // otherwise give.
        foreach (var f in GlobalValues.FruitMap) f.GetComponent<Fruit>()!.isSelected = true;

        Scores.ScoreBonusSpawn(touch.bonusScoreEffect, 12, touch.soundeff);

        Assert.Equal(200, GlobalValues.Score);
        Assert.All(GlobalValues.FruitMap, f => Assert.Equal(0, f.GetComponent<Fruit>()!.FruitPower));
    }

    [Fact]
    public void ADraggedChainOfSixTurnsAFruitOutsideTheChainIntoABlockFruit()
    {
        using var table = new PlayTable();
        var cells = new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (5, 0) };
        table.Arrange(cells);
        // Taken before the drag, to hold the chained fruits themselves rather than their cells.
        var chain = cells.Select(c => table.At(c.Item1, c.Item2)).ToList();

        table.Drag(cells);

        var powered = Assert.Single(GlobalValues.FruitMap, f => f.GetComponent<Fruit>()!.FruitPower != 0);
        Assert.Equal(1, powered.GetComponent<Fruit>()!.FruitPower);
        Assert.DoesNotContain(powered, chain);
        table.Game.Step();
        // 100 for a chain of six plus 20 for each of its fruits makes 220.
        Assert.Equal(100 + 6 * 20, GlobalValues.Score);
    }
}
