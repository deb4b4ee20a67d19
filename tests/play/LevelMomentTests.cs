using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Fruitfall.Tests.Screens;

namespace Fruitfall.Tests.Play;

/// <summary>The moments of a level in play: "READY" … "GO!" before the clock, and the target meter's star marks as the score rises.</summary>
public sealed class LevelMomentTests
{
    [Theory]
    [InlineData(0, 1500, 0f)]
    [InlineData(750, 1500, 0.375f)]
    [InlineData(1499, 1500, 0.7495f)]
    [InlineData(1500, 1500, 0.75f)]     // the target's mark
    [InlineData(1550, 1500, 0.875f)]    // the second star's
    [InlineData(1600, 1500, 1f)]        // the third star's, at the meter's end
    [InlineData(9000, 1500, 1f)]
    [InlineData(0, 0, 0.75f)]           // a target of 0 is reached from the start
    public void TheMeterRunsToTheTargetOverThreeQuartersAndToTheThirdStarOverTheLast(int score, int target, float fraction)
    {
        Assert.Equal(fraction, TargetMeter.Fraction(score, target), 3);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void EachStarMarkGoesOffOnceWithItsChimeWhenTheFillReachesIt(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 60f, targetScore: 300);
        play.StartClock(score: 0);
        var meter = play.Game.Component<TargetMeter>();

        // Points come in as they do in play; a chain of two takes a few away again.
        foreach (var (score, stars) in new[] { (150, 0), (299, 0), (310, 1), (305, 1), (349, 1), (360, 2), (420, 3), (395, 2), (500, 3) })
        {
            GlobalValues.Score = score;
            play.Game.Step(60);
            var shown = play.Game.Dump()["targetMeter"]!;
            Assert.InRange((double)shown["fill"]!, TargetMeter.Fraction(score, 300) - 0.002, TargetMeter.Fraction(score, 300) + 0.002);
            Assert.Equal(stars, (int)shown["stars"]!);
        }
        // Falling back below a mark and rising past it again is no new moment.
        Assert.Equal(3, meter.Moments);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { "star1", "star2", "star3" }.Select(play.Plays));
        Assert.Equal(new[] { 300, 350, 400 }, play.Game.Dump()["targetMeter"]!["marks"]!.AsArray().Select(m => (int)m!));
    }

    [Fact]
    public void APassOverTwoMarksAtOnceGoesOffMarkByMarkAsTheFillGlidesPastThem()
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 60f, targetScore: 300);
        play.StartClock(score: 280);
        play.Game.Step(60);
        GlobalValues.Score = 380;
        var moments = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            play.Game.Step();
            moments.Add(play.Game.Component<TargetMeter>().Moments);
        }
        Assert.Equal(2, moments[^1]);
        Assert.True(moments.IndexOf(2) > moments.IndexOf(1) + 1, "the two marks went off in one frame: " + string.Join(",", moments));
        var chimes = play.Engine.Sounds.All.Select(s => s.clip).Where(c => c.StartsWith("star", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "star1", "star2" }, chimes);
    }

    [Fact]
    public void TheMeterIsSilentWithTheSoundOff()
    {
        using var play = new PlayGame(ScreenGeneration.Panel, limitTime: 60f, targetScore: 300, music: false);
        play.StartClock(score: 500);
        play.Game.Step(60);
        Assert.Equal(3, play.Game.Component<TargetMeter>().Moments);
        Assert.Equal(0, play.Plays("star3"));
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void ReadyThenGoShowDuringTheStartDelayAndAreGoneAsTheClockStarts(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 60f);
        var seen = new List<string?>();
        while (!GlobalValues.cdstart)
        {
            play.Game.Step();
            seen.Add((string?)play.Game.Dump()["startCue"]);
        }
        // The frame the clock starts in already shows nothing over the board.
        Assert.Null(seen[^1]);
        var words = seen.Where((w, i) => w != null && (i == 0 || seen[i - 1] != w)).ToList();
        Assert.Equal(new[] { "ready", "go" }, words);
        Assert.InRange(seen.IndexOf("ready"), 30, 60);
        Assert.InRange(seen.Count - seen.IndexOf("go"), 20, 50);

        play.Game.Step(120);
        Assert.Null((string?)play.Game.Dump()["startCue"]);
        Assert.Equal((1, 1), (play.Plays("ready"), play.Plays("go")));
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void APauseThroughTheOpeningHoldsTheWordsAndShowsGoAfterResume(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 60f);
        play.Game.Step(20);
        play.Game.Escape();
        play.Game.Step();
        Assert.True(GlobalValues.isPause);
        // Under the pause card, well past the start delay: no word shows and none sounds.
        for (var i = 0; i < 200; i++)
        {
            play.Game.Step();
            Assert.Null((string?)play.Game.Dump()["startCue"]);
        }
        Assert.Equal((0, 0), (play.Plays("ready"), play.Plays("go")));

        play.Press("resume");
        var seen = new List<string?>();
        for (var i = 0; i < 90; i++)
        {
            play.Game.Step();
            seen.Add((string?)play.Game.Dump()["startCue"]);
        }
        // The clock starts at resume, and "GO!" with it, gone after its usual length.
        Assert.Equal("go", seen[0]);
        Assert.InRange(seen.Count(w => w == "go"), 20, 50);
        Assert.Null(seen[^1]);
        Assert.Equal(1, play.Plays("go"));
    }
}
