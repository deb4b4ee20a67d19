using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// What the window's pointer and keys did since the last step took them. A drawn frame can
/// earn no step, so events of several drawn frames may wait for one step; a click quicker than
/// that (pressed and let go again before a step took the press) is handed over as a press in one
/// step and the release in the next, so buttons see it held for a step as they see any click,
/// instead of a release that comes before its press. The gamepad's buttons wait the same way; its
/// stick is handed over as it is now.
/// </summary>
internal sealed class PendingPointer
{
    private bool _pressed, _released, _held, _escape;
    private Vector2 _position;
    private readonly List<string> _keys = new();
    private readonly List<PadButton> _pad = new();
    private Vector2 _stick;

    /// <summary>Adds one drawn frame's events; held and position are the pointer as it is now.</summary>
    public void Note(bool pressed, bool released, bool held, Vector2 position, bool escape, IEnumerable<string>? keys = null,
        IEnumerable<PadButton>? pad = null, Vector2 stick = default)
    {
        if (keys != null) _keys.AddRange(keys);
        if (pad != null) _pad.AddRange(pad);
        _stick = stick;
        _pressed |= pressed;
        _released |= released;
        _held = held;
        _escape |= escape;
        _position = position;
    }

    /// <summary>True while the player presses, holds or has done something that no step has seen yet.</summary>
    public bool Pending => _pressed || _released || _held || _escape || _keys.Count > 0 || _pad.Count > 0 || _stick != Vector2.Zero;

    /// <summary>Hands what waits to the step's input and keeps a quick click's release for the next step.</summary>
    public void TakeInto(InputState input)
    {
        if (_pressed && _released && !_held)
        {
            input.Set(true, false, true, _position, _escape);
            HandOverKeys(input);
            _pressed = _escape = false;
            return;
        }
        input.Set(_pressed, _released, _held, _position, _escape);
        HandOverKeys(input);
        _pressed = _released = _escape = false;
    }

    private void HandOverKeys(InputState input)
    {
        input.SetKeys(_keys);
        input.SetPad(_pad, _stick);
        _keys.Clear();
        _pad.Clear();
    }
}
