using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Screens;

namespace Fruitfall.Tests.Play;

/// <summary>
/// New fruits fall in from above the board, behind the HUD and the pause button, where they are
/// not drawn: the pointer reaches only the fruits inside the board's frame.
/// </summary>
public class HiddenFruitTests
{
    /// <summary>The column under the pause button, at the right of the HUD.</summary>
    private const int Column = 6;

    [Theory]
    [InlineData(ScreenGeneration.Sprite, "hud")]
    [InlineData(ScreenGeneration.Panel, "hud")]
    [InlineData(ScreenGeneration.Panel, "pause")]
    public void AFruitFallingBehindTheHudOrThePauseButtonCannotBePressed(ScreenGeneration screens, string where)
    {
        using var play = new PlayGame(screens, limitTime: 600f);
        var game = play.Game;
        play.StartClock();
        var pause = play.ButtonAt("pause");
        var at = where == "pause" ? pause : pause + new Vector2(0, 80);

        // The column cleared whole: its seven refills drop from above, through the HUD.
        foreach (var f in Column6())
            f.isDestroy = true;
        game.StepUntil(() => FallingAt(play.Engine, at), 120, "a refill falling behind the HUD at " + at);

        game.Down(at); game.Step();
        game.Move(at + new Vector2(0, 6)); game.Step();
        Assert.Empty(GlobalValues.FruitSelect);
        game.Up(at); game.Step();

        Assert.Empty(GlobalValues.FruitSelect);
        Assert.DoesNotContain(play.Engine.AllComponents<Fruit>(), f => f.isSelected);
        if (where == "pause") Assert.Equal(ShownScreen.Pause, play.Screen); // the button itself still pauses
    }

    private static IEnumerable<Fruit> Column6() =>
        GlobalValues.FruitMap.Select(o => o.GetComponent<Fruit>()!).Where(f => f.positionMap.X == Column).ToList();

    /// <summary>A fruit is under the point, its centre above it, so it is still there in the next step.</summary>
    private static bool FallingAt(Engine engine, Vector2 at)
    {
        var under = engine.ObjectAtScreenPoint(at);
        return under != null && under.name.Contains("fruit") && new DumpContext(engine).ScreenOf(under.transform.position).Y < at.Y - 8;
    }
}
