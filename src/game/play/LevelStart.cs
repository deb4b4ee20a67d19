namespace Fruitfall.Game.Play;

/// <summary>How a level opens: both generations' countdowns wait this long after the play scene starts before the clock and touch input start.</summary>
public static class LevelStart
{
    public const float DelaySeconds = 2.7f;
}
