/*
 * Checks the order in which the engine runs creation, start, update, routine, contact and removal
 * steps, and when activation, scene loads and delayed removals take effect. Scenes are built in
 * the callback given to world.Load, and world.Step then moves time on frame by frame, so delays
 * can be stated as exact frame counts at 60 frames a second. Recorder components write entries
 * such as "a.update@0" to the shared world.Events list, and the order of steps is read from the
 * positions in it.
 */
using System.Collections;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Platform;

public class LifecycleTests
{
    /// <summary>
    /// Three objects are needed to tell the two orders apart: running each object's steps in turn
    /// would give a.created, a.started before b.created. A start step can thus count on every
    /// object of the scene having been created.
    /// </summary>
    [Fact]
    public void EveryCreationStepOfASceneRunsBeforeAnyStartStep()
    {
        using var world = new TestWorld();
        world.Load("s", e =>
        {
            foreach (var label in new[] { "a", "b", "c" })
                e.Create(label).AddComponent(new Recorder { events = world.Events, label = label });
        });
        world.Step();
        Assert.Equal(new[] { "a.created", "b.created", "c.created", "a.started", "b.started", "c.started", "a.update@0", "b.update@0", "c.update@0" }, world.Events);
    }

    [Fact]
    public void InactiveObjectsAreCreatedWhenFirstShown()
    {
        using var world = new TestWorld();
        GameObject hidden = null!;
        world.Load("s", e =>
        {
            hidden = e.Create("hidden");
            hidden.AddComponent(new Recorder { events = world.Events, label = "h" });
            // Hidden within the same set-up callback that creates it, so its creation step has not
            // run yet and is put off.
            hidden.SetActive(false);
        });
        world.Step(2);
        Assert.Empty(world.Events);
        hidden.SetActive(true);
        // The creation step runs inside SetActive, before any frame. Start and update wait for the
        // next frame, which is number 2 because frames 0 and 1 passed while the object was hidden.
        Assert.Equal(new[] { "h.created" }, world.Events);
        world.Step();
        Assert.Equal(new[] { "h.created", "h.started", "h.update@2" }, world.Events);
    }

    /// <summary>Activity up the parents is remembered between changes: every kind of change must be seen at once.</summary>
    [Fact]
    public void ActivityUpTheParentsFollowsEveryChangeOfAFlagOrAParent()
    {
        using var world = new TestWorld();
        GameObject board = null!, fruit = null!, mark = null!, shelf = null!;
        world.Load("s", e =>
        {
            board = e.Create("board");
            // The mark sits two levels below the board, so a change has to reach it through a
            // fruit whose own flag never changes.
            fruit = e.Create("fruit", board);
            mark = e.Create("mark", fruit);
            shelf = e.Create("shelf");
        });
        world.Step();
        Assert.True(mark.activeInHierarchy);

        board.SetActive(false);
        Assert.False(mark.activeInHierarchy);
        board.SetActive(true);
        Assert.True(mark.activeInHierarchy);

        shelf.SetActive(false);
        // No flag changes here; the new parent is already hidden, so the move alone must make the
        // mark inactive.
        fruit.transform.SetParent(shelf.transform);
        Assert.False(mark.activeInHierarchy);
        fruit.transform.SetParent(null);
        Assert.True(mark.activeInHierarchy);

        // Under a loose object (a template), whose flag changes without any engine knowing.
        var loose = new GameObject("loose");
        fruit.transform.SetParent(loose.transform);
        Assert.True(mark.activeInHierarchy);
        loose.SetActive(false);
        Assert.False(mark.activeInHierarchy);

        // A removed object is detached from its parent.
        world.Engine.DestroyNow(mark);
        // The mark was inactive only because of the hidden parent. Once detached, its own flag,
        // which is still on, decides.
        Assert.True(mark.activeInHierarchy);
    }

    [Fact]
    public void UpdatesRoutinesPhysicsAndRemovalsRunInTheirFixedOrder()
    {
        using var world = new TestWorld();
        world.Load("s", e =>
        {
            e.Physics.gravity = new System.Numerics.Vector2(0, -20);
            var floor = e.Create("floor");
            floor.transform.localPosition = new System.Numerics.Vector3(0, -1, 0);
            floor.AddComponent(new BoxCollider2D { size = new System.Numerics.Vector2(10, 1) });
            var ball = e.Create("ball");
            ball.transform.localPosition = new System.Numerics.Vector3(0, -0.45f, 0);
            ball.AddComponent(new Rigidbody2D());
            ball.AddComponent(new CircleCollider2D { radius = 0.1f });
            var rec = ball.AddComponent(new Recorder { events = world.Events, label = "ball" });
            // Destroy is asked for during the contact, so the removal entry must come after the
            // contact entry in the same frame.
            rec.onContact = (r, other) => r.gameObject.Engine!.Destroy(r.gameObject);
        });
        var ballRec = world.Engine.Find("ball")!.GetComponent<Recorder>()!;
        // Drops the entries logged so far, so that the positions checked below belong to the
        // stepped frames.
        world.Events.Clear();
        ballRec.Run(Waiting(world.Events));
        world.Step(30);
        var contact = world.Events.FindIndex(e => e.StartsWith("ball.contact:floor"));
        // Rules out both a contact that never came (-1) and one with nothing logged before it; the
        // whole log is shown on failure.
        Assert.True(contact > 0, string.Join(", ", world.Events));
        var frame = world.Events[contact].Split('@')[1];
        // In that frame: the step, then the routine, then the contact, then the removal.
        Assert.Equal($"ball.update@{frame}", world.Events[contact - 2]);
        Assert.Equal($"routine@{frame}", world.Events[contact - 1]);
        Assert.Equal($"ball.removed@{frame}", world.Events[contact + 1]);
        Assert.True(world.Engine.Find("ball") == null);

        IEnumerator Waiting(List<string> log)
        {
            while (true)
            {
                yield return null;
                log.Add($"routine@{world.Engine.Time.frameCount}");
            }
        }
    }

