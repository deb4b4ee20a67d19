using System.Collections;
using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// Runs scenes step by step. Every step (a "frame" of the game) lasts exactly
/// <see cref="FixedStep"/> of game time, in the window as headless, so the same seed and input
/// give the same game. The order inside one step is fixed:
/// <list type="number">
/// <item>input is read (one snapshot for the whole frame);</item>
/// <item>layout of widget containers, then widget button presses and clicks;</item>
/// <item>start steps of components that have not started yet (repeated for components made by start steps);</item>
/// <item>per-frame steps, in creation order;</item>
/// <item>routines whose wait is over;</item>
/// <item>physics, one step of 1/60 s, then the contacts it found are handed out;</item>
/// <item>removals that are due (end of frame, or after a delay), and widget layout once more;</item>
/// <item>drawing, when asked for (the window draws only the last step of a drawn frame; the headless backend draws nothing);</item>
/// <item>a scene change requested during the frame, or else, in the window, a collection of garbage if nothing moves or the scene has just begun (see <see cref="RestingCollection"/>).</item>
/// </list>
/// An exception thrown by a component's step, a routine, a contact handler or a button handler
/// stops that step only: the engine reports it once (<see cref="Faults"/>, <see cref="FaultReported"/>)
/// and goes on with the rest of the frame and the next.
/// </summary>
public sealed class Engine : IDisposable
{
    public const float FixedStep = 1f / 60f;

    private readonly IBackend _backend;
    private readonly Dictionary<string, Action<Engine>> _scenes = new(StringComparer.Ordinal);
    private readonly List<GameObject> _live = new();
    private readonly List<Routine> _routines = new();
    private Routine[] _routineSnapshot = new Routine[32];
    private readonly List<GameObject> _destroyAtEndOfFrame = new();
    private readonly List<(GameObject obj, double due)> _destroyLater = new();
    private readonly List<Component> _createdDuringBuild = new();
    // Components whose creation step has run and whose start step has not, in creation order.
    private readonly List<Component> _awaitingStart = new();
    private Component[] _startSnapshot = new Component[64];
    // Started components that have a per-frame step, in attachment order.
    private readonly List<Component> _updating = new();
    private bool _building;
    private string? _pendingScene;
    private readonly DrawList _drawList = new();
    private readonly WidgetSystem _widgets;
    private readonly List<string> _log = new();
    private readonly List<EngineFault> _faults = new();
    private readonly Dictionary<string, EngineFault> _faultsByKey = new(StringComparer.Ordinal);

    /// <summary>
    /// An engine whose game keeps its files in <paramref name="dataFolder"/> and its preferences in
    /// <paramref name="preferences"/> (without one, they are kept in memory for the run). It starts
    /// with a fresh <see cref="RunState"/> and becomes the current one on the thread that makes it.
    /// </summary>
    public Engine(IBackend backend, int seed, string dataFolder, PreferenceStore? preferences = null)
    {
        _backend = backend;
        Random = new GameRandom(seed);
        DataFolder = dataFolder;
        Prefs = preferences ?? PreferenceStore.InMemory();
        Physics = new PhysicsWorld(this);
        _widgets = new WidgetSystem(this);
        Current = this;
    }

    // One per thread, not one per process: tests run games side by side, each on its own thread,
    // and a game's steps all run on the thread that runs its frames. A worker thread sees none, so
    // game state reached from one fails at once instead of being shared unguarded. (A value per
    // async flow would also do, but costs every read of the game state four times as much, and
    // nothing in the game awaits.)
    [ThreadStatic]
    private static Engine? _current;

    /// <summary>
    /// The engine that runs the game on this thread: the one made last here, or that last loaded a
    /// scene or ran a frame here, until it is disposed. Class-wide game code (which has no object
    /// of its own) and new objects reach their run through it.
    /// </summary>
    public static Engine? Current
    {
        get => _current;
        private set => _current = value;
    }

    /// <summary>The current engine; raises when none runs on this thread.</summary>
    public static Engine Running => Current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>The class-wide game state of this run.</summary>
    public RunState RunState { get; } = new();

