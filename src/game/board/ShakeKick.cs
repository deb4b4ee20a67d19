using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>Shakes the camera a little as its object (a power's blast) appears.</summary>
public class ShakeKick : Component
{
    public const string CameraName = "Main Camera";
    public float strength = 0.05f;

    public override void Started() => FindObject(CameraName)?.GetComponent<ScreenShake>()?.Kick(strength);
}
