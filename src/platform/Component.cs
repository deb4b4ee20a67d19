using System.Collections;
using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// Base of every game component. The engine calls, in this order over an object's life:
/// <list type="number">
/// <item><see cref="Created"/> once, when the object first becomes live and active (for a whole
/// scene, every creation step runs before any start step);</item>
/// <item><see cref="Started"/> once, before the component's first <see cref="Update"/>;</item>
/// <item><see cref="Update"/> every frame while the object is active and the component enabled;</item>
/// <item><see cref="OnContact"/> when the object's body begins to touch another body (after the physics step);</item>
/// <item><see cref="OnRemoved"/> when the object is removed.</item>
/// </list>
/// Copies made from a template get a field-by-field copy of every component (see <see cref="ObjectCloner"/>).
/// </summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Called when <see cref="enabled"/> changes (colliders tell their body).</summary>
    internal virtual void OnEnabledChanged() { }

    internal bool created;
    internal bool started;

    /// <summary>When the component was made, counted by the running engine: per-frame steps run in this order.</summary>
    internal long order = TakeOrder();
    internal static long TakeOrder() => Engine.Current?.TakeComponentOrder() ?? 0;

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    public virtual void Created() { }
    public virtual void Started() { }
    public virtual void Update() { }
    public virtual void OnContact(GameObject other) { }
    public virtual void OnRemoved() { }

    /// <summary>Called on a fresh copy so that engine-owned state is not shared with the original.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>The running engine. Components of loose templates fall back to the current engine.</summary>
    protected Engine Engine => gameObject?.Engine ?? Engine.Running;

    // Shorthands for the engine services that game code reaches for most.
    protected float DeltaTime => Engine.Time.deltaTime;
    protected InputState Input => Engine.Input;
    protected GameRandom Random => Engine.Random;

    protected GameObject Instantiate(GameObject template) => Engine.Instantiate(template);
    protected GameObject Instantiate(GameObject template, Vector3 position, float rotationZ) => Engine.Instantiate(template, position, rotationZ);
    protected void Destroy(GameObject? obj) => Engine.Destroy(obj);
    protected void Destroy(GameObject? obj, float delaySeconds) => Engine.Destroy(obj, delaySeconds);
    protected Routine StartRoutine(IEnumerator routine) => Engine.StartRoutine(this, routine);
    protected GameObject? FindObject(string name) => Engine.Find(name);
    protected void LoadScene(string name) => Engine.LoadScene(name);
    protected void KeepAcrossLoads(GameObject obj) => Engine.KeepAcrossLoads(obj);
    protected void Log(string line) => Engine.Log(line);

    public static bool Exists(GameObject? obj) => obj != null && !obj.IsDestroyed;
    public static bool Exists(Component? c) => c != null && c.gameObject != null && !c.gameObject.IsDestroyed;
}
