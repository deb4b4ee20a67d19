using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Platform;

namespace Fruitfall.Tests.Play;

/// <summary>The pure chain rules on loose fruit objects: points by length, the cell test, neighbours and line angles by where fruits stand.</summary>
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
        // obj is a separate object that is not in the list, so its points come from the length of
        // the list passed in. Length 0 gives an empty list and 0 points.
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
        // Cell (3, 4) is already held by another object, so addFruit leaves the list at two
        // entries.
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
        // Neighbours differ by at most one on each axis, so a cell also counts as its own
        // neighbour: (2, 2) with (2, 2) is true, while (2, 2) with (4, 2) is two columns off and
        // false.
        Assert.Equal(neighbours, new touchSceen().distanceCheck(FruitObject(ax, ay), FruitObject(bx, by)));
    }

    [Theory]
    // A fruit that took its lower cell (2, 2) but still stands at row 5, above the cleared ones:
    [InlineData(1, 5, 5f, 2, 2, 5f, true)] // beside it on screen: linked, though the cells are three rows apart
    [InlineData(1, 6, 6f, 2, 2, 5f, true)] // diagonally above it
    [InlineData(1, 2, 2f, 2, 2, 5f, false)] // the cell beside its cell, three rows below it on screen
    [InlineData(2, 1, 1f, 2, 2, 5f, false)] // the cell under its cell, with the cleared gap between them
    // A refill that has its cell (3, 6) but is still dropping in, 1.6 and then 1.4 rows above the top row:
    [InlineData(3, 5, 5f, 3, 6, 6.6f, false)]
    [InlineData(4, 5, 5f, 3, 6, 6.4f, true)]
    public void FruitsAreNeighboursByWhereTheyStandNotByTheCellsTheyHold(int ax, int ay, float aDrawn, int bx, int by, float bDrawn, bool neighbours)
    {
        Assert.Equal(neighbours, new touchSceen().distanceCheck(FruitObject(ax, ay, aDrawn), FruitObject(bx, by, bDrawn)));
        Assert.Equal(neighbours, new touchSceen().distanceCheck(FruitObject(bx, by, bDrawn), FruitObject(ax, ay, aDrawn)));
    }

    [Theory]
    [InlineData(1, 5, 5f, 2, 2, 5f, 90f)] // side by side on screen: a level link
    [InlineData(1, 6, 6f, 2, 2, 5f, 45f)] // rising to the left as drawn
    [InlineData(3, 4, 4f, 4, 1, 4.8f, -45f)] // rising to the right as drawn
    public void ALinksAngleFollowsWhereTheFruitsStand(int ax, int ay, float aDrawn, int bx, int by, float bDrawn, float angle) =>
        Assert.Equal(angle, new touchSceen().rotationz(FruitObject(ax, ay, aDrawn), FruitObject(bx, by, bDrawn)));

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
        // The pairs come in both orders because the angle must not depend on the drag's direction.
        Assert.Equal(angle, new touchSceen().rotationz(FruitObject(ax, ay), FruitObject(bx, by)));
    }

    /// <summary>A loose fruit of one cell, drawn where that cell stands, or <paramref name="drawnRow"/> rows up.</summary>
    private static GameObject FruitObject(int column, int row, float? drawnRow = null)
    {
        var obj = new GameObject("fruit");
        obj.AddComponent<Fruit>().positionMap = new Vector2(column, row);
        obj.AddComponent<CircleCollider2D>().radius = FruitRadius;
        obj.transform.position = new Vector3(column * 0.84f, (drawnRow ?? row) * 2 * FruitRadius, -1);
        return obj;
    }

    private const float FruitRadius = 0.388f;
}
