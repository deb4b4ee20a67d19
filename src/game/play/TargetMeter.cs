using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// The target in sight: a meter under the HUD that fills as the score rises, with a star mark at
/// the target and at the two margins beyond it that earn more stars. Its first three quarters
/// run from 0 to the target, the last quarter from the target to the third star, so the three
/// marks stand apart whatever the target. When the score first passes a mark, the mark turns gold
/// with a spring, a glint goes off behind it and a chime plays (higher for each star), and the
/// fill turns gold at the target. The same component runs the sprite generation's renderers
/// and the panel generation's images.
/// </summary>
public class TargetMeter : Component, IDumpContributor
{
    public const int Marks = 3;
    /// <summary>The share of the meter that runs from no points to the target.</summary>
    public const float TargetShare = 0.75f;
    /// <summary>How quickly the fill follows the score: it glides, never jumps.</summary>
    private const float FollowRate = 9f;
    private const float PopSeconds = 0.45f;
    private const float PopGrowth = 0.7f;
    private const float GlintSeconds = 0.6f;

    /// <summary>Sprite generation: the fill's renderer and the clip area it shows through, from <see cref="clipLeft"/> over <see cref="clipWidth"/>.</summary>
    public SpriteRenderer? fillRenderer;
    public ClipArea? fillClip;
    public float clipLeft;
    public float clipWidth;
    /// <summary>Panel generation: the fill as an image filled from the left.</summary>
    public UIImage? fillImage;
    public Sprite? fillBelow, fillReached, markSlot, markEarned;

    /// <summary>The star marks and the glints behind them, each a sprite renderer or an image.</summary>
    public Component?[] marks = new Component?[Marks];
    public Component?[] glints = new Component?[Marks];
    /// <summary>The chime of each star, played while the sound is on.</summary>
    public AudioSource?[] chimes = new AudioSource?[Marks];

    private float _shown;
    private int _lit = -1;
    private int _bestReached;
    private int _moments;
    private readonly float[] _since = { float.MaxValue, float.MaxValue, float.MaxValue };
    private Vector3[] _markScales = Array.Empty<Vector3>();
    private Vector3[] _glintScales = Array.Empty<Vector3>();
    private bool _primed;

    /// <summary>Where on the meter (0 to 1) a score stands.</summary>
    public static float Fraction(int score, int targetScore)
    {
        if (score < targetScore) return TargetShare * score / targetScore;
        var beyond = Math.Min(score - targetScore, StarRating.ThreeStarMargin) / (float)StarRating.ThreeStarMargin;
        return TargetShare + (1 - TargetShare) * beyond;
    }

    /// <summary>Where on the meter (0 to 1) the mark of star <paramref name="star"/> (1 to 3) stands.</summary>
    public static float MarkAt(int star) =>
        TargetShare + (1 - TargetShare) * (StarRating.ScoreFor(star, 0) / (float)StarRating.ThreeStarMargin);

    /// <summary>How much of the meter shows filled now.</summary>
    public float Shown => _shown;

    /// <summary>How many star moments have gone off in this level.</summary>
    public int Moments => _moments;

    public override void Started()
    {
        _markScales = marks.Select(m => m?.transform.localScale ?? Vector3.One).ToArray();
        _glintScales = glints.Select(g => g?.transform.localScale ?? Vector3.One).ToArray();
        foreach (var glint in glints) SetAlpha(glint, 0);
    }

    public override void Update()
    {
        var score = GlobalValues.Score;
        var target = GlobalValues.TargetScore;
        var fraction = Fraction(score, target);
        if (!_primed)
        {
            // What the level opens with is no moment: a level whose target is 0 starts reached.
            _primed = true;
            _shown = fraction;
            _bestReached = StarRating.Reached(score, target);
        }
        _shown += (fraction - _shown) * Math.Min(1f, DeltaTime * FollowRate);
        if (MathF.Abs(fraction - _shown) < 0.0005f) _shown = fraction;
        ShowFill();

        // A star counts from the moment the gliding fill reaches its mark, so what is seen and heard go together.
        var reached = StarRating.Reached(score, target);
        while (reached > 0 && _shown < MarkAt(reached) - 0.001f) reached--;

        if (reached > _bestReached)
        {
            for (var star = _bestReached + 1; star <= reached; star++) _since[star - 1] = 0;
            if (TraverseScreenScript.isMusic && reached - 1 < chimes.Length) chimes[reached - 1]?.Play();
            _moments += reached - _bestReached;
            _bestReached = reached;
        }
        if (reached != _lit)
        {
            _lit = reached;
            for (var i = 0; i < marks.Length; i++) SetSprite(marks[i], i < reached ? markEarned : markSlot);
            SetSprite(fillRenderer, reached > 0 ? fillReached : fillBelow);
            SetSprite(fillImage, reached > 0 ? fillReached : fillBelow);
        }
        for (var i = 0; i < Marks; i++) AnimateMoment(i);
    }

    private void ShowFill()
    {
        if (fillClip != null) fillClip.max = new Vector2(clipLeft + clipWidth * _shown, fillClip.max.Y);
        if (fillImage != null) fillImage.fillAmount = _shown;
    }

    /// <summary>A reached mark springs up and back; its glint swells and fades.</summary>
    private void AnimateMoment(int i)
    {
        if (_since[i] == float.MaxValue) return;
        _since[i] += DeltaTime;
        var t = _since[i];
        if (i < marks.Length && marks[i] != null && i < _markScales.Length)
        {
            var p = Math.Clamp(t / PopSeconds, 0f, 1f);
            // A quick rise, a small dip below rest and back: a spring.
            var bump = MathF.Sin(MathF.PI * p) * (1f - p) + 0.15f * MathF.Sin(2 * MathF.PI * p) * p;
            marks[i]!.transform.localScale = _markScales[i] * new Vector3(1 + PopGrowth * bump, 1 + PopGrowth * bump, 1);
            marks[i]!.transform.localRotation = 20f * bump;
        }
        if (i < glints.Length && glints[i] != null && i < _glintScales.Length)
        {
            var g = Math.Clamp(t / GlintSeconds, 0f, 1f);
            glints[i]!.transform.localScale = _glintScales[i] * new Vector3(0.4f + 1.2f * g, 0.4f + 1.2f * g, 1);
            // In over a few frames, never in one: the glint is small, but light comes on gently.
            SetAlpha(glints[i], Math.Min(g * 6f, 1f - g));
        }
        if (t >= MathF.Max(PopSeconds, GlintSeconds)) _since[i] = float.MaxValue;
    }

    private static void SetSprite(Component? part, Sprite? sprite)
    {
        if (sprite == null) return;
        if (part is SpriteRenderer r) r.sprite = sprite;
        if (part is UIImage image) image.sprite = sprite;
    }

    private static void SetAlpha(Component? part, float alpha)
    {
        if (part is SpriteRenderer r) r.color = r.color.WithAlpha(alpha);
        if (part is UIImage image) image.color = image.color.WithAlpha(alpha);
    }

    public void AddTo(JsonObject dump, DumpContext context) => dump["targetMeter"] = new JsonObject
    {
        ["fill"] = DumpContext.Round(_shown),
        ["stars"] = Math.Max(_lit, 0),
        ["moments"] = _moments,
        ["marks"] = new JsonArray(Enumerable.Range(1, Marks).Select(s => (JsonNode)StarRating.ScoreFor(s, GlobalValues.TargetScore)).ToArray()),
    };
}
