/*
 * Checks the level clock in both generations of screens by stepping PlayGame frame by frame and
 * reading its TimeLeft, Ended, End and Screen. The clock opens after the start delay, loses one
 * fixed step in each unpaused frame, and ends the level once the time falls below zero. Tests of
 * the delay step up to the opening frame themselves; the others call StartClock first and count
 * frames from there. The last tests cover the two time displays and a target reached early.
 */
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

public class CountdownTests
{
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void TheClockStartsInTheFrameAtTwoPointSevenSeconds(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 5f);
        play.Game.Step(PlayGame.FramesUntilClockStarts - 1); // frames before 2.7 s
        Assert.False(GlobalValues.cdstart);

        play.Game.Step(); // the frame at 2.7 s opens the clock after the countdown's step
        Assert.True(GlobalValues.cdstart);
        Assert.Equal(5f, play.TimeLeft);

        play.Game.Step();
        Assert.Equal(5f - Engine.FixedStep, play.TimeLeft, 5); // one step counted
    }

    /// <summary>
    /// The pause is set after one frame, so 1 + (FramesUntilClockStarts - 2) frames bring the game
    /// to the last one before the clock opens, the same place as without a pause.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void NothingCountsBeforeTheDelayEndsAndPausingDoesNotHoldTheDelay(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 5f);
        play.Game.Step();
        GlobalValues.isPause = true;
        play.Game.Step(PlayGame.FramesUntilClockStarts - 2); // up to the frame before 2.7 s
        Assert.False(GlobalValues.cdstart);

        play.Game.Step();
        Assert.True(GlobalValues.cdstart);
        play.Game.Step(60);
        Assert.Equal(5f, play.TimeLeft); // still paused: nothing counted

        GlobalValues.isPause = false;
        play.Game.Step();
        Assert.Equal(5f - Engine.FixedStep, play.TimeLeft, 5); // one step counted
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void AFrameThatLeavesExactlyNoTimeDoesNotEndTheLevelButTheNextDoes(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 5f);
        play.StartClock(score: 0);
        // Taking away the same float gives exactly 0, which is not below zero, so the level goes
        // on; the next frame leaves minus one step and ends it.
        play.TimeLeft = Engine.FixedStep;

        play.Game.Step();
        Assert.Equal(0f, play.TimeLeft);
        Assert.False(play.Ended);
        Assert.Null(play.Screen);

        play.Game.Step();
        Assert.True(play.Ended);
        Assert.Equal(ShownScreen.Lost, play.End);
        Assert.Equal(ShownScreen.Lose, play.Screen);
    }

    /// <summary>
    /// Rounding in repeated subtraction decides whether half a second lasts 30 or 31 frames, so the
    /// test checks the rule in each frame instead of a fixed count.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void TheLevelEndsInTheFirstFrameThatLeavesLessThanNoTime(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 0.5f);
        play.StartClock(score: 0);
        var frames = 0;
        // The bound of 60 frames stops the loop if the level never ends; the assertion after it
        // then fails.
        while (!play.Ended && frames++ < 60)
        {
            var before = play.TimeLeft;
            play.Game.Step();
            // It ends exactly when this frame took the time below zero, never earlier or later.
            Assert.Equal(play.TimeLeft < 0, play.Ended);
            // The frame must have begun with time not yet below zero, or the end came a frame
            // late.
            Assert.True(before >= 0);
        }
        Assert.True(play.Ended);
        var left = play.TimeLeft;
        play.Game.Step(30);
        Assert.Equal(left, play.TimeLeft); // no counting after the end
    }

    /// <summary>
    /// The opening frame counts nothing, so even a limit of 0 survives it; the next frame takes the
    /// time to minus one step.
    /// </summary>
    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void ALevelWithNoTimeEndsInItsFirstCountedFrame(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 0f);
        play.Game.Step(PlayGame.FramesUntilClockStarts); // the clock opens at the end of this frame
        Assert.True(GlobalValues.cdstart);
        Assert.False(play.Ended);

        play.Game.Step();
        Assert.True(play.Ended);
        Assert.Equal(ShownScreen.Lost, play.End);
        Assert.Equal(ShownScreen.Lose, play.Screen);
    }

    [Fact]
    public void TheSpriteTimeBarShrinksToItsEndMarkerOverTheTimeLimit()
    {
        using var play = new PlayGame(ScreenGeneration.Sprite, limitTime: 1f);
        var bar = play.Game.Find("TimeBar").transform;
        var end = play.Game.Find("TimeBarEnd").transform;
        // The bar's centre less half its scaled width gives the left edge, which holds for a
        // sprite drawn around its centre.
        var leftEdge = bar.localPosition.X - bar.localScale.X * bar.gameObject.GetComponent<SpriteRenderer>()!.sprite!.size.X / 2;
        Assert.Equal(end.localPosition.X, leftEdge, 3); // the marker sits where the bar's fill begins

        play.StartClock(score: 0);
        play.Game.Step(30);
        // 30 frames of 1/60 s use half of the 1 s limit, so the scale is 0.5.
        Assert.Equal(0.5f, bar.localScale.X, 3);
        play.Game.StepUntil(() => play.Ended, 60);
        // Only one decimal is compared, because the last frame may take the time up to 1/60 s past
        // zero.
        Assert.Equal(0f, bar.localScale.X, 1);
        // The left edge stays put while the bar narrows, so its centre arrives at the marker when
        // no width is left.
        Assert.Equal(end.localPosition.X, bar.localPosition.X, 1);
    }

    [Fact]
    public void ThePanelTimeImageFillsWithTheShareOfTimeLeft()
    {
        using var play = new PlayGame(ScreenGeneration.Panel, limitTime: 2f);
        play.StartClock(score: 0);
        // 60 frames are 1 s of the 2 s limit, leaving a share of 0.5.
        play.Game.Step(60);
        var image = play.Timer.imgTimer!;
        Assert.Equal(0.5f, image.fillAmount, 3);
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void ReachingTheTargetWithTimeLeftDoesNotEndTheLevel(ScreenGeneration screens)
    {
        using var play = new PlayGame(screens, limitTime: 3f, targetScore: 1500);
        play.StartClock(score: 5000);
        // 120 frames use 2 s of 3, so a second is left although the score of 5000 is far past the
        // target of 1500.
        play.Game.Step(120);
        Assert.False(play.Ended);
        Assert.Null(play.End);
    }
}
