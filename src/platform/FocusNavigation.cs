using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// Where a focus goes on a key: Tab and Shift+Tab walk the buttons in reading order (rows top to
/// bottom, each left to right), wrapping round; an arrow goes to the nearest button that way,
/// counting a step aside twice as far as a step ahead, and stays where nothing lies that way.
/// Only the four arrows move a focus among buttons; the diagonals are the board's.
/// </summary>
public static class FocusNavigation
{
    /// <summary>Buttons whose centres differ by less than this many pixels in height share a row.</summary>
    private const float RowTolerance = 24f;

    /// <returns>The index in <paramref name="centres"/> of the button focused after <paramref name="key"/>; <paramref name="current"/> for keys that do not move it.</returns>
    public static int Next(IReadOnlyList<Vector2> centres, int current, GameKey key)
    {
        if (centres.Count == 0) return -1;
        if (current < 0 || current >= centres.Count) return 0;
        switch (key)
        {
            case GameKey.Tab or GameKey.ShiftTab:
                var order = Enumerable.Range(0, centres.Count)
                    .OrderBy(i => MathF.Round(centres[i].Y / RowTolerance)).ThenBy(i => centres[i].X).ToList();
                var at = order.IndexOf(current);
                var step = key == GameKey.Tab ? 1 : -1;
                return order[(at + step + order.Count) % order.Count];
            default:
                var way = Direction(key);
                if (way == Vector2.Zero || (way.X != 0 && way.Y != 0)) return current;
                var best = current;
                var bestCost = float.MaxValue;
                for (var i = 0; i < centres.Count; i++)
                {
                    var d = centres[i] - centres[current];
                    var ahead = Vector2.Dot(d, way);
                    if (i == current || ahead <= 1f) continue;
                    var aside = MathF.Abs(d.X * way.Y - d.Y * way.X);
                    var cost = ahead + 2 * aside;
                    if (cost < bestCost) { bestCost = cost; best = i; }
                }
                return best;
        }
    }

    /// <summary>The screen direction of a key (y down), diagonals included; zero for keys that are no direction.</summary>
    public static Vector2 Direction(GameKey key) => key switch
    {
        GameKey.Up or GameKey.Kp8 => new(0, -1),
        GameKey.Down or GameKey.Kp2 => new(0, 1),
        GameKey.Left or GameKey.Kp4 => new(-1, 0),
        GameKey.Right or GameKey.Kp6 => new(1, 0),
        GameKey.Q or GameKey.Kp7 => new(-1, -1),
        GameKey.E or GameKey.Kp9 => new(1, -1),
        GameKey.Z or GameKey.Kp1 => new(-1, 1),
        GameKey.C or GameKey.Kp3 => new(1, 1),
        _ => Vector2.Zero,
    };
}
