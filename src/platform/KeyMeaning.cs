using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// One key of the game's list: its name (as input scripts and recordings write it, lower case),
/// what it does for the engine and, for a key that moves, its direction on screen (y down).
/// </summary>
public readonly record struct KeyMeaning(string name, KeyRole role = KeyRole.Plain, Vector2 direction = default)
{
    public static KeyMeaning Move(string name, float x, float y) => new(name, KeyRole.Move, new Vector2(x, y));
}
