using System.Numerics;

namespace Fruitfall.Game.Shared;

/// <summary>
/// The reference screen the game is laid out for: 480 × 800 pixels, portrait 3 : 5. The engine is
/// handed its size (<see cref="Fruitfall.Platform.IBackend.LayoutSize"/>) and scales it to the window.
/// </summary>
public static class ReferenceScreen
{
    public const float Width = 480f;
    public const float Height = 800f;
    public static Vector2 Size => new(Width, Height);
}
