using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// Turns real time into game steps for the window: each drawn frame earns its real length, and
/// the game runs one fixed step of <see cref="Engine.FixedStep"/> for every step earned. At most
/// <see cref="MaxStepsPerFrame"/> are owed at once, so after a stall the game goes on slower for a
/// moment instead of running ever more steps to catch up.
/// </summary>
public sealed class StepClock
{
    public const int MaxStepsPerFrame = 4;

    private double _earned;

    /// <summary>Real time since the previous frame, in seconds.</summary>
    public void Earn(double seconds)
    {
        if (seconds > 0) _earned = Math.Min(_earned + seconds, MaxStepsPerFrame * (double)Engine.FixedStep);
    }

    /// <summary>
    /// Steps owed now. A step is due from half its length on, so a frame rate a little off 60 a
    /// second still gives one step a frame instead of none, then two.
    /// </summary>
    public int StepsDue => (int)Math.Floor(_earned / Engine.FixedStep + 0.5);

    /// <summary>One step has run.</summary>
    public void Took() => _earned -= Engine.FixedStep;

    /// <summary>Time that passed with the game held (window in the background, a pause at rest) is not owed afterwards.</summary>
    public void Forget() => _earned = 0;
}
