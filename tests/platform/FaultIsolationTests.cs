/*
 * Checks that an exception thrown in one component's step is recorded as a fault and stops neither
 * other components nor later frames. Thrower throws at the step named in throwIn, and the scene
 * around it offers a floor to touch, a button to click and a Recorder as bystander, so one loop
 * can reach every case. Repeats of the same fault are merged and counted, while another object or
 * message makes a separate entry.
 */
using System.Collections;
using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Platform;

public class FaultIsolationTests
{
    /// <summary>
    /// Apart from "click", each name must match a string passed to ThrowIf, and each must equal the
    /// Step of the reported fault. A name that matches nothing would leave the report list empty
    /// and fail the test.
    /// </summary>
    public static TheoryData<string> Steps => new() { "created", "started", "update", "routine", "contact", "click", "removed" };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AFaultStopsOnlyItsStepIsReportedOnceAndTheNextFramesRun(string step)
    {
        using var world = new TestWorld { FaultsExpected = true };
        var reported = new List<EngineFault>();
        // Subscribed before the scene is loaded, so that a fault in the creation step is not
        // missed.
        world.Engine.FaultReported += reported.Add;
        Recorder bystander = null!;
        Thrower thrower = null!;
        world.Load("s", e =>
        {
            bystander = e.Create("bystander").AddComponent(new Recorder { events = world.Events, label = "b" });
            // With both shapes centred on their objects, the floor's top is at -1 + 0.5 = -0.5 and
            // the ball's bottom at -0.45 - 0.1 = -0.55, so they touch from the start.
            var floor = e.Create("floor");
            floor.transform.localPosition = new Vector3(0, -1, 0);
            floor.AddComponent(new BoxCollider2D { size = new Vector2(10, 1) });
            var ball = e.Create("ball");
            ball.transform.localPosition = new Vector3(0, -0.45f, 0);
            ball.AddComponent(new Rigidbody2D());
            ball.AddComponent(new CircleCollider2D { radius = 0.1f });
            thrower = ball.AddComponent(new Thrower { throwIn = step });
            ball.AddComponent(new UIButton()).AddListener(() => throw new InvalidOperationException("thrown on purpose"));
        });

        for (var frame = 0; frame < 40; frame++)
        {
            world.Step();
            // Clicks after every frame, so the listener throws 40 times and still only one fault
            // may be reported.
            if (step == "click") thrower.gameObject.GetComponent<UIButton>()!.Click();
            if (step == "removed" && frame == 20) world.Engine.Destroy(thrower.gameObject);
        }

        var fault = Assert.Single(reported);
        Assert.Same(fault, Assert.Single(world.Engine.Faults));
        Assert.Equal(step, fault.Step);
        // The click fault is charged to the button that called the listener, while its stack names
        // this test class, where the listener is written.
        Assert.Equal(step == "click" ? nameof(UIButton) : nameof(Thrower), fault.Component);
        Assert.Equal($"ball {thrower.gameObject.Id}", fault.Object);
        Assert.Equal("InvalidOperationException: thrown on purpose", fault.Message);
        Assert.Contains(step == "click" ? nameof(FaultIsolationTests) : nameof(Thrower), fault.Stack);
        // Whatever threw, the frames went on: the bystander had every one of its steps.
        Assert.Equal(40, world.Events.Count(e => e.StartsWith("b.update@")));
        Assert.Equal(40, world.Engine.Time.frameCount);
        if (step == "update") Assert.Equal(40, fault.Count);
        // A failed creation or start step does not switch the component off: it is updated in all
        // 40 frames.
        if (step is "started" or "created") Assert.Equal(40, thrower.updates);
    }

    /// <summary>
    /// In three frames "one" and "two" repeat the same message and are merged into one entry each.
    /// "three" puts its update count, 1 to 3, in the message and so gets three entries, listed in
    /// the order they first occurred.
    /// </summary>
    [Fact]
    public void FaultsWithAnotherMessageOrObjectAreReportedApart()
    {
        using var world = new TestWorld { FaultsExpected = true };
        world.Load("s", e =>
        {
            e.Create("one").AddComponent(new Thrower { throwIn = "update" });
            e.Create("two").AddComponent(new Thrower { throwIn = "update" });
            e.Create("three").AddComponent(new Thrower { throwIn = "update", countInMessage = true });
        });
        world.Step(3);
        Assert.Equal(new[] { "one", "two", "three", "three", "three" },
            world.Engine.Faults.Select(f => f.Object.Split(' ')[0]));
    }

    /// <summary>Throws on purpose in one of its entry points.</summary>
    private sealed class Thrower : Component
    {
        public string throwIn = "";
        public bool countInMessage;
        public int updates;

        private void ThrowIf(string step)
        {
            if (throwIn == step)
                throw new InvalidOperationException(countInMessage ? $"thrown on purpose {updates}" : "thrown on purpose");
        }

        public override void Created() => ThrowIf("created");

        public override void Started()
        {
            ThrowIf("started");
            if (throwIn == "routine") StartRoutine(Failing());
        }

        public override void Update()
        {
            // Counted before the throw, so failing updates are included and the numbered messages
            // start at 1.
            updates++;
            ThrowIf("update");
        }

        public override void OnContact(GameObject other) => ThrowIf("contact");
        public override void OnRemoved() => ThrowIf("removed");

        /// <summary>
        /// The two yields move the throw to a later resume, so the fault belongs to the routine and
        /// not to Started, which launched it.
        /// </summary>
        private IEnumerator Failing()
        {
            yield return null;
            yield return null;
            ThrowIf("routine");
        }
    }
}
