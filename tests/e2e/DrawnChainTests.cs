using System.Numerics;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Play;
using Xunit.Abstractions;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// A player at a person's pace on the real play scene of either generation, who drags what the
/// screen shows while the board is still moving, gets the chain they dragged: no link is refused
/// between fruits that stand next to each other on screen, none is made between fruits that do
/// not, and once the player stops the board settles with every cell holding its one fruit.
/// </summary>
public class DrawnChainTests(ITestOutputHelper output)
{
    [Theory]
    // generation, level, seed, frames on each fruit, frames from a release to the next press
    [InlineData(ScreenGeneration.Sprite, 1, 3, 1, 3)]
    [InlineData(ScreenGeneration.Sprite, 40, 204, 4, 4)]
    [InlineData(ScreenGeneration.Sprite, 72, 9, 6, 8)]
    [InlineData(ScreenGeneration.Panel, 12, 5, 3, 2)]
    [InlineData(ScreenGeneration.Panel, 61, 8, 2, 5)]
    [InlineData(ScreenGeneration.Panel, 84, 13, 6, 10)]
    public void ChainsDraggedOverFruitsWhereTheyAreDrawnComeOutAsDragged(ScreenGeneration screens, int level, int seed, int framesPerFruit, int framesBetween)
    {
        using var table = new PlayTable(seed, screens: screens, beforeLoad: () =>
        {
            var maps = LevelTable.Build(PlayLaunch.TableOf(screens));
            foreach (var map in maps) map.LimitTime = 600f;
            GlobalValues.Maps = maps;
            GlobalValues.level = level;
        });
        var game = table.Game;
        var bot = new SightBot(game, PanelTopOnScreen(game), seed);

        bot.Play(chains: 50, framesPerFruit, framesBetween, maxFrames: 60 * 120);

        output.WriteLine($"{bot.Chains} chains, {bot.ChainsOnAMovingBoard} begun on a moving board, "
            + $"{bot.LinksAcrossCells} links across cells that are not neighbours, {bot.Probes} moves onto a cell neighbour two rows away");
        Assert.True(bot.Differences.Count == 0, string.Join("\n", bot.Differences));
        Assert.True(bot.Chains >= 45, $"only {bot.Chains} chains were dragged");
        Assert.True(bot.ChainsOnAMovingBoard >= 30, $"only {bot.ChainsOnAMovingBoard} chains began on a moving board");
        Assert.True(bot.LinksAcrossCells >= 5, $"only {bot.LinksAcrossCells} links joined fruits whose cells are not neighbours");
        Assert.True(bot.Probes >= 2, $"only {bot.Probes} moves went onto a cell neighbour standing two rows away");
        table.StepUntilRefilled();
        FastPlayTests.AssertGridExact();
    }

    /// <summary>The top edge of the board's panel on the reference screen: fruits above it are hidden.</summary>
    private static float PanelTopOnScreen(SceneHarness game)
    {
        var panel = game.Find("BoardPanel");
        var top = panel.transform.position.Y + panel.GetComponent<SpriteRenderer>()!.sprite!.size.Y / 2;
        return new Fruitfall.Game.Shared.DumpContext(game.Engine).ScreenOf(new Vector3(0, top, 0)).Y;
    }
}
