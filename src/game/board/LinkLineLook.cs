using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// Stretches a link line so that its ends lie on the centres of the two fruits it joins, and
/// keeps the round joints at its ends round: together the lines of a chain read as one
/// continuous rope, joined at every fruit. A linked fruit may still fall (a gap under it
/// closing, a refill settling) while the chain is held; the line then follows both fruits.
/// </summary>
public class LinkLineLook : Component
{
    /// <summary>A line is at least this long (world units), so its joints can be scaled back by the inverse.</summary>
    private const float ShortestSpan = 1e-3f;

    /// <summary>Length of the line's picture before stretching, in world units.</summary>
    public float length = 1f;

    private GameObject? _from, _to;
    private Vector3 _fromAt, _toAt;

    /// <summary>Makes the line <paramref name="distance"/> long; its joints stay circles of the rope's width.</summary>
    public void Span(float distance)
    {
        var stretch = MathF.Max(distance, ShortestSpan) / length;
        transform.localScale = new Vector3(1, stretch, 1);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).localScale = new Vector3(1, 1 / stretch, 1);
    }

    /// <summary>The two fruits the line joins, where they stand now; the line was placed between them.</summary>
    public void Join(GameObject from, GameObject to)
    {
        _from = from;
        _to = to;
        _fromAt = from.transform.position;
        _toAt = to.transform.position;
    }

    /// <summary>Once either fruit has moved, the line runs straight from centre to centre again.</summary>
    public override void Update()
    {
        if (!Exists(_from) || !Exists(_to)) return;
        var a = _from!.transform.position;
        var b = _to!.transform.position;
        if (a == _fromAt && b == _toAt) return;
        _fromAt = a;
        _toAt = b;
        transform.position = new Vector3((a.X + b.X) / 2, (a.Y + b.Y) / 2, transform.position.Z);
        // At rotation 0 the line stands upright; turned by θ it points along (−sin θ, cos θ).
        transform.rotation = MathF.Atan2(-(b.X - a.X), b.Y - a.Y) * (180f / MathF.PI);
        Span(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }
}
