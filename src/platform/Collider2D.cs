using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>A collision shape of the object's body. Its size follows the object's world scale.</summary>
public abstract class Collider2D : Component
{
    /// <summary>The smallest half-size or radius of a shape, in world units: the physics library refuses shapes of size 0.</summary>
    protected const float MinimumExtent = 0.001f;

    public Vector2 offset;
    /// <summary>A trigger takes part in point queries but never pushes or reports contacts.</summary>
    public bool isTrigger;
    public float friction = 0.3f;
    public float restitution;
    /// <summary>Where colliders overlap under the pointer, the higher value wins the point query.</summary>
    public int hitOrder;
    /// <summary>
    /// The shape keeps the size it was built at while the object's scale changes: a button that
    /// breathes keeps a steady hit area, and its body is not made again at every breath.
    /// </summary>
    public bool keepsBuiltSize;

    internal object? fixture;
    internal Vector2 builtForScale;

    internal abstract object MakeShape(Vector2 worldScale);

    internal override void OnEnabledChanged()
    {
        if (gameObject?.Engine is { } engine) engine.Physics.MarkChanged(gameObject);
    }

    protected internal override void OnCloned()
    {
        fixture = null;
        builtForScale = Vector2.Zero;
    }
}
