using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// Puts an effect at its place on the object it was attached to. Score pop-ups are copied where
/// their template sits and then attached keeping that world place; this moves them onto their
/// fruit before their animation starts, the way an animation that drives the local position would.
/// Give the template's renderer alpha 0 so the copy is not seen in the frame before it moves.
/// </summary>
public class PlaceOnParent : Component
{
    public Vector3 localPosition;

    public override void Started() => transform.localPosition = localPosition;
}
