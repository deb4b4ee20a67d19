namespace Fruitfall.Platform;

/// <summary>Game time: the length of the current step (always the engine's fixed step), the time since the engine started and the steps run.</summary>
public sealed class FrameClock
{
    public float deltaTime { get; internal set; }
    public double time { get; internal set; }
    public int frameCount { get; internal set; }
}
