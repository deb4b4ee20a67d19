/*
 * Checks that the rotation hands out five consecutive kinds from the cycle 1 to 6, starting at
 * index startElementRandom, which a call then moves on by one, wrapping from 5 to 0.
 */
using Fruitfall.Game.Levels;

namespace Fruitfall.Tests.Levels;

public class NewerFruitRotationTests
{
    [Fact]
    public void SixCallsWalkTheWholeBaseListAndComeBackToTheStart()
    {
        var rotation = new NewerFruitRotation();
        var windows = new List<string>();
        var counters = new List<int>();
        // Six calls use up the six starting points; the seventh must repeat the first window.
        for (int i = 0; i < 7; i++)
        {
            windows.Add(string.Join(" ", rotation.GetListDefaultFruit()));
            counters.Add(rotation.startElementRandom);
        }

        Assert.Equal(new[]
        {
            "1 2 3 4 5", "2 3 4 5 6", "3 4 5 6 1", "4 5 6 1 2", "5 6 1 2 3", "6 1 2 3 4", "1 2 3 4 5",
        }, windows);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 0, 1 }, counters);
    }

    [Fact]
    public void ACounterSetByHandStartsTheWindowThere()
    {
        // Index 5 is the last kind, 6, so the window wraps to 1 at once and the counter becomes 0,
        // not 6.
        var rotation = new NewerFruitRotation { startElementRandom = 5 };

        Assert.Equal(new[] { 6, 1, 2, 3, 4 }, rotation.GetListDefaultFruit());
        Assert.Equal(0, rotation.startElementRandom);
    }

    [Fact]
    public void EveryCallReturnsANewArray()
    {
        var rotation = new NewerFruitRotation();
        int[] first = rotation.GetListDefaultFruit();
        rotation.startElementRandom = 0;

        Assert.NotSame(first, rotation.GetListDefaultFruit());
    }
}
