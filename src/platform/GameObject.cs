namespace Fruitfall.Platform;

/// <summary>
/// A named object with an active flag, a transform and components. An object is either live
/// (part of the running scene: it gets its steps, is drawn and collides) or loose (a template,
/// or a copy that has not been placed yet). Templates stay loose for the life of their scene.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();

    public GameObject(string name)
    {
        this.name = name;
        transform = new Transform(this);
        Id = Engine.Current?.TakeObjectId() ?? 0;
    }

    public string name;
    public Transform transform { get; }

    /// <summary>
    /// Creation serial, counted by the running engine (so two games in one process number their
    /// objects alike; 0 when no engine has been made): update order and draw-order ties follow it.
    /// </summary>
    public int Id { get; internal set; }

    public bool activeSelf { get; private set; } = true;

    /// <summary>The engine running this object's scene; null while the object is loose.</summary>
    public Engine? Engine { get; internal set; }

    public bool IsLive => Engine != null && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept across scene loads (only meaningful for root objects).</summary>
    internal bool keptAcrossLoads;

    /// <summary>The physical body made from this object's colliders, once it is live.</summary>
    internal PhysicsWorld.BodyHandle? body;

    /// <summary>Place in the physics world's object list (counted from 1), or 0 when the object has no collider or body.</summary>
    internal long physicsOrder;

    /// <summary>On the physics world's list of objects whose bodies it brings in line at the next sync.</summary>
    internal bool physicsChanged;

    // Counts every change of any object's active flag or parent, in any engine: an object's
    // activity up its parents is worked out again only after one (it is asked for every frame).
    private static int _hierarchyChanges;
    private int _activeWorkedOutAt = -1;
    private bool _activeInHierarchy;

    internal static void HierarchyChanged() => Interlocked.Increment(ref _hierarchyChanges);

    public bool activeInHierarchy
    {
        get
        {
            var now = Volatile.Read(ref _hierarchyChanges);
            if (now == _activeWorkedOutAt) return _activeInHierarchy;
            var active = true;
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelf) { active = false; break; }
            _activeInHierarchy = active;
            _activeWorkedOutAt = now;
            return active;
        }
    }

    internal void SetActiveQuietly(bool value)
    {
        activeSelf = value;
        HierarchyChanged();
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        HierarchyChanged();
        Engine?.OnActivationChanged(this);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) yield return t;
    }

    /// <summary>Components of this object and all its descendants, depth first.</summary>
    public void CollectComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectComponentsInChildren(into);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject != null) throw new InvalidOperationException("Component already attached.");
        component.gameObject = this;
        components.Add(component);
        Engine?.OnComponentAdded(component);
        return component;
    }

    internal void OnParentChanged()
    {
        var parentEngine = transform.parent?.gameObject.Engine;
        if (parentEngine != null && Engine == null) parentEngine.Adopt(this);
        else Engine?.OnActivationChanged(this);
    }

    public override string ToString() => $"{name} #{Id}";
}
