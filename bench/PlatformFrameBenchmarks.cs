/*
 * Two engines are built once and kept for the whole run: one whose scene builder creates nothing,
 * one holding the floor and balls. BallsFrame and BareStep advance the same ball world, the first
 * through a whole platform frame and the second through Aether's step alone, so the gap between
 * them is what the platform adds. Both wake the bodies first, because a sleeping body would drop
 * out of the work being timed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fruitfall.Bench;

/// <summary>
/// The cost of one platform frame: with nothing in the scene, and with 49 balls kept awake on a
/// floor, beside Aether's own step of that same world (what the frame is held against). Set-up
/// runs once, so each iteration is many frames long.
/// </summary>
[MemoryDiagnoser]
public class PlatformFrameBenchmarks
{
    private const int Balls = 49;
    private Engine _empty = null!;
    private Engine _balls = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("fruitfall-bench-").FullName;
        _empty = new Engine(new HeadlessBackend(ReferenceScreen.Size), 1, _folder);
        _empty.RegisterScene("empty", _ => { });
        _empty.LoadSceneNow("empty");
        _empty.RunFrame();

        _balls = new Engine(new HeadlessBackend(ReferenceScreen.Size), 1, _folder);
        _balls.RegisterScene("balls", BuildBalls);
        _balls.LoadSceneNow("balls");
        // The balls start in the air above the floor, so these frames let them fall and pile up
        // before anything is timed.
        for (var i = 0; i < 300; i++) _balls.RunFrame();
    }

    /// <summary>
    /// Seven to a row, centred on x = 0: i = 0 gives (-2.52, 1) and i = 48 gives (2.52, 6.4). The
    /// integer division i / 7 picks the row. With radius 0.4 the gaps are 0.04 across and 0.1 up,
    /// so no two balls overlap at the start.
    /// </summary>
    private static AVector2 BallPosition(int i) => new((i % 7 - 3) * 0.84f, i / 7 * 0.9f + 1);

    private static void BuildBalls(Engine e)
    {
        var floor = e.Create("root");
        floor.transform.localPosition = new Vector3(0, -5, 0);
        floor.AddComponent(new BoxCollider2D { size = new Vector2(20, 1) });
        for (var i = 0; i < Balls; i++)
        {
            var ball = e.Create("fruit");
            var p = BallPosition(i);
            ball.transform.localPosition = new Vector3(p.X, p.Y, 0);
            ball.AddComponent(new Rigidbody2D());
            ball.AddComponent(new CircleCollider2D { radius = 0.4f });
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    private void WakeAll()
    {
        foreach (var body in _balls.Physics.AetherWorld.BodyList) body.Awake = true;
    }

    [Benchmark(Description = "empty platform frame")]
    public void EmptyFrame() => _empty.RunFrame();

    [Benchmark(Description = "frame, 49 balls awake")]
    public void BallsFrame()
    {
        WakeAll();
        _balls.RunFrame();
    }

    [Benchmark(Description = "Aether step of the same world, 49 balls awake", Baseline = true)]
    public void BareStep()
    {
        WakeAll();
        _balls.Physics.StepAether(Engine.FixedStep);
    }
}
