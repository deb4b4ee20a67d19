using Fruitfall.Game.Board;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Board;

/// <summary>New fruits fall in from above the board but are drawn only inside its panel, and the walls stand above every drop.</summary>
public class BoardClipTests
{
    [Fact]
    public void FruitsFallingInAreDrawnOnlyInsideTheBoardPanel()
    {
        using var table = new PlayTable();
        var column = Enumerable.Range(0, fruitSpawn.Rows).Select(r => (3, r)).ToArray();
        table.Arrange(column);
        var before = GlobalValues.FruitMap.ToHashSet();
        table.Drag(column);
        table.Game.StepUntil(() => GlobalValues.FruitMap.Count(f => !before.Contains(f)) == 7, 60, "seven refills");
        table.Game.Backend.KeepsDrawList = true;
        table.Game.Step();

        var panel = table.Game.Find("BoardPanel");
        var panelTop = panel.transform.position.Y + panel.GetComponent<SpriteRenderer>()!.sprite!.size.Y / 2;
        var fruitSprites = table.Engine.AllComponents<fruitSpawn>().Single().fruitsSpriteShawdow.ToHashSet();
        var fruits = table.Game.Backend.LastSprites.Where(s => fruitSprites.Contains(s.sprite)).ToList();
        Assert.Equal(49, fruits.Count);
        Assert.All(fruits, s =>
        {
            Assert.True(s.clipped);
            Assert.InRange(s.clipMax.Y, panelTop - 0.3f, panelTop);
        });
        // The refills of column 3 are still above the panel, where the clip hides them.
        Assert.True(fruits.Count(s => s.center.Y - s.size.Y / 2 > s.clipMax.Y) >= 3);
    }

    [Fact]
    public void TheWallsStandAboveEveryDropHeight()
    {
        using var table = new PlayTable();
        var highestDrop = 0f;
        // A column cleared whole again and again (as crosses would), while its refills still fall.
        for (var round = 0; round < 4; round++)
        {
            foreach (var f in GlobalValues.FruitMap.Select(o => o.GetComponent<Fruit>()!).Where(f => f.positionMap.X == 2 && !f.isDestroy))
                f.isDestroy = true;
            for (var i = 0; i < 20; i++)
            {
                table.Game.Step();
                highestDrop = MathF.Max(highestDrop, GlobalValues.FruitMap.Max(o => o.transform.localPosition.Y));
            }
        }
        var wall = table.Game.Find("wall");
        var wallTop = wall.transform.localPosition.Y + wall.GetComponent<BoxCollider2D>()!.size.Y / 2;
        Assert.True(highestDrop > 6.5f + 1.3f * 6, $"the column rose only to {highestDrop}");
        Assert.True(wallTop > highestDrop + 1f, $"walls end at {wallTop}, fruits dropped as high as {highestDrop}");
        table.StepUntilRefilled();
        FastPlayTests.AssertGridExact();
    }
}
