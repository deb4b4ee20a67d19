using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Play;

/// <summary>
/// The garbage of play is collected at frames where nothing moves, once per stretch of garbage,
/// never while fruits fall or in a scene's first frames. The bytes made are the test's own count,
/// so what the frames really allocate (and other tests running alongside) cannot change the outcome.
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

    [Fact]
    public void AScenesFirstFramesCollectNothingEvenWithGarbageDue()
    {
        using var game = new SceneHarness(SceneNames.Welcome);
        game.StepUntil(() => game.Engine.IsQuiet, 600, "the title to have nothing waiting");
        var collector = new Collector();
        game.Engine.RestingCollection = collector.For(game.Engine);
        collector.Bytes = RestingCollection.GarbageWorthCollecting;

        game.Engine.LoadSceneNow(SceneNames.Welcome);
        var loadedAt = game.Frame;
        game.StepUntil(() => collector.Collections.Count > 0, 600, "the garbage to be collected at rest");

        Assert.True(collector.Collections[0].frame > loadedAt + 2, $"collected in frame {collector.Collections[0].frame}, the scene started at {loadedAt}");
    }
}
