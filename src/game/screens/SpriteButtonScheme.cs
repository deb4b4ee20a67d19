using System.Numerics;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The one press, hold and release scheme of every sprite-button screen (title, pause, win, lose
/// and the grouped level map), with the table of its buttons: each row names a button, the held
/// look shown while a press on it lasts, the caption hidden meanwhile, and what a click does.
/// A press takes the button under the point where it began (over nothing it takes nothing, for
/// its whole length); the release clicks only when that same press ends over that same button
/// (two level markers share a name, so the name alone would not do). A press that this screen never saw begin (it began before the screen showed)
/// clicks nothing, and a press and release in one step are a click like any other.
/// The keyboard works the same table: its focus moves among the buttons of the table a press
/// could reach now, and Enter or Space clicks the focused one as a click with the pointer would.
/// </summary>
public sealed class SpriteButtonScheme
{
    /// <summary>A press that this screen saw begin is in progress.</summary>
    public bool isHold;

    /// <summary>The name of the button the press in progress took; empty when it began over none.</summary>
    public string nameObj = "";

    private GameObject? _taken;

    private readonly List<Row> _rows = new();

    private Func<Engine, GameObject?>? _focusFirst;
    private GameObject? _focused;
    private readonly List<GameObject> _reachable = new();
    private readonly List<Vector2> _centres = new();
    private readonly List<Vector2> _sizes = new();
    private DumpContext? _context;

    /// <summary>The button the keyboard's focus starts on (the one a player most likely wants); the first in reading order when it gives none.</summary>
    public SpriteButtonScheme FocusFirst(Func<Engine, GameObject?> pick)
    {
        _focusFirst = pick;
        return this;
    }

    /// <summary>The button the keyboard's focus is on; null when no button of the table can be reached.</summary>
    public GameObject? Focused => _focused;

    private sealed record Row(Func<string, bool> Matches, Action<GameObject> Click, GameObject?[] Held, SpriteRenderer?[] Captions);

    /// <summary>Adds the button named exactly <paramref name="name"/>.</summary>
    public SpriteButtonScheme On(string name, Action click, GameObject? held = null, SpriteRenderer? caption = null) =>
        Add(n => n == name, _ => click(), held, caption);

    /// <summary>Adds every button whose name contains <paramref name="part"/>; the click is handed the button pressed.</summary>
    public SpriteButtonScheme OnNameContaining(string part, Action<GameObject> click) => Add(n => n.Contains(part), click, null, null);

    /// <summary>A look that is hidden with the held looks although no row of this screen shows it.</summary>
    public SpriteButtonScheme AlsoHidden(params GameObject?[] looks)
    {
        _rows.Add(new Row(static _ => false, static _ => { }, looks, Array.Empty<SpriteRenderer?>()));
        return this;
    }

    private SpriteButtonScheme Add(Func<string, bool> matches, Action<GameObject> click, GameObject? held, SpriteRenderer? caption)
    {
        _rows.Add(new Row(matches, click, new[] { held }, new[] { caption }));
        return this;
    }

    /// <summary>One step: a release that ended the old press before a new one comes first.</summary>
    public void Step(Engine engine)
    {
        if (engine.Focus.CardCovers(engine.Time.frameCount))
        {
            // The settings card over this screen has the pointer and the keys.
            isHold = false;
            _taken = null;
            nameObj = "";
            unSelect();
            return;
        }
        var input = engine.Input;
        var releaseFirst = input.ReleaseCameFirst;
        if (releaseFirst) Release(engine, input.PointerPosition);
        if (input.PointerWentDown) Press(engine, input.PointerPosition);
        if (input.PointerWentUp && !releaseFirst) Release(engine, input.PointerPosition);
        if (!isHold) unSelect();
        StepKeys(engine);
    }

    private void StepKeys(Engine engine)
    {
        var focus = engine.Focus;
        focus.TakeKeys();
        FindReachable(engine);
        if (_reachable.Count == 0) { _focused = null; return; }
        var index = _focused == null ? -1 : _reachable.IndexOf(_focused);
        if (index < 0 && _focusFirst?.Invoke(engine) is { } first) index = _reachable.IndexOf(first);
        if (index < 0) index = 0;
        foreach (var key in engine.Input.KeysWentDown) index = FocusNavigation.Next(_centres, index, engine.Input.Keys, key);
        _focused = _reachable[index];
        focus.ShowButton(new FocusMark(_focused.name, _centres[index], _sizes[index]));
        if (KeyFocus.Presses(engine.Input) && !isHold) addAction(_focused);
    }

    /// <summary>The buttons of the table a press could reach now, with their centres and sizes on the reference screen.</summary>
    private void FindReachable(Engine engine)
    {
        _reachable.Clear();
        _centres.Clear();
        _sizes.Clear();
        var context = _context ??= new DumpContext(engine);
        var toScreen = engine.ScreenSize.X / ReferenceScreen.Width;
        var objects = engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.activeInHierarchy || !HasRow(obj.name)) continue;
            var collider = obj.GetComponent<Collider2D>();
            if (collider == null || !collider.enabled) continue;
            var scale = obj.transform.lossyScale;
            var half = collider switch
            {
                BoxCollider2D box => box.size / 2,
                CircleCollider2D circle => new Vector2(circle.radius),
                _ => Vector2.Zero,
            } * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var at = obj.transform.position + new Vector3(collider.offset * new Vector2(scale.X, scale.Y), 0);
            var centre = context.ScreenOf(at);
            if (engine.ObjectAtScreenPoint(centre * toScreen) != obj) continue;
            var corner = context.ScreenOf(at + new Vector3(half, 0));
            _reachable.Add(obj);
            _centres.Add(centre);
            _sizes.Add(new Vector2(MathF.Abs(corner.X - centre.X), MathF.Abs(corner.Y - centre.Y)) * 2);
        }
    }

    /// <summary>A row of the table takes this name (a plain loop: this runs for every object in every step).</summary>
    private bool HasRow(string name)
    {
        foreach (var row in _rows)
            if (row.Matches(name)) return true;
        return false;
    }

    private void Press(Engine engine, Vector2 at)
    {
        isHold = true;
        _taken = checkTouch(engine, at);
        nameObj = _taken?.name ?? "";
        holdeffect(nameObj);
    }

    private void Release(Engine engine, Vector2 at)
    {
        if (!isHold) return;
        isHold = false;
        var taken = _taken;
        _taken = null;
        nameObj = "";
        if (taken != null && checkTouch(engine, at) == taken) addAction(taken);
    }

    /// <summary>Shows the held look of the named button and hides its caption; a name without a row does nothing.</summary>
    public void holdeffect(string nameobj)
    {
        if (nameobj.Length == 0) return;
        foreach (var row in _rows)
        {
            if (!row.Matches(nameobj)) continue;
            foreach (var look in row.Held) look?.SetActive(true);
            foreach (var caption in row.Captions)
                if (caption != null) caption.enabled = false;
        }
    }

    /// <summary>Hides every held look of the screen and draws every caption again.</summary>
    public void unSelect()
    {
        foreach (var row in _rows)
        {
            foreach (var look in row.Held) look?.SetActive(false);
            foreach (var caption in row.Captions)
                if (caption != null) caption.enabled = true;
        }
    }

    /// <summary>Runs the click of the button pressed; a name without a row does nothing.</summary>
    public void addAction(GameObject button)
    {
        foreach (var row in _rows)
            if (row.Matches(button.name)) row.Click(button);
    }

    /// <summary>The object under a screen position: the engine's hit test.</summary>
    public static GameObject? checkTouch(Engine engine, Vector2 screenPosition) => engine.ObjectAtScreenPoint(screenPosition);
}
