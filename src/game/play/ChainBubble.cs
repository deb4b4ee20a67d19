using System.Numerics;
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
    /// <summary>How far from the last linked fruit's centre the bubble floats, in reference pixels.</summary>
    private const float Lift = 66f;
    private const float Aside = 96f;
    /// <summary>Half the bubble's size, with a little room, for keeping it off the chain.</summary>
    private static readonly Vector2 HalfSize = new(74, 40);
    /// <summary>Where the bubble may sit around the finger, tried in this order: above, below, left, right.</summary>
    private static readonly Vector2[] Places = { new(0, -Lift), new(0, Lift), new(-Aside, 0), new(Aside, 0) };

    public GameObject? bubble;
    public UIText? points;
    public UIText? caption;
    /// <summary>Reference-screen pixels per world unit, to place the bubble over a fruit.</summary>
    public float pixelsPerUnit = 75f;
    public Tint plainCaption = Tint.White;
    public Tint tierCaption = Tint.White;

    private int _shownLength = -1;
    private int _shownPoints = int.MinValue;

    /// <summary>The first place around the finger that stays on screen and covers no linked fruit nor link; above it when none does.</summary>
    private Vector2 Place(List<GameObject> chain)
    {
        var finger = OnScreen(chain[^1]);
        foreach (var offset in Places)
        {
            var centre = finger + offset;
            if (centre.X - HalfSize.X < 0 || centre.X + HalfSize.X > ReferenceScreen.Width || centre.Y - HalfSize.Y < 0) continue;
            if (!CoversChain(chain, centre)) return centre;
        }
        return new Vector2(Math.Clamp(finger.X, HalfSize.X, ReferenceScreen.Width - HalfSize.X), finger.Y - Lift);
    }

    private bool CoversChain(List<GameObject> chain, Vector2 centre)
    {
        var previous = Vector2.Zero;
        for (var i = 0; i < chain.Count; i++)
        {
            if (!Exists(chain[i])) continue;
            var p = OnScreen(chain[i]);
            if (Inside(p, centre) || (i > 0 && Inside((p + previous) / 2, centre))) return true;
            previous = p;
        }
        return false;
    }

    private static bool Inside(Vector2 p, Vector2 centre) =>
        MathF.Abs(p.X - centre.X) < HalfSize.X && MathF.Abs(p.Y - centre.Y) < HalfSize.Y;

    /// <summary>A fruit's centre in reference-screen pixels.</summary>
    private Vector2 OnScreen(GameObject fruit)
    {
        var at = fruit.transform.position;
        return new Vector2(ReferenceScreen.Width / 2 + at.X * pixelsPerUnit, ReferenceScreen.Height / 2 - at.Y * pixelsPerUnit);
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
