using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// Gentle life for the title and loading scenes: an object bobs up and down, sways, spins, falls
/// and comes round again from the top, or twinkles (grows and shrinks to nothing). Every value
/// is in the object's own units and all motion comes from the scene's time, so a scene looks
/// the same on every run. One small step per object; nothing is made while it runs.
/// </summary>
public class Drift : Component
{
    /// <summary>Height of the bob and its speed (radians a second); <see cref="phase"/> sets objects apart.</summary>
    public float bob;
    public float bobSpeed = 2f;
    public float phase;
    /// <summary>Degrees of sway either side, and its speed.</summary>
    public float sway;
    public float swaySpeed = 1.5f;
    /// <summary>Degrees a second of turning.</summary>
    public float spin;
    /// <summary>Units a second of falling; a falling object below <see cref="bottom"/> comes back at <see cref="top"/>.</summary>
    public float fall;
    public float top;
    public float bottom;
    /// <summary>Grows from nothing and back, again and again, at <see cref="bobSpeed"/>.</summary>
    public bool twinkle;

    private Vector3 _home;
    private Vector3 _scale;
    private float _rotation;
    private float _time;
    private bool _captured;

    public override void Update()
    {
        if (!_captured)
        {
            _home = transform.localPosition;
            _scale = transform.localScale;
            _rotation = transform.localRotation;
            _captured = true;
        }
        _time += DeltaTime;
        var at = _home;
        if (fall > 0 && top > bottom)
        {
            var span = top - bottom;
            var dropped = (_home.Y - bottom - fall * _time) % span;
            at.Y = bottom + (dropped < 0 ? dropped + span : dropped);
        }
        at.Y += bob * MathF.Sin(_time * bobSpeed + phase);
        transform.localPosition = at;
        if (sway != 0 || spin != 0)
            transform.localRotation = _rotation + sway * MathF.Sin(_time * swaySpeed + phase) + spin * _time;
        if (twinkle)
        {
            var size = MathF.Max(0f, MathF.Sin(_time * bobSpeed + phase));
            transform.localScale = new Vector3(_scale.X * size, _scale.Y * size, _scale.Z);
        }
    }
}
