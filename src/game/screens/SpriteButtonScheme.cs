using System.Numerics;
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
/// </summary>
public sealed class SpriteButtonScheme
{
    /// <summary>A press that this screen saw begin is in progress.</summary>
    public bool isHold;

    /// <summary>The name of the button the press in progress took; empty when it began over none.</summary>
    public string nameObj = "";

    private GameObject? _taken;

    private readonly List<Row> _rows = new();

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
        var input = engine.Input;
        var releaseFirst = input.ReleaseCameFirst;
        if (releaseFirst) Release(engine, input.PointerPosition);
        if (input.PointerWentDown) Press(engine, input.PointerPosition);
        if (input.PointerWentUp && !releaseFirst) Release(engine, input.PointerPosition);
        if (!isHold) unSelect();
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
