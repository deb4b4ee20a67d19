using System.Text.Json.Nodes;
using Fruitfall.Game.Board;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Board;

/// <summary>What the state dump tells about the board, and that a run replays exactly.</summary>
public class BoardDumpTests
{
    [Fact]
    public void TheDumpListsEveryFruitWithItsCellAndWhereItIsOnScreen()
    {
        using var table = new PlayTable();
        table.Arrange((2, 2), (2, 3), (3, 4));
        table.Hold((2, 2), (2, 3));

        var dump = table.Game.Dump();

        var fruits = dump["fruits"]!.AsArray();
        Assert.Equal(49, fruits.Count);
        var first = fruits[0]!.AsObject();
        Assert.Equal(StateDumpLabel(GlobalValues.FruitMap[0]), (string)first["name"]!);
        Assert.Equal(new[] { 0.0, 0.0 }, first["cell"]!.AsArray().Select(n => (double)n!));
        Assert.True((bool)first["atRest"]!);
        var screen = table.ScreenOf(0, 0);
        Assert.Equal(screen.X, (double)first["screen"]![0]!, 1);
        Assert.Equal(screen.Y, (double)first["screen"]![1]!, 1);
        Assert.Equal(new[] { StateDumpLabel(table.At(2, 2)), StateDumpLabel(table.At(2, 3)) }, dump["chain"]!.AsArray().Select(n => (string)n!));
        Assert.Equal(1, (int)dump["lines"]!);
        Assert.Equal(2, fruits.Count(f => (bool)f!["selected"]!));

        // Screen positions are where the pointer must go: dragging to the dumped point extends the chain.
        var target = fruits.Single(f => (double)f!["cell"]![0]! == 3 && (double)f["cell"]![1]! == 4)!;
        table.Game.Move(DumpReading.Point(target["screen"]!));
        table.Game.Step();
        Assert.Equal(3, GlobalValues.FruitSelect.Count);
    }

    [Fact]
    public void ClearingFruitsStayInTheDumpUntilTheyAreGoneAndTheRefillQueueIsCounted()
    {
        using var table = new PlayTable();
        table.FruitAt(1, 1).isDestroy = true;
        table.FruitAt(4, 1).isDestroy = true;
        table.Game.StepUntil(() => fruitSpawn.DestroyListPos.Count == 2, 30);

        var dump = table.Game.Dump();
        Assert.Equal(2, (int)dump["refillQueue"]!);
        var fruits = dump["fruits"]!.AsArray();
        Assert.Equal(49, fruits.Count);
        Assert.Equal(2, fruits.Count(f => (bool)f!["clearing"]!));
    }

    [Fact]
    public void TheSameSeedAndInputGiveTheSameDumpAlsoForTheSecondGameOfAProcess()
    {
        // Objects are numbered by the engine that makes them, so the second game's labels ("fruit 212") are the first's.
        Assert.Equal(Run(), Run());

        static string Run()
        {
            // A level with time to play: without one it would end (won, under its win screen) at once.
            using var table = new PlayTable(seed: 11);
            var game = table.Game;
            var lastOfFill = GlobalValues.FruitMap.Max(f => f.Id);
            for (var round = 0; round < 3; round++)
            {
                // The lowest pair of one kind, one above the other, as a player's bot would find it in the dump.
                var pair = GlobalValues.FruitMap.Select(f => f.GetComponent<Fruit>()!)
                    .SelectMany(a => GlobalValues.FruitMap.Select(f => f.GetComponent<Fruit>()!)
                        .Where(b => b.type == a.type && b.positionMap == a.positionMap + System.Numerics.Vector2.UnitY)
                        .Select(b => (a, b)))
                    .OrderBy(p => (p.a.positionMap.Y, p.a.positionMap.X)).First();
                game.Drag(game.ScreenOf(pair.a.gameObject), game.ScreenOf(pair.b.gameObject));
                game.StepSeconds(1.5f);
            }
            Assert.Contains(GlobalValues.FruitMap, f => f.Id > lastOfFill); // something cleared and refilled
            return game.Dump().ToJsonString();
        }
    }

    private static string StateDumpLabel(Fruitfall.Platform.GameObject obj) => DumpContext.ObjectLabel(obj);
}
