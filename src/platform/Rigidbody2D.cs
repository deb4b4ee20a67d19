using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// Makes the object's colliders a moving body. Without one, colliders form a static body that
/// follows the object's transform.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public BodyKind bodyKind = BodyKind.Dynamic;
    public float mass = 1f;
    private float _gravityScale = 1f;

    /// <summary>How strongly gravity pulls this body (1: as much as everything else).</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; TellPhysics(); }
    }
    public bool fixedRotation = true;
    public float linearDamping;

    internal Vector2 pendingForce;
    internal Vector2? pendingVelocity;
    internal PhysicsWorld.BodyHandle? handle;

    /// <summary>The body's velocity in world units per second.</summary>
    public Vector2 velocity
    {
        get => handle?.Velocity ?? pendingVelocity ?? Vector2.Zero;
        set
        {
            if (handle != null) handle.Velocity = value;
            else { pendingVelocity = value; TellPhysics(); }
        }
    }

    /// <summary>Adds a force (world units) that acts over the next physics step, like a push held for one step.</summary>
    public void AddForce(Vector2 force)
    {
        pendingForce += force;
        TellPhysics();
    }

    /// <summary>Something waits to be handed to the body at the next sync.</summary>
    private void TellPhysics()
    {
        if (gameObject?.Engine is { } engine) engine.Physics.MarkChanged(gameObject);
    }

    /// <summary>Whether the body has come to rest (the physics lets it sleep).</summary>
    public bool IsResting => handle == null || !handle.Awake;

    protected internal override void OnCloned()
    {
        pendingForce = Vector2.Zero;
        pendingVelocity = null;
        handle = null;
    }
}
