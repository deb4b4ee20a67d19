using System.Numerics;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// The bubble that rides above the finger while a chain is dragged: how many fruits are linked,
/// the points letting go would score, and from six fruits on the bonus tier. Its widgets are
/// children of <see cref="bubble"/>, which is shown only while a chain of two or more is held.
/// </summary>
public class ChainBubble : Component
{
    /// <summary>How far from the finger's fruit the bubble floats: clear of that fruit above or below, and beside it.</summary>
    private const float Lift = 74f;
    private const float Aside = 106f;

    /// <summary>Where the bubble may sit around the finger, tried in this order: above, then diagonally above, beside, below, two rows off.</summary>
    private static readonly Vector2[] Places =
    {
        new(0, -Lift), new(-Aside, -Lift), new(Aside, -Lift), new(-Aside, 0), new(Aside, 0),
        new(0, Lift), new(-Aside, Lift), new(Aside, Lift), new(0, -2 * Lift), new(0, 2 * Lift),
    };

    public GameObject? bubble;
    public UIText? points;
    public UIText? caption;
    /// <summary>The bubble's size in reference pixels.</summary>
    public Vector2 size = new(138, 74);
    /// <summary>Reference-screen pixels per world unit, to place the bubble over a fruit.</summary>
    public float pixelsPerUnit = 75f;
    public Tint plainCaption = Tint.White;
    public Tint tierCaption = Tint.White;

    private readonly ChainFootprint _footprint = new();
    private int _shownLength = -1;
    private int _shownPoints = int.MinValue;

    /// <summary>The first place around the finger that stays on screen and comes near no linked fruit nor link; above it when none does.</summary>
    private Vector2 Place(List<GameObject> chain)
    {
        _footprint.Take(chain, pixelsPerUnit);
        var finger = ChainFootprint.OnScreen(chain[^1], pixelsPerUnit);
        var half = size / 2;
        foreach (var offset in Places)
        {
            var centre = finger + offset;
            if (centre.X - half.X < 0 || centre.X + half.X > ReferenceScreen.Width || centre.Y - half.Y < 0 || centre.Y + half.Y > ReferenceScreen.Height) continue;
            if (!_footprint.Hits(centre, half)) return centre;
        }
        return new Vector2(Math.Clamp(finger.X, half.X, ReferenceScreen.Width - half.X), MathF.Max(half.Y, finger.Y - Lift));
    }

    public override void Update()
    {
        var chain = GlobalValues.FruitSelect;
        var showing = chain.Count >= 2 && !GlobalValues.isPause && !GlobalValues.isWinUI && !GlobalValues.isGameoverUI && Exists(chain[^1]);
        if (bubble == null) return;
        if (bubble.activeSelf != showing) bubble.SetActive(showing);
        if (!showing) return;

        bubble.transform.localPosition = new Vector3(Place(chain), 0);

        var total = ChainPreview.Points(chain);
        if (chain.Count == _shownLength && total == _shownPoints) return;
        _shownLength = chain.Count;
        _shownPoints = total;
        if (points != null) points.text = total > 0 ? "+" + total : total == 0 ? "0" : "\u2212" + -total;
        if (caption != null)
        {
            var tier = ChainPreview.Tier(chain.Count);
            caption.text = tier == null ? chain.Count + " fruits" : chain.Count + "  " + tier;
            caption.color = tier == null ? plainCaption : tierCaption;
        }
    }
}
