/*
 * Ends a level on a chosen score and reads back what the end screen displays. Numbers drawn as
 * digits are turned into text by DigitRows.Shown, while the panel's score and shortfall are read
 * straight from text fields, so the code branches on play.Sprite for those. Two tests look once
 * PlayToEnd is done; the last follows the score frame by frame from the moment the level ends.
 */
using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>What the end screens tell the player beyond the rules: the best score, a new best, the points missing, the score counting up.</summary>
public sealed class EndScreenLookTests
{
    private const int Target = 1500;

    /// <summary>
    /// The best shown is the larger of the old best and the new score. The badge needs an earlier
    /// best above zero that was beaten: 2400 against 2000 has it, 1620 against 2000 does not.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite, 0, 1620, "1620", false)]     // a first win has no earlier best to beat
    [InlineData(ScreenGeneration.Sprite, 2000, 1620, "2000", false)]
    [InlineData(ScreenGeneration.Sprite, 2000, 2400, "2400", true)]
    [InlineData(ScreenGeneration.Panel, 2000, 1620, "2000", false)]
    [InlineData(ScreenGeneration.Panel, 2000, 2400, "2400", true)]
    public void TheWinShowsTheBestScoreAndABadgeOnlyForANewBest(ScreenGeneration screens, int bestBefore, int score, string bestShown, bool badge)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, targetScore: Target, bestScore: bestBefore);
        play.PlayToEnd(score);

        var best = play.Game.Component<BestScoreShow>();
        Assert.Equal(bestShown, DigitRows.Shown(best.display!));
        Assert.Equal(badge, best.newBest!.activeInHierarchy);
    }

    /// <summary>
    /// The number is target minus score: 1500 - 1234 = 266, and 1500 - 1499 = 1, which needs the
    /// singular. The panel rows have no caption because number and words share one text there.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite, 1234, "266", "points short")]
    [InlineData(ScreenGeneration.Sprite, 1499, "1", "point short")]
    [InlineData(ScreenGeneration.Panel, 1234, "266 points short", null)]
    [InlineData(ScreenGeneration.Panel, 1499, "1 point short", null)]
    public void TheLoseScreenSaysHowManyPointsWereMissing(ScreenGeneration screens, int score, string shown, string? caption)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, targetScore: Target);
        play.PlayToEnd(score);

        var shortfall = play.Game.Component<ShortfallShow>();
        if (!play.Sprite)
        {
            Assert.Equal(shown, shortfall.text!.text);
            return;
        }
        Assert.Equal(shown, DigitRows.Shown(shortfall.digits!));
        var showing = caption == "point short" ? shortfall.pointCaption! : shortfall.pointsCaption!;
        // The two captions are separate objects, so the unwanted one is checked as well; finding
        // the right one active would not rule out both showing together.
        var other = caption == "point short" ? shortfall.pointsCaption! : shortfall.pointCaption!;
        Assert.True(showing.activeInHierarchy && !other.activeInHierarchy, $"the caption shown is not \"{caption}\"");
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void TheWinCountsTheScoreUpAndSettlesOnIt(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f, targetScore: Target);
        play.StartClock(2345);
        // PlayToEnd is not used, so that sampling starts right when the level ends and catches the
        // count on its way.
        play.Game.StepUntil(() => play.Ended, 600, "the end of the level");
        var seen = new List<int>();
        for (var frame = 0; frame < PlayGame.FramesUntilCardSettles; frame++)
        {
            play.Game.Step();
            seen.Add(int.Parse(ScoreShown(play)));
        }
        // A value strictly between 0 and 2345 proves a count; a display that jumped would show
        // just the two ends. The next check pairs each frame with the one after it.
        Assert.Contains(seen, v => v > 0 && v < 2345);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "the count goes down on the way: " + string.Join(",", seen));
        Assert.Equal(2345, seen[^1]);
    }

    /// <summary>
    /// The result is parsed on each sampled frame, so a display that is empty or not a number fails
    /// the test.
    /// </summary>
    private static string ScoreShown(PlayGame play)
    {
        if (!play.Sprite) return play.Timer.txtScore!.text;
        var win = play.Game.Component<WinUI>();
        return DigitRows.Shown(win.ScoreNumbers, win.number);
    }
}
