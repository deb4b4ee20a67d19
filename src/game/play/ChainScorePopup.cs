using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// One pop-up per released chain, beside the fruits it cleared: the points the chain brought,
/// counted as they arrive (the fruits' own points, the bonus and whatever its powers cleared).
/// It springs in, drifts a little and fades; the widgets are children of <see cref="popup"/>.
/// It never lies over the chain's fruits, so their bursts stay in sight, and the next chain the
/// player links puts it away at once, so it never meets that chain's bubble.
/// </summary>
public class ChainScorePopup : Component
{
    /// <summary>Seconds during which points still count towards the chain that was let go.</summary>
    private const float Gathering = 0.6f;
    private const float Life = 1.1f;
    /// <summary>How far the plate drifts over its life, away from the chain.</summary>
    private const float Drift = 46f;
    /// <summary>The largest the plate's spring makes it.</summary>
    private const float Swell = 1.15f;
    /// <summary>The size the plate springs up from.</summary>
    private const float From = 0.5f;
    private const float CalmFrom = 0.85f;
    private const float CalmSwell = 1.04f;

    public GameObject? popup;
    public UIImage? plate;
    public UIText? text;
    /// <summary>The plate's size in reference pixels.</summary>
    public Vector2 size = new(132, 54);
    /// <summary>The top of the play area (below the HUD), reference pixels: the plate keeps below it where it can.</summary>
    public float areaTop;
    public float pixelsPerUnit = 75f;

    private readonly List<GameObject> _chain = new();
    private readonly ChainFootprint _footprint = new();
    private int _scoreBefore;
    private float _age = -1;
    private int _shown;
    private Vector3 _baseScale = Vector3.One;
    /// <summary>Where the plate starts and which way it drifts (−1 up, +1 down, 0 none).</summary>
    private Vector2 _start;
    private float _direction;

    /// <summary>True while the plate of the last chain is up.</summary>
    public bool Showing => _age >= 0;

    /// <summary>Where the plate starts, reference pixels (valid while <see cref="Showing"/>).</summary>
    public Vector2 Start => _start;

    /// <summary>Which way it drifts: −1 up, +1 down, 0 not at all.</summary>
    public float Direction => _direction;

    public override void Created()
    {
        if (popup != null) _baseScale = popup.transform.localScale;
    }

    public override void Update()
    {
        var chain = GlobalValues.FruitSelect;
        if (chain.Count >= 2)
        {
            // A new chain's bubble is up: the last chain's plate goes at once.
            if (_age >= 0) Retire();
            Remember(chain);
        }
        else if (_chain.Count > 0)
        {
            if (AnyCleared()) Begin();
            _chain.Clear();
        }
        Animate();
    }

    private void Remember(List<GameObject> chain)
    {
        _chain.Clear();
        _chain.AddRange(chain);
        _footprint.Take(chain, pixelsPerUnit);
        _scoreBefore = GlobalValues.Score;
    }

    private bool AnyCleared()
    {
        foreach (var entry in _chain)
            if (Exists(entry) && entry.GetComponent<Fruit>() is { isDestroy: true }) return true;
        return false;
    }

    private void Begin()
    {
        _age = 0;
        _shown = int.MinValue;
        (_start, _direction) = Place();
    }

    /// <summary>
    /// Above the chain, drifting up, where that stays below the HUD; else below it drifting down;
    /// else beside it, still; else above it over the HUD. Every place keeps the whole path of the
    /// plate, at its largest, off the chain's fruits (as they stood when it was let go).
    /// </summary>
    private (Vector2 start, float direction) Place()
    {
        var half = size * Swell / 2;
        var (min, max) = _footprint.Bounds();
        var x = Math.Clamp(_footprint.Middle().X, half.X, ReferenceScreen.Width - half.X);
        var gap = ChainFootprint.Gap + 1;
        var candidates = new (Vector2 start, float direction)[]
        {
            (new Vector2(x, min.Y - gap - half.Y), -1),
            (new Vector2(x, max.Y + gap + half.Y), 1),
            (new Vector2(min.X - gap - half.X, (min.Y + max.Y) / 2), 0),
            (new Vector2(max.X + gap + half.X, (min.Y + max.Y) / 2), 0),
        };
        foreach (var (start, direction) in candidates)
        {
            var end = start + new Vector2(0, direction * Drift);
            var top = MathF.Min(start.Y, end.Y) - half.Y;
            var bottom = MathF.Max(start.Y, end.Y) + half.Y;
            if (top < areaTop || bottom > ReferenceScreen.Height || start.X - half.X < 0 || start.X + half.X > ReferenceScreen.Width) continue;
            if (!_footprint.Hits(new Vector2(start.X, (top + bottom) / 2), new Vector2(half.X, (bottom - top) / 2))) return (start, direction);
        }
        return (new Vector2(x, MathF.Max(half.Y + Drift, min.Y - gap - half.Y)), -1);
    }

    private void Retire()
    {
        _age = -1;
        popup?.SetActive(false);
    }

    private void Animate()
    {
        if (popup == null) return;
        if (_age < 0)
        {
            if (popup.activeSelf) popup.SetActive(false);
            return;
        }
        _age += DeltaTime;
        if (_age >= Life || GlobalValues.isPause || GlobalValues.isWinUI || GlobalValues.isGameoverUI)
        {
            Retire();
            return;
        }
        if (_age <= Gathering) ShowPoints(GlobalValues.Score - _scoreBefore);
        if (!popup.activeSelf && _shown != 0) popup.SetActive(true);

        var t = _age / Life;
        popup.transform.localPosition = new Vector3(_start.X, _start.Y + _direction * Drift * EaseOut(t), 0);
        // Calm motion: it grows from nearer its size and hardly swells past it, over the same times.
        var (from, swell) = Settings.GameSettings.Of(Engine).CalmMotion ? (CalmFrom, CalmSwell) : (From, Swell);
        var grow = _age < 0.18f ? from + (swell - from) * (_age / 0.18f) : swell - (swell - 1f) * MathF.Min(1, (_age - 0.18f) / 0.12f);
        popup.transform.localScale = _baseScale * grow;
        var alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        if (plate != null) plate.color = plate.color.WithAlpha(alpha);
        if (text != null) text.color = text.color.WithAlpha(alpha);
    }

    private void ShowPoints(int points)
    {
        if (points == _shown || text == null) return;
        _shown = points;
        text.text = points > 0 ? "+" + points : "\u2212" + -points;
        if (points == 0) popup?.SetActive(false);
    }

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
}
