using BenchmarkDotNet.Attributes;

namespace Fruitfall.Bench;

/// <summary>
/// One frame of the play scene on the headless backend (time and bytes per frame) in three board
/// states, each beside Aether's own step of the game's own world in the same state: at rest, all
/// 49 fruits awake, and a chain clearing (averaged over the frames from the release until the
/// refilled fruits have landed). Set-up runs once, so every iteration is many frames long.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBench
{
    private PlayInProgress _play = null!;

    [GlobalSetup]
    public void Setup() => _play = new PlayInProgress();

    [GlobalCleanup]
    public void Cleanup() => _play.Dispose();

    [Benchmark(Description = "frame at rest")]
    public void FrameAtRest() => _play.Engine.RunFrame();

    [Benchmark(Description = "Aether step at rest")]
    public void AetherAtRest() => _play.BareStep();

    [Benchmark(Description = "frame, 49 fruits awake")]
    public void FrameAwake()
    {
        _play.WakeAll();
        _play.Engine.RunFrame();
    }

    [Benchmark(Description = "Aether step, 49 fruits awake")]
    public void AetherAwake()
    {
        _play.WakeAll();
        _play.BareStep();
    }

    /// <summary>Five fruits of a column clear; every frame until they are refilled and landed, per frame.</summary>
    [Benchmark(Description = "frame, a chain clearing", OperationsPerInvoke = PlayInProgress.ClearingFrames)]
    public void FrameClearing()
    {
        _play.MarkChain();
        for (var i = 0; i < PlayInProgress.ClearingFrames; i++) _play.Engine.RunFrame();
    }
}
