using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// Where two fruits stand as the player sees them. A fruit never leaves its column, so its cell's
/// column is where it stands across; up and down, what counts is where its body is drawn, in
/// fruit heights (fruits stack touching, one row each). A fruit's cell runs ahead of its body
/// while the fruits under it clear (it takes its lower cell 0.1 s in, but falls only when they
/// go, 0.5 s in) and while it drops in as a refill, so links are judged from these places.
/// </summary>
public static class StandingPlace
{
    /// <summary>Centres less than this many fruit heights apart, up or down, stand in neighbouring rows (or one row).</summary>
    public const float NeighbourRows = 1.5f;

    /// <summary>Centres less than this many fruit heights apart, up or down, stand in one row.</summary>
    public const float SameRow = 0.5f;

    /// <summary>
    /// How far <paramref name="b"/> stands above <paramref name="a"/>, in fruit heights (below is
    /// negative); at rest, the difference of their rows.
    /// </summary>
    public static float RowsAbove(Fruit a, Fruit b)
    {
        var height = (HeightOf(a) + HeightOf(b)) / 2f;
        return (b.transform.position.Y - a.transform.position.Y) / height;
    }

    /// <summary>Neighbours on screen: the same or the next column, and the same or the next row as drawn, diagonals included.</summary>
    public static bool Neighbours(Fruit a, Fruit b) =>
        MathF.Abs(a.positionMap.X - b.positionMap.X) <= 1 && MathF.Abs(RowsAbove(a, b)) < NeighbourRows;

    /// <summary>The fruit's height in world units: its round body's diameter.</summary>
    private static float HeightOf(Fruit fruit)
    {
        var scale = fruit.transform.lossyScale;
        var radius = fruit.gameObject.GetComponent<CircleCollider2D>()?.radius ?? 0.5f;
        return 2f * radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }
}
