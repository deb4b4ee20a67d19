/*
 * Loses a level and samples ReachShow.Shown on each frame until the card settles, so that the way
 * up is checked as well as the final fill and the cheer left showing.
 */
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>A lost level consoles: the middle star fills as far as the score got towards the target, then a kind word says how near it was.</summary>
public sealed class LoseMomentTests
{
    /// <summary>
    /// The reach is score divided by target: 1320 / 1500 = 0.88 and 300 / 1500 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite, 1320, 0.88f, "SO CLOSE!")]
    [InlineData(ScreenGeneration.Sprite, 300, 0.2f, "KEEP GOING!")]
    [InlineData(ScreenGeneration.Panel, 1200, 0.8f, "SO CLOSE!")]
    [InlineData(ScreenGeneration.Panel, 0, 0f, "KEEP GOING!")]
    public void TheMiddleStarFillsAsFarAsTheScoreGotAndAKindWordFollows(ScreenGeneration screens, int score, float reach, string words)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, targetScore: 1500);
        play.StartClock(score);
        play.Game.StepUntil(() => play.Ended, 600, "the end of the level");
        var show = play.Game.Component<ReachShow>();
        var rising = new List<float>();
        for (var i = 0; i < PlayGame.FramesUntilCardSettles; i++)
        {
            play.Game.Step();
            rising.Add(show.Shown);
        }
        Assert.True(rising.Zip(rising.Skip(1)).All(p => p.Second >= p.First), "the fill went down on its way");
        // With a score of 0 the star stays empty, so there is no value in between to look for.
        if (reach > 0) Assert.Contains(rising, r => r > 0 && r < reach);
        Assert.Equal(reach, rising[^1], 3);
        // Collecting the active cheers into a list checks that exactly one shows, and which.
        var shown = new[] { show.close!, show.keepGoing! }.Where(b => b.activeInHierarchy).Select(b => b.name).ToList();
        Assert.Equal(new[] { "Cheer " + words }, shown);
    }
}
