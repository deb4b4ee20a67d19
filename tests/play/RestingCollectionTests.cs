using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Play;

/// <summary>
/// The garbage of play is collected at frames where nothing moves, once per stretch of garbage,
/// never while fruits fall; what a scene's building left goes right after its first frames. The
/// bytes made are the test's own count, so what the frames really allocate (and other tests
/// running alongside) cannot change the outcome.
/// </summary>
public class RestingCollectionTests
{
    private sealed class Collector
    {
        public long Bytes;
        public readonly List<(int frame, bool quiet)> Collections = new();

        public RestingCollection For(Engine engine) =>
            new(() => Bytes, () => Collections.Add((engine.Time.frameCount, engine.IsQuiet)));
    }

    [Theory]
    [InlineData(RestingCollection.GarbageWorthCollecting - 1, 0)]
    [InlineData(RestingCollection.GarbageWorthCollecting, 1)]
    [InlineData(RestingCollection.GarbageWorthCollecting * 12, 1)]
    public void AChainsGarbageIsCollectedOnceTheBoardRestsAndNeverWhileItFalls(long bytesWhileFalling, int collections)
    {
        using var table = new PlayTable(seed: 5);
        var collector = new Collector();
        table.Engine.RestingCollection = collector.For(table.Engine);
        var chain = new[] { (2, 0), (2, 1), (2, 2), (3, 2) };
        table.Arrange(chain);
        table.Drag(chain);
        Assert.False(table.Engine.IsQuiet);

        collector.Bytes += bytesWhileFalling;
        table.StepUntilRefilled();
        table.Game.StepUntil(() => table.Engine.IsQuiet, 600, "the play scene to have nothing waiting");
        table.Game.Step(120);

        Assert.Equal(collections, collector.Collections.Count);
        Assert.All(collector.Collections, c => Assert.True(c.quiet, $"collected in frame {c.frame} while something moved"));
    }

    [Theory]
    [InlineData(SceneNames.Play, ScreenGeneration.Sprite)]
    [InlineData(SceneNames.Play, ScreenGeneration.Panel)]
    [InlineData(SceneNames.SelectMap, ScreenGeneration.Sprite)]
    public void WhatAScenesBuildingLeftGoesOnceRightAfterItsFirstFrames(string scene, ScreenGeneration screens)
    {
        using var table = new PlayTable(seed: 5, screens: screens);
        var collector = new Collector();
        table.Engine.RestingCollection = collector.For(table.Engine);

        // A level begun again fills its board from above: its first frames are all movement.
        table.Engine.LoadSceneNow(scene);
        var loadedAt = table.Game.Frame;
        collector.Bytes = RestingCollection.GarbageWorthCollecting;
        table.Game.Step(30);

        // Not in the first two frames, which have work enough; then at once, whether the scene moves or not.
        Assert.Equal(new[] { loadedAt + 3 }, collector.Collections.Select(c => c.frame));
    }
}
