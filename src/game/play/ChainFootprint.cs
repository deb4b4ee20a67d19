using System.Numerics;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// Where a chain's fruits and the links between them lie on the reference screen, as discs, so
/// the chain's pop-ups (the bubble while it is dragged, the points plate when it clears) can be
/// kept off them.
/// </summary>
public sealed class ChainFootprint
{
    /// <summary>Room kept between a pop-up and a fruit, in reference pixels.</summary>
    public const float Gap = 4f;
    /// <summary>Half the width of the rope between two linked fruits, with room.</summary>
    private const float LinkRadius = 8f;
    /// <summary>A linked fruit is drawn a little larger than at rest.</summary>
    private const float LinkedGrowth = 1.1f;

    private readonly List<(Vector2 centre, float radius)> _discs = new();

    public int Count => _discs.Count;

    /// <summary>Takes the fruits of <paramref name="chain"/> as they stand now (and the middle of each link).</summary>
    public void Take(List<GameObject> chain, float pixelsPerUnit)
    {
        _discs.Clear();
        for (var i = 0; i < chain.Count; i++)
        {
            if (!Component.Exists(chain[i])) continue;
            var at = OnScreen(chain[i], pixelsPerUnit);
            _discs.Add((at, RadiusOf(chain[i], pixelsPerUnit)));
            if (i > 0 && Component.Exists(chain[i - 1])) _discs.Add(((at + OnScreen(chain[i - 1], pixelsPerUnit)) / 2, LinkRadius));
        }
    }

    /// <summary>True when a box (centre and half size, reference pixels) comes within <see cref="Gap"/> of a fruit or link of the chain.</summary>
    public bool Hits(Vector2 centre, Vector2 half)
    {
        foreach (var (p, r) in _discs)
        {
            var dx = MathF.Max(MathF.Abs(p.X - centre.X) - half.X, 0);
            var dy = MathF.Max(MathF.Abs(p.Y - centre.Y) - half.Y, 0);
            if (dx * dx + dy * dy < (r + Gap) * (r + Gap)) return true;
        }
        return false;
    }

    /// <summary>The box around the chain's fruits: smallest and largest corner, reference pixels.</summary>
    public (Vector2 min, Vector2 max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (p, r) in _discs)
        {
            min = Vector2.Min(min, p - new Vector2(r));
            max = Vector2.Max(max, p + new Vector2(r));
        }
        return (min, max);
    }

    /// <summary>The middle of the chain's fruits, reference pixels.</summary>
    public Vector2 Middle()
    {
        var (min, max) = Bounds();
        return (min + max) / 2;
    }

    /// <summary>A fruit's centre in reference-screen pixels.</summary>
    public static Vector2 OnScreen(GameObject fruit, float pixelsPerUnit)
    {
        var at = fruit.transform.position;
        return new Vector2(ReferenceScreen.Width / 2 + at.X * pixelsPerUnit, ReferenceScreen.Height / 2 - at.Y * pixelsPerUnit);
    }

    private static float RadiusOf(GameObject fruit, float pixelsPerUnit)
    {
        var sprite = fruit.GetComponent<SpriteRenderer>()?.sprite;
        var scale = fruit.transform.lossyScale;
        var size = sprite == null ? 0.8f : MathF.Max(sprite.size.X * MathF.Abs(scale.X), sprite.size.Y * MathF.Abs(scale.Y));
        return size / 2 * pixelsPerUnit * LinkedGrowth;
    }
}
