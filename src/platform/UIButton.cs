namespace Fruitfall.Platform;

/// <summary>
/// A button widget: a press and a release over the same button is a click, which calls the
/// listeners in the order they were added.
/// </summary>
public sealed class UIButton : Widget
{
    private List<Action> _listeners = new();
    public bool interactable = true;

    /// <summary>The name the button goes by in the state dump (such as the field that holds it); the object's name when null.</summary>
    public string? dumpName;

    /// <summary>How likely a player wants this button when its screen opens: the keyboard's focus starts on the highest.</summary>
    public int focusRank;

    /// <summary>True while the pointer that pressed this button is still down.</summary>
    public bool isPressed { get; internal set; }

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    /// <summary>Runs the click as if the player had pressed and released the button.</summary>
    public void Click()
    {
        if (!interactable) return;
        var engine = gameObject?.Engine;
        foreach (var listener in _listeners.ToArray())
        {
            // A listener that throws stops only itself; the engine reports it (with no engine, the caller sees it).
            if (engine == null) { listener(); continue; }
            try { listener(); }
            catch (Exception e) { engine.ReportFault(this, "click", e); }
        }
    }

    protected internal override void OnCloned()
    {
        // Listeners are added by code at set-up; a copy starts with none.
        _listeners = new List<Action>();
        isPressed = false;
    }
}
