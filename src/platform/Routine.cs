using System.Collections;

namespace Fruitfall.Platform;

/// <summary>
/// A delayed routine: a C# iterator resumed on the frame loop. It may yield
/// <see cref="WaitForSeconds"/> (seconds of game time) or null (the next frame).
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body) { Owner = owner; Body = body; }

    public Component Owner { get; }
    internal IEnumerator Body { get; }
    internal double wakeAt;
    public bool IsDone { get; internal set; }

    /// <summary>Stops the routine; it will not resume again.</summary>
    public void Stop() => IsDone = true;
}
