using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Tests.Desktop;
using static Fruitfall.Tests.EndToEnd.WindowLevelRun;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>A level left alone in the window runs out of time and ends on the lose screen, in cool colours, in each generation.</summary>
public sealed class LoseScreenWindowTests
{
    [WindowTheory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void A_level_left_alone_ends_lost_with_the_lose_screen_drawn(ScreenGeneration screens)
    {
        using var dir = new TempFolder();
        WriteProgress(dir["data"], screens, targetScore: 1500);

        var (playing, end, dump) = PlayLevelOne(dir, screens);

        Assert.Equal(ShownScreen.Lost, (string?)dump["end"]);
        Assert.Equal(ShownScreen.Lose, (string?)dump[ShownScreen.DumpKey]);
        AssertCovered(end, playing, "lose screen");
        // Unlike the warm card of a win, the lose card is cool.
        var (warm, cool) = CardWarmth(end);
        Assert.True(cool > 2 * warm, $"the lose card is not cool: {cool:P0} of its pixels cool, {warm:P0} warm");
        Keep(screens, "lose", dir["end.png"]);
    }
}
