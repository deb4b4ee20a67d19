using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// The animation of a visual effect: over <see cref="duration"/> seconds it scales, fades,
/// spins and drifts its object (and the object's sprite renderer). It runs only while enabled;
/// with <see cref="loop"/> it starts over, and <see cref="pulse"/> adds a gentle breathing scale.
/// </summary>
public sealed class EffectAnimation : Component
{
    /// <summary>Durations are at least this many seconds, so a duration of 0 jumps to the end instead of dividing by 0.</summary>
    private const float ShortestDuration = 1e-4f;

    public float duration = 0.5f;
    public float delay;
    public float startScale = 1f;
    public float endScale = 1f;
    public float startAlpha = 1f;
    public float endAlpha = 1f;
    /// <summary>
    /// Seconds over which the alpha first rises from 0, so a bright effect comes up over a few
    /// frames instead of lighting its pixels all in one.
    /// </summary>
    public float fadeIn;
    public float spin;
    public Vector2 velocity;
    public Vector2 acceleration;
    public bool loop;
    public float pulse;
    public float pulseSpeed = 6f;
    /// <summary>Eases the scale with an overshoot, for pop-ups that spring into place.</summary>
    public bool springy;

    private float _elapsed;
    private Vector3 _baseScale;
    private Vector3 _basePosition;
    private bool _captured;
    // Found once: components are only ever added after the others, so the first renderer stays the first.
    private SpriteRenderer? _renderer;
    private UIImage? _image;

    /// <summary>An image widget's alpha is animated only when the animation fades: a breathing or springing image keeps the alpha it was given.</summary>
    private bool FadesAtAll => startAlpha != 1f || endAlpha != 1f || fadeIn > 0;

    public float Elapsed => _elapsed;

    /// <summary>Played to its end and still from now on: no loop, no breathing, spin or drift that goes on.</summary>
    public bool Finished =>
        !loop && pulse == 0 && spin == 0 && velocity == Vector2.Zero && acceleration == Vector2.Zero && _elapsed >= delay + duration;

    /// <summary>Puts the object in its starting look at once, so an effect shown in the middle of a frame is never drawn as it stands in the scene.</summary>
    public override void Started() => Apply(0);

    public override void Update() => Apply(DeltaTime);

    /// <summary>
    /// Starts the animation over in its starting look, for an object shown again (a screen
    /// opened a second time): hiding an object only stops its animation where it stood.
    /// </summary>
    public void Replay()
    {
        _elapsed = 0;
        if (_captured) Apply(0);
    }

    /// <summary>Starts over every animation of an object and its descendants (a screen shown again).</summary>
    public static void ReplayIn(Transform root)
    {
        if (root.gameObject.GetComponent<EffectAnimation>() is { } animation) animation.Replay();
        for (var i = 0; i < root.childCount; i++) ReplayIn(root.GetChild(i));
    }

    private void Apply(float dt)
    {
        if (!_captured)
        {
            _baseScale = transform.localScale;
            _basePosition = transform.localPosition;
            _captured = true;
            // A breathing button keeps its hit area at rest size.
            if (pulse != 0 && gameObject.GetComponent<Collider2D>() is { } collider) collider.keepsBuiltSize = true;
        }
        _elapsed += dt;
        var t = Math.Clamp((_elapsed - delay) / MathF.Max(duration, ShortestDuration), 0f, 1f);
        if (loop && _elapsed - delay >= duration) _elapsed = delay;
        var shaped = springy ? Spring(t) : t;
        var scale = startScale + (endScale - startScale) * shaped;
        if (pulse != 0) scale *= 1f + pulse * MathF.Sin((_elapsed) * pulseSpeed);
        transform.localScale = new Vector3(_baseScale.X * scale, _baseScale.Y * scale, _baseScale.Z);
        var moved = _elapsed - delay;
        if (moved > 0 && (velocity != Vector2.Zero || acceleration != Vector2.Zero))
        {
            var offset = velocity * moved + acceleration * (0.5f * moved * moved);
            transform.localPosition = _basePosition + new Vector3(offset, 0);
        }
        if (spin != 0) transform.localRotation += spin * dt;
        var renderer = _renderer ??= gameObject.GetComponent<SpriteRenderer>();
        var image = renderer == null && FadesAtAll ? _image ??= gameObject.GetComponent<UIImage>() : null;
        if (renderer != null || image != null)
        {
            var alpha = _elapsed < delay ? 0f : startAlpha + (endAlpha - startAlpha) * t;
            if (fadeIn > 0) alpha *= Math.Clamp(moved / fadeIn, 0f, 1f);
            if (renderer != null) renderer.color = renderer.color.WithAlpha(alpha);
            if (image != null) image.color = image.color.WithAlpha(alpha);
        }
    }

    /// <summary>The springy ease: 0 at 0, overshooting to about 110 % and settling on 1 at 1.</summary>
    public static float Spring(float t)
    {
        // Overshoots to about 110 % and settles.
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }

    protected internal override void OnCloned()
    {
        _elapsed = 0; _captured = false; _renderer = null; _image = null;
    }
}
