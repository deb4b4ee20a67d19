using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fruitfall.Platform;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fruitfall.Bench;

/// <summary>
/// The cost of one platform frame: with nothing in the scene, and with 49 balls falling onto a
/// floor, beside the bare physics step of the same world (what the game's frame is held against).
/// </summary>
[MemoryDiagnoser]
public class PlatformFrameBenchmarks
{
    private const int Balls = 49;
    private Engine _empty = null!;
    private Engine _falling = null!;
    private World _bare = null!;
    private string _folder = null!;

    [IterationSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("fruitfall-bench-").FullName;
        _empty = new Engine(new HeadlessBackend(), 1, _folder);
        _empty.RegisterScene("empty", _ => { });
        _empty.LoadSceneNow("empty");
        _empty.RunFrame();

        _falling = new Engine(new HeadlessBackend(), 1, _folder);
        _falling.RegisterScene("balls", BuildBalls);
        _falling.LoadSceneNow("balls");
        _falling.RunFrame();

        _bare = new World(new AVector2(0, -9.81f));
        _bare.CreateRectangle(20, 1, 1, new AVector2(0, -5), 0, BodyType.Static);
        for (var i = 0; i < Balls; i++)
        {
            var b = _bare.CreateCircle(0.4f, 1, BallPosition(i), BodyType.Dynamic);
            b.FixedRotation = true;
        }
    }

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

    [IterationCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    [Benchmark(Description = "empty platform frame", OperationsPerInvoke = 30)]
    public void EmptyFrame()
    {
        for (var i = 0; i < 30; i++) _empty.RunFrame();
    }

    [Benchmark(Description = "frame, 49 balls falling", OperationsPerInvoke = 30)]
    public void FallingFrame()
    {
        for (var i = 0; i < 30; i++) _falling.RunFrame();
    }

    [Benchmark(Description = "bare physics step, 49 balls falling", OperationsPerInvoke = 30, Baseline = true)]
    public void BareStep()
    {
        for (var i = 0; i < 30; i++) _bare.Step(1f / 60f);
    }
}
