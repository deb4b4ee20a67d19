/*
 * Exercises the 2D physics through whole frames of a bare engine: falling and resting bodies,
 * contacts, forces and point queries. A test builds its scene inside Load, advances it with Step,
 * then reads transforms, bodies or OverlapPoint. Ball and Floor supply the usual round body and
 * the wide slab it lands on. Step throws when the frame loop has caught a fault, so an exception
 * in a handler also fails the test that ran it. Several queries follow a change with no Step
 * between, and so require the physics to take the change in by itself.
 */
using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Platform;

public class PhysicsTests
{
    /// <summary>
    /// With the default radius of 0.4 the centre comes to rest 0.4 above whatever the ball lies on;
    /// the resting heights expected below build on that.
    /// </summary>
    private static GameObject Ball(Engine e, string name, Vector2 at, float radius = 0.4f)
    {
        var ball = e.Create(name);
        ball.transform.localPosition = new Vector3(at, 0);
        ball.AddComponent(new Rigidbody2D());
        ball.AddComponent(new CircleCollider2D { radius = radius });
        return ball;
    }

    /// <summary>
    /// The slab gets a collider but no Rigidbody2D, so it stays where it is put. It is 1 high
    /// around y, which places the default top at -3 + 0.5 = -2.5, and it reaches from x = -10 to x
    /// = 10.
    /// </summary>
    private static GameObject Floor(Engine e, string name = "floor", float y = -3)
    {
        var floor = e.Create(name);
        floor.transform.localPosition = new Vector3(0, y, 0);
        floor.AddComponent(new BoxCollider2D { size = new Vector2(20, 1) });
        return floor;
    }

    [Fact]
    public void BodiesFallLandAndComeToRest()
    {
        using var world = new TestWorld();
        GameObject ball = null!;
        world.Load("s", e => { Floor(e); ball = Ball(e, "ball", new Vector2(0, 2)); });
        world.Step(300);
        // The floor's top at -2.5 plus the radius 0.4 gives -2.1. One decimal leaves room for a
        // slight overlap at the contact.
        Assert.Equal(-2.1f, ball.transform.position.Y, 1);
        Assert.True(ball.GetComponent<Rigidbody2D>()!.IsResting);
    }

    [Fact]
    public void ContactsNameTheOtherObjectOnBothSides()
    {
        using var world = new TestWorld();
        world.Load("s", e =>
        {
            Floor(e, "root");
            Ball(e, "fruit a", new Vector2(0, -2)).AddComponent(new Recorder { events = world.Events, label = "a" });
        });
        // Drops whatever loading logged, so that the match below can only come from the 30 frames
        // that follow.
        world.Events.Clear();
        world.Step(30);
        // Only the start is compared, because Recorder adds "@" and the frame number after the
        // name.
        Assert.Contains(world.Events, x => x.StartsWith("a.contact:root"));
    }

    [Fact]
    public void RemovingBodiesFromAContactHandlerIsSafe()
    {
        using var world = new TestWorld();
        var balls = new List<GameObject>();
        world.Load("s", e =>
        {
            Floor(e);
            for (var i = 0; i < 10; i++)
            {
                // Neighbours are about 0.36 apart, less than two radii of 0.2, so they overlap
                // from the start and balls touch each other as well as the floor.
                var b = Ball(e, "b" + i, new Vector2(i * 0.3f - 1.5f, -2 + i * 0.2f), 0.2f);
                b.AddComponent(new Recorder()).onContact = (r, other) =>
                {
                    // Both objects of the contact go while contacts are still being handed out,
                    // and either may belong to further contacts of the same frame.
                    e.DestroyNow(r.gameObject);
                    // The floor is spared by passing null, which DestroyNow has to accept without
                    // a fault.
                    e.DestroyNow(other.name == "floor" ? null : other);
                };
                balls.Add(b);
            }
        });
        world.Step(120);
        Assert.All(balls, b => Assert.True(b.IsDestroyed));
        // The one body left is the floor, so a collider without a Rigidbody2D counts too, and
        // destroyed balls must have left the count.
        Assert.Equal(1, world.Engine.Physics.BodyCount);
    }

    [Fact]
    public void AForceActsOverOneStepOnly()
    {
        using var world = new TestWorld();
        GameObject ball = null!;
        // Without gravity the force is the only thing that can change the speed.
        world.Load("s", e => { e.Physics.gravity = Vector2.Zero; ball = Ball(e, "ball", Vector2.Zero); });
        world.Step();
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.AddForce(new Vector2(0, 60));
        world.Step();
        Assert.Equal(1f, body.velocity.Y, 3); // mass 1: 60 N over 1/60 s
        // A force that was kept would add 1 in each of these steps and end at 6.
        world.Step(5);
        Assert.Equal(1f, body.velocity.Y, 3);
    }

