/*
 * Builds a rectangular physics polygon from size and offset, both multiplied by the world scale
 * passed in.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fruitfall.Platform;

public sealed class BoxCollider2D : Collider2D
{
    public System.Numerics.Vector2 size = System.Numerics.Vector2.One;

    internal override object MakeShape(System.Numerics.Vector2 worldScale)
    {
        // Half extents ignore mirroring: width 2 at scale -3 gives 3, while a zero size gets
        // MinimumExtent.
        var hw = MathF.Max(MathF.Abs(size.X * worldScale.X) / 2, MinimumExtent);
        var hh = MathF.Max(MathF.Abs(size.Y * worldScale.Y) / 2, MinimumExtent);
        var vertices = PolygonTools.CreateRectangle(hw, hh, new AVector2(offset.X * worldScale.X, offset.Y * worldScale.Y), 0f);
        return new PolygonShape(vertices, 1f);
    }
}
