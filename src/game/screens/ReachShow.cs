using System.Numerics;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The lose card's comfort: the first star fills with gold from the bottom as far as the score
/// got towards the target, once the card has arrived, and then a kind word springs in: "SO
/// CLOSE!" when the score reached <see cref="CloseShare"/> of the target, "KEEP GOING!" otherwise.
/// The fill is a gold star shown through a clip area (sprites) or filled upwards (an image).
/// </summary>
public class ReachShow : Component
{
    /// <summary>The share of the target that counts as close.</summary>
    public const float CloseShare = 0.8f;
    private const float RiseSeconds = 0.8f;

    public ClipArea? fillClip;
    /// <summary>The clip area's bottom and height, in its object's units, over which the fill rises.</summary>
    public float clipBottom;
    public float clipHeight;
    public UIImage? fillImage;
    public GameObject? close;
    public GameObject? keepGoing;
    public float delay = EndCardTiming.CountStarts;

    private float _elapsed;

    /// <summary>How far the score got towards the target, 0 to 1.</summary>
    public static float Reach => GlobalValues.TargetScore <= 0 ? 1f : Math.Clamp(GlobalValues.Score / (float)GlobalValues.TargetScore, 0f, 1f);

    /// <summary>The share of the star shown filled now.</summary>
    public float Shown { get; private set; }

    public override void Started()
    {
        close?.SetActive(false);
        keepGoing?.SetActive(false);
        Show(0);
    }

    public override void Update()
    {
        _elapsed += DeltaTime;
        var t = Math.Clamp((_elapsed - delay) / RiseSeconds, 0f, 1f);
        Show(Reach * (1 - (1 - t) * (1 - t)));
        if (t >= 1f)
        {
            var isClose = Reach >= CloseShare;
            close?.SetActive(isClose);
            keepGoing?.SetActive(!isClose);
            enabled = false;
        }
    }

    private void Show(float share)
    {
        Shown = share;
        if (fillClip != null) fillClip.max = new Vector2(fillClip.max.X, clipBottom + clipHeight * share);
        if (fillImage != null) fillImage.fillAmount = share;
    }
}
