using Fruitfall.Desktop;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Desktop;

public sealed class StepClockTests
{
    private const double Step = Engine.FixedStep;

    [Theory]
    [InlineData(new[] { 1.0, 1.0, 1.0 }, new[] { 1, 1, 1 })]           // a steady 60 frames a second: one step each
    [InlineData(new[] { 0.97, 1.03, 0.98, 1.02 }, new[] { 1, 1, 1, 1 })] // a little jitter does not give none, then two
    [InlineData(new[] { 0.5, 0.5, 0.5, 0.5 }, new[] { 1, 0, 1, 0 })]   // 120 frames a second: a step every other frame
    [InlineData(new[] { 2.0, 1.0 }, new[] { 2, 1 })]                     // a slow frame is caught up in the next
    [InlineData(new[] { 30.0, 1.0 }, new[] { StepClock.MaxStepsPerFrame, 1 })] // half a second's stall: a few steps, no spiral
    public void Each_frame_runs_the_steps_its_real_time_earned(double[] frameLengthsInSteps, int[] expectedSteps)
    {
        var clock = new StepClock();
        var ran = new List<int>();
        foreach (var length in frameLengthsInSteps)
        {
            clock.Earn(length * Step);
            var due = clock.StepsDue;
            for (var i = 0; i < due; i++) clock.Took();
            ran.Add(due);
        }
        Assert.Equal(expectedSteps, ran);
    }

    [Fact]
    public void Time_the_game_was_held_is_not_owed_afterwards()
    {
        var clock = new StepClock();
        clock.Earn(3 * Step);
        clock.Forget();
        clock.Earn(Step);
        Assert.Equal(1, clock.StepsDue);
    }
}
