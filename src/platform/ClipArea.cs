using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// A rectangle in its object's local space that sprite renderers can be held inside: a renderer
/// whose <see cref="SpriteRenderer.clipTo"/> names it draws only the part of its picture that lies
/// within. The rectangle moves and scales with its object (not turned: rotation is ignored).
/// </summary>
public sealed class ClipArea : Component
{
    public Vector2 min;
    public Vector2 max;

    /// <summary>The rectangle in world units, lower-left and upper-right corners.</summary>
    public (Vector2 min, Vector2 max) WorldRect()
    {
        var a = transform.TransformPoint(new Vector3(min, 0));
        var b = transform.TransformPoint(new Vector3(max, 0));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