    [Fact]
    public void ThePointQueryPrefersTheHigherHitOrderAndIgnoresHiddenObjects()
    {
        using var world = new TestWorld();
        GameObject low = null!, high = null!;
        world.Load("s", e =>
        {
            low = e.Create("low");
            low.AddComponent(new BoxCollider2D { size = new Vector2(2, 2), isTrigger = true });
            high = e.Create("high");
            high.AddComponent(new BoxCollider2D { size = new Vector2(1, 1), isTrigger = true, hitOrder = 5 });
        });
        // Both boxes are centred on the origin: low reaches 0.5 further than high, to 1 on each
        // side. The point (0.2, 0.2) is inside both, so the hit order decides, while (0.8, 0.8) is
        // inside low alone.
        Assert.Same(high, world.Engine.Physics.OverlapPoint(new Vector2(0.2f, 0.2f))!.gameObject);
        Assert.Same(low, world.Engine.Physics.OverlapPoint(new Vector2(0.8f, 0.8f))!.gameObject);
        Assert.Null(world.Engine.Physics.OverlapPoint(new Vector2(3, 3)));
        high.SetActive(false);
        world.Step();
        Assert.Same(low, world.Engine.Physics.OverlapPoint(new Vector2(0.2f, 0.2f))!.gameObject);
    }

    [Fact]
    public void ACollidersSizeFollowsTheObjectsWorldScale()
    {
        using var world = new TestWorld();
        GameObject button = null!;
        world.Load("s", e =>
        {
            var parent = e.Create("parent");
            button = e.Create("button", parent);
            button.AddComponent(new BoxCollider2D { size = new Vector2(1, 1), isTrigger = true });
            // The parent is scaled after the child has its collider, so the size cannot be fixed
            // when the component is added.
            parent.transform.localScale = new Vector3(3, 3, 1);
        });
        // Half the width is 0.5 × 3 = 1.5, so 1.2 is inside; unscaled, the box would end at 0.5.
        Assert.NotNull(world.Engine.Physics.OverlapPoint(new Vector2(1.2f, 0)));
    }

    /// <summary>A body left alone at rest is not touched again, but every change to its object or its parents still reaches it.</summary>
    [Fact]
    public void ARestingBodyFollowsMovesOfItselfAndItsParentsAndItsCollidersSwitchingOff()
    {
        using var world = new TestWorld();
        GameObject ball = null!, board = null!, marker = null!;
        world.Load("s", e =>
        {
            Floor(e);
            ball = Ball(e, "ball", new Vector2(0, -2));
            board = e.Create("board");
            marker = e.Create("marker", board);
            marker.AddComponent(new BoxCollider2D { size = new Vector2(1, 1), isTrigger = true });
        });
        world.Step(300);
        var physics = world.Engine.Physics;
        Assert.True(ball.GetComponent<Rigidbody2D>()!.IsResting);

        // The ball is put in mid-air, and one frame of falling is far too short to carry it off
        // the queried point. Its old place lies above the floor's top at -2.5, so nothing else can
        // answer there.
        ball.transform.localPosition = new Vector3(4, 3, 0);
        world.Step();
        Assert.Same(ball, physics.OverlapPoint(new Vector2(4, 3))?.gameObject);
        Assert.Null(physics.OverlapPoint(new Vector2(0, -2)));

        // Only the parent moves; the marker's own local position stays as it was, yet its collider
        // has to leave the origin.
        board.transform.localPosition = new Vector3(-5, 2, 0);
        world.Step();
        Assert.Same(marker, physics.OverlapPoint(new Vector2(-5, 2))?.gameObject);
        Assert.Null(physics.OverlapPoint(Vector2.Zero));

        // From here on no frame runs between a change and its query.
        board.SetActive(false);
        Assert.Null(physics.OverlapPoint(new Vector2(-5, 2)));
        board.SetActive(true);
        // The board is active again, so only the collider's own switch can hide the marker now.
        marker.GetComponent<BoxCollider2D>()!.enabled = false;
        Assert.Null(physics.OverlapPoint(new Vector2(-5, 2)));
    }

    /// <summary>Only objects that changed are looked at between changes of activity: each kind of change must still reach its body.</summary>
    [Fact]
    public void AColliderSwitchedOffAndOnAgainIsHitAgain()
    {
        using var world = new TestWorld();
        GameObject button = null!;
        world.Load("s", e =>
        {
            button = e.Create("button");
            button.AddComponent(new BoxCollider2D { size = new Vector2(1, 1), isTrigger = true });
        });
        world.Step(3);
        var physics = world.Engine.Physics;
        var collider = button.GetComponent<BoxCollider2D>()!;
        // The first round switches off and on with queries alone between; the second runs a frame
        // after each switch. The change has to arrive by either way.
        collider.enabled = false;
        Assert.Null(physics.OverlapPoint(Vector2.Zero));
        collider.enabled = true;
        Assert.Same(button, physics.OverlapPoint(Vector2.Zero)?.gameObject);
        collider.enabled = false;
        world.Step();
        collider.enabled = true;
        world.Step();
        Assert.Same(button, physics.OverlapPoint(Vector2.Zero)?.gameObject);
    }

