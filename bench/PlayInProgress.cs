using Fruitfall.Game;
using Fruitfall.Game.Board;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Bench;

/// <summary>
/// Level 1 in play on the headless backend, its board settled: the state every frame benchmark
/// starts from, with the three board states they measure (at rest, all awake, a chain clearing).
/// </summary>
internal sealed class PlayInProgress : IDisposable
{
    /// <summary>Frames from marking a chain until its cells are refilled and the new fruits have landed.</summary>
    public const int ClearingFrames = 90;

    private readonly string _folder;

    public PlayInProgress()
    {
        _folder = Directory.CreateTempSubdirectory("fruitfall-bench-").FullName;
        Engine = new Engine(new HeadlessBackend(ReferenceScreen.Size), 1, _folder);
        SceneCatalog.RegisterAll(Engine, ScreenGeneration.Sprite);
        // A level with time to spare, so the frames measured are frames of play, not of the lose screen.
        GlobalValues.level = 1;
        GlobalValues.Maps = new List<Map>
        {
            new() { Level = 1, TargetScore = 1500, LimitTime = 100000f, Fruits = new[] { 1, 2, 3, 4, 5 } },
        };
        Engine.LoadSceneNow(SceneNames.Play);
        for (var i = 0; i < 900 && !(GlobalValues.cdstart && Resting()); i++) Engine.RunFrame();
        if (!Resting()) throw new InvalidOperationException("the board did not come to rest");
    }

    public Engine Engine { get; }

    /// <summary>Wakes every body of the game's world (Aether's own flag, the same for the frame and the bare step).</summary>
    public void WakeAll()
    {
        foreach (var body in Engine.Physics.AetherWorld.BodyList) body.Awake = true;
    }

    /// <summary>Marks the lowest five fruits of the middle column for clearing, as a released chain does.</summary>
    public void MarkChain()
    {
        foreach (var obj in GlobalValues.FruitMap)
        {
            var fruit = obj.GetComponent<Fruit>()!;
            if (fruit.positionMap.X == 3 && fruit.positionMap.Y < 5) fruit.isDestroy = true;
        }
    }

    /// <summary>Steps the game's own world with Aether alone, as the game's frame would.</summary>
    public void BareStep() => Engine.Physics.StepAether(Engine.FixedStep);

    private static bool Resting() =>
        GlobalValues.FruitMap.Count == 49 && GlobalValues.FruitMap.All(f => f.GetComponent<Rigidbody2D>()!.IsResting);

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

}
