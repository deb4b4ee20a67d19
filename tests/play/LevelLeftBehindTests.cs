using System.Runtime.CompilerServices;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;

namespace Fruitfall.Tests.Play;

/// <summary>
/// A level that has ended leaves none of its fruits in memory: neither the run's state nor the
/// physics (which keeps removed bodies and fixtures in its own arrays) holds on to them.
/// </summary>
public class LevelLeftBehindTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite, SceneNames.SelectMap)]
    [InlineData(ScreenGeneration.Panel, SceneNames.SelectMap)]
    [InlineData(ScreenGeneration.Sprite, SceneNames.Welcome)]
    public void NoFruitOfAnEndedLevelStaysInMemory(ScreenGeneration screens, string next)
    {
        using var table = new PlayTable(seed: 5, screens: screens);
        // Fruits cleared during the level and the ones still on the board when it ends.
        var chain = new[] { (2, 0), (2, 1), (2, 2), (3, 2) };
        var fruits = WatchFruits();
        table.Arrange(chain);
        table.Drag(chain);
        table.StepUntilRefilled();
        fruits.AddRange(WatchFruits());

        table.Engine.LoadSceneNow(next);
        table.Game.Step(10);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, fruits.Count(f => f.IsAlive));
    }

    // Made in a method of its own, so no local of the test keeps a fruit alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> WatchFruits() => GlobalValues.FruitMap.Select(f => new WeakReference(f)).ToList();
}