    [Fact]
    public void ABodyUnderAFallingBodyAndUnderAMovedGrandparentFollowsIt()
    {
        using var world = new TestWorld();
        GameObject ball = null!, badge = null!, root = null!, leaf = null!;
        world.Load("s", e =>
        {
            Floor(e);
            ball = Ball(e, "ball", new Vector2(0, 2));
            badge = e.Create("badge", ball);
            // The ball's circle covers the same point, so the higher hit order is what lets the
            // badge answer.
            badge.AddComponent(new BoxCollider2D { size = new Vector2(0.2f, 0.2f), isTrigger = true, hitOrder = 1 });
            root = e.Create("root");
            // The object between root and leaf has no collider, so a move of root has to pass
            // through an object without a body.
            leaf = e.Create("leaf", e.Create("middle", root));
            leaf.AddComponent(new BoxCollider2D { size = new Vector2(0.2f, 0.2f), isTrigger = true });
        });
        var physics = world.Engine.Physics;
        world.Step(20);
        var fallen = ball.transform.position;
        // Makes sure that the ball has left its start, since otherwise finding the badge would
        // prove nothing about following.
        Assert.True(fallen.Y < 1.5f, "the ball did not fall");
        Assert.Same(badge, physics.OverlapPoint(new Vector2(fallen.X, fallen.Y))?.gameObject);
        world.Step(300);
        var landed = ball.transform.position;
        Assert.Same(badge, physics.OverlapPoint(new Vector2(landed.X, landed.Y))?.gameObject);

        root.transform.localPosition = new Vector3(5, 5, 0);
        Assert.Same(leaf, physics.OverlapPoint(new Vector2(5, 5))?.gameObject);
        // The box shrinks from 0.2 to 0.02 wide. The point 5.05 was inside while half the width
        // was 0.1 and is outside now that it is 0.01; 5.005 is still inside.
        root.transform.localScale = new Vector3(0.1f, 0.1f, 1);
        Assert.Null(physics.OverlapPoint(new Vector2(5.05f, 5)));
        Assert.Same(leaf, physics.OverlapPoint(new Vector2(5.005f, 5))?.gameObject);
    }

    [Fact]
    public void ASleepingBodyTeleportedIsFoundAtOnceAtItsNewPlace()
    {
        using var world = new TestWorld();
        GameObject ball = null!;
        world.Load("s", e => { Floor(e); ball = Ball(e, "ball", new Vector2(0, -2)); });
        world.Step(300);
        Assert.True(ball.GetComponent<Rigidbody2D>()!.IsResting);
        // The new height is the resting height, so the ball lies on the floor again, which still
        // reaches under x = -4, and has no reason to move sideways in the frames after.
        ball.transform.position = new Vector3(-4, -2.1f, 0);
        Assert.Same(ball, world.Engine.Physics.OverlapPoint(new Vector2(-4, -2.1f))?.gameObject);
        world.Step(30);
        Assert.Equal(-4f, ball.transform.position.X, 3);
    }

    [Fact]
    public void APushAndAChangeOfGravityReachABodyAtRest()
    {
        using var world = new TestWorld();
        GameObject pushed = null!, floating = null!;
        world.Load("s", e =>
        {
            Floor(e);
            pushed = Ball(e, "pushed", new Vector2(-3, -2));
            floating = Ball(e, "floating", new Vector2(3, -2));
        });
        world.Step(300);
        var push = pushed.GetComponent<Rigidbody2D>()!;
        var lift = floating.GetComponent<Rigidbody2D>()!;
        Assert.True(push.IsResting && lift.IsResting);

        // A point query between the push and the step hands it over once, not twice.
        push.AddForce(new Vector2(60, 0));
        world.Engine.Physics.OverlapPoint(Vector2.Zero);
        // A negative scale turns gravity upwards for this body alone; nothing else touches it, so
        // this change must be enough to wake it.
        lift.gravityScale = -1f;
        world.Step();
        // 60 N on mass 1 over 1/60 s gives 1; a push handed over twice would give 2.
        Assert.Equal(1f, push.velocity.X, 1);
        world.Step(60);
        Assert.True(floating.transform.position.Y > 0, "a body whose gravity turned round did not rise");
    }

    [Fact]
    public void TwoRunsWithTheSameSeedMoveEveryBodyTheSame()
    {
        // Each run has a world of its own with the same seed, and the start positions are drawn
        // from that engine's Random. Twenty balls in a space 4 wide and 6 high collide often, so a
        // difference in the order of contacts would soon show in the positions.
        float[] Run()
        {
            using var world = new TestWorld(seed: 5);
            var balls = new List<GameObject>();
            world.Load("s", e =>
            {
                Floor(e);
                for (var i = 0; i < 20; i++)
                    balls.Add(Ball(e, "b", new Vector2(e.Random.Range(-2f, 2f), e.Random.Range(0f, 6f)), 0.3f));
            });
            world.Step(200);
            return balls.SelectMany(b => new[] { b.transform.position.X, b.transform.position.Y }).ToArray();
        }
        // The numbers are compared exactly, with no tolerance.
        Assert.Equal(Run(), Run());
    }
}