    // Creation counters of this engine's run: objects and components made while it runs take the next number.
    private int _lastObjectId;
    private long _lastComponentOrder;
    internal int TakeObjectId() => Interlocked.Increment(ref _lastObjectId);
    internal long TakeComponentOrder() => Interlocked.Increment(ref _lastComponentOrder);

    public FrameClock Time { get; } = new();
    public InputState Input { get; } = new();
    /// <summary>The keyboard's focus and board cursor of the frame.</summary>
    public KeyFocus Focus { get; } = new();
    public GameRandom Random { get; }
    public PhysicsWorld Physics { get; }
    public PreferenceStore Prefs { get; }
    public string DataFolder { get; }
    public IBackend Backend => _backend;
    /// <summary>Where sounds are heard, with the music and effects volumes and the pause screen's soft music.</summary>
    public IAudioOutput Audio => _backend.Audio;
    public SoundRecorder Sounds { get; } = new();

    public string SceneName { get; private set; } = "";

    /// <summary>How many scenes have been loaded; a backend tells a scene's first frame by it.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>
    /// Set by a scene that opens under an opaque fade (the loading scene): its pictures may come
    /// over its first frames. Every other scene has all its pictures ready before its first frame.
    /// </summary>
    public bool PicturesMayArriveLate { get; set; }
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<string> LogLines => _log;
    public event Action<string>? LogWritten;

    /// <summary>Screen size in pixels of the area the game draws into.</summary>
    public Vector2 ScreenSize => _backend.ScreenSize;
    /// <summary>The size the game lays its screen out for (<see cref="IBackend.LayoutSize"/>).</summary>
    public Vector2 LayoutSize => _backend.LayoutSize;

    /// <summary>Where the pointer is, in layout pixels (<see cref="LayoutSize"/>).</summary>
    public Vector2 PointerInLayout => _widgets.PointerInLayout();

    public IReadOnlyList<GameObject> LiveObjects => _live;
    internal List<GameObject> LiveList => _live;

    public void RegisterScene(string name, Action<Engine> build) => _scenes[name] = build;
    public IEnumerable<string> SceneNames => _scenes.Keys;
    public bool HasScene(string name) => _scenes.ContainsKey(name);

    public void Log(string line)
    {
        _log.Add(line);
        LogWritten?.Invoke(line);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Ends the run: this engine is no longer the current one on this thread, so what follows cannot reach its state.</summary>
    public void Dispose()
    {
        if (Current == this) Current = null;
    }

    // ---- faults ------------------------------------------------------------------------

    /// <summary>Every distinct fault caught so far, in the order first caught.</summary>
    public IReadOnlyList<EngineFault> Faults => _faults;

    /// <summary>Raised once per distinct fault, when it is first caught.</summary>
    public event Action<EngineFault>? FaultReported;

    /// <summary>Records an exception that a step of <paramref name="component"/> threw; the caller goes on.</summary>
    internal void ReportFault(Component component, string step, Exception error)
    {
        var obj = component.gameObject;
        var label = obj == null ? "(no object)" : $"{obj.name} {obj.Id}";
        var fault = new EngineFault(component.GetType().Name, label, step, error, Time.frameCount);
        if (_faultsByKey.TryGetValue(fault.Key, out var seen)) { seen.Count++; return; }
        _faultsByKey.Add(fault.Key, fault);
        _faults.Add(fault);
        FaultReported?.Invoke(fault);
    }

    // ---- scenes ------------------------------------------------------------------------

    /// <summary>Asks for a scene change; it takes effect at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!_scenes.ContainsKey(name)) throw new ArgumentException($"Unknown scene \"{name}\".", nameof(name));
        _pendingScene = name;
    }

