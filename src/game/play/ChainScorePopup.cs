using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// One pop-up per released chain, in the middle of the fruits it cleared: the points the chain
/// brought, counted as they arrive (the fruits' own points, the bonus and whatever its powers
/// cleared). It springs in, rises and fades; the widgets are children of <see cref="popup"/>.
/// </summary>
public class ChainScorePopup : Component
{
    /// <summary>Seconds during which points still count towards the chain that was let go.</summary>
    private const float Gathering = 0.6f;
    private const float Life = 1.1f;
    private const float Rise = 46f;
    /// <summary>The plate starts this far above the middle of the chain, so the blasts under it stay in sight.</summary>
    private const float Above = 34f;

    public GameObject? popup;
    public UIImage? plate;
    public UIText? text;
    public float pixelsPerUnit = 75f;

    private readonly List<GameObject> _chain = new();
    private Vector2 _centre;
    private int _scoreBefore;
    private float _age = -1;
    private int _shown;
    private Vector3 _baseScale = Vector3.One;

    public override void Created()
    {
        if (popup != null) _baseScale = popup.transform.localScale;
    }

    public override void Update()
    {
        var chain = GlobalValues.FruitSelect;
        if (chain.Count >= 2)
        {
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
        var sum = Vector2.Zero;
        foreach (var entry in chain)
        {
            _chain.Add(entry);
            var p = entry.transform.position;
            sum += new Vector2(p.X, p.Y);
        }
        _centre = sum / chain.Count;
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
            _age = -1;
            popup.SetActive(false);
            return;
        }
        if (_age <= Gathering) ShowPoints(GlobalValues.Score - _scoreBefore);
        if (!popup.activeSelf && _shown != 0) popup.SetActive(true);

        var t = _age / Life;
        var x = ReferenceScreen.Width / 2 + _centre.X * pixelsPerUnit;
        var y = ReferenceScreen.Height / 2 - _centre.Y * pixelsPerUnit - Above - Rise * EaseOut(t);
        popup.transform.localPosition = new Vector3(Math.Clamp(x, 70, ReferenceScreen.Width - 70), y, 0);
        var grow = _age < 0.18f ? 0.5f + 0.65f * (_age / 0.18f) : 1.15f - 0.15f * MathF.Min(1, (_age - 0.18f) / 0.12f);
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
