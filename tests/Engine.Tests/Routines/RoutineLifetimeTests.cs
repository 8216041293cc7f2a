/*
 * Checks when a coroutine ends: with its object, by a stop call, by its own hand or by an
 * exception. Most tests start Counter.CountFrames, which ticks once at the start and once per
 * stepped frame, then interrupt it and compare ticks with the expected number. The returned
 * handle's IsDone tells whether the engine regards the routine as over. Each test runs in its own
 * headless host, and frames pass only when the test steps it.
 */
using System.Collections;
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Routines;

public class RoutineLifetimeTests
{
    public sealed class Counter : MonoBehaviour
    {
        public int ticks;
        public bool cleanedUp;

        /// <summary>
        /// The loop has no exit, so the finally block runs only when the engine disposes the
        /// iterator. If a stopped routine were just dropped, cleanedUp would stay false.
        /// </summary>
        public IEnumerator CountFrames()
        {
            try
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
            finally
            {
                cleanedUp = true;
            }
        }
    }

    /// <summary>
    /// The last column says whether the routine should go on. Disabling the behaviour alone leaves
    /// it running, but deactivating the object ends it even when the behaviour was disabled first.
    /// </summary>
    public static TheoryData<string, Action<Counter>, bool> Interruptions => new()
    {
        { "destroy object", c => Object.Destroy(c.gameObject), false },
        { "destroy object now", c => Object.DestroyImmediate(c.gameObject), false },
        { "destroy behaviour", c => Object.Destroy(c), false },
        { "deactivate object", c => c.gameObject.SetActive(false), false },
        { "deactivate parent", c => c.transform.parent!.gameObject.SetActive(false), false },
        { "disable behaviour", c => c.enabled = false, true },
        { "disable then deactivate", c => { c.enabled = false; c.gameObject.SetActive(false); }, false },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Routines_end_with_their_object_but_not_with_a_disabled_behaviour(string what, Action<Counter> interrupt, bool keepsRunning)
    {
        using var host = EngineHost.CreateHeadless();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var counter = child.AddComponent<Counter>();
        var handle = counter.StartCoroutine(counter.CountFrames());
        host.StepFrames(2);

        interrupt(counter);
        // One frame passes before the snapshot, so that a destroy that takes effect later in the
        // frame has done its work and a last tick is not mistaken for a running routine.
        host.Step();
        var before = counter.ticks;
        host.StepFrames(3);

        if (keepsRunning)
        {
            // For the disabled behaviour, ticks are 1 at the start, 3 after two frames and 4 at
            // the snapshot, so 7 is expected here.
            Assert.Equal(before + 3, counter.ticks);
            Assert.False(handle.IsDone, what);
        }
        else
        {
            Assert.Equal(before, counter.ticks);
            Assert.True(handle.IsDone, what);
            Assert.True(counter.cleanedUp, $"{what}: the routine's finally block ran");
        }
    }

    [Fact]
    public void Reactivating_an_object_does_not_revive_its_routines()
    {
        using var host = EngineHost.CreateHeadless();
        var counter = new GameObject("o").AddComponent<Counter>();
        counter.StartCoroutine(counter.CountFrames());
        counter.gameObject.SetActive(false);
        counter.gameObject.SetActive(true);
        // The start already made one tick, so the count must stay at 1 through the three frames.
        var before = counter.ticks;
        host.StepFrames(3);
        Assert.Equal(before, counter.ticks);
    }

    [Fact]
    public void Stop_by_handle_ends_only_that_routine()
    {
        using var host = EngineHost.CreateHeadless();
        var a = new GameObject("a").AddComponent<Counter>();
        // Both behaviours sit on one object, so the test tells ownership by behaviour from
        // ownership by object.
        var b = a.gameObject.AddComponent<Counter>();
        var first = a.StartCoroutine(a.CountFrames());
        b.StartCoroutine(b.CountFrames());

        b.StopCoroutine(first); // not b's routine: left alone
        host.Step();
        Assert.False(first.IsDone);

        a.StopCoroutine(first);
        host.StepFrames(2);
        Assert.True(first.IsDone);
        Assert.True(a.cleanedUp);
        // One tick at the start, one in the first step and two in the last two frames: stopping
        // a's routine cost b nothing.
        Assert.Equal(4, b.ticks);
    }

    [Fact]
    public void StopAllCoroutines_ends_every_routine_of_the_behaviour()
    {
        using var host = EngineHost.CreateHeadless();
        var c = new GameObject("o").AddComponent<Counter>();
        var r1 = c.StartCoroutine(c.CountFrames());
        var r2 = c.StartCoroutine(c.CountFrames());
        c.StopAllCoroutines();
        host.StepFrames(2);
        Assert.True(r1.IsDone && r2.IsDone);
        // Both routines add to the same field, one tick each at their start, and neither gets
        // another.
        Assert.Equal(2, c.ticks);
    }

    [Fact]
    public void A_routine_starts_at_once_and_runs_to_its_first_wait()
    {
        using var host = EngineHost.CreateHeadless();
        var c = new GameObject("o").AddComponent<Counter>();
        c.StartCoroutine(c.CountFrames());
        Assert.Equal(1, c.ticks);
    }

    [Fact]
    public void A_routine_can_stop_itself_from_inside()
    {
        using var host = EngineHost.CreateHeadless();
        var c = new GameObject("o").AddComponent<Counter>();
        var steps = 0;
        IEnumerator SelfStopping()
        {
            steps++;
            yield return null;
            steps++;
            // The stop does not cut the body short here: it runs on to the next yield and is not
            // resumed after it, so steps ends at 2 and the third increment is not reached.
            c.StopAllCoroutines();
            yield return null;
            steps++;
        }
        var handle = c.StartCoroutine(SelfStopping());
        host.StepFrames(3);
        Assert.Equal(2, steps);
        Assert.True(handle.IsDone);
    }

    /// <summary>
    /// The two cases are inactive only, then destroyed only. In both, the caller still gets a
    /// handle to query, not null or an exception.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Starting_on_an_inactive_or_destroyed_behaviour_gives_a_finished_handle(bool destroyed, bool inactive)
    {
        using var host = EngineHost.CreateHeadless();
        using var errors = new LogCapture(LogType.Error);
        var c = new GameObject("o").AddComponent<Counter>();
        if (inactive) c.gameObject.SetActive(false);
        // Destroyed at once rather than at a later point in the frame, so the behaviour is already
        // gone when the routine is started.
        if (destroyed) Object.DestroyImmediate(c.gameObject);

        var handle = c.StartCoroutine(c.CountFrames());
        host.Step();

        Assert.True(handle.IsDone);
        Assert.Equal(0, c.ticks);
        // Exactly one error is expected; a second one from the following frame would fail the
        // test.
        Assert.Single(errors.Lines);
    }

    [Fact]
    public void The_persistent_runner_outlives_scene_objects()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("o");
        var frames = 0;
        IEnumerator Loop()
        {
            while (true) { frames++; yield return null; }
        }
        Twinsight.Engine.Routines.Run(Loop());
        Object.Destroy(go);
        host.StepFrames(3);
        // One pass at the start and three in the stepped frames, unaffected by the destroyed
        // object.
        Assert.Equal(4, frames);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_while_others_go_on()
    {
        using var host = EngineHost.CreateHeadless();
        // A throwing routine is reported as an Exception entry, while starting on a dead behaviour
        // is reported as an Error.
        using var errors = new LogCapture(LogType.Exception);
        var c = new GameObject("o").AddComponent<Counter>();
        IEnumerator Faulty()
        {
            // Yields first, so the exception comes while the host steps a frame and not inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        var bad = c.StartCoroutine(Faulty());
        c.StartCoroutine(c.CountFrames());
        host.StepFrames(3);

        Assert.True(bad.IsDone);
        // One tick at the start and three in the frames, so the frame in which the other routine
        // threw still served this one.
        Assert.Equal(4, c.ticks);
        Assert.Contains(errors.Lines, l => l.Contains("broken step"));
    }
}
