using System.Numerics;
using Fruitfall.Game.Controls;
using Fruitfall.Game.Play;
using Fruitfall.Game.Settings;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;

namespace Fruitfall.Tests.Gamepad;

/// <summary>The game with a gamepad alone on the real scenes: a chain on the stick and d-pad, Start pausing, B backing out.</summary>
public class GamepadPlayTests
{
    private static touchSceen Board(PlayTable table) => table.Engine.FindActiveComponent<touchSceen>()!;

    private static Vector2? Cursor(SceneHarness game) => game.Engine.Focus.Cursor?.cell;

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void A_chain_of_five_made_on_the_stick_and_the_d_pad_links_steps_back_and_clears(ScreenGeneration screens)
    {
        using var table = new PlayTable(screens: screens);
        table.Arrange((2, 2), (3, 3), (3, 4), (4, 4), (4, 5));
        var game = table.Game;

        game.Pad("stick -0.7 0.7"); // the first push shows the cursor in the middle of the board
        Assert.Equal(new Vector2(3, 3), Cursor(game));
        game.Pad("stick 0 0");
        game.Pad("stick -0.8 0.6"); // down and left, leaning more left than down: still the diagonal
        Assert.Equal(new Vector2(2, 2), Cursor(game));
        game.Pad("stick 0 0");
        game.Pad("a");
        Assert.True(Board(table).isHold);
        game.Pad("stick 1 -1"); // up and right onto (3, 3)
        game.Pad("stick 0.1 -0.1"); // inside the dead zone: the stick is back at rest
        game.Pad("up");
        game.Pad("right");
        game.Pad("up");
        Assert.Equal(new[] { table.At(2, 2), table.At(3, 3), table.At(3, 4), table.At(4, 4), table.At(4, 5) }, GlobalValues.FruitSelect);
        Assert.Equal(new[] { -45f, 0f, 90f, 0f }, GlobalValues.Lines.Select(l => l.transform.rotation));

        game.Pad("down"); // back onto the second-to-last fruit: the last one drops out, as with the pointer
        Assert.Equal(4, GlobalValues.FruitSelect.Count);
        game.Pad("up");
        game.Pad("a");
        game.Step();
        Assert.False(Board(table).isHold);
        Assert.Empty(GlobalValues.FruitSelect);
        Assert.True(GlobalValues.Score > 0);
    }

    [Fact]
    public void A_stick_held_on_a_diagonal_moves_the_cursor_once_then_repeats_like_a_held_key()
    {
        using var table = new PlayTable();
        var game = table.Game;
        game.Pad("right"); // shows the cursor on (3, 3)
        game.Pad("stick 0.9 0.9"); // down and right
        Assert.Equal(new Vector2(4, 2), Cursor(game));
        game.Step(PadStick.FirstRepeat - 1);
        Assert.Equal(new Vector2(4, 2), Cursor(game)); // held, not yet repeating
        game.Step();
        Assert.Equal(new Vector2(5, 1), Cursor(game));
        game.Step(PadStick.RepeatEvery);
        Assert.Equal(new Vector2(6, 0), Cursor(game));
        game.Pad("stick -1 -1"); // turned to up and left: moves at once
        Assert.Equal(new Vector2(5, 1), Cursor(game));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1, 1)]
    [InlineData(-0.9f, -0.8f, -1, -1)]
    [InlineData(0.6f, -0.7f, 1, -1)]
    [InlineData(-1f, 0.9f, -1, 1)]
    [InlineData(0.9f, 0.3f, 1, 0)]   // 18 degrees off the axis: the axis
    [InlineData(0.8f, 0.5f, 1, 1)]   // 32 degrees: the diagonal
    [InlineData(0f, -0.5f, 0, -1)]
    [InlineData(0.25f, 0.25f, 0, 0)] // inside the dead zone
    public void The_stick_reads_as_one_of_eight_directions_beyond_its_dead_zone(float x, float y, int dx, int dy)
    {
        Assert.Equal(new Vector2(dx, dy), PadStick.Direction(x, y));
        var script = ScriptedInput.Parse(new[] { FormattableString.Invariant($"0 pad stick {x} {y}") }, GameKeys.List);
        Assert.Equal(new Vector2(dx, dy), script.Events[0].position);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void Start_pauses_the_level_A_presses_the_focus_and_B_backs_out_of_the_pause_card(ScreenGeneration screens)
    {
        using var table = new PlayTable(screens: screens);
        var game = table.Game;
        game.Pad("start");
        Assert.True(GlobalValues.isPause);
        game.Pad("b");
        game.Step();
        Assert.False(GlobalValues.isPause);
        game.Pad("b"); // in the level itself B backs out of nothing
        Assert.False(GlobalValues.isPause);

        game.Pad("start");
        Assert.True(GlobalValues.isPause);
        game.StepUntil(() => game.Dump()["focus"] != null, 10, "the pause card's focus on its resume button");
        // B backs out of a settings card over the pause card first, and of the pause card only then.
        SettingsCard.OpenIn(game.Engine);
        game.Step();
        game.Pad("b");
        game.Step();
        Assert.False(game.Engine.AllComponents<SettingsCard>().Single().IsOpen);
        Assert.True(GlobalValues.isPause);
        game.Pad("b");
        game.Step();
        Assert.False(GlobalValues.isPause);
        game.Pad("start");
        Assert.True(GlobalValues.isPause);
        game.StepUntil(() => game.Dump()["focus"] != null, 10, "the pause card's focus on its resume button");
        game.Pad("a");
        game.Step(2);
        Assert.False(GlobalValues.isPause);
        Assert.Equal(SceneNames.Play, game.Engine.SceneName);
        Assert.Null(game.Dump()["focus"]);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void B_backs_out_of_the_level_select_to_the_title_where_it_does_not_quit(ScreenGeneration screens)
    {
        using var game = new SceneHarness(SceneNames.SelectMap, screens: screens);
        game.Step(5);
        game.Pad("b");
        game.StepUntil(() => game.Engine.SceneName == SceneNames.Welcome, 120, "the title");
        game.Step(30);
        game.Pad("b");
        game.Step(5);
        Assert.Equal(SceneNames.Welcome, game.Engine.SceneName);
        Assert.False(game.Engine.QuitRequested);
    }
}
