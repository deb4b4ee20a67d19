using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// The input of one frame, read once at its start: the primary pointer (first touch or left
/// mouse button) in screen pixels (origin top-left, y down) and the keys the game uses.
/// </summary>
public sealed class InputState
{
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public bool PointerHeld { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool EscapeWentDown { get; private set; }

    private readonly List<GameKey> _keys = new();

    /// <summary>The keys other than Escape that went down since the previous frame, in the order they came.</summary>
    public IReadOnlyList<GameKey> KeysWentDown => _keys;

    public bool KeyWentDown(GameKey key) => _keys.Contains(key);

    /// <summary>Backends call this after <see cref="Set"/> with the keys of the frame (none when the game lacks the focus).</summary>
    public void SetKeys(IEnumerable<GameKey> keys)
    {
        _keys.Clear();
        _keys.AddRange(keys);
    }

    /// <summary>
    /// The pointer went both up and down in this step and is held now: the old press ended
    /// before the new one began. Up and down with the pointer not held is a press and its release,
    /// a click in one step.
    /// </summary>
    public bool ReleaseCameFirst => PointerWentUp && PointerWentDown && PointerHeld;

    /// <summary>
    /// Backends call this once a frame with what happened since the previous frame and the
    /// pointer's state as it is now. A pointer held in the last frame and found up now has been
    /// let go, even when the release itself was never reported (it came while the window was in
    /// the background): the frame sees it go up, so a drag ends as a release would end it.
    /// </summary>
    public void Set(bool wentDown, bool wentUp, bool held, Vector2 position, bool escapeWentDown)
    {
        PointerWentDown = wentDown;
        PointerWentUp = wentUp || (PointerHeld && !held && !wentDown);
        PointerHeld = held;
        PointerPosition = position;
        EscapeWentDown = escapeWentDown;
        _keys.Clear();
    }
}
