/*
 * Checks what a fruit's objects look like after its state fields are set by hand. The tests that
 * need a board take a fruit from a PlayTable, write fields such as isSelected or isDestroy, and
 * step the game, because the overlays and pop-ups are read only after a step has acted on those
 * fields. The landing test instead calls OnContact directly on a probe fruit, and the last test
 * reads a bare Fruit with no scene at all.
 */
using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Board;

/// <summary>How a fruit shows its state: selection, frost, its clearing pop-up and burst, and the landing push.</summary>
public class FruitLookTests
{
    [Fact]
    public void AFrozenFruitSelectedShowsItsFrozenSelectionAndUnselectedItsFrost()
    {
        using var table = new PlayTable();
        var fruit = table.FruitAt(2, 2);
        fruit.FruitPower = -1;
        var renderer = fruit.gameObject.GetComponent<SpriteRenderer>()!;

        fruit.isSelected = true;
        table.Game.Step();
        // The tuple reads frozen, frozen-selected, selected. Selecting a frozen fruit swaps its
        // frost for the frozen selection and hides the fruit's own sprite; deselecting brings both
        // back.
        Assert.Equal((false, true, false), Overlays(fruit));
        Assert.False(renderer.enabled);

        fruit.isSelected = false;
        table.Game.Step();
        Assert.Equal((true, false, false), Overlays(fruit));
        Assert.True(renderer.enabled);

        // The previous step left overlay 0 active, so the test turns it off along with the power;
        // the next steps must then keep it off.
        fruit.FruitPower = 0; // thawed
        fruit.FruitPowerEffect[0]!.SetActive(false);
        fruit.isSelected = true;
        table.Game.Step();
        Assert.Equal((false, false, true), Overlays(fruit));
        fruit.isSelected = false;
        table.Game.Step();
        Assert.Equal((false, false, false), Overlays(fruit));
    }

    /// <summary>
    /// Zero points has no picture of its own and shares the one for -5.
    /// </summary>
    [Theory]
    [InlineData(20, "score20")]
    [InlineData(10, "score10")]
    [InlineData(-5, "score-5")]
    [InlineData(0, "score-5")]
    public void AClearingFruitHidesAndCarriesThePopUpOfItsPointsAndItsBurst(int points, string popup)
    {
        using var table = new PlayTable();
        var fruit = table.FruitAt(5, 2);
        var obj = fruit.gameObject;
        // Taken before the step, because the step destroys this child and it could not be looked
        // up by index afterwards.
        var select = obj.transform.GetChild(2).gameObject;
        fruit.Score = points;
        fruit.isDestroy = true;
        table.Game.Step();

        Assert.False(obj.GetComponent<SpriteRenderer>()!.enabled);
        Assert.True(select.IsDestroyed);
        var children = Enumerable.Range(0, obj.transform.childCount).Select(i => obj.transform.GetChild(i).gameObject).ToList();
        var shown = Assert.Single(children, c => c.name.StartsWith("score"));
        Assert.Equal(popup, shown.name);
        Assert.Single(children, c => c.name == "burst" + fruit.type);

        table.Game.Step(); // the pop-up moves onto its fruit before it is seen
        Assert.Equal(obj.transform.position.X, shown.transform.position.X, 3);
        Assert.InRange(shown.transform.position.Y - obj.transform.position.Y, 0f, 0.5f);
        table.Game.StepSeconds(0.5f);
        Assert.True(obj.IsDestroyed);
        Assert.True(shown.IsDestroyed);
    }

    /// <summary>
    /// The push is -20 times the speed: -3 gives 60 and -1.5 gives 30. The floor must be named
    /// exactly "root", case included, while a fruit is recognised by "fruit" anywhere in the name,
    /// as in "a fruit 12".
    /// </summary>
    [Theory]
    [InlineData("root", -3f, 60f)]
    [InlineData("roots", -3f, 0f)]
    [InlineData("Root", -3f, 0f)]
    [InlineData("fruit", -3f, 60f)]
    [InlineData("a fruit 12", -1.5f, 30f)]
    [InlineData("root", 0f, 0f)]
    public void LandingOnTheFloorOrAFruitPushesUpByTwentyTimesTheSpeedOfTheFall(string other, float speed, float push)
    {
        using var game = new SceneHarness(SceneNames.Play);
        var obj = game.Engine.Create("probe fruit");
        var body = obj.AddComponent<Rigidbody2D>();
        var fruit = obj.AddComponent<Fruit>();
        fruit.speed = speed;

        // Called without stepping the game, so the pending force holds the push of this one
        // contact.
        fruit.OnContact(new GameObject(other));

        Assert.Equal(new Vector2(0, push), body.pendingForce);
    }

    [Fact]
    public void AFreshFruitCarriesTenPointsAndNoFlags()
    {
        var fruit = new Fruit();
        Assert.Equal(10, fruit.Score);
        Assert.False(fruit.isSelected || fruit.isDestroy || fruit.UnFreeze);
        Assert.Equal(0, fruit.FruitPower);
        Assert.Equal(0f, fruit.cd);
    }

    /// <summary>
    /// The overlays are read in the order 0, 2, 1: the frozen selection is entry 2 and the plain
    /// selection is entry 1.
    /// </summary>
    private static (bool frozen, bool frozenSelected, bool selected) Overlays(Fruit fruit) =>
        (fruit.FruitPowerEffect[0]!.activeSelf, fruit.FruitPowerEffect[2]!.activeSelf, fruit.FruitPowerEffect[1]!.activeSelf);
}
