using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Platform;

namespace Fruitfall.Tests.Play;

/// <summary>The pure chain rules on loose fruit objects: points by length, the cell test, neighbours and line angles.</summary>
public class ChainRuleTests : IDisposable
{
    // The chain lists are the run's own: a fresh engine gives each test empty ones.
    private readonly TestWorld _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, -5)]
    [InlineData(3, 10)]
    [InlineData(5, 10)]
    [InlineData(6, 20)]
    [InlineData(49, 20)]
    public void EachFruitOfAChainIsWorthPointsByTheChainsLength(int length, int points)
    {
        var chain = Enumerable.Range(0, length).Select(i => FruitObject(i, 0)).ToList();
        var obj = FruitObject(0, 0);
        GlobalValues.SetScore(chain, obj);
        Assert.Equal(points, obj.GetComponent<Fruit>()!.Score);
    }

    [Fact]
    public void TheCellTestComparesCellsNotObjects()
    {
        Assert.True(GlobalValues.CheckFruitSelect(FruitObject(3, 3)));
        GlobalValues.addFruit(FruitObject(3, 3));
        GlobalValues.addFruit(FruitObject(3, 4));

        Assert.False(GlobalValues.CheckFruitSelect(FruitObject(3, 3)));
        Assert.True(GlobalValues.CheckFruitSelect(FruitObject(4, 3)));
        GlobalValues.addFruit(FruitObject(3, 4));
        Assert.Equal(2, GlobalValues.FruitSelect.Count);
    }

    [Fact]
    public void ARemovedChainFruitNoLongerHoldsItsCell()
    {
        var gone = FruitObject(1, 1);
        GlobalValues.FruitSelect.Add(gone);
        _run.Engine.DestroyNow(gone);

        Assert.True(GlobalValues.CheckFruitSelect(FruitObject(1, 1)));
    }

    [Theory]
    [InlineData(2, 2, 2, 3, true)]
    [InlineData(2, 2, 3, 3, true)]
    [InlineData(2, 2, 1, 1, true)]
    [InlineData(2, 2, 3, 1, true)]
    [InlineData(2, 2, 2, 2, true)]
    [InlineData(2, 2, 4, 2, false)]
    [InlineData(2, 2, 2, 0, false)]
    [InlineData(0, 0, 6, 6, false)]
    public void NeighboursAreTheEightCellsAround(int ax, int ay, int bx, int by, bool neighbours)
    {
        Assert.Equal(neighbours, new touchSceen().distanceCheck(FruitObject(ax, ay), FruitObject(bx, by)));
    }

    [Fact]
    public void WithoutAnAnchorNothingIsANeighbour() =>
        Assert.False(new touchSceen().distanceCheck(null, FruitObject(0, 0)));

    [Theory]
    [InlineData(3, 3, 3, 4, 0f)]
    [InlineData(3, 4, 3, 3, 0f)]
    [InlineData(3, 3, 4, 3, 90f)]
    [InlineData(4, 3, 3, 3, 90f)]
    [InlineData(3, 3, 4, 4, -45f)] // rising to the right
    [InlineData(4, 4, 3, 3, -45f)]
    [InlineData(4, 3, 3, 4, 45f)] // rising to the left
    [InlineData(3, 4, 4, 3, 45f)]
    public void LinksAreUprightLevelOrDiagonal(int ax, int ay, int bx, int by, float angle)
    {
        Assert.Equal(angle, new touchSceen().rotationz(FruitObject(ax, ay), FruitObject(bx, by)));
    }

    private static GameObject FruitObject(int column, int row)
    {
        var obj = new GameObject("fruit");
        obj.AddComponent<Fruit>().positionMap = new Vector2(column, row);
        return obj;
    }
}
