/*
 * Turns a local radius and offset into a world-sized physics circle.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Fruitfall.Platform;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override object MakeShape(Vector2 worldScale)
    {
        // A circle cannot stretch, so the larger axis wins: radius 0.5 at scale (2, -3) gives 1.5.
        var scale = MathF.Max(MathF.Abs(worldScale.X), MathF.Abs(worldScale.Y));
        return new CircleShape(MathF.Max(radius * scale, MinimumExtent), 1f)
        {
            Position = new nkast.Aether.Physics2D.Common.Vector2(offset.X * worldScale.X, offset.Y * worldScale.Y),
        };
    }
}
