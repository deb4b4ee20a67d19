using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// Throws a clearing fruit's pieces: each child but the splash flies out at its own angle, speed, size and
/// spin, all drawn from the game's seed for this burst (so a replay bursts the same), then falls,
/// shrinks and fades within the fruit's last half second. The burst's own splash is turned at
/// random too, so no two clears look alike.
/// </summary>
public class BurstScatter : Component
{
    /// <summary>Per child piece: how fast it flies (units a second) and turns (degrees a second), before the random spread.</summary>
    public float[] speed = Array.Empty<float>();
    public float[] spin = Array.Empty<float>();
    public float life = 0.5f;
    public float gravity = -9f;
    /// <summary>A piece starts this far out from the middle, so it leaves from the fruit's edge.</summary>
    public float start = 0.12f;
    /// <summary>The juice splash left where the fruit was; it stays put, turned at random.</summary>
    public Transform? splash;

    private Transform?[] _pieces = Array.Empty<Transform?>();
    private Vector2[] _direction = Array.Empty<Vector2>();
    private Vector2[] _velocity = Array.Empty<Vector2>();
    private float[] _turn = Array.Empty<float>();
    private Vector3[] _scale = Array.Empty<Vector3>();
    private float _age;

    public override void Started()
    {
        var random = Engine.Random;
        var id = gameObject.Id;
        if (splash != null) splash.localRotation = 360f * random.Detail(id, 0);
        var pieces = new List<Transform>();
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i) != splash) pieces.Add(transform.GetChild(i));
        var count = Math.Min(pieces.Count, speed.Length);
        _pieces = new Transform?[count];
        _direction = new Vector2[count];
        _velocity = new Vector2[count];
        _turn = new float[count];
        _scale = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var piece = pieces[i];
            _pieces[i] = piece;
            // Spread evenly around, each nudged off its place, so the cloud is full but never a ring.
            var draw = 1 + 5 * i;
            var angle = MathF.Tau * (i + 0.8f * random.Detail(id, draw)) / count;
            _direction[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var fast = speed[i] * (0.55f + 0.9f * random.Detail(id, draw + 1));
            _velocity[i] = _direction[i] * fast + new Vector2(0, 1.2f);
            var grow = 0.7f + 0.6f * random.Detail(id, draw + 2);
            _scale[i] = piece.localScale * grow;
            _turn[i] = spin[i] * (random.Detail(id, draw + 3) < 0.5f ? -1 : 1);
            piece.localRotation = 360f * random.Detail(id, draw + 4);
        }
        Place(0);
    }

    public override void Update()
    {
        _age += DeltaTime;
        Place(DeltaTime);
    }

    private void Place(float dt)
    {
        var t = Math.Clamp(_age / life, 0f, 1f);
        for (var i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            if (piece == null) continue;
            var flown = _direction[i] * start + _velocity[i] * _age + new Vector2(0, 0.5f * gravity * _age * _age);
            piece.localPosition = new Vector3(flown, piece.localPosition.Z);
            piece.localScale = _scale[i] * (1f - 0.5f * t);
            piece.localRotation += _turn[i] * dt;
            if (piece.gameObject.GetComponent<SpriteRenderer>() is { } r) r.color = r.color.WithAlpha(1f - t * t);
        }
    }

    protected override void OnCloned()
    {
        _age = 0;
        _pieces = Array.Empty<Transform?>();
    }
}
