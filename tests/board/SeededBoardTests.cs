using Fruitfall.Game.Board;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;

namespace Fruitfall.Tests.Board;

/// <summary>A seed fixes the whole first board, and seeds next to each other give unrelated boards
/// (seeds made from dates or counters must not give look-alike games).</summary>
public class SeededBoardTests
{
    /// <summary>The first fill of one seed: kind and power per list position.</summary>
    private static List<(int kind, int power)> FirstBoard(int seed)
    {
        using var game = new SceneHarness(scene: null, seed: seed);
        GlobalValues.FreezeFruit = 1;
        GlobalValues.TypePower2 = 1;
        game.Engine.LoadSceneNow(SceneNames.Play);
        game.Step();
        return GlobalValues.FruitMap.Select(f => f.GetComponent<Fruit>()!)
            .Select(f => (f.type, f.FruitPower)).ToList();
    }

    [Fact]
    public void TheSameSeedGivesTheSameBoard()
    {
        Assert.Equal(FirstBoard(7), FirstBoard(7));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(41)]
    [InlineData(-1)]
    [InlineData(20270101)]
    public void NeighbouringSeedsGiveUnrelatedBoards(int seed)
    {
        var a = FirstBoard(seed);
        var b = FirstBoard(seed + 1);
        // With five kinds, unrelated boards agree on about a fifth of the cells.
        Assert.InRange(a.Zip(b).Count(p => p.First.kind != p.Second.kind), 25, 49);
    }

    [Fact]
    public void TheFrozenFruitOfSuccessiveSeedsDoesNotWalkAlongTheList()
    {
        var places = Enumerable.Range(1, 8).Select(s => FirstBoard(s).FindIndex(f => f.power == -1)).ToList();
        var steps = places.Zip(places.Skip(1), (x, y) => ((y - x) % 49 + 49) % 49).Distinct().Count();
        Assert.True(steps >= 4, "frozen fruit places by seed: " + string.Join(", ", places));
    }
}
