using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// The bubble that rides above the finger while a chain is dragged: how many fruits are linked,
/// the points letting go would score, and from six fruits on the bonus tier. Its widgets are
/// children of <see cref="bubble"/>, which is shown only while a chain of two or more is held.
/// </summary>
public class ChainBubble : Component
{
    /// <summary>How far above the last linked fruit's centre the bubble floats, in reference pixels.</summary>
    private const float Lift = 64f;
    private const float EdgeRoom = 80f;

    public GameObject? bubble;
    public UIText? points;
    public UIText? caption;
    /// <summary>Reference-screen pixels per world unit, to place the bubble over a fruit.</summary>
    public float pixelsPerUnit = 75f;
    public Tint plainCaption = Tint.White;
    public Tint tierCaption = Tint.White;

    private int _shownLength = -1;
    private int _shownPoints = int.MinValue;

    public override void Update()
    {
        var chain = GlobalValues.FruitSelect;
        var showing = chain.Count >= 2 && !GlobalValues.isPause && !GlobalValues.isWinUI && !GlobalValues.isGameoverUI && Exists(chain[^1]);
        if (bubble == null) return;
        if (bubble.activeSelf != showing) bubble.SetActive(showing);
        if (!showing) return;

        var at = chain[^1].transform.position;
        var x = ReferenceScreen.Width / 2 + at.X * pixelsPerUnit;
        var y = ReferenceScreen.Height / 2 - at.Y * pixelsPerUnit - Lift;
        bubble.transform.localPosition = new Vector3(Math.Clamp(x, EdgeRoom, ReferenceScreen.Width - EdgeRoom), MathF.Max(y, 40f), 0);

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
