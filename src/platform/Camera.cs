using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// The orthographic camera. World space has y up; screen space is pixels of the area the game
/// draws into, origin top-left, y down (the space of pointer positions and scripted input).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize = 5f;
    public Tint background = Tint.Black;
    /// <summary>A soft picture of the scene's own backdrop; a window wider or taller than the game shows it in the bars beside the game.</summary>
    public Sprite? backdrop;

    private Vector2 Screen => Engine.ScreenSize;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var s = Screen;
        var unitsPerPixel = 2f * orthographicSize / s.Y;
        var c = transform.position;
        return new Vector3(c.X + (screen.X - s.X / 2f) * unitsPerPixel, c.Y - (screen.Y - s.Y / 2f) * unitsPerPixel, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = Screen;
        var pixelsPerUnit = s.Y / (2f * orthographicSize);
        var c = transform.position;
        return new Vector3(s.X / 2f + (world.X - c.X) * pixelsPerUnit, s.Y / 2f - (world.Y - c.Y) * pixelsPerUnit, 0);
    }
}
