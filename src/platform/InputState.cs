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

    private readonly List<string> _typed = new();
    private readonly List<string> _keys = new();
    private readonly List<PadButton> _pad = new();
    private readonly PadStick _stick = new();

    /// <summary>
    /// The keys other than Escape that went down since the previous frame, in the order they came,
    /// the keyboard's first, then the ones the gamepad stands for.
    /// </summary>
    public IReadOnlyList<string> KeysWentDown => _keys;

    public bool KeyWentDown(string key) => _keys.Contains(key);

    /// <summary>The keys typed on the keyboard alone (what a recording writes as "key" lines).</summary>
    public IReadOnlyList<string> TypedKeys => _typed;

    /// <summary>The keys the game reads, handed over by the game: what they do, and what the gamepad stands for.</summary>
    public KeyList Keys { get; set; } = KeyList.None;

    /// <summary>The gamepad's buttons that went down since the previous frame.</summary>
    public IReadOnlyList<PadButton> PadWentDown => _pad;

    /// <summary>The direction the gamepad's stick is held in (each component -1, 0 or 1; y down).</summary>
    public Vector2 StickHeld { get; private set; }

    /// <summary>Escape or the gamepad's B: backs out of a card or a level select.</summary>
    public bool BackWentDown => EscapeWentDown || _pad.Contains(PadButton.B);

    /// <summary>Escape or the gamepad's Start: pauses a level (and resumes it).</summary>
    public bool PauseWentDown => EscapeWentDown || _pad.Contains(PadButton.Start);

    /// <summary>Backends call this after <see cref="Set"/> with the keys of the frame (none when the game lacks the focus).</summary>
    public void SetKeys(IEnumerable<string> keys)
    {
        _typed.Clear();
        _typed.AddRange(keys);
        Merge();
    }

    /// <summary>
    /// Backends call this once a step, after <see cref="SetKeys"/>, with the gamepad's buttons that
    /// went down and its stick's direction (<see cref="PadStick.Direction"/>); none and zero when
    /// the game lacks the focus or no pad is there. A held stick repeats as a held key would.
    /// </summary>
    public void SetPad(IEnumerable<PadButton> wentDown, Vector2 stick)
    {
        _pad.Clear();
        _pad.AddRange(wentDown);
        StickHeld = stick;
        _stickKey = _stick.Step(stick) is { } moved ? Keys.KeyFor(moved) : null;
        Merge();
    }

    private string? _stickKey;

    private void Merge()
    {
        _keys.Clear();
        _keys.AddRange(_typed);
        foreach (var button in _pad)
            if (Keys.KeyFor(button) is { } key) _keys.Add(key);
        if (_stickKey is { } moved) _keys.Add(moved);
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
        _typed.Clear();
        _pad.Clear();
        _stickKey = null;
        _keys.Clear();
    }
}
