using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// Where a focus goes on a key of the game's list: the next and previous keys walk the buttons in
/// reading order (rows top to bottom, each left to right), wrapping round; a key that moves goes
/// to the nearest button its way, counting a step aside twice as far as a step ahead, and stays
/// where nothing lies that way. Only the four straight ways move a focus among buttons; keys
/// that move diagonally are left to the game.
/// </summary>
public static class FocusNavigation
{
    /// <summary>Buttons whose centres differ by less than this many pixels in height share a row.</summary>
    private const float RowTolerance = 24f;

    /// <returns>The index in <paramref name="centres"/> of the button focused after <paramref name="key"/>; <paramref name="current"/> for keys that do not move it.</returns>
    public static int Next(IReadOnlyList<Vector2> centres, int current, KeyList keys, string key)
    {
        if (centres.Count == 0) return -1;
        if (current < 0 || current >= centres.Count) return 0;
        var role = keys.RoleOf(key);
        switch (role)
        {
            case KeyRole.Next or KeyRole.Previous:
                var order = Enumerable.Range(0, centres.Count)
                    .OrderBy(i => MathF.Round(centres[i].Y / RowTolerance)).ThenBy(i => centres[i].X).ToList();
                var at = order.IndexOf(current);
                var step = role == KeyRole.Next ? 1 : -1;
                return order[(at + step + order.Count) % order.Count];
            default:
                var way = keys.DirectionOf(key);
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
}
