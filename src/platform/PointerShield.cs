namespace Fruitfall.Platform;

/// <summary>
/// Marks a screen's card or dimmed backdrop: its trigger collider catches the pointer so that
/// nothing beneath it (a fruit, the pause button) is found, while the hit test
/// (<see cref="Engine.ObjectAtScreenPoint"/>) reports nothing there, so a press on it takes no
/// object and goes on looking for a button, as on empty space.
/// </summary>
public class PointerShield : Component
{
}
