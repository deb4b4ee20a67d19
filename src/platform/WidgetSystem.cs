using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>Layout, pointer handling and drawing of screen widgets.</summary>
internal sealed class WidgetSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Widget> _ordered = new();
    /// <summary>
    /// Held from press to release, which may be frames apart; null when the press hit no usable
    /// button.
    /// </summary>
    private UIButton? _pressed;

    public WidgetSystem(Engine engine) { _engine = engine; }

    private readonly List<GridLayout> _layouts = new();

    public void Register(GridLayout layout) => _layouts.Add(layout);

    public void Layout()
    {
        if (_layouts.Count == 0) return;
        var anyGone = false;
        foreach (var g in _layouts)
        {
            // Destroyed grids are only flagged here, since removing from the list while foreach
            // runs over it would throw.
            if (g.gameObject.IsDestroyed) { anyGone = true; continue; }
            if (g.enabled && g.gameObject.activeInHierarchy) g.Arrange();
        }
        if (anyGone) _layouts.RemoveAll(static g => g.gameObject.IsDestroyed);
    }

    /// <summary>The pointer position in layout pixels (<see cref="Engine.LayoutSize"/>).</summary>
    public Vector2 PointerInLayout()
    {
        var screen = _engine.ScreenSize;
        var scale = screen.X <= 0 ? 1f : _engine.LayoutSize.X / screen.X;
        return _engine.Input.PointerPosition * scale;
    }

    /// <summary>
    /// A press takes the button under it; the release clicks it when over that same button, also
    /// in the step of the press.
    /// </summary>
    public void HandlePointer()
    {
        var input = _engine.Input;
        if (!input.PointerWentDown && !input.PointerWentUp) return;
        var point = PointerInLayout();
        var releaseFirst = input.ReleaseCameFirst;
        if (releaseFirst) Release(point);
        if (input.PointerWentDown)
        {
            if (_pressed != null) _pressed.isPressed = false;
            _pressed = ButtonAt(point);
            if (_pressed != null) _pressed.isPressed = true;
        }
        if (input.PointerWentUp && !releaseFirst) Release(point);
    }

    private void Release(Vector2 point)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed == null) return;
        pressed.isPressed = false;
        if (!pressed.gameObject.IsDestroyed && ButtonAt(point) == pressed) pressed.Click();
    }

    private UIButton? _focused;
    private bool _focusMoved;
    private readonly List<UIButton> _focusable = new();
    private readonly List<Vector2> _centres = new();
    private readonly List<Widget> _widgetsNow = new();

    /// <summary>
    /// The keyboard on the widgets: arrows and Tab move the focus among the buttons that a press
    /// could reach now, Enter or Space clicks the focused one. When the focused button goes (its
    /// card closed), the focus starts again on the most likely button.
    /// </summary>
    public void HandleKeys()
    {
        var focus = _engine.Focus;
        _focusable.Clear();
        _centres.Clear();
        _widgetsNow.Clear();
        if (!focus.TakenLastFrame) _widgetsNow.AddRange(Order()); // a copy: the hit test below orders afresh
        foreach (var w in _widgetsNow)
                if (w is UIImage && w.raycastTarget && w.gameObject.GetComponent<UIButton>() is { } b && ButtonAt(w.Center) == b && !_focusable.Contains(b))
                {
                    _focusable.Add(b);
                    _centres.Add(w.Center);
                }
        if (_focusable.Count == 0) { _focused = null; _focusMoved = false; return; }
        var index = _focused == null ? -1 : _focusable.IndexOf(_focused);
        // Until a key moves it, the focus follows the most likely button: a screen's buttons may
        // reach their places (a page laid out, a card sprung open) a few frames after it shows.
        if (index < 0) _focusMoved = false;
        if (!_focusMoved) index = MostLikely();
        var input = _engine.Input;
        foreach (var key in input.KeysWentDown) index = FocusNavigation.Next(_centres, index, input.Keys, key);
        if (input.KeysWentDown.Count > 0) _focusMoved = true;
        _focused = _focusable[index];
        var look = _focused.gameObject.GetComponent<UIImage>();
        focus.ShowButton(new FocusMark(_focused.dumpName ?? _focused.gameObject.name, _centres[index], look?.ScaledSize ?? Vector2.Zero));
        if (KeyFocus.Presses(input)) _focused.Click();
    }

    private int MostLikely()
    {
        var best = 0;
        for (var i = 1; i < _focusable.Count; i++)
            if (_focusable[i].focusRank > _focusable[best].focusRank) best = i;
        return best;
    }

    /// <summary>The button under a point: the topmost widget that catches the pointer, if it belongs to a button.</summary>
    public UIButton? ButtonAt(Vector2 point)
    {
        Order();
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var w = _ordered[i];
            if (!w.raycastTarget || !w.Contains(point)) continue;
            // The widget hit may be a child of the button, so the search climbs its parents,
            // ending at the canvas.
            for (var t = w.transform; t != null; t = t.parent)
            {
                var button = t.gameObject.GetComponent<UIButton>();
                // The nearest button decides: a disabled one gives null at once and still shields
                // whatever lies beneath it.
                if (button != null) return button.interactable && button.enabled ? button : null;
                if (t.gameObject.GetComponent<Canvas>() != null) break;
            }
            return null;
        }
        return null;
    }

    /// <summary>Active widgets in drawing order: canvases by sort order, then depth first.</summary>
    public List<Widget> Order()
    {
        _canvases.Clear();
        foreach (var obj in _engine.LiveList)
        {
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            var canvas = obj.GetComponent<Canvas>();
            if (canvas != null && canvas.enabled) _canvases.Add(canvas);
        }
        // List.Sort is not stable, so canvases of equal sort order fall back to Id to keep a fixed
        // order between calls.
        _canvases.Sort(static (a, b) => a.sortOrder != b.sortOrder ? a.sortOrder.CompareTo(b.sortOrder) : a.gameObject.Id.CompareTo(b.gameObject.Id));
        _ordered.Clear();
        foreach (var canvas in _canvases) Walk(canvas.transform);
        return _ordered;
    }

    private void Walk(Transform t)
    {
        // An inactive object hides its whole subtree, whereas a disabled widget is left out but
        // its children are still walked.
        if (!t.gameObject.activeSelf) return;
        foreach (var c in t.gameObject.components)
            if (c is Widget w && w.enabled) _ordered.Add(w);
        foreach (var child in t.children) Walk(child);
    }

    public void CollectDraws(DrawList list)
    {
        CollectWidgetDraws(list);
        var focus = _engine.Focus;
        if (!focus.KeyboardLast) return;
        if (focus.Button is { } button) FocusRing.AddTo(list, button);
        if (focus.Cursor is { } cursor) FocusRing.AddTo(list, cursor.mark);
    }

    private void CollectWidgetDraws(DrawList list)
    {
        foreach (var w in Order())
        {
            var size = w.ScaledSize;
            var topLeft = w.Center - size / 2;
            switch (w)
            {
                case UIImage img when img.sprite != null || img.color.a > 0:
                    var tint = img.color;
                    var button = img.gameObject.GetComponent<UIButton>();
                    if (button is { isPressed: true }) tint = tint * new Tint(0.8f, 0.8f, 0.8f, 1f);
                    list.screen.Add(new ScreenDraw
                    {
                        kind = ScreenDrawKind.Image, sprite = img.sprite, topLeft = topLeft, size = size, tint = tint,
                        fillAmount = Math.Clamp(img.fillAmount, 0f, 1f), fill = img.fillMethod, coversWindow = img.coversWindow,
                    });
                    break;
                case UIText txt when txt.text.Length > 0:
                    list.screen.Add(new ScreenDraw
                    {
                        kind = ScreenDrawKind.Text, text = txt.text, topLeft = topLeft, size = size, tint = txt.color,
                        fontSize = txt.fontSize * w.transform.lossyScale.Y, align = txt.align,
                    });
                    break;
            }
        }
        foreach (var obj in _engine.LiveList)
        {
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            var fade = obj.GetComponent<ScreenFade>();
            if (fade == null || !fade.enabled || fade.alpha <= 0) continue;
            if (fade.fromLastScene)
            {
                // Drawn by the window over everything, bars included.
                list.lastSceneAlpha = Math.Max(list.lastSceneAlpha, fade.alpha);
                list.lastSceneStandIn = fade.color;
                continue;
            }
            list.fadeAlpha = Math.Max(list.fadeAlpha, fade.alpha);
            list.screen.Add(new ScreenDraw
            {
                kind = ScreenDrawKind.Image, sprite = fade.texture, topLeft = Vector2.Zero, size = _engine.LayoutSize,
                tint = fade.color.WithAlpha(fade.color.a * fade.alpha), fillAmount = 1f,
            });
        }
    }
}