    /// <summary>Replaces the current scene at once (used at launch and by tests between frames).</summary>
    public void LoadSceneNow(string name)
    {
        if (!_scenes.TryGetValue(name, out var build)) throw new ArgumentException($"Unknown scene \"{name}\".", nameof(name));
        _pendingScene = null;
        foreach (var obj in _live.ToArray())
            if (!obj.IsDestroyed && obj.transform.parent == null && !obj.keptAcrossLoads) DestroyNow(obj);
        CompactLive();
        _destroyAtEndOfFrame.RemoveAll(o => o.IsDestroyed);
        _destroyLater.RemoveAll(e => e.obj.IsDestroyed);
        _routines.RemoveAll(r => r.IsDone || r.Owner.gameObject.IsDestroyed);
        SceneName = name;
        SceneLoads++;
        _sceneLoadedAtFrame = Time.frameCount;
        Focus.SceneLoaded();
        PicturesMayArriveLate = false;
        Current = this;
        _building = true;
        try { build(this); }
        finally { _building = false; }
        var created = _createdDuringBuild.ToArray();
        _createdDuringBuild.Clear();
        foreach (var c in created)
            if (c.gameObject.activeInHierarchy) RunCreated(c);
        CompactLive();
    }

    /// <summary>
    /// Builds a registered scene into a throwaway engine that never runs a step of it: whatever its
    /// builder asks for (pictures, sounds) is asked for now, so the window can make it before the
    /// scene is visited. Nothing of the current scene changes.
    /// </summary>
    public void RehearseScene(string name)
    {
        if (!_scenes.TryGetValue(name, out var build)) throw new ArgumentException($"Unknown scene \"{name}\".", nameof(name));
        var scratch = new Engine(new HeadlessBackend(LayoutSize, text: _backend.Text), 0, DataFolder, Prefs) { SceneName = name, _building = true };
        // The build stands in for this run's own: the objects it makes are numbered by this engine,
        // and the game state it reads is this run's.
        Current = this;
        build(scratch);
    }

