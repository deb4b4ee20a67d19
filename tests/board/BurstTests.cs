using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Board;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Board;

/// <summary>A clearing fruit bursts into its own kind's pieces, thrown at angles and sizes drawn from the game's seed: the same seed, the same burst.</summary>
public sealed class BurstTests
{
    /// <summary>Clears the fruits of two cells and returns where each piece of their bursts is a few frames on.</summary>
    private static List<Vector3[]> Burst(int seed, out List<int> kinds)
    {
        using var table = new PlayTable(seed: seed);
        var fruits = new[] { table.FruitAt(2, 2), table.FruitAt(4, 4) };
        foreach (var fruit in fruits) fruit.isDestroy = true;
        table.Game.Step(12);
        kinds = fruits.Select(f => f.type).ToList();
        return fruits.Select(f =>
        {
            var burst = Enumerable.Range(0, f.transform.childCount).Select(f.transform.GetChild).Single(c => c.gameObject.name.StartsWith("burst"));
            return Enumerable.Range(0, burst.childCount).Select(i => burst.GetChild(i).position).ToArray();
        }).ToList();
    }

    [Fact]
    public void TheSameSeedBurstsTheSameAndEveryBurstIsItsOwn()
    {
        var first = Burst(5, out _);
        var again = Burst(5, out _);
        var other = Burst(6, out _);

        Assert.Equal(first[0], again[0]);
        Assert.Equal(first[1], again[1]);
        // Relative to its fruit, one burst's cloud is not the next one's, nor the same fruit's under another seed.
        Vector3[] Shape(Vector3[] pieces) => pieces.Select(p => p - pieces[0]).ToArray();
        Assert.NotEqual(Shape(first[0]), Shape(first[1]));
        Assert.NotEqual(Shape(first[0]), Shape(other[0]));
    }

    [Fact]
    public void ABurstIsASplashAndThePiecesOfItsKind()
    {
        using var table = new PlayTable(seed: 3);
        var fruit = table.FruitAt(3, 3);
        fruit.isDestroy = true;
        table.Game.Step();
        var burst = Enumerable.Range(0, fruit.transform.childCount).Select(fruit.transform.GetChild).Single(c => c.gameObject.name == "burst" + fruit.type);
        var names = Enumerable.Range(0, burst.childCount).Select(i => burst.GetChild(i).gameObject.name).ToList();
        Assert.Equal(1, names.Count(n => n == "splash"));
        foreach (var piece in Enum.GetValues<BurstArt.PieceKind>()) Assert.Contains(piece.ToString(), names);
        var sprites = Enumerable.Range(0, burst.childCount).Select(i => burst.GetChild(i).gameObject.GetComponent<SpriteRenderer>()!.sprite!.name).Distinct().ToList();
        Assert.All(sprites, s => Assert.EndsWith(fruit.type.ToString(), s));
    }
}
