using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>
/// The pause, win and lose screens cover the board: presses anywhere on their cards and dimmed
/// backdrops reach no fruit, and on the sprite screens a press on blank space that slides onto
/// a button and is let go there takes nothing and clicks nothing.
/// </summary>
public class CardCoverTests
{
    /// <summary>
    /// Distance between presses in screen units. The sweep starts half a step in, at 15, and goes
    /// on to 45, 75 and so on.
    /// </summary>
    private const float ScanStep = 30f;

    [Theory]
    [InlineData(ScreenGeneration.Sprite, ShownScreen.Pause)]
    [InlineData(ScreenGeneration.Sprite, ShownScreen.Win)]
    [InlineData(ScreenGeneration.Sprite, ShownScreen.Lose)]
    [InlineData(ScreenGeneration.Panel, ShownScreen.Pause)]
    [InlineData(ScreenGeneration.Panel, ShownScreen.Win)]
    [InlineData(ScreenGeneration.Panel, ShownScreen.Lose)]
    public void PressesAllOverAScreenReachNoFruitAndNoButtonTheySlideOnto(ScreenGeneration screens, string screen)
    {
        using var play = new PlayGame(screens, limitTime: 600f, targetScore: 100);
        var game = play.Game;
        if (screen == ShownScreen.Pause)
        {
            play.StartClock();
            game.Escape(); game.Step();
            game.Step(30);
        }
        else
        {
            play.StartClock(screen == ShownScreen.Win ? 150 : 0);
            play.TimeLeft = 0.001f;
            game.Step(45);
        }
        Assert.Equal(screen, play.Screen);
        var score = GlobalValues.Score;
        // Two linkable fruits under the card (not under one of its buttons, which a press would take).
        var (a, b) = (from c in Enumerable.Range(1, 5) from r in Enumerable.Range(2, 4)
                      let pair = (CellFruit(c, r), CellFruit(c, r + 1))
                      where !OnAButton(play, game.ScreenOf(pair.Item1.gameObject)) && !OnAButton(play, game.ScreenOf(pair.Item2.gameObject))
                      select pair).First();
        a.type = b.type = 8;
        var over = new[] { game.ScreenOf(a.gameObject), game.ScreenOf(b.gameObject) };
        var buttonPlace = play.Sprite ? game.ScreenOf(game.Find("menu")) : Vector2.Zero;

        var scanned = 0;
        for (var y = ScanStep / 2; y < ReferenceScreen.Height; y += ScanStep)
        for (var x = ScanStep / 2; x < ReferenceScreen.Width; x += ScanStep)
        {
            var at = new Vector2(x, y);
            if (OnAButton(play, at)) continue;
            scanned++;
            game.Down(at); game.Step();
            foreach (var p in over) { game.Move(p); game.Step(); }
            var release = at;
            if (play.Sprite)
            {
                game.Move(buttonPlace); game.Step();
                Assert.True(game.Engine.Find("menu held") == null, $"a press at {at} that slid onto \"menu\" took it");
                release = buttonPlace;
            }
            game.Up(release); game.Step();

            Assert.Empty(GlobalValues.FruitSelect);
            Assert.DoesNotContain(game.Engine.AllComponents<Fruit>(), f => f.isSelected || f.isDestroy);
            Assert.Equal(score, GlobalValues.Score);
            Assert.Equal(screen, play.Screen);
        }
        Assert.True(scanned > 300);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void EscapeInTheFrameTheLevelIsWonOpensNoPauseScreen(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 600f, targetScore: 100);
        play.StartClock(150);
        play.TimeLeft = 0.001f;

        // Escape is queued before the Step in which the time runs out, so the win and the key meet
        // in one frame.
        play.Game.Escape();
        play.Game.Step();

        Assert.True(play.Ended);
        Assert.Equal(ShownScreen.Win, play.Screen);
        // On the panel screens a win sets isPause too, so the flag cannot tell a pause from a win.
        // The check of Screen does that.
        Assert.Equal(!play.Sprite, GlobalValues.isPause);
        play.Game.Step(30);
        Assert.Equal(ShownScreen.Win, play.Screen);
    }

    /// <summary>
    /// Single throws if no fruit or more than one holds the cell, so the board must be settled when
    /// this is called.
    /// </summary>
    private static Fruit CellFruit(int column, int row) =>
        GlobalValues.FruitMap.Select(f => f.GetComponent<Fruit>()!).Single(f => f.positionMap == new Vector2(column, row));

    /// <summary>Whether a press there lands on a button of the screen (which would act, and is not blank space).</summary>
    private static bool OnAButton(PlayGame play, Vector2 at)
    {
        if (play.Sprite) return SpriteButtonScheme.checkTouch(play.Engine, at) != null;
        // A button on a hidden screen does not count, even if the point lies within its bounds.
        return play.Engine.AllComponents<UIButton>().Any(b => b.gameObject.activeInHierarchy && b.Contains(at));
    }
}
