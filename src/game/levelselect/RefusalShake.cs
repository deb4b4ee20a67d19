using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.LevelSelect;

/// <summary>
/// The "no" of a locked level: a quick side-to-side shake of the pressed button's looks that
/// dies away and leaves them exactly where they were. A press during a shake starts it again.
/// </summary>
public class RefusalShake : Component
{
    public const float Duration = 0.36f;
    /// <summary>Swings, there and back, in one shake.</summary>
    private const float Swings = 4f;

    /// <summary>What shakes: the button's looks (for a laid-out button the looks move, not the button).</summary>
    public Transform?[] parts = Array.Empty<Transform?>();
    /// <summary>How far the first swing goes, in the parts' own local units.</summary>
    public float distance = 6f;

    private Vector3[] _rest = Array.Empty<Vector3>();
    private float _left;

    public bool Shaking => _left > 0;

    public void Shake()
    {
        if (_left <= 0) _rest = parts.Select(p => p?.localPosition ?? Vector3.Zero).ToArray();
        _left = Duration;
    }

    public override void Update()
    {
        if (_left <= 0) return;
        _left = MathF.Max(0, _left - DeltaTime);
        var t = 1f - _left / Duration;
        var offset = _left <= 0 ? 0 : distance * (1f - t) * MathF.Sin(t * Swings * MathF.Tau);
        for (var i = 0; i < parts.Length; i++)
            if (parts[i] != null) parts[i]!.localPosition = _rest[i] + new Vector3(offset, 0, 0);
    }
}
