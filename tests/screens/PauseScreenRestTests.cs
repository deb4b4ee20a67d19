using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>
/// What the window's loop asks before it holds: a pause screen is up over a level and has come
/// to rest. The title that "menu" leads to is never taken for it, though the level left its
/// pause flag set.
/// </summary>
public class PauseScreenRestTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite, ShownScreen.Pause)]
    [InlineData(ScreenGeneration.Panel, ShownScreen.Pause)]
    [InlineData(ScreenGeneration.Panel, ShownScreen.Lose)]
    [InlineData(ScreenGeneration.Panel, ShownScreen.Win)]
    public void OnlyAPauseScreenAtRestOverALevelCountsAndNeverTheTitleAfterMenu(ScreenGeneration screens, string card)
    {
        using var play = new PlayGame(screens, limitTime: card == ShownScreen.Pause ? 600f : 0.5f);
        var game = play.Game;
        if (card == ShownScreen.Pause)
        {
            play.StartClock();
            game.Escape(); game.Step();
            Assert.True(PauseScreen.IsShowing(play.Engine));
            if (play.Sprite) Assert.False(PauseScreen.IsShowingAtRest(play.Engine)); // its card is still springing in
            game.Step(30);
            Assert.True(PauseScreen.IsShowingAtRest(play.Engine));
        }
        else
        {
            play.PlayToEnd(card == ShownScreen.Win ? 1600 : 0);
            Assert.Equal(card, play.Screen);
            Assert.False(PauseScreen.IsShowing(play.Engine));
        }
        Assert.True(GlobalValues.isPause);
        if (!play.Sprite && card == ShownScreen.Pause)
        {
            play.Press("resume"); // the panel pause card has no "menu"
            Assert.False(PauseScreen.IsShowing(play.Engine));
            return;
        }

        play.Press("menu");
        game.Step();
        Assert.Equal(SceneNames.Welcome, play.Engine.SceneName);
        Assert.True(GlobalValues.isPause); // as the level left it
        Assert.False(PauseScreen.IsShowing(play.Engine));
    }
}
