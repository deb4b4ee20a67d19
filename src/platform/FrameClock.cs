namespace Fruitfall.Platform;

/// <summary>Game time: the length of the current frame and the time since the engine started.</summary>
public sealed class FrameClock
{
    /// <summary>The longest frame the game ever sees; a stall is not allowed to jump the game forward further.</summary>
    public const float MaxFrameTime = 0.1f;

    public float deltaTime { get; internal set; }
    public double time { get; internal set; }
    public int frameCount { get; internal set; }
}
