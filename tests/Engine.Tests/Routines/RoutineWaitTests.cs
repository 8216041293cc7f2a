/*
 * Checks on which frame, and at which point within it, a coroutine resumes from each kind of wait.
 * A test starts a routine that yields a wait and then notes the frame count, steps the headless
 * host a known number of frames, and compares the two. Starting a routine runs it at once, in
 * frame 0, up to its first real wait, so a wait of n frames ends on frame n. Conditions, gates and
 * tasks are changed between steps, so the next step is the first that can notice.
 */
using System.Collections;
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Routines;

public class RoutineWaitTests
{
    /// <summary>
    /// Ten of these frames make one second, which is how the frame numbers in the table come about.
    /// </summary>
    private const float frame_seconds = 0.1f;
    /// <summary>
    /// Frame counts start at 0, so -1 cannot be mistaken for a frame on which a routine resumed.
    /// </summary>
    private const int never = -1;

    private sealed class Recorder : MonoBehaviour
    {
        public readonly List<string> log = new();
        public Func<IEnumerator>? startInFirstUpdate;

        protected override void Update()
        {
            log.Add($"update{Time.frameCount}");
            // Starting inside Update of frame 1 puts the first end-of-frame wait before that
            // frame's LateUpdate, so it can still end in the same frame.
            if (startInFirstUpdate is not null && Time.frameCount == 1) StartCoroutine(startInFirstUpdate());
        }

        protected override void LateUpdate() => log.Add($"late{Time.frameCount}");
    }