    /// <summary>Makes a live object of the current scene (scene building and game code).</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        if (parent != null) obj.transform.SetParent(parent.transform, false);
        if (obj.Engine == null) Adopt(obj);
        return obj;
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public void KeepAcrossLoads(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent != null) root = root.parent;
        root.gameObject.keptAcrossLoads = true;
    }

    // ---- objects -----------------------------------------------------------------------

    /// <summary>Makes a live copy of a template (or of a live object) with the template's own placement.</summary>
    public GameObject Instantiate(GameObject template)
    {
        var copy = ObjectCloner.Clone(template);
        Adopt(copy);
        return copy;
    }

    /// <summary>Makes a live copy at a world position and rotation about z (degrees).</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, float rotationZ)
    {
        var copy = ObjectCloner.Clone(template);
        copy.transform.localPosition = position;
        copy.transform.localRotation = rotationZ;
        Adopt(copy);
        return copy;
    }

    /// <summary>Makes a loose object and all its descendants live.</summary>
    internal void Adopt(GameObject root)
    {
        ActivationEpoch++;
        var added = new List<GameObject>();
        Collect(root, added);
        foreach (var obj in added)
        {
            obj.Engine = this;
            _live.Add(obj);
            if (obj.IsDestroyed) _liveHasRemoved = true;
            foreach (var c in obj.components) Physics.OnComponentLive(c);
        }
        foreach (var obj in added)
            if (obj.activeInHierarchy)
                foreach (var c in obj.components.ToArray()) QueueCreated(c);

        static void Collect(GameObject o, List<GameObject> into)
        {
            into.Add(o);
            foreach (var child in o.transform.children) Collect(child.gameObject, into);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        Physics.OnComponentLive(c);
        if (c.gameObject.activeInHierarchy) QueueCreated(c);
    }

    /// <summary>Counts changes that may make an object active or inactive (shown, hidden, attached); physics reads activity again when it moves.</summary>
    internal int ActivationEpoch { get; private set; }

    internal void OnActivationChanged(GameObject obj)
    {
        ActivationEpoch++;
        if (!obj.activeInHierarchy || obj.IsDestroyed) return;
        WakeCreated(obj);

        void WakeCreated(GameObject o)
        {
            if (!o.activeSelf) return;
            foreach (var c in o.components.ToArray()) if (!c.created) QueueCreated(c);
            foreach (var child in o.transform.children.ToArray()) WakeCreated(child.gameObject);
        }
    }

    private void QueueCreated(Component c)
    {
        if (c.created) return;
        if (_building) { if (!_createdDuringBuild.Contains(c)) _createdDuringBuild.Add(c); }
        else RunCreated(c);
    }

    private void RunCreated(Component c)
    {
        if (c.created || c.gameObject.IsDestroyed) return;
        c.created = true;
        if (c is GridLayout layout) _widgets.Register(layout);
        _awaitingStart.Add(c);
        try { c.Created(); }
        catch (Exception e) { ReportFault(c, "created", e); }
    }

    /// <summary>Removes the object at the end of the current frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.Engine == null) { MarkDestroyed(obj); return; }
        _destroyAtEndOfFrame.Add(obj);
    }

    /// <summary>Removes the object after this many seconds of game time.</summary>
    public void Destroy(GameObject? obj, float delaySeconds)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds <= 0) { Destroy(obj); return; }
        _destroyLater.Add((obj, Time.time + delaySeconds));
    }

    /// <summary>Removes the object with its children now.</summary>
    public void DestroyNow(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.transform.DetachForRemoval();
        MarkDestroyed(obj);
    }

    private void MarkDestroyed(GameObject obj)
    {
        obj.IsDestroyed = true;
        _liveHasRemoved = true;
        foreach (var c in obj.components)
        {
            Physics.OnComponentRemoved(c);
            if (obj.Engine == null) continue;
            try { c.OnRemoved(); }
            catch (Exception e) { ReportFault(c, "removed", e); }
        }
        foreach (var child in obj.transform.children.ToArray()) MarkDestroyed(child.gameObject);
    }

    /// <summary>The first live, active object with this exact name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in _live)
            if (!obj.IsDestroyed && obj.name == name && obj.activeInHierarchy) return obj;
        return null;
    }

    /// <summary>The first enabled component of type T on a live, active object.</summary>
    public T? FindActiveComponent<T>() where T : Component
    {
        foreach (var obj in _live)
        {
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            foreach (var c in obj.components)
                if (c is T t && c.enabled) return t;
        }
        return null;
    }

    /// <summary>
    /// Every component of type T on live objects, active or not. An iterator, so it allocates:
    /// for what runs now and then (dumps, a scene's set-up); code that runs every frame loops
    /// over <see cref="LiveObjects"/> by index instead.
    /// </summary>
    public IEnumerable<T> AllComponents<T>() where T : class
    {
        foreach (var obj in _live)
        {
            if (obj.IsDestroyed) continue;
            foreach (var c in obj.components)
                if (c is T t) yield return t;
        }
    }

    public Camera? MainCamera => FindActiveComponent<Camera>();

    /// <summary>
    /// The hit test of the pointer: the object whose collider is under a screen position, found
    /// through the main camera and the physics point query; none where a <see cref="PointerShield"/> covers it.
    /// </summary>
    public GameObject? ObjectAtScreenPoint(Vector2 screenPosition)
    {
        var cam = MainCamera;
        if (cam == null) return null;
        var world = cam.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        var under = Physics.OverlapPoint(new Vector2(world.X, world.Y))?.gameObject;
        return under == null || under.GetComponent<PointerShield>() != null ? null : under;
    }

    // ---- routines ----------------------------------------------------------------------

    /// <summary>Starts a routine; it runs to its first wait at once.</summary>
    public Routine StartRoutine(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Advance(routine);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    private void Advance(Routine routine)
    {
        bool more;
        try { more = routine.Body.MoveNext(); }
        catch (Exception e)
        {
            // An iterator that threw cannot go on: the routine ends, its owner lives on.
            ReportFault(routine.Owner, "routine", e);
            more = false;
        }
        if (!more) { routine.IsDone = true; return; }
        routine.wakeAt = routine.Body.Current is WaitForSeconds wait
            ? Time.time + wait.Seconds
            : Time.time + NextFrame;
    }

    private void RunRoutines()
    {
        var count = _routines.Count;
        if (count == 0) return;
        if (_routineSnapshot.Length < count) _routineSnapshot = new Routine[count * 2];
        _routines.CopyTo(_routineSnapshot);
        for (var i = 0; i < count; i++)
        {
            var r = _routineSnapshot[i];
            _routineSnapshot[i] = null!;
            if (r.IsDone) continue;
            if (r.Owner.gameObject.IsDestroyed) { r.IsDone = true; continue; }
            if (Time.time + DueTolerance >= r.wakeAt) Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    // ---- the frame ---------------------------------------------------------------------

    /// <summary>Runs one step of game time; draws it at its end when <paramref name="draw"/> is set and the backend draws.</summary>
    public void RunFrame(bool draw = true)
    {
        Current = this;
        Time.deltaTime = FixedStep;
        _backend.PollInput(Input);
        Focus.BeginFrame(Input);

        _widgets.Layout();
        _widgets.HandlePointer();
        _widgets.HandleKeys();
        RunStarts();
        RunUpdates();
        RunRoutines();
        // What the frame's steps showed or made starts before it is drawn, so it is never drawn
        // as it stands in the scene: its first per-frame step still comes in the next frame.
        RunStarts();
        Physics.Step(FixedStep);
        RunRemovals();
        // Again after the frame's changes, so drawing and the state dump see widgets where they will be.
        _widgets.Layout();
        // The last frame of a scene is always drawn, so the next scene can crossfade from it.
        if ((draw || _pendingScene != null) && _backend.Draws) Draw();
        // Game time during a frame is the time at its start: the first frame runs at 0 s.
        Time.time += FixedStep;
        Time.frameCount++;
        if (_pendingScene != null) LoadSceneNow(_pendingScene);
        else CollectAtRest();
    }

    /// <summary>
    /// Set by the window: garbage is collected at frames where nothing moves and once just after a
    /// scene's first frames (see <see cref="Platform.RestingCollection"/>). Headless runs leave it
    /// off, as their speed is their point.
    /// </summary>
    public RestingCollection? RestingCollection { get; set; }

    /// <summary>Frames at a scene's start in which nothing is collected: the first frame of a scene has work enough.</summary>
    private const int SceneStartFrames = 2;

    private int _sceneLoadedAtFrame;

    private void CollectAtRest()
    {
        if (RestingCollection is not { IsDue: true } collection) return;
        var sinceLoad = Time.frameCount - _sceneLoadedAtFrame;
        if (sinceLoad <= SceneStartFrames) return;
        // What building the scene left goes right after its first frames, moving or not: a scene
        // that never comes to rest (a title that breathes) would otherwise keep it.
        if (sinceLoad == SceneStartFrames + 1 || IsQuiet) collection.Collect();
    }

    /// <summary>
    /// True when nothing would change on screen in the next steps unless input comes: no body
    /// moving, no routine waiting and no removal due. The window may then wait for events.
    /// </summary>
    public bool IsQuiet => _routines.Count == 0 && _destroyLater.Count == 0 && _destroyAtEndOfFrame.Count == 0 && _pendingScene == null && Physics.AllResting;

    /// <summary>Rounds of start steps in one frame: components made by start steps start in the same frame, this many levels deep.</summary>
    private const int MaxStartRounds = 8;

    /// <summary>Seconds of rounding forgiven when a wait or a delayed removal falls due, so waits of whole frames are not lost.</summary>
    private const double DueTolerance = 1e-6;

    /// <summary>A wake time just past now: a routine that yields null runs again in the next frame.</summary>
    private const double NextFrame = 1e-9;

    private void RunStarts()
    {
        // Start steps may make new components; those start in the same frame, up to a few rounds.
        for (var pass = 0; pass < MaxStartRounds && _awaitingStart.Count > 0; pass++)
        {
            var count = _awaitingStart.Count;
            if (_startSnapshot.Length < count) _startSnapshot = new Component[count * 2];
            _awaitingStart.CopyTo(_startSnapshot);
            var any = false;
            for (var i = 0; i < count; i++)
            {
                var c = _startSnapshot[i];
                _startSnapshot[i] = null!;
                var obj = c.gameObject;
                if (c.started || obj.IsDestroyed || !c.enabled || !obj.activeInHierarchy) continue;
                c.started = true;
                any = true;
                AddToUpdates(c);
                try { c.Started(); }
                catch (Exception e) { ReportFault(c, "started", e); }
            }
            _awaitingStart.RemoveAll(static c => c.started || c.gameObject.IsDestroyed);
            if (!any) break;
        }
    }

    private void RunUpdates()
    {
        // The list is walked in place: only start steps add to it (RunStarts, never during this
        // walk), and components that went are taken off after it.
        var anyGone = false;
        foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_updating))
        {
            var obj = c.gameObject;
            if (obj.IsDestroyed) { anyGone = true; continue; }
            if (!c.enabled || !obj.activeInHierarchy) continue;
            try { c.Update(); }
            catch (Exception e) { ReportFault(c, "update", e); }
        }
        if (anyGone) _updating.RemoveAll(static c => c.gameObject.IsDestroyed);
    }

    /// <summary>Adds a started component to the per-frame list, keeping it in attachment order.</summary>
    private void AddToUpdates(Component c)
    {
        if (!UpdateOverrides.GetOrAdd(c.GetType(), static t =>
                t.GetMethod(nameof(Component.Update), Type.EmptyTypes)!.DeclaringType != typeof(Component)))
            return;
        var at = _updating.Count;
        if (at > 0 && _updating[at - 1].order > c.order)
        {
            at = _updating.BinarySearch(c, ByOrder);
            if (at < 0) at = ~at;
        }
        _updating.Insert(at, c);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> UpdateOverrides = new();
    private static readonly Comparer<Component> ByOrder = Comparer<Component>.Create(static (a, b) => a.order.CompareTo(b.order));

    private void RunRemovals()
    {
        if (_destroyAtEndOfFrame.Count > 0)
        {
            foreach (var obj in _destroyAtEndOfFrame.ToArray()) DestroyNow(obj);
            _destroyAtEndOfFrame.Clear();
        }
        if (_destroyLater.Count > 0)
        {
            for (var i = 0; i < _destroyLater.Count; i++)
            {
                var (obj, due) = _destroyLater[i];
                if (obj.IsDestroyed) continue;
                if (Time.time + DueTolerance >= due) DestroyNow(obj);
            }
            _destroyLater.RemoveAll(static e => e.obj.IsDestroyed);
        }
        CompactLive();
    }

    /// <summary>Set when an object is removed; the live list is compacted only then, not looked through every frame.</summary>
    private bool _liveHasRemoved;

    private void CompactLive()
    {
        if (!_liveHasRemoved) return;
        _liveHasRemoved = false;
        _live.RemoveAll(static o => o.IsDestroyed);
    }

    private void Draw()
    {
        _drawList.Clear();
        _drawList.sceneLoads = SceneLoads;
        _drawList.sceneName = SceneName;
        _drawList.sceneEnds = _pendingScene != null;
        _drawList.picturesMayArriveLate = PicturesMayArriveLate;
        var cam = MainCamera;
        _drawList.cameraPosition = cam == null ? Vector2.Zero : new Vector2(cam.transform.position.X, cam.transform.position.Y);
        _drawList.cameraHalfHeight = cam?.orthographicSize ?? 5f;
        _drawList.background = cam?.background ?? Tint.Black;
        _drawList.backdrop = cam?.backdrop;
        foreach (var obj in _live)
        {
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            foreach (var c in obj.components)
                if (c is SpriteRenderer r && r.enabled && r.sprite != null) _drawList.AddSprite(r);
        }
        _drawList.SortSprites();
        _widgets.CollectDraws(_drawList);
        _backend.Draw(_drawList);
    }
}
