using System.Collections;

namespace Twinsight.Engine;

/// <summary>A running routine: a stack of enumerators (nested routines on top) and the wait it is suspended on.</summary>
/// <remarks>Yield it from another routine to wait until this one ends; pass it to StopCoroutine to end it early.</remarks>
public sealed class Coroutine : YieldInstruction
{
    // Game and real seconds are sums of float frame steps; a little slack keeps "one second" from slipping a frame.
    private const double time_slack_seconds = 1e-5;

    private readonly Stack<IEnumerator> stack = new();
    private readonly RoutineRunner? runner;
    private WaitKind wait;
    private int resumeFrame;
    private double resumeAt;
    private CustomYieldInstruction? condition;
    private Coroutine? awaited;
    private Task? task;
    private bool pumping;

    internal Coroutine(RoutineRunner runner, IEnumerator root, MonoBehaviour? owner)
    {
        this.runner = runner;
        Owner = owner;
        Root = root;
        stack.Push(root);
    }

    private Coroutine()
    {
        Root = null;
        IsDone = true;
    }

    /// <summary>A handle that is already over; returned when a routine could not be started.</summary>
    internal static Coroutine Finished() => new();

    /// <summary>The behaviour that started the routine; null for routines on the persistent runner.</summary>
    internal MonoBehaviour? Owner { get; }

    internal IEnumerator? Root { get; }

    /// <summary>True once the routine ran to its end, threw, or was stopped.</summary>
    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    internal bool WaitsForEndOfFrame => wait == WaitKind.EndOfFrame;

    /// <summary>Its behaviour was destroyed or its object left the active hierarchy.</summary>
    internal bool OwnerGone => Owner is not null && (Owner.IsDestroyed || Owner.owner is not { activeInHierarchy: true });

    /// <summary>Whether the wait it is suspended on is over, checked in the routine phase of a frame.</summary>
    internal bool IsReady(FrameTime time)
    {
        switch (wait)
        {
            case WaitKind.Frames:
                return time.frameCount >= resumeFrame;
            case WaitKind.GameSeconds:
                return time.frameCount >= resumeFrame && time.timeAsDouble + time_slack_seconds >= resumeAt;
            case WaitKind.RealSeconds:
                return time.frameCount >= resumeFrame && time.realtimeSinceStartupAsDouble + time_slack_seconds >= resumeAt;
            case WaitKind.Condition:
                try { return !condition!.keepWaiting; }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    Stop();
                    return false;
                }
            case WaitKind.Routine:
                return awaited!.IsDone;
            case WaitKind.Task:
                return task!.IsCompleted;
            case WaitKind.EndOfFrame:
                return false;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine until it yields something that has to be waited for, or ends.</summary>
    internal void Pump()
    {
        if (IsDone || runner is null) return;
        pumping = true;
        try
        {
            while (stack.Count > 0)
            {
                var top = stack.Peek();
                var moved = false;
                try { moved = top.MoveNext(); }
                catch (Exception e)
                {
                    // A routine that throws is reported and ends; the frame goes on.
                    Debug.LogException(e);
                    IsDone = true;
                }
                if (IsDone) break;
                if (!moved)
                {
                    stack.Pop();
                    Release(top);
                    continue;
                }
                if (BeginWait(top.Current)) return;
            }
            IsDone = true;
        }
        finally
        {
            pumping = false;
            if (IsDone) Finish();
        }
    }

    /// <summary>Ends the routine now; its enumerators are disposed so their finally blocks run.</summary>
    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        // Stopped from inside its own step: the enumerator is still running, so let Pump clean up when it returns.
        if (!pumping) Finish();
    }

    private void Finish()
    {
        wait = WaitKind.None;
        condition = null;
        awaited = null;
        task = null;
        while (stack.Count > 0) Release(stack.Pop());
        Owner?.ForgetRoutine(this);
    }

    private static void Release(IEnumerator e)
    {
        if (e is not IDisposable d) return;
        try { d.Dispose(); }
        catch (Exception ex) { Debug.LogException(ex); }
    }

    // Returns true when the routine has to stay suspended; false when the yielded value lets it go on at once.
    private bool BeginWait(object? yielded)
    {
        var time = runner!.Time;
        condition = null;
        awaited = null;
        task = null;
        switch (yielded)
        {
            case null:
                WaitFrames(1);
                return true;
            case WaitForSeconds s:
                wait = WaitKind.GameSeconds;
                resumeFrame = time.frameCount + 1;
                resumeAt = time.timeAsDouble + s.seconds;
                return true;
            case WaitForSecondsRealtime r:
                wait = WaitKind.RealSeconds;
                resumeFrame = time.frameCount + 1;
                resumeAt = time.realtimeSinceStartupAsDouble + r.waitTime;
                return true;
            case WaitForFrames f:
                WaitFrames(f.frames);
                return true;
            case WaitForEndOfFrame:
                wait = WaitKind.EndOfFrame;
                runner.QueueEndOfFrame(this);
                return true;
            case Coroutine other:
                if (ReferenceEquals(other, this)) throw new InvalidOperationException("A routine cannot wait for itself");
                if (other.IsDone) return false;
                wait = WaitKind.Routine;
                awaited = other;
                return true;
            case CustomYieldInstruction custom:
                if (!custom.keepWaiting) return false;
                wait = WaitKind.Condition;
                condition = custom;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            case Task t:
                if (t.IsCompleted) return false;
                wait = WaitKind.Task;
                task = t;
                return true;
            default:
                // Anything else waits one frame, as a plain null does.
                WaitFrames(1);
                return true;
        }
    }

    private void WaitFrames(int frames)
    {
        wait = WaitKind.Frames;
        resumeFrame = runner!.Time.frameCount + frames;
    }

    private enum WaitKind
    {
        None,
        Frames,
        GameSeconds,
        RealSeconds,
        EndOfFrame,
        Condition,
        Routine,
        Task,
    }
}
