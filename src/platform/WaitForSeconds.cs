namespace Fruitfall.Platform;

/// <summary>Yielded by a routine to wait this many seconds of game time (not held by any pause flag).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}
