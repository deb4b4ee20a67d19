using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>A screen widget: a rectangle centred on its object's position, in layout pixels.</summary>
public abstract class Widget : Component
{
    public Vector2 size = new(100, 40);
    /// <summary>Whether the widget catches the pointer (and so hides buttons below it).</summary>
    public bool raycastTarget = true;

    public Vector2 Center
    {
        get { var p = transform.position; return new Vector2(p.X, p.Y); }
    }

    public Vector2 ScaledSize
    {
        get { var s = transform.lossyScale; return size * new Vector2(s.X, s.Y); }
    }

    public bool Contains(Vector2 point)
    {
        var half = ScaledSize / 2;
        var c = Center;
        return point.X >= c.X - half.X && point.X <= c.X + half.X && point.Y >= c.Y - half.Y && point.Y <= c.Y + half.Y;
    }
}
