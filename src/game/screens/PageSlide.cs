using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// Slides a level select's new page in from the side it was paged towards (from the right on
/// "next", from the left on "previous") while it fades in, easing to a stop. The slide is short,
/// so a marker or button pressed as its page arrives is still under the finger when it lifts.
/// It only moves and fades what shows the page; which page shows is up to the select.
/// </summary>
public class PageSlide : Component
{
    /// <summary>The page (or group) shown now.</summary>
    public Func<int>? page;
    /// <summary>The object that holds the page shown now; it and everything drawn under it move.</summary>
    public Func<GameObject?>? shown;
    /// <summary>How many pages there are when paging wraps round (so the last page to the first is a step forwards); 0 when it does not.</summary>
    public int wrapsAfter;
    /// <summary>How far off the page starts, in its parent's units.</summary>
    public float distance = 70f;
    public float duration = 0.25f;

    private readonly Dictionary<GameObject, Vector3> _home = new();
    private readonly Dictionary<Component, float> _alpha = new();
    private readonly List<Component> _drawn = new();
    private int _last;
    private GameObject? _moving;
    private float _elapsed;
    private float _from;

    public override void Started() => _last = page?.Invoke() ?? 0;

    public override void Update()
    {
        var now = page?.Invoke() ?? 0;
        if (now != _last)
        {
            var step = now - _last;
            if (wrapsAfter > 0 && Math.Abs(step) > wrapsAfter / 2) step -= Math.Sign(step) * wrapsAfter;
            _last = now;
            Begin(shown?.Invoke(), Math.Sign(step));
        }
        if (_moving == null) return;
        _elapsed += DeltaTime;
        var t = Math.Clamp(_elapsed / duration, 0f, 1f);
        var left = (1f - t) * (1f - t) * (1f - t);
        _moving.transform.localPosition = _home[_moving] + new Vector3(_from * left, 0, 0);
        Fade(1f - left);
        if (t >= 1f) _moving = null;
    }

    private void Begin(GameObject? target, int direction)
    {
        // A page still moving when the next one comes is put straight home.
        if (_moving != null)
        {
            _moving.transform.localPosition = _home[_moving];
            Fade(1f);
        }
        _moving = target;
        _elapsed = 0;
        _from = direction * distance;
        _drawn.Clear();
        if (target == null) return;
        if (!_home.ContainsKey(target)) _home[target] = target.transform.localPosition;
        Collect(target.transform);
    }

    /// <summary>Everything drawn under the page, with the opacity it has when shown in full (a clear hit area stays clear).</summary>
    private void Collect(Transform t)
    {
        if (!t.gameObject.activeSelf) return;
        foreach (var c in t.gameObject.GetComponents<Component>())
        {
            var alpha = Alpha(c);
            if (alpha == null) continue;
            if (!_alpha.ContainsKey(c)) _alpha[c] = alpha.Value;
            _drawn.Add(c);
        }
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }

    private void Fade(float share)
    {
        foreach (var c in _drawn)
        {
            var a = _alpha[c] * share;
            switch (c)
            {
                case SpriteRenderer r: r.color = r.color.WithAlpha(a); break;
                case UIImage i: i.color = i.color.WithAlpha(a); break;
                case UIText x: x.color = x.color.WithAlpha(a); break;
            }
        }
    }

    private static float? Alpha(Component c) => c switch
    {
        SpriteRenderer r => r.color.a,
        UIImage i => i.color.a,
        UIText x => x.color.a,
        _ => null,
    };
}
