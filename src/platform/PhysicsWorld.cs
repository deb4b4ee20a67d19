using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Fruitfall.Platform;

/// <summary>
/// 2D physics over Aether: bodies made from objects' colliders, gravity, begin-contact
/// notices (handed out after the step, when bodies may be removed safely), forces and the
/// point query used to find what is under the pointer.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Half the side of the box a point query asks the physics library about, in world units.</summary>
    private const float PointProbe = 0.001f;

    private readonly Engine _engine;
    private readonly World _world = new(new AVector2(0, -9.81f));
    private readonly List<GameObject> _objects = new();
    private readonly List<(GameObject self, GameObject other)> _contacts = new();
    private readonly OnCollisionEventHandler _onCollision;
    private readonly QueryReportFixtureDelegate _onQuery;
    private readonly List<Collider2D> _colliderScratch = new();
    // Objects that may need their body brought in line with them before the next step or point
    // query: moved by code (or under a parent that moved), a collider switched on or off, a push
    // waiting. Everything else is looked at only when activity changed somewhere (see SyncChanged).
    private List<GameObject> _changed = new();
    private List<GameObject> _changedScratch = new();
    private int _syncedEpoch = -1;
    private bool _syncAll = true;
    private long _lastSyncOrder;
    private AVector2 _queryPoint;
    private Collider2D? _queryBest;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _onCollision = OnCollision;
        _onQuery = OnQuery;
    }

    public Vector2 gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set => _world.Gravity = new AVector2(value.X, value.Y);
    }

    /// <summary>
    /// Solver passes per step. More passes let a tall stack of bodies find its rest in a few
    /// steps instead of creeping into place over a second; the defaults are the engine's own.
    /// </summary>
    public int velocityIterations = 8;
    public int positionIterations = 3;

    private SolverIterations _iterations;

    /// <summary>Time spent inside Aether's own step, in stopwatch ticks, counted while <see cref="ClockAetherStep"/> is set: what a frame's cost is held against.</summary>
    internal long AetherStepTicks { get; private set; }

    /// <summary>Clocks Aether's step in every frame (benchmarks); off, a frame reads no clock.</summary>
    internal bool ClockAetherStep { get; set; }

    /// <summary>The Aether world itself, for benchmarks that step it bare.</summary>
    internal World AetherWorld => _world;

    /// <summary>The number of bodies in the world (for tests and benchmarks).</summary>
    public int BodyCount => _world.BodyList.Count;

    /// <summary>Slower than this (world units a second) a body counts as at rest, even while it is awake.</summary>
    public const float RestingSpeed = 0.01f;

    /// <summary>True when no enabled dynamic body is moving.</summary>
    public bool AllResting
    {
        get
        {
            foreach (var body in _world.BodyList)
                if (body.BodyType == BodyType.Dynamic && body.Enabled && body.Awake && body.LinearVelocity.Length() > RestingSpeed) return false;
            return true;
        }
    }

    internal sealed class BodyHandle
    {
        public BodyHandle(Body body) { Body = body; }
        public Body Body { get; }
        /// <summary>The object's <see cref="Transform.PlacementVersion"/> the body was last placed from (or placed).</summary>
        public int syncedPlacement = int.MinValue;
        /// <summary>The engine's activation count when <see cref="active"/> was read.</summary>
        public int activationEpoch = -1;
        public bool active;
        public Rigidbody2D? rigidbody;
        public Vector2 Velocity
        {
            get => new(Body.LinearVelocity.X, Body.LinearVelocity.Y);
            set => Body.LinearVelocity = new AVector2(value.X, value.Y);
        }
        public bool Awake => Body.Awake;
    }

    internal void OnComponentLive(Component c)
    {
        if (c is not (Collider2D or Rigidbody2D)) return;
        var obj = c.gameObject;
        if (obj.physicsOrder == 0)
        {
            _objects.Add(obj);
            obj.physicsOrder = ++_lastSyncOrder;
        }
        if (obj.body != null) { RemoveBody(obj); }
        // A new body is made in the order of the object list, as every body is.
        _syncAll = true;
    }

    internal void OnComponentRemoved(Component c)
    {
        if (c is not (Collider2D or Rigidbody2D)) return;
        var obj = c.gameObject;
        if (obj.body != null) RemoveBody(obj);
        if (obj.physicsOrder == 0) return;
        _objects.Remove(obj);
        obj.physicsOrder = 0;
    }

    /// <summary>
    /// Notes that an object's body may be out of line with it (it or a parent moved, a collider
    /// was switched, a push is waiting); it is brought in line before the next step or point query.
    /// </summary>
    internal void MarkChanged(GameObject obj)
    {
        if (obj.physicsOrder == 0 || obj.physicsChanged) return;
        obj.physicsChanged = true;
        _changed.Add(obj);
    }

    /// <summary>An object and everything under it moved: their bodies follow at the next sync.</summary>
    internal void MarkMoved(Transform t)
    {
        MarkChanged(t.gameObject);
        var children = t.children;
        for (var i = 0; i < children.Count; i++) MarkMoved(children[i]);
    }

    /// <summary>Physics moved an object: the bodies of the objects under it follow it (its own is where physics put it).</summary>
    internal void MarkChildrenMoved(Transform t)
    {
        var children = t.children;
        for (var i = 0; i < children.Count; i++) MarkMoved(children[i]);
    }

    private void RemoveBody(GameObject obj)
    {
        var handle = obj.body!;
        obj.body = null;
        _world.Remove(handle.Body);
        LetGoOfObject(handle.Body);
        foreach (var c in obj.components)
        {
            if (c is Collider2D col) { col.fixture = null; col.builtForScale = Vector2.Zero; }
            if (c is Rigidbody2D rb) rb.handle = null;
        }
    }

    /// <summary>
    /// A removed body lets go of its object and colliders: the physics library keeps removed
    /// bodies and fixtures in its own arrays until they are used again, and through them a level
    /// that has ended would stay in memory, every fruit with all its parts.
    /// </summary>
    private static void LetGoOfObject(Body body)
    {
        body.Tag = null;
        foreach (var fixture in body.FixtureList) fixture.Tag = null;
    }

    /// <summary>One fixed step: objects to bodies, the step, bodies back to objects, then contacts.</summary>
    internal void Step(float dt)
    {
        SyncChanged();
        if (ClockAetherStep)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            StepAether(dt);
            AetherStepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        }
        else StepAether(dt);
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            var handle = obj.body;
            if (handle == null || handle.Body.BodyType != BodyType.Dynamic || !handle.Body.Awake || !handle.Body.Enabled) continue;
            var p = handle.Body.Position;
            obj.transform.SetPositionFromPhysics(new Vector3(p.X, p.Y, obj.transform.position.Z), handle.Body.Rotation * (180f / MathF.PI));
            handle.syncedPlacement = obj.transform.PlacementVersion;
        }
        DispatchContacts();
    }

    /// <summary>
    /// Brings bodies in line with their objects. After a change of activity anywhere (an object
    /// shown, hidden, attached or made) every object is looked at, as activity is not tracked per
    /// object; otherwise only the objects marked as changed, in the order of the object list.
    /// </summary>
    private void SyncChanged()
    {
        if (_syncAll || _syncedEpoch != _engine.ActivationEpoch)
        {
            _syncAll = false;
            _syncedEpoch = _engine.ActivationEpoch;
            for (var i = 0; i < _changed.Count; i++) _changed[i].physicsChanged = false;
            _changed.Clear();
            for (var i = 0; i < _objects.Count; i++) SyncAndKeepWatch(_objects[i]);
            return;
        }
        if (_changed.Count == 0) return;
        // The list is swapped, so objects still needing a look next time go on a fresh one.
        var changed = _changed;
        _changed = _changedScratch;
        _changedScratch = changed;
        if (changed.Count > 1) changed.Sort(BySyncOrder);
        for (var i = 0; i < changed.Count; i++)
        {
            var obj = changed[i];
            obj.physicsChanged = false;
            if (obj.physicsOrder != 0) SyncAndKeepWatch(obj);
        }
        changed.Clear();
    }

    private static readonly Comparison<GameObject> BySyncOrder = static (a, b) => a.physicsOrder.CompareTo(b.physicsOrder);

    private void SyncAndKeepWatch(GameObject obj)
    {
        SyncToBody(obj);
        // A body of its own gravity is pushed at every step.
        var handle = obj.body;
        if (handle?.rigidbody is { } rb && rb.gravityScale != 1f && handle.Body.BodyType == BodyType.Dynamic) MarkChanged(obj);
    }

    /// <summary>Aether's own step with this world's solver passes (benchmarks call it bare).</summary>
    internal void StepAether(float dt)
    {
        _iterations.VelocityIterations = velocityIterations;
        _iterations.PositionIterations = positionIterations;
        _iterations.TOIVelocityIterations = Settings.TOIVelocityIterations;
        _iterations.TOIPositionIterations = Settings.TOIPositionIterations;
        _iterations.AutoClearForces = true;
        _world.Step(dt, ref _iterations);
    }

    /// <summary>
    /// Brings the body in line with its object. A body whose object, parents and activity have not
    /// changed since the last sync, with no push or velocity waiting, is left alone.
    /// </summary>
    private void SyncToBody(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var handle = obj.body;
        var t = obj.transform;
        if (handle != null && handle.activationEpoch == _engine.ActivationEpoch && !handle.active) return;
        var placement = t.PlacementVersion;
        if (handle != null && IsUnchanged(handle, obj, placement)) return;

        var active = handle != null && handle.activationEpoch == _engine.ActivationEpoch ? handle.active : obj.activeInHierarchy;
        var rb = handle?.rigidbody ?? obj.GetComponent<Rigidbody2D>();
        if (handle == null)
        {
            if (!active) return;
            handle = CreateBody(obj, rb);
        }
        // Activity or parents changed: placement is read again whatever the versions say.
        var reread = handle.activationEpoch != _engine.ActivationEpoch;
        handle.activationEpoch = _engine.ActivationEpoch;
        handle.active = active;
        if (handle.Body.Enabled != active) handle.Body.Enabled = active;
        if (!active) return;

        var moved = reread || placement != handle.syncedPlacement;
        if (moved || CollidersChanged(obj))
        {
            var scale = new Vector2(t.lossyScale.X, t.lossyScale.Y);
            _colliderScratch.Clear();
            foreach (var c in obj.components)
                if (c is Collider2D col && col.enabled) _colliderScratch.Add(col);
            var rebuild = CollidersChanged(obj);
            foreach (var col in _colliderScratch)
                if (col.fixture == null || (!col.keepsBuiltSize && col.builtForScale != scale)) { rebuild = true; break; }
            if (rebuild) BuildFixtures(handle, rb, scale);
            // The scratch list would otherwise hold on to the last object looked at, and through it a whole scene.
            _colliderScratch.Clear();
        }

        var isDynamic = handle.Body.BodyType == BodyType.Dynamic;
        if (moved)
        {
            var wp = t.position;
            var rot = t.rotation * (MathF.PI / 180f);
            var current = handle.Body.Position;
            if (current.X != wp.X || current.Y != wp.Y || handle.Body.Rotation != rot)
                handle.Body.SetTransform(new AVector2(wp.X, wp.Y), rot);
            handle.syncedPlacement = placement;
        }
        if (rb != null)
        {
            if (rb.pendingVelocity is { } v) { handle.Velocity = v; rb.pendingVelocity = null; }
            if (rb.pendingForce != Vector2.Zero)
            {
                handle.Body.ApplyForce(new AVector2(rb.pendingForce.X, rb.pendingForce.Y));
                rb.pendingForce = Vector2.Zero;
            }
            if (isDynamic && rb.gravityScale != 1f)
            {
                var g = _world.Gravity * ((rb.gravityScale - 1f) * handle.Body.Mass);
                handle.Body.ApplyForce(g);
            }
        }
    }

    /// <summary>Nothing to bring over: same placement up the parents, same activity, same colliders, no push waiting.</summary>
    private bool IsUnchanged(BodyHandle handle, GameObject obj, int placement)
    {
        if (placement != handle.syncedPlacement || handle.activationEpoch != _engine.ActivationEpoch) return false;
        var rb = handle.rigidbody;
        if (rb != null && (rb.pendingVelocity != null || rb.pendingForce != Vector2.Zero
            || (rb.gravityScale != 1f && handle.Body.BodyType == BodyType.Dynamic))) return false;
        return !CollidersChanged(obj);
    }

    /// <summary>A collider switched on or off since its body was built.</summary>
    private static bool CollidersChanged(GameObject obj)
    {
        var comps = obj.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D col && col.enabled != (col.fixture != null)) return true;
        return false;
    }

    private BodyHandle CreateBody(GameObject obj, Rigidbody2D? rb)
    {
        var kind = rb == null ? BodyType.Static : rb.bodyKind switch
        {
            BodyKind.Dynamic => BodyType.Dynamic,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        var wp = obj.transform.position;
        var body = _world.CreateBody(new AVector2(wp.X, wp.Y), obj.transform.rotation * (MathF.PI / 180f), kind);
        body.Tag = obj;
        body.OnCollision += _onCollision;
        if (rb != null)
        {
            body.FixedRotation = rb.fixedRotation;
            body.LinearDamping = rb.linearDamping;
        }
        var handle = new BodyHandle(body) { rigidbody = rb };
        obj.body = handle;
        if (rb != null) rb.handle = handle;
        return handle;
    }

    private void BuildFixtures(BodyHandle handle, Rigidbody2D? rb, Vector2 scale)
    {
        var body = handle.Body;
        while (body.FixtureList.Count > 0)
        {
            var old = body.FixtureList[0];
            body.Remove(old);
            old.Tag = null;
        }
        foreach (var c in ((GameObject)body.Tag).components)
            if (c is Collider2D col) col.fixture = null;
        foreach (var col in _colliderScratch)
        {
            var fixture = body.CreateFixture((nkast.Aether.Physics2D.Collision.Shapes.Shape)col.MakeShape(scale));
            fixture.IsSensor = col.isTrigger;
            fixture.Friction = col.friction;
            fixture.Restitution = col.restitution;
            fixture.Tag = col;
            col.fixture = fixture;
            col.builtForScale = scale;
        }
        if (rb != null && body.BodyType == BodyType.Dynamic && rb.mass > 0) body.Mass = rb.mass;
    }

    private bool OnCollision(Fixture sender, Fixture other, Contact contact)
    {
        if (sender.IsSensor || other.IsSensor) return true;
        if (sender.Body.Tag is GameObject self && other.Body.Tag is GameObject them)
            _contacts.Add((self, them));
        return true;
    }

    private void DispatchContacts()
    {
        if (_contacts.Count == 0) return;
        for (var i = 0; i < _contacts.Count; i++)
        {
            var (self, other) = _contacts[i];
            if (self.IsDestroyed || other.IsDestroyed || !self.activeInHierarchy) continue;
            var comps = self.components;
            for (var k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (c.started && c.enabled)
                {
                    try { c.OnContact(other); }
                    catch (Exception e) { _engine.ReportFault(c, "contact", e); }
                }
                if (self.IsDestroyed) break;
            }
        }
        _contacts.Clear();
    }

    /// <summary>
    /// The collider at a world point, or null. Where several overlap, the one with the highest
    /// hit order wins, then the one drawn on top, then the newest.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        // Bodies made or moved since the last step are placed first, so a query sees the scene as it is.
        SyncChanged();
        _queryPoint = new AVector2(point.X, point.Y);
        _queryBest = null;
        var box = new AABB(new AVector2(point.X - PointProbe, point.Y - PointProbe), new AVector2(point.X + PointProbe, point.Y + PointProbe));
        _world.QueryAABB(_onQuery, ref box);
        // Kept no longer than the query: the answer's object may belong to a scene about to end.
        var best = _queryBest;
        _queryBest = null;
        return best;
    }

    private bool OnQuery(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D col || !fixture.TestPoint(ref _queryPoint)) return true;
        if (col.gameObject.IsDestroyed || !col.gameObject.activeInHierarchy) return true;
        if (_queryBest == null || Outranks(col, _queryBest)) _queryBest = col;
        return true;
    }

    private static bool Outranks(Collider2D a, Collider2D b)
    {
        if (a.hitOrder != b.hitOrder) return a.hitOrder > b.hitOrder;
        var ra = a.gameObject.GetComponent<SpriteRenderer>()?.sortingOrder ?? int.MinValue;
        var rbo = b.gameObject.GetComponent<SpriteRenderer>()?.sortingOrder ?? int.MinValue;
        if (ra != rbo) return ra > rbo;
        return a.gameObject.Id > b.gameObject.Id;
    }
}
