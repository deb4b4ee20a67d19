using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// Stretches a link line so that its ends lie on the centres of the two fruits it joins, and
/// keeps the round joints at its ends round: together the lines of a chain read as one
/// continuous rope, joined at every fruit.
/// </summary>
public class LinkLineLook : Component
{
    /// <summary>A line is at least this long (world units), so its joints can be scaled back by the inverse.</summary>
    private const float ShortestSpan = 1e-3f;

    /// <summary>Length of the line's picture before stretching, in world units.</summary>
    public float length = 1f;

    /// <summary>Makes the line <paramref name="distance"/> long; its joints stay circles of the rope's width.</summary>
    public void Span(float distance)
    {
        var stretch = MathF.Max(distance, ShortestSpan) / length;
        transform.localScale = new Vector3(1, stretch, 1);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).localScale = new Vector3(1, 1 / stretch, 1);
    }
}
