using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Play;

/// <summary>
/// The real play scene on the headless backend, stepped until the first fill rests and input
/// is open, with helpers to find fruits by cell, arrange kinds and powers on the settled board,
/// and drag across cells with the pointer.
/// </summary>
public sealed class PlayTable : IDisposable
{
    /// <summary>A kind no level uses, so arranged chains never meet a neighbour of their own kind by chance.</summary>
    public const int ChainKind = 8;

    public PlayTable(int seed = 1, Action? beforeLoad = null, bool music = false, ScreenGeneration screens = ScreenGeneration.Sprite)
    {
        Game = new SceneHarness(scene: null, seed: seed, screens: screens);
        // A plain level with time to spare (the countdown would end a level without a time limit at once);
        // a test may hand in its own level list instead.
        GlobalValues.level = 1;
        GlobalValues.Maps = new List<Map> { new() { Level = 1, TargetScore = 1500, LimitTime = 600f, Fruits = new[] { 1, 2, 3, 4, 5 } } };
        beforeLoad?.Invoke();
        Game.Engine.LoadSceneNow(SceneNames.Play);
        TraverseScreenScript.isMusic = music;
        Game.StepUntil(() => GlobalValues.cdstart && BoardRests(), 600, "the first fill to rest and input to open");
    }

    public SceneHarness Game { get; }
    public Engine Engine => Game.Engine;

    public static bool BoardRests() =>
        GlobalValues.FruitMap.Count == 49 && GlobalValues.FruitMap.All(f => f.GetComponent<Rigidbody2D>()!.IsResting);

    public GameObject At(int column, int row) =>
        GlobalValues.FruitMap.Single(f => f.GetComponent<Fruit>()!.positionMap == new Vector2(column, row));

    public Fruit FruitAt(int column, int row) => At(column, row).GetComponent<Fruit>()!;

    /// <summary>Gives these cells the chain kind (and the given power), leaving the rest of the board as it fell.</summary>
    public void Arrange(int power, params (int column, int row)[] cells)
    {
        foreach (var (c, r) in cells)
        {
            var fruit = FruitAt(c, r);
            fruit.type = ChainKind;
            fruit.FruitPower = power;
        }
    }

    public void Arrange(params (int column, int row)[] cells) => Arrange(0, cells);

    public Vector2 ScreenOf(int column, int row) => Game.ScreenOf(At(column, row));

    /// <summary>Presses on the first cell, moves over the others one frame each, releases on the last, and runs the release frame.</summary>
    public void Drag(params (int column, int row)[] cells) =>
        Game.Drag(cells.Select(c => ScreenOf(c.column, c.row)).ToArray());

    /// <summary>Presses on the first cell and moves over the others, one frame each, keeping the finger down.</summary>
    public void Hold(params (int column, int row)[] cells)
    {
        Game.Down(ScreenOf(cells[0].column, cells[0].row));
        Game.Step();
        foreach (var (c, r) in cells.Skip(1))
        {
            Game.Move(ScreenOf(c, r));
            Game.Step();
        }
    }

    public void Release()
    {
        Game.Up(Game.Engine.Input.PointerPosition);
        Game.Step();
    }

    /// <summary>Steps until every cleared fruit has gone and the refills rest again.</summary>
    public void StepUntilRefilled() =>
        Game.StepUntil(() => fruitSpawn.DestroyListPos.Count == 0 && !Engine.AllComponents<Fruit>().Any(f => f.isDestroy) && BoardRests(),
            900, "the board to refill and rest");

    public void Dispose() => Game.Dispose();
}
