using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// A small shake of the camera after a power blast: a few pixels that die away in a quarter of
/// a second. The wobble is a fixed pattern, so it takes nothing from the game's random draws.
/// </summary>
public class ScreenShake : Component
{
    public const float Duration = 0.25f;

    private Vector3 _rest;
    private float _strength;
    private float _left;

    public override void Started() => _rest = transform.localPosition;

    /// <summary>Starts a shake of up to <paramref name="strength"/> world units; a stronger one under way is kept.</summary>
    public void Kick(float strength)
    {
        if (Settings.GameSettings.Of(Engine).CalmMotion) return; // calm motion: the camera stays still
        if (_left > 0 && _strength * (_left / Duration) >= strength) return;
        _strength = strength;
        _left = Duration;
    }

    public override void Update()
    {
        if (_left <= 0) return;
        _left -= DeltaTime;
        if (_left <= 0)
        {
            transform.localPosition = _rest;
            return;
        }
        var fade = _left / Duration;
        var t = Duration - _left;
        var amount = _strength * fade * fade;
        transform.localPosition = _rest + new Vector3(MathF.Sin(t * 83f) * amount, MathF.Cos(t * 61f) * amount, 0);
    }
}
