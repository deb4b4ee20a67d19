using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// The keys a game reads, as the game hands them to the engine (<see cref="InputState.Keys"/>):
/// a key is known by its name, and the list says what each does for the engine's keyboard focus,
/// and which key the gamepad's buttons and stick stand for. The engine keeps no key list of its own.
/// </summary>
public sealed class KeyList
{
    private readonly KeyMeaning[] _keys;

    public KeyList(params KeyMeaning[] keys) { _keys = keys; }

    /// <summary>No keys at all: an engine that was handed none reads the pointer alone.</summary>
    public static KeyList None { get; } = new();

    /// <summary>True for a name of the list; <paramref name="meaning"/> then says what the key does.</summary>
    public bool TryFind(string name, out KeyMeaning meaning)
    {
        foreach (var key in _keys)
            if (key.name == name) { meaning = key; return true; }
        meaning = default;
        return false;
    }

    public KeyRole RoleOf(string name) => TryFind(name, out var key) ? key.role : KeyRole.Plain;

    /// <summary>The screen direction of a key (y down), diagonals included; zero for keys that do not move.</summary>
    public Vector2 DirectionOf(string name) => TryFind(name, out var key) && key.role == KeyRole.Move ? key.direction : Vector2.Zero;

    /// <summary>The first key of the list that moves in <paramref name="direction"/>, or null.</summary>
    public string? KeyFor(Vector2 direction)
    {
        foreach (var key in _keys)
            if (key.role == KeyRole.Move && key.direction == direction) return key.name;
        return null;
    }

    /// <summary>The key a gamepad button stands for where the keyboard drives the same thing: the d-pad moves, A presses.</summary>
    public string? KeyFor(PadButton button) => button switch
    {
        PadButton.Up => KeyFor(new Vector2(0, -1)),
        PadButton.Down => KeyFor(new Vector2(0, 1)),
        PadButton.Left => KeyFor(new Vector2(-1, 0)),
        PadButton.Right => KeyFor(new Vector2(1, 0)),
        PadButton.A => FirstOf(KeyRole.Press),
        _ => null,
    };

    /// <summary>True when a key that presses the focused button went down in this frame.</summary>
    public bool Presses(InputState input)
    {
        var keys = input.KeysWentDown;
        for (var i = 0; i < keys.Count; i++)
            if (RoleOf(keys[i]) == KeyRole.Press) return true;
        return false;
    }

    /// <summary>The first key of the list with <paramref name="role"/>, or null.</summary>
    public string? FirstOf(KeyRole role)
    {
        foreach (var key in _keys)
            if (key.role == role) return key.name;
        return null;
    }

    /// <summary>Every name, in the order of the list, for messages and help.</summary>
    public string AllNames => string.Join(", ", _keys.Select(k => k.name));
}
