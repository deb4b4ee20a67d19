/*
 * Loads the play scene with fixed seeds and inspects the list of fruits it fills. The tests that
 * configure the level do so before the scene loads, since the fill takes its kinds, frozen fruits
 * and powers from those shared GlobalValues. Counts and marks are read after a single step, while
 * the settling test waits until the fruits have landed. CellPlace turns a column and row into the
 * resting position, and the refill tests use it too.
 */
using Fruitfall.Game.Board;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Board;

/// <summary>The first fill of the board: 49 fruits column by column, the level's special fruits, and how they settle.</summary>
public class InitialFillTests
{
    [Fact]
    public void FortyNineFruitsFallIntoTheGridColumnByColumnAndStandStillBeforePlayOpens()
    {
        using var game = new SceneHarness(SceneNames.Play, seed: 9);
        // Long enough for the stack to land, yet cdstart must still be false afterwards: the
        // fruits stand before play opens.
        game.StepSeconds(2.5f);

        Assert.False(GlobalValues.cdstart);
        Assert.Equal(49, GlobalValues.FruitMap.Count);
        for (var i = 0; i < 49; i++)
        {
            var obj = GlobalValues.FruitMap[i];
            var fruit = obj.GetComponent<Fruit>()!;
            // List order is column by column from the bottom row up, so index 23 is column 3 (23 /
            // 7), row 2 (23 % 7).
            Assert.Equal(new System.Numerics.Vector2(i / 7, i % 7), fruit.positionMap);
            var place = CellPlace(fruit.positionMap);
            Assert.Equal(place.X, obj.transform.position.X, 3);
            Assert.InRange(obj.transform.position.Y, place.Y - 0.1f, place.Y + 0.02f); // stacked bodies sink a little into each other
            // A small leftover speed is allowed here; complete rest comes later and is awaited at
            // the end of the test.
            Assert.InRange(MathF.Abs(obj.GetComponent<Rigidbody2D>()!.velocity.Y), 0f, 0.05f);
            Assert.Equal(1f, obj.transform.lossyScale.X, 4);
        }
        game.StepUntil(PlayTable.BoardRests, 120, "the fruits to fall asleep");
    }

    [Fact]
    public void NewFruitsTakeTheirKindsFromTheFirstFiveEntriesOfTheLevelsList()
    {
        // The list has six kinds, so a 7 on the board would mean the sixth entry was used. The
        // count of five distinct kinds shows that none of the first five is left out with this
        // seed.
        using var table = new PlayTable(seed: 4, beforeLoad: () => GlobalValues.Maps![0].Fruits = new[] { 2, 3, 4, 5, 6, 7 });
        Assert.All(GlobalValues.FruitMap, f => Assert.InRange(f.GetComponent<Fruit>()!.type, 2, 6));
        Assert.Equal(5, GlobalValues.FruitMap.Select(f => f.GetComponent<Fruit>()!.type).Distinct().Count());
    }

    /// <summary>
    /// The columns are the four requested counts, then the plain, frozen, power 1, power 2 and
    /// power 3 fruits found, which add up to 49. Asking for 5, 1, 3 and 0 leaves 40 plain. Asking
    /// for 30 frozen and 30 of power 1 uses 30 cells first, so just 19 are left for the power.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 49, 0, 0, 0, 0)]
    [InlineData(5, 1, 3, 0, 40, 5, 1, 3, 0)]
    [InlineData(2, 2, 2, 2, 41, 2, 2, 2, 2)]
    // More than the board holds: marked in order until no plain fruit is left.
    [InlineData(30, 30, 0, 0, 0, 30, 19, 0, 0)]
    [InlineData(60, 0, 0, 5, 0, 49, 0, 0, 0)]
    public void TheLevelsFrozenAndPowerFruitsAreMarkedAmongTheFirstFill(
        int freeze, int power1, int power2, int power3, int plain, int frozen, int ones, int twos, int threes)
    {
        // No scene is loaded yet, so the requested counts are in place when the load below runs
        // the fill.
        using var game = new SceneHarness(scene: null, seed: 3);
        GlobalValues.FreezeFruit = freeze;
        GlobalValues.TypePower1 = power1;
        GlobalValues.TypePower2 = power2;
        GlobalValues.TypePower3 = power3;
        game.Engine.LoadSceneNow(SceneNames.Play);
        game.Step();

        var powers = GlobalValues.FruitMap.Select(f => f.GetComponent<Fruit>()!.FruitPower).ToList();
        Assert.Equal(49, powers.Count);
        Assert.Equal(plain, powers.Count(p => p == 0));
        Assert.Equal(frozen, powers.Count(p => p == -1));
        Assert.Equal(ones, powers.Count(p => p == 1));
        Assert.Equal(twos, powers.Count(p => p == 2));
        Assert.Equal(threes, powers.Count(p => p == 3));
    }

    [Fact]
    public void TheChosenLevelsRecordSetsTheBoard()
    {
        var record = new Map { Level = 3, TargetScore = 900, LimitTime = 45, Fruits = new[] { 8, 7, 6, 5, 4 }, Freeze = 4, Power3 = 1, HightScore = 120 };
        using var game = new SceneHarness(scene: null, seed: 2);
        GlobalValues.level = 3;
        // The record for level 3 sits at index 1, so it has to be found by its Level number and
        // not by its place in the list.
        GlobalValues.Maps = new List<Map> { new() { Level = 1 }, record };
        game.Engine.LoadSceneNow(SceneNames.Play);
        game.Step(); // one frame: the marks are attached and have not moved yet

        // The board uses the record's own array, not a copy, so a later change to that array would
        // show in both.
        Assert.Same(record.Fruits, GlobalValues.FruitCollect);
        Assert.Equal((900, 45f, 120), (GlobalValues.TargetScore, GlobalValues.LimitTime, GlobalValues.BestScore));
        // The countdown starts at the full limit and has lost nothing after one frame.
        Assert.Equal(45f, GlobalValues.Countdown);
        var fruits = GlobalValues.FruitMap.Select(f => f.GetComponent<Fruit>()!).ToList();
        Assert.Equal(4, fruits.Count(f => f.FruitPower == -1));
        Assert.Equal(1, fruits.Count(f => f.FruitPower == 3));
        // The record lists 8 down to 4, so these bounds are exactly its five kinds.
        Assert.All(fruits, f => Assert.InRange(f.type, 4, 8));
        // A frozen fruit shows its frozen look from the start; a power fruit carries its mark.
        Assert.All(fruits.Where(f => f.FruitPower == -1), f => Assert.True(f.FruitPowerEffect[0]!.activeSelf));
        var marked = fruits.Single(f => f.FruitPower == 3).gameObject;
        var mark = Enumerable.Range(0, marked.transform.childCount).Select(i => marked.transform.GetChild(i).gameObject).Single(c => c.name == "mark3");
        Assert.Equal(1.23f, mark.transform.localScale.X, 4);
        Assert.True(mark.GetComponent<EffectAnimation>()!.enabled);
    }

    /// <summary>Where a cell's fruit rests: its column's place and its row on the floor.</summary>
    public static System.Numerics.Vector2 CellPlace(System.Numerics.Vector2 cell) => new(
        PlayBoardLayout.RootPosition.X + PlayBoardLayout.RootScale * fruitSpawn.localposx[(int)cell.X],
        PlayBoardLayout.RootPosition.Y + PlayBoardLayout.RowPitch * (cell.Y + 0.5f));
}