    /// <summary>
    /// The columns are label, wait, time scale, paused and expected frame. Game time is scaled: at
    /// 0.5 a frame adds only 0.05 s, so one second takes 20 frames, and when paused or at scale 0
    /// it does not pass. Real-time waits take 10 frames in all their rows.
    /// </summary>
    public static TheoryData<string, Func<object?>, float, bool, int> TimedWaits => new()
    {
        { "one frame", () => null, 1f, false, 1 },
        { "three frames", () => new WaitForFrames(3), 1f, false, 3 },
        { "game seconds", () => new WaitForSeconds(1f), 1f, false, 10 },
        { "game seconds at half speed", () => new WaitForSeconds(1f), 0.5f, false, 20 },
        { "game seconds while paused", () => new WaitForSeconds(1f), 1f, true, never },
        { "game seconds at time scale 0", () => new WaitForSeconds(1f), 0f, false, never },
        { "real seconds", () => new WaitForSecondsRealtime(1f), 1f, false, 10 },
        { "real seconds at half speed", () => new WaitForSecondsRealtime(1f), 0.5f, false, 10 },
        { "real seconds while paused", () => new WaitForSecondsRealtime(1f), 1f, true, 10 },
        { "zero seconds still waits a frame", () => new WaitForSeconds(0f), 1f, false, 1 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void Each_wait_resumes_on_the_expected_frame(string what, Func<object?> wait, float timeScale, bool paused, int expectedFrame)
    {
        using var host = EngineHost.CreateHeadless();
        host.Time.timeScale = timeScale;
        host.SetPaused(paused);
        var resumedAt = never;
        IEnumerator Routine()
        {
            // The wait is created here, once the host runs with its time scale and pause already
            // set.
            yield return wait();
            resumedAt = host.Time.frameCount;
        }
        Twinsight.Engine.Routines.Run(Routine());

        // Thirty frames go well past the slowest finite case, 20, so a routine still waiting after
        // them counts as never resuming.
        host.StepFrames(30, frame_seconds);

        Assert.True(expectedFrame == resumedAt, $"{what}: resumed on frame {resumedAt}, expected {expectedFrame}");
    }

    /// <summary>
    /// One instance is yielded twice and must count its time afresh. Half a second is 5 frames,
    /// giving frames 5 and 10; if the old deadline were kept, the second wait would end too early.
    /// </summary>
    [Fact]
    public void A_cached_wait_can_be_yielded_again()
    {
        using var host = EngineHost.CreateHeadless();
        var wait = new WaitForSeconds(0.5f);
        var resumes = new List<int>();
        IEnumerator Routine()
        {
            for (var i = 0; i < 2; i++)
            {
                yield return wait;
                resumes.Add(host.Time.frameCount);
            }
        }
        Twinsight.Engine.Routines.Run(Routine());
        host.StepFrames(12, frame_seconds);
        Assert.Equal(new[] { 5, 10 }, resumes);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_and_null_resumes_after_the_next_update()
    {
        using var host = EngineHost.CreateHeadless();
        var rec = new GameObject("o").AddComponent<Recorder>();
        rec.startInFirstUpdate = Routine;
        IEnumerator Routine()
        {
            yield return new WaitForEndOfFrame();
            rec.log.Add("end-of-frame");
            yield return null;
            rec.log.Add("next-frame");
            yield return new WaitForEndOfFrame();
            rec.log.Add("end-of-frame");
        }

        host.StepFrames(2);

        // In frame 2 the null wait ends between Update and LateUpdate, and the end-of-frame wait
        // yielded right there ends after that same frame's LateUpdate.
        Assert.Equal(new[] { "update1", "late1", "end-of-frame", "update2", "next-frame", "late2", "end-of-frame" }, rec.log);
    }

    [Fact]
    public void Wait_until_and_wait_while_follow_their_condition()
    {
        using var host = EngineHost.CreateHeadless();
        var open = false;
        var passedUntil = 0;
        var passedWhile = 0;
        IEnumerator Until() { yield return new WaitUntil(() => open); passedUntil = host.Time.frameCount; }
        // The opposite condition to the one above, so both routines are released by the same
        // change.
        IEnumerator While() { yield return new WaitWhile(() => !open); passedWhile = host.Time.frameCount; }
        Twinsight.Engine.Routines.Run(Until());
        Twinsight.Engine.Routines.Run(While());

        host.StepFrames(3);
        // Both fields stay at 0 until their routine passes its wait, so a zero sum means neither
        // has.
        Assert.Equal(0, passedUntil + passedWhile);
        open = true;
        host.Step();

        Assert.Equal(4, passedUntil);
        Assert.Equal(4, passedWhile);
    }

    [Fact]
    public void A_condition_that_already_holds_does_not_cost_a_frame()
    {
        using var host = EngineHost.CreateHeadless();
        var done = false;
        IEnumerator Routine() { yield return new WaitUntil(() => true); done = true; }
        Twinsight.Engine.Routines.Run(Routine());
        // No frame was stepped, so the routine must have run through its wait inside Run.
        Assert.True(done);
    }

    [Fact]
    public void A_nested_routine_runs_inline_and_the_outer_one_resumes_when_it_ends()
    {
        using var host = EngineHost.CreateHeadless();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add($"inner start {host.Time.frameCount}");
            yield return new WaitForFrames(2);
            log.Add($"inner end {host.Time.frameCount}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer start {host.Time.frameCount}");
            // Yielding the bare enumerator starts it in the same frame, and its end resumes the
            // outer routine without an extra frame: both log frame 2.
            yield return Inner();
            log.Add($"outer end {host.Time.frameCount}");
        }
        Twinsight.Engine.Routines.Run(Outer());
        host.StepFrames(4);
        Assert.Equal(new[] { "outer start 0", "inner start 0", "inner end 2", "outer end 2" }, log);
    }

    /// <summary>
    /// Left alone, the worker ends on frame 3 and the waiter goes on in that frame. Stopped before
    /// the first step, it releases the waiter on frame 1, so a stop counts as an end and does not
    /// leave the waiter hanging.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void Waiting_on_another_routine_resumes_when_it_ends_or_is_stopped(bool stopEarly, int expectedFrame)
    {
        using var host = EngineHost.CreateHeadless();
        IEnumerator Worker() { yield return new WaitForFrames(3); }
        var worker = Twinsight.Engine.Routines.Run(Worker());
        var resumedAt = never;
        IEnumerator Waiter() { yield return worker; resumedAt = host.Time.frameCount; }
        Twinsight.Engine.Routines.Run(Waiter());

        if (stopEarly) Twinsight.Engine.Routines.Stop(worker);
        host.StepFrames(5);

        Assert.Equal(expectedFrame, resumedAt);
    }

    private sealed class Gate : CustomYieldInstruction
    {
        public bool open;
        public override bool keepWaiting => !open;
    }

    [Fact]
    public void A_custom_wait_is_polled_once_per_frame()
    {
        using var host = EngineHost.CreateHeadless();
        var gate = new Gate();
        var resumedAt = never;
        IEnumerator Routine() { yield return gate; resumedAt = host.Time.frameCount; }
        Twinsight.Engine.Routines.Run(Routine());
        host.StepFrames(2);
        // Opened after frame 2, so the routine goes on in frame 3.
        gate.open = true;
        host.Step();
        Assert.Equal(3, resumedAt);
    }

    [Fact]
    public void A_task_is_waited_for_until_it_completes()
    {
        using var host = EngineHost.CreateHeadless();
        var source = new TaskCompletionSource();
        var resumedAt = never;
        IEnumerator Routine() { yield return source.Task; resumedAt = host.Time.frameCount; }
        Twinsight.Engine.Routines.Run(Routine());
        host.StepFrames(2);
        source.SetResult();
        host.Step();
        // Frame 3 and not 2: completing the task does not resume the routine inside SetResult, but
        // in the next stepped frame.
        Assert.Equal(3, resumedAt);
    }
}
