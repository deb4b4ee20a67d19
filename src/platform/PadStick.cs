using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// The left stick as the game reads it: one of eight directions or none, and a held direction
/// repeating like a held key (a move when it is pushed, another after a pause, then a steady
/// beat). Counted in steps of the game, so a script's held stick repeats the same in every run.
/// </summary>
public sealed class PadStick
{
    /// <summary>How far the stick must lean before it counts, as a share of its full travel.</summary>
    public const float DeadZone = 0.4f;

    /// <summary>Steps from the push to the first repeat, then between repeats (a third of a second, then eight moves a second).</summary>
    public const int FirstRepeat = 20;
    public const int RepeatEvery = 8;

    private Vector2 _held;
    private int _heldSteps;

    /// <summary>
    /// The direction of a stick leaning by (<paramref name="x"/>, <paramref name="y"/>), y down:
    /// each component -1, 0 or 1, the nearest of the eight directions; zero inside the dead zone.
    /// </summary>
    public static Vector2 Direction(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y) || x * x + y * y < DeadZone * DeadZone) return Vector2.Zero;
        // Eight sectors of 45 degrees, each centred on its direction, counted from the right towards down.
        var sector = (int)MathF.Round(MathF.Atan2(y, x) / (MathF.PI / 4));
        return Directions[(sector + 8) % 8];
    }

    private static readonly Vector2[] Directions =
        { new(1, 0), new(1, 1), new(0, 1), new(-1, 1), new(-1, 0), new(-1, -1), new(0, -1), new(1, -1) };

    /// <summary>One step with the stick at <paramref name="direction"/>: the direction it moves by in this step, or null.</summary>
    public Vector2? Step(Vector2 direction)
    {
        if (direction != _held) { _held = direction; _heldSteps = 0; }
        else _heldSteps++;
        if (direction == Vector2.Zero) return null;
        var moves = _heldSteps == 0 || (_heldSteps >= FirstRepeat && (_heldSteps - FirstRepeat) % RepeatEvery == 0);
        return moves ? direction : null;
    }
}
