using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fruitfall.Game;
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.Scenes;
using Fruitfall.Platform;

namespace Fruitfall.Bench;

/// <summary>
/// One frame of the play scene on the headless backend (time and bytes per frame) in three board
/// states, beside the bare physics step of the same world: all 49 fruits awake, a chain clearing
/// (averaged over the second it takes to clear and refill), and the board at rest.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBench
{
    private const int ClearingFrames = 60;
    private static readonly Vector2 Nudge = new(0, -0.001f);

    private Engine _engine = null!;
    private List<Rigidbody2D> _bodies = new();
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        ClassState.Reset();
        GameSettings.Screens = ScreenGeneration.Sprite;
        _folder = Directory.CreateTempSubdirectory("fruitfall-bench-").FullName;
        _engine = new Engine(new HeadlessBackend(), 1, _folder);
        SceneCatalog.RegisterAll(_engine);
        // A level with time to spare, so the frames measured are frames of play, not of the lose screen.
        GlobalValues.level = 1;
        GlobalValues.Maps = new List<Fruitfall.Game.Levels.Map>
        {
            new() { Level = 1, TargetScore = 1500, LimitTime = 100000f, Fruits = new[] { 1, 2, 3, 4, 5 } },
        };
        _engine.LoadSceneNow(SceneNames.Play);
        for (var i = 0; i < 600 && !(GlobalValues.cdstart && Resting()); i++) _engine.RunFrame();
        _bodies = GlobalValues.FruitMap.Select(f => f.GetComponent<Rigidbody2D>()!).ToList();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ClassState.Reset();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Benchmark(Description = "frame, 49 fruits awake")]
    public void FrameAwake()
    {
        WakeAll();
        _engine.RunFrame();
    }

    [Benchmark(Description = "physics step, 49 fruits awake")]
    public void PhysicsAwake()
    {
        WakeAll();
        _engine.Physics.Step(Engine.FixedStep);
    }

    [Benchmark(Description = "frame at rest")]
    public void FrameAtRest() => _engine.RunFrame();

    [Benchmark(Description = "physics step at rest")]
    public void PhysicsAtRest() => _engine.Physics.Step(Engine.FixedStep);

    /// <summary>Five fruits of a column clear at once; the frames until they are refilled, per frame.</summary>
    [Benchmark(Description = "frame, a chain clearing", OperationsPerInvoke = ClearingFrames)]
    public void FrameClearing()
    {
        foreach (var obj in GlobalValues.FruitMap)
        {
            var fruit = obj.GetComponent<Fruit>()!;
            if (fruit.positionMap.X == 3 && fruit.positionMap.Y < 5) fruit.isDestroy = true;
        }
        for (var i = 0; i < ClearingFrames; i++) _engine.RunFrame();
    }

    /// <summary>A small push on every fruit keeps its body awake (setting a velocity wakes it).</summary>
    private void WakeAll()
    {
        foreach (var body in _bodies) body.velocity = Nudge;
    }

    private static bool Resting() =>
        GlobalValues.FruitMap.Count == 49 && GlobalValues.FruitMap.All(f => f.GetComponent<Rigidbody2D>()!.IsResting);
}
