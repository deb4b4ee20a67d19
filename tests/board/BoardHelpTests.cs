using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game;
using Fruitfall.Game.Board;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Board;

/// <summary>The help for a stuck player: a hint after a while without a press, and a reshuffle when no chain of three is left.</summary>
public sealed class BoardHelpTests
{
    private const int IdleSteps = (int)(MoveHint.IdleSeconds * 60);

    /// <summary>Off the board and off every button: a press here does nothing but count as a press.</summary>
    private static readonly Vector2 Nowhere = new(240, 790);

    [Fact]
    public void After_five_seconds_without_a_press_a_chain_of_three_or_more_glows_and_the_next_press_takes_it_away()
    {
        using var table = new PlayTable(seed: 4);
        table.Game.Tap(Nowhere);
        var score = GlobalValues.Score;

        table.Game.Step(IdleSteps - 2);
        Assert.Empty(Hint(table));
        table.Game.Step(3);
        var hint = Hint(table);

        Assert.True(hint.Count >= 3, $"the hint shows {hint.Count} fruits");
        var fruits = hint.Select(label => table.Engine.AllComponents<Fruit>().Single(f => DumpContext.ObjectLabel(f.gameObject) == label)).ToList();
        Assert.Single(fruits.Select(f => f.type).Distinct());
        foreach (var (a, b) in fruits.Zip(fruits.Skip(1)))
            Assert.True(Vector2.Distance(a.positionMap, b.positionMap) < 1.5f, $"cells {a.positionMap} and {b.positionMap} of the hint do not touch");
        Assert.All(fruits, f => Assert.NotNull(f.transform.Find("hint")));
        Assert.Equal(score, GlobalValues.Score);

        table.Game.Down(Nowhere);
        table.Game.Step();
        Assert.Empty(Hint(table));
        Assert.All(fruits, f => Assert.Null(f.transform.Find("hint")));
        table.Game.Up(Nowhere);
        table.Game.Step(IdleSteps - 2);
        Assert.Empty(Hint(table)); // the wait starts again from the press
        Assert.Equal(score, GlobalValues.Score);
    }

    [Fact]
    public void No_hint_shows_while_the_game_is_paused()
    {
        using var table = new PlayTable(seed: 4);
        table.Game.Escape();
        table.Game.Step();
        Assert.True(GlobalValues.isPause);
        table.Game.Step(IdleSteps + 30);
        Assert.Empty(Hint(table));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)] // the board, with its chains, was looked at at rest before only its kinds changed
    public void A_settled_board_without_a_chain_of_three_reshuffles_its_plain_fruits_into_one_with_a_chain(int stepsAtRestFirst)
    {
        using var table = new PlayTable(seed: 6);
        table.FruitAt(0, 0).FruitPower = -1;
        table.FruitAt(3, 3).FruitPower = 2;
        table.Game.Step(stepsAtRestFirst);
        Assert.Null((int?)table.Game.Dump()["reshuffled"]);
        Checkered(table);
        var fixedKinds = (table.FruitAt(0, 0).type, table.FruitAt(3, 3).type);
        var plainKinds = Plain().Select(f => f.type).OrderBy(k => k).ToList();
        var score = GlobalValues.Score;
        var step = table.Game.Frame;

        table.Game.Step();
        var dump = table.Game.Dump();
        Assert.Equal(step, (int?)dump["reshuffled"]);
        Assert.Contains(table.Engine.LiveObjects, o => o.name.StartsWith("shuffle", StringComparison.Ordinal) && o.activeInHierarchy); // the banner
        table.Game.StepSeconds(NoMoveShuffle.ChangeDelay + 0.05f);

        Assert.True(ChainSearch.HasChainOfThree(BoardGrid.Kinds(BoardGrid.Fruits()!)), "the reshuffled board holds no chain of three");
        Assert.Equal(fixedKinds, (table.FruitAt(0, 0).type, table.FruitAt(3, 3).type));
        Assert.Equal(plainKinds, Plain().Select(f => f.type).OrderBy(k => k));
        var board = table.Engine.FindActiveComponent<fruitSpawn>()!;
        Assert.All(Plain(), f => Assert.Same(board.fruitsSpriteShawdow[f.type - 1], f.gameObject.GetComponent<SpriteRenderer>()!.sprite));
        Assert.Equal(score, GlobalValues.Score);
        table.Game.Step(30);
        Assert.Equal(step, (int?)table.Game.Dump()["reshuffled"]); // once: the new board has a chain
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)] // frozen fruits chain by their kind
    [InlineData(3)]  // and so do power fruits
    public void A_chain_of_three_that_holds_a_frozen_or_power_fruit_keeps_the_board_as_it_is(int power)
    {
        using var table = new PlayTable(seed: 6);
        Checkered(table);
        table.Arrange((0, 0), (1, 0));
        table.Arrange(power, (2, 0));
        var kinds = BoardGrid.Kinds(BoardGrid.Fruits()!);

        table.Game.Step(30);

        Assert.Null((int?)table.Game.Dump()["reshuffled"]);
        Assert.Equal(kinds, BoardGrid.Kinds(BoardGrid.Fruits()!));
    }

    /// <summary>Kinds 1 to 4 in a pattern of 2 × 2 cells: no fruit touches another of its kind, so no chain of any length is left.</summary>
    private static void Checkered(PlayTable table)
    {
        for (var c = 0; c < 7; c++)
            for (var r = 0; r < 7; r++)
                table.FruitAt(c, r).type = 1 + c % 2 + 2 * (r % 2);
    }

    private static IEnumerable<Fruit> Plain() => GlobalValues.FruitMap.Select(o => o.GetComponent<Fruit>()!).Where(f => f.FruitPower == 0);

    private static List<string> Hint(PlayTable table) =>
        table.Game.Dump()["hint"]!.AsArray().Select(n => (string)n!).ToList();
}
