using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>
/// The win card is worth the wait: the board dims and the last banner goes before the card
/// arrives, the score counts up for about 1.3 s with its sound, the best climbs with it once the
/// count passes it (with the "new best" badge at that moment), and the stars land one by one.
/// </summary>
public sealed class WinMomentTests
{
    private const int Target = 1500;

    /// <summary>What the win card shows in each frame from the end of the level on.</summary>
    private sealed record Frame(int Score, string Best, bool Badge, int Landed, bool CardIn, bool Banner);

    private static List<Frame> WatchTheWin(PlayGame play, int score, Action? asTimeRunsOut = null)
    {
        play.StartClock(score);
        asTimeRunsOut?.Invoke();
        play.Game.StepUntil(() => play.Ended, 600, "the end of the level");
        var win = play.Game.Component<BestScoreShow>();
        var landing = play.Game.Component<StarLanding>();
        var count = play.Game.Component<ScoreCountUp>();
        var frames = new List<Frame>();
        for (var i = 0; i < PlayGame.FramesUntilCardSettles + 30; i++)
        {
            var hittable = play.Game.Dump()["hittable"]!.AsArray().Select(h => (string?)h!["name"]).ToList();
            var best = DigitRows.Shown(win.display!);
            var banner = play.Engine.AllComponents<RetiresAtEnd>().Any(b => b.gameObject.activeInHierarchy);
            frames.Add(new Frame(count.Shown, best, win.newBest!.activeInHierarchy, landing.Landed,
                hittable.Contains(play.Sprite ? "next" : "btnPassNext"), banner));
            play.Game.Step();
        }
        return frames;
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void TheCardArrivesOnADimBoardWithoutBannersAndTheScoreCountsForAboutOnePointThreeSeconds(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, targetScore: Target);
        // A long chain's banner is still up as the time runs out.
        var frames = WatchTheWin(play, 1700, () => play.Engine.Instantiate(play.Game.Component<Fruitfall.Game.Play.touchSceen>().bonusScoreEffect[0]!));

        var arrives = frames.FindIndex(f => f.CardIn);
        var bannerGone = frames.FindIndex(f => !f.Banner);
        Assert.True(frames[0].Banner, "no banner was up as the level ended");
        Assert.InRange(bannerGone, 1, arrives - 1);
        Assert.InRange(arrives, 15, 25);   // after the board has dimmed for 0.3 s

        var counting = frames.FindIndex(f => f.Score > 0);
        var landed = frames.FindIndex(f => f.Score == 1700);
        Assert.InRange((landed - counting) / 60f, 1.2f, 1.5f);
        Assert.True(counting > arrives, "the count began before the card had arrived");
        Assert.Equal(1, play.Plays("countup"));
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void TheBestClimbsWithTheCountOnceItPassesTheOldBestAndTheBadgeComesThen(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, targetScore: Target, bestScore: 2000);
        var frames = WatchTheWin(play, 2400);

        var passed = frames.FindIndex(f => f.Score > 2000);
        Assert.True(passed > 0);
        // From the frame after the screen shows (its card is still on its way then).
        Assert.All(frames.Skip(1).Take(passed - 1), f => Assert.Equal(("2000", false), (f.Best, f.Badge)));
        Assert.Equal((frames[passed].Score.ToString(), true), (frames[passed].Best, frames[passed].Badge));
        Assert.Equal(("2400", true), (frames[^1].Best, frames[^1].Badge));
        Assert.Equal(1, play.Plays("newbest"));
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite, 1500, 1)]
    [InlineData(ScreenGeneration.Sprite, 1620, 3)]
    [InlineData(ScreenGeneration.Panel, 1560, 2)]
    [InlineData(ScreenGeneration.Panel, 5000, 3)]   // the count passes all three marks at once: they still land apart
    public void EarnedStarsLandOneByOneAsTheCountPassesTheirMarks(ScreenGeneration screens, int score, int stars)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, targetScore: Target);
        var frames = WatchTheWin(play, score);

        Assert.Equal(stars, frames[^1].Landed);
        for (var star = 1; star <= stars; star++)
        {
            var lands = frames.FindIndex(f => f.Landed == star);
            var mark = Target + (star - 1) * 50;
            Assert.True(frames[lands].Score >= mark || frames[lands].Score == score, $"star {star} landed with the count at {frames[lands].Score}");
            if (star > 1) Assert.True(lands - frames.FindIndex(f => f.Landed == star - 1) >= (int)(EndCardTiming.StarSpacing * 60), "two stars landed together");
        }
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars ? 1 : 0), Enumerable.Range(0, 3).Select(i => play.Plays("starland" + i)));
        // The stars the rules gave are the ones that landed.
        Assert.Equal(stars, GlobalValues.Stars);
    }
}
