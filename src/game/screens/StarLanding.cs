using System.Numerics;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The win card's stars land one by one as the count-up passes the score each one needs: a
/// star drops in large and fast onto its place with a thump (while the sound is on), at least a
/// moment after the one before it, and all that were earned have landed by the time the count
/// is done. Until then an earned star is hidden over its empty slot. Works on sprites and images alike.
/// </summary>
public class StarLanding : Component
{
    private const float LandSeconds = 0.28f;
    private const float FromScale = 2.4f;

    /// <summary>The earned-star looks of the three places, in place order.</summary>
    public GameObject?[] stars = new GameObject?[3];
    public AudioSource?[] sounds = new AudioSource?[3];
    /// <summary>Points above the target that each place needs (the stars' rule: 0, 50 and 100).</summary>
    public int[] margins = { 0, 50, 100 };
    public ScoreCountUp? countUp;

    private Vector3[] _restScales = Array.Empty<Vector3>();
    private readonly float[] _since = { -1, -1, -1 };
    private float _sinceLast = float.MaxValue;
    private int _landed;

    /// <summary>How many stars have landed so far.</summary>
    public int Landed => _landed;

    public override void Started()
    {
        _restScales = stars.Select(s => s?.transform.localScale ?? Vector3.One).ToArray();
        for (var i = 0; i < stars.Length; i++) Hide(i);
    }

    public override void Update()
    {
        _sinceLast += DeltaTime;
        var earned = Math.Min(GlobalValues.Stars, stars.Length);
        var counted = countUp == null || countUp.Done ? int.MaxValue : countUp.Shown;
        if (_landed < earned && _sinceLast >= EndCardTiming.StarSpacing
            && counted >= GlobalValues.TargetScore + margins[Math.Min(_landed, margins.Length - 1)])
        {
            _since[_landed] = 0;
            if (TraverseScreenScript.isMusic && _landed < sounds.Length) sounds[_landed]?.Play();
            _landed++;
            _sinceLast = 0;
        }
        for (var i = 0; i < stars.Length; i++)
        {
            if (_since[i] < 0) { Hide(i); continue; }
            _since[i] += DeltaTime;
            Land(i, Math.Clamp(_since[i] / LandSeconds, 0f, 1f));
        }
    }

    private void Hide(int i)
    {
        if (stars[i] != null && i < _restScales.Length) stars[i]!.transform.localScale = Vector3.Zero;
    }

    /// <summary>Falls from large to its place with gathering speed, squashes a little and settles.</summary>
    private void Land(int i, float t)
    {
        if (stars[i] == null || i >= _restScales.Length) return;
        float scale;
        if (t < 0.7f)
        {
            var fall = t / 0.7f;
            scale = FromScale + (1f - FromScale) * fall * fall;
        }
        else
        {
            var settle = (t - 0.7f) / 0.3f;
            scale = 1f - 0.12f * MathF.Sin(MathF.PI * settle);
        }
        stars[i]!.transform.localScale = _restScales[i] * new Vector3(scale, scale, 1);
        var alpha = Math.Clamp(t / 0.25f, 0f, 1f);
        if (stars[i]!.GetComponent<SpriteRenderer>() is { } r) r.color = r.color.WithAlpha(alpha);
        if (stars[i]!.GetComponent<UIImage>() is { } image) image.color = image.color.WithAlpha(alpha);
    }
}
