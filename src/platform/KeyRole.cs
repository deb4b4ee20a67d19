namespace Fruitfall.Platform;

/// <summary>What a key of the game's list does for the engine (see <see cref="KeyList"/>).</summary>
public enum KeyRole
{
    /// <summary>A key the game reads itself; it does nothing for the engine.</summary>
    Plain,
    /// <summary>The key that backs out and pauses (<see cref="InputState.EscapeWentDown"/>); it never reaches the key list of a frame.</summary>
    Escape,
    /// <summary>The key that shows the window's frame statistics; it never reaches the key list of a frame.</summary>
    Stats,
    /// <summary>Presses the focused button (and is what the gamepad's A stands for).</summary>
    Press,
    /// <summary>Moves the focus to the next button in reading order, or back to the one before.</summary>
    Next,
    Previous,
    /// <summary>Moves the focus or a cursor one way (<see cref="KeyMeaning.direction"/>).</summary>
    Move,
}
