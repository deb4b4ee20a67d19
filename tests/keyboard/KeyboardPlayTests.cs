using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Keyboard;

/// <summary>Chains made with the keyboard's cursor on the real play scene: links, diagonals, stepping back, letting go, and the pointer taking over.</summary>
public class KeyboardPlayTests
{
    private static touchSceen Board(PlayTable table) => table.Engine.FindActiveComponent<touchSceen>()!;

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void A_chain_of_five_with_diagonals_made_with_keys_links_steps_back_and_clears(ScreenGeneration screens)
    {
        using var table = new PlayTable(screens: screens);
        table.Arrange((2, 2), (3, 3), (3, 4), (4, 4), (4, 5));
        var game = table.Game;

        game.Keys("z"); // the first direction key shows the cursor in the middle of the board
        Assert.Equal(new Vector2(3, 3), table.Engine.Focus.Cursor!.Value.cell);
        Assert.Empty(GlobalValues.FruitSelect);
        game.Keys("kp1");
        game.Keys("enter");
        game.Keys("e");
        game.Keys("up");
        game.Keys("right");
        game.Keys("kp8");
        Assert.Equal(new[] { table.At(2, 2), table.At(3, 3), table.At(3, 4), table.At(4, 4), table.At(4, 5) }, GlobalValues.FruitSelect);
        Assert.Equal(new[] { -45f, 0f, 90f, 0f }, GlobalValues.Lines.Select(l => l.transform.rotation));
        var dump = game.Dump();
        Assert.Equal(new[] { 4.0, 5.0 }, dump["cursor"]!.AsArray().Select(n => (double)n!));

        game.Keys("down"); // back onto the second-to-last fruit: the last one drops out, as with the pointer
        Assert.Equal(4, GlobalValues.FruitSelect.Count);
        game.Keys("up");
        Assert.Equal(5, GlobalValues.FruitSelect.Count);
        Assert.True(Board(table).isHold);

        game.Keys("space");
        game.Step();
        Assert.False(Board(table).isHold);
        Assert.Empty(GlobalValues.FruitSelect);
        Assert.True(GlobalValues.Score > 0);
        Assert.All(new[] { (2, 2), (3, 3) }, c => Assert.DoesNotContain(GlobalValues.FruitMap, f => f.GetComponent<Fruit>()!.positionMap == new Vector2(c.Item1, c.Item2) && f.GetComponent<Fruit>()!.type == PlayTable.ChainKind && !f.GetComponent<Fruit>()!.isDestroy));
    }

    [Fact]
    public void Moving_the_cursor_out_of_the_chain_s_reach_ends_it_as_a_drag_would_and_the_pointer_takes_over()
    {
        using var table = new PlayTable();
        table.Arrange((3, 3), (3, 4));
        var game = table.Game;
        game.Keys("up"); game.Keys("down"); // shown on (3, 3), then onto (3, 2) and back up
        game.Keys("up");
        game.Keys("enter");
        game.Keys("up");
        Assert.Equal(2, GlobalValues.FruitSelect.Count);
        game.Keys("right"); // (4, 4): another kind, still a neighbour of the anchor: nothing happens
        Assert.True(Board(table).isHold);
        game.Keys("right"); // (5, 4): two cells from the anchor, the chain ends
        Assert.False(Board(table).isHold);
        game.Step();
        Assert.Empty(GlobalValues.FruitSelect);

        // The pointer moves: it shows again instead of the cursor, and drags as before.
        table.Arrange((0, 0), (0, 1), (0, 2));
        table.Drag((0, 0), (0, 1), (0, 2));
        Assert.False(table.Engine.Focus.KeyboardLast);
        Assert.False(Board(table).isHold);
    }
    [Theory]
    [InlineData(false, ScreenGeneration.Sprite)]
    [InlineData(true, ScreenGeneration.Sprite)]
    [InlineData(true, ScreenGeneration.Panel)]
    public void A_press_in_the_frame_after_the_chain_ran_out_of_reach_starts_a_chain_of_its_own(bool withPointer, ScreenGeneration screens)
    {
        using var table = new PlayTable(screens: screens);
        table.Arrange((3, 3), (3, 4));
        var game = table.Game;
        var anchor = table.At(3, 3);
        game.Keys("up"); game.Keys("down");
        game.Keys("up");
        game.Keys("enter");
        game.Keys("up");
        game.Keys("right");
        game.Keys("right"); // (5, 4): out of reach, the chain ends
        Assert.False(Board(table).isHold);

        // The very next frame a new press: it must not go on with the chain that just ended.
        var pressed = table.At(0, 0);
        if (withPointer) { game.Down(game.ScreenOf(pressed)); game.Step(); }
        else { pressed = table.At(5, 4); game.Keys("enter"); }
        Assert.Equal(new[] { pressed }, GlobalValues.FruitSelect);
        Assert.False(anchor.GetComponent<Fruit>()!.isSelected && !anchor.GetComponent<Fruit>()!.isDestroy);
    }

    [Fact]
    public void A_pointer_press_while_the_keys_hold_a_chain_starts_a_chain_of_its_own()
    {
        using var table = new PlayTable();
        table.Arrange((3, 3), (3, 4));
        var game = table.Game;
        game.Keys("up"); game.Keys("down");
        game.Keys("up");
        game.Keys("enter");
        game.Keys("up");
        Assert.Equal(2, GlobalValues.FruitSelect.Count);

        var pressed = table.At(0, 0);
        game.Down(game.ScreenOf(pressed));
        game.Step();
        Assert.Equal(new[] { pressed }, GlobalValues.FruitSelect);
    }
}
