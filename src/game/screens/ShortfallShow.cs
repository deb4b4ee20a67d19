using System.Numerics;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The lose screen's "N points short": how far the score fell below the target, shown as a
/// sprite digit row followed by its caption (the pair kept centred whatever the number of
/// digits), or as one text widget.
/// </summary>
public class ShortfallShow : Component
{
    /// <summary>The points as five digit places, units first, laid out leftwards from this object's origin.</summary>
    public NumberDisplay? digits;
    /// <summary>"points short", and "point short" for one point; the shown one sits right of the digits.</summary>
    public GameObject? pointsCaption;
    public GameObject? pointCaption;
    /// <summary>Distance from one digit to the next, and the caption's width, in this object's parent's units.</summary>
    public float digitAdvance;
    public float captionWidth;
    /// <summary>The whole line as one text widget.</summary>
    public UIText? text;

    public static int Shortfall => Math.Max(0, GlobalValues.TargetScore - GlobalValues.Score);

    public static string Words(int points) => NumberDisplay.Decimal(points) + (points == 1 ? " point short" : " points short");

    public override void Started()
    {
        var points = Shortfall;
        if (text != null) text.text = Words(points);
        if (digits == null) return;
        digits.Show(points);
        pointsCaption?.SetActive(points != 1);
        pointCaption?.SetActive(points == 1);
        // The digits run left from the origin and the caption right of it: centre the pair where the scene put this object.
        var shown = NumberDisplay.Decimal(digits.Fit(points)).Length;
        var left = -(shown - 0.5f) * digitAdvance;
        var right = digitAdvance * 0.5f + captionWidth;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X - (left + right) / 2, p.Y, p.Z);
    }
}
