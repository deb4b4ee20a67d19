using System.Numerics;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Play;

/// <summary>
/// The chain's two pop-ups in the real play scene: the bubble that follows the finger and the
/// points plate of a released chain. In every frame, in chains of several shapes and places,
/// neither lies over a fruit of its chain, and the two are never up together: the next chain's
/// bubble puts the last plate away in the frame it appears.
/// </summary>
public class ChainPopupPlacementTests
{
    /// <summary>A linked fruit as drawn, in reference pixels: the fruit picture's half size, grown while linked.</summary>
    private const float FruitRadius = 0.8f / 2 * 75 * 1.1f;

    public static IEnumerable<object[]> Layouts()
    {
        var layouts = new Dictionary<string, (int, int)[]>
        {
            ["a row along the top"] = [(0, 6), (1, 6), (2, 6), (3, 6)],
            ["a column from bottom to top"] = [(3, 0), (3, 1), (3, 2), (3, 3), (3, 4), (3, 5), (3, 6)],
            ["a hook in the bottom left corner"] = [(0, 0), (1, 0), (2, 0), (2, 1), (2, 2)],
            ["a zigzag up the right edge"] = [(6, 1), (5, 2), (6, 3), (5, 4), (6, 5)],
            ["a ring round the middle"] = [(2, 2), (3, 2), (4, 2), (4, 3), (4, 4), (3, 4), (2, 4), (2, 3)],
        };
        foreach (var screens in new[] { ScreenGeneration.Sprite, ScreenGeneration.Panel })
            foreach (var (name, cells) in layouts)
                yield return new object[] { screens, name, cells };
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheBubbleAndThePlateKeepOffTheChainInEveryFrame(ScreenGeneration screens, string layout, (int, int)[] cells)
    {
        using var table = new PlayTable(screens: screens);
        table.Arrange(cells);
        var (bubble, plate) = (Card(table, "BubbleCard"), Card(table, "PointsPlate"));

        table.Game.Down(table.ScreenOf(cells[0].Item1, cells[0].Item2));
        table.Game.Step();
        for (var i = 1; i < cells.Length; i++)
        {
            table.Game.Move(table.ScreenOf(cells[i].Item1, cells[i].Item2));
            table.Game.Step();
            Assert.True(bubble.gameObject.activeInHierarchy, $"{layout}: no bubble with {i + 1} fruits linked");
            AssertOff(bubble, Fruits(table, cells.Take(i + 1)), $"{layout}: the bubble over {i + 1} linked fruits");
        }
        var released = Fruits(table, cells);
        table.Release();

        var shown = 0;
        for (var frame = 0; frame < 70; frame++, table.Game.Step())
        {
            Assert.False(bubble.gameObject.activeInHierarchy && plate.gameObject.activeInHierarchy, $"{layout}: bubble and plate up together");
            if (!plate.gameObject.activeInHierarchy) continue;
            shown++;
            AssertOff(plate, released, $"{layout}: the plate {frame} frames after the release");
        }
        Assert.True(shown > 30, $"{layout}: the plate showed for only {shown} frames");
    }

    [Fact]
    public void TheNextChainsBubblePutsThePlateAwayInTheFrameItAppears()
    {
        using var table = new PlayTable();
        table.Arrange((0, 6), (1, 6), (2, 6));
        table.Arrange((5, 0), (6, 0), (6, 1));
        var (bubble, plate) = (Card(table, "BubbleCard"), Card(table, "PointsPlate"));
        table.Drag((0, 6), (1, 6), (2, 6));
        table.Game.Step(8);
        Assert.True(plate.gameObject.activeInHierarchy, "the first chain shows no plate");

        table.Game.Down(table.ScreenOf(5, 0));
        table.Game.Step();
        Assert.True(plate.gameObject.activeInHierarchy, "one fruit pressed is no chain yet: the plate stays");
        table.Game.Move(table.ScreenOf(6, 0));
        table.Game.Step();

        Assert.Equal(2, GlobalValues.FruitSelect.Count);
        Assert.True(bubble.gameObject.activeInHierarchy);
        Assert.False(plate.gameObject.activeInHierarchy);
    }

    private static UIImage Card(PlayTable table, string name) => table.Engine.AllComponents<UIImage>().Single(i => i.gameObject.name == name);

    private static List<Vector2> Fruits(PlayTable table, IEnumerable<(int, int)> cells) =>
        cells.Select(c => table.ScreenOf(c.Item1, c.Item2)).ToList();

    /// <summary>No fruit's disc reaches into the widget's box.</summary>
    private static void AssertOff(UIImage card, List<Vector2> fruits, string what)
    {
        var (centre, half) = (card.Center, card.ScaledSize / 2);
        foreach (var fruit in fruits)
        {
            var dx = MathF.Max(MathF.Abs(fruit.X - centre.X) - half.X, 0);
            var dy = MathF.Max(MathF.Abs(fruit.Y - centre.Y) - half.Y, 0);
            Assert.True(dx * dx + dy * dy >= FruitRadius * FruitRadius,
                $"{what}: the box at {centre} ({card.ScaledSize}) reaches the fruit at {fruit}");
        }
    }
}