    /// <summary>
    /// Frames are seconds times 60: 0.5 gives 30, 2.7 gives 162 and 1/60 gives 1. The last two
    /// cannot be held exactly as floats, so they show that rounding does not cost an extra frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(2.7f, 162)]
    [InlineData(1f / 60f, 1)]
    public void ARoutineResumesAfterTheRightNumberOfFrames(float seconds, int frames)
    {
        using var world = new TestWorld();
        Recorder rec = null!;
        world.Load("s", e => rec = e.Create("r").AddComponent(new Recorder()));
        world.Step(); // started
        var startFrame = world.Engine.Time.frameCount;
        var resumedAt = -1;
        rec.Run(Wait());
        // Three frames more than needed, so a late resume shows up as a wrong frame number instead
        // of leaving -1.
        world.Step(frames + 3);
        Assert.Equal(startFrame + frames, resumedAt);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = world.Engine.Time.frameCount;
        }
    }

    [Fact]
    public void RemovalNowAtTheEndOfTheFrameAndAfterADelay()
    {
        using var world = new TestWorld();
        GameObject now = null!, endOfFrame = null!, later = null!;
        var seenDuringFrame = false;
        world.Load("s", e =>
        {
            now = e.Create("now");
            endOfFrame = e.Create("end");
            later = e.Create("later");
            var child = e.Create("child", later);
            var driver = e.Create("driver").AddComponent(new Recorder());
            driver.onUpdate = r =>
            {
                // The driver is updated every frame, but the removals must be asked for just once,
                // in frame 0.
                if (e.Time.frameCount != 0) return;
                e.DestroyNow(now);
                e.Destroy(endOfFrame);
                // Noted within the frame, right after the request: an object removed at the end of
                // the frame can still be found until then.
                seenDuringFrame = !endOfFrame.IsDestroyed && e.Find("end") != null;
                e.Destroy(later, 0.5f);
            };
        });
        world.Step();
        Assert.True(now.IsDestroyed);
        Assert.True(seenDuringFrame);
        Assert.True(endOfFrame.IsDestroyed);
        // The delay of 0.5 s asked for in frame 0 ends in frame 30. After 1 + 29 steps, frames 0
        // to 29 have run and the object is still there; the next step removes it.
        world.Step(29);
        Assert.False(later.IsDestroyed);
        world.Step();
        Assert.True(later.IsDestroyed);
        // The child goes with its parent but stays attached to it, so it can still be reached and
        // checked here.
        Assert.True(later.transform.childCount == 1 && later.transform.GetChild(0).gameObject.IsDestroyed);
    }

    [Fact]
    public void ASceneLoadAskedForInAHandlerTakesEffectAfterTheFrame()
    {
        using var world = new TestWorld();
        world.Scene("next", e => e.Create("in next"));
        var ranAfterRequest = false;
        world.Load("first", e =>
        {
            e.Create("a").AddComponent(new Recorder()).onUpdate = r => e.LoadScene("next");
            // Created after "a", so its update comes after the load request and shows that the
            // rest of the frame still runs in the old scene.
            e.Create("b").AddComponent(new Recorder()).onUpdate = r => ranAfterRequest = true;
        });
        world.Step();
        Assert.True(ranAfterRequest);
        Assert.Equal("next", world.Engine.SceneName);
        Assert.NotNull(world.Engine.Find("in next"));
        Assert.Null(world.Engine.Find("a"));
    }

    [Fact]
    public void KeptObjectsSurviveLoadsAndTheirPendingRemovalsStillHappen()
    {
        using var world = new TestWorld();
        GameObject kept = null!, keptLater = null!;
        world.Scene("other", e => { });
        world.Load("first", e =>
        {
            kept = e.Create("kept");
            e.Create("kept child", kept);
            e.KeepAcrossLoads(kept.transform.GetChild(0).gameObject); // the root is what is kept
            keptLater = e.Create("kept later");
            e.KeepAcrossLoads(keptLater);
            // The delay starts in the first scene and has to run on after the load: 0.3 s is 18
            // frames, so the object outlives frames 0 to 17 and goes in frame 18.
            e.Destroy(keptLater, 0.3f);
            e.Create("plain");
        });
        world.Engine.LoadSceneNow("other");
        Assert.NotNull(world.Engine.Find("kept"));
        Assert.NotNull(world.Engine.Find("kept child"));
        // Shows that the load does clear the old scene, so the kept objects survive because they
        // were marked.
        Assert.Null(world.Engine.Find("plain"));
        world.Step(18);
        Assert.False(keptLater.IsDestroyed);
        world.Step(); // the frame at 0.3 s
        Assert.True(keptLater.IsDestroyed);
        Assert.False(kept.IsDestroyed);
    }
}
