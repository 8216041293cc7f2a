using Twinsight.Engine;

namespace Twinsight.Tests.Support;

/// <summary>Frame-stepping helpers for headless hosts that say what they wait for.</summary>
/// <remarks>
/// Frames that wait for something owed by a worker or a loopback server block on the host's main-thread queue until
/// the answer is queued (at most <see cref="AnswerWait"/> a frame), so a test's clock never runs past an answer
/// still on its way, and a test never sleeps for a fixed time.
/// </remarks>
public static class HostSteps
{
    /// <summary>The frame length tests step by unless they say otherwise.</summary>
    public const float Frame = 1 / 60f;

    /// <summary>Ten seconds of frames: enough for anything a test waits for, short enough to fail fast.</summary>
    public const int DefaultMaxFrames = 600;

    /// <summary>The longest one frame waits for an owed answer before it steps on.</summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromMilliseconds(100);

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="done"/> holds; throws, naming
    /// <paramref name="what"/>, if it does not within <paramref name="maxFrames"/>.</summary>
    public static void StepUntil(this EngineHost host, Func<bool> done, string what, int maxFrames = DefaultMaxFrames, float dt = Frame) =>
        Until(() => host.StepAwaiting(dt), done, what, maxFrames);

    /// <summary>As <see cref="StepUntil"/>, for what arrives unasked (a listener's pushes): every frame waits, within
    /// <see cref="AnswerWait"/>, for anything to be queued, since no owed answer announces it.</summary>
    public static void StepUntilPushed(this EngineHost host, Func<bool> done, string what, int maxFrames = DefaultMaxFrames, float dt = Frame) =>
        Until(() =>
        {
            host.Step(dt);
            if (!done()) host.MainThread.WaitForWork(AnswerWait);
        }, done, what, maxFrames);

    /// <summary>Runs <paramref name="frame"/> until <paramref name="done"/> holds; throws, naming <paramref name="what"/>
    /// and adding <paramref name="context"/>'s text, if it does not within <paramref name="maxFrames"/>.</summary>
    /// <remarks>For worlds whose frame does more than step the host; such a frame should end by waiting for owed answers,
    /// as <see cref="StepAwaiting"/> does.</remarks>
    public static void Until(Action frame, Func<bool> done, string what, int maxFrames = DefaultMaxFrames, Func<string>? context = null)
    {
        for (var i = 0; i < maxFrames && !done(); i++) frame();
        if (done()) return;
        var more = context?.Invoke();
        throw new TimeoutException($"'{what}' not reached in {maxFrames} frames" + (string.IsNullOrEmpty(more) ? "" : "\n" + more));
    }

    /// <summary>One frame, then a wait for an owed answer if there is one and none is queued.</summary>
    public static void StepAwaiting(this EngineHost host, float dt = Frame)
    {
        host.Step(dt);
        host.MainThread.WaitForOwedAnswer(AnswerWait);
    }

    public static void StepFrames(this EngineHost host, int frames, float dt = Frame) => Repeat(frames, () => host.Step(dt));

    /// <summary>Runs <paramref name="frame"/> <paramref name="frames"/> times, for worlds whose frame does more than
    /// step the host.</summary>
    public static void Repeat(int frames, Action frame)
    {
        for (var i = 0; i < frames; i++) frame();
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of clock time have passed.</summary>
    public static void StepSeconds(this EngineHost host, float seconds, float dt = Frame)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        host.StepFrames(frames, dt);
    }

    /// <summary>Presses and releases at the screen centre of <paramref name="target"/> through the scripted input, and
    /// steps the frames that play it, so the event system delivers the click as a player's tap would.</summary>
    public static void Tap(this EngineHost host, GameObject target, float dt = Frame)
    {
        var rect = target.rectTransform ?? throw new ArgumentException($"'{target.name}' has no rect to tap", nameof(target));
        host.Script.Tap(rect);
        host.StepUntil(() => host.Script.IsIdle, $"tap on '{target.name}' played", maxFrames: host.Script.PendingFrames, dt: dt);
    }
}
