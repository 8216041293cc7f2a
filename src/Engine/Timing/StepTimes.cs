using System.Collections.Concurrent;

namespace Twinsight.Engine;

/// <summary>Named timings of one-off steps (start-up stages, a page's first build), each with the frame it ran in,
/// for the run report. Thread-safe: a worker's step is recorded with the frame that was running when it ended.</summary>
public sealed class StepTimes
{
    // Enough for every start-up step and a long session's page opens; later steps are not kept.
    private const int Capacity = 512;

    private readonly ConcurrentQueue<StepTime> steps = new();
    private readonly FrameTime time;
    private int mainThreadId = Environment.CurrentManagedThreadId;

    // Made with the host, on the thread that runs its frames.
    internal StepTimes(FrameTime time) => this.time = time;

    // The host's frames run on the calling thread from now on.
    internal void AdoptCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Every step recorded so far, in the order they ended.</summary>
    public IReadOnlyList<StepTime> All => steps.ToArray();

    /// <summary>Times the step from now until the returned scope is disposed.</summary>
    public Scope Measure(string name) => new(this, name, TimeProvider.System.GetTimestamp());

    /// <summary>Records a step that took <paramref name="ms"/> milliseconds.</summary>
    public void Record(string name, double ms)
    {
        if (steps.Count >= Capacity) return;
        steps.Enqueue(new StepTime(name, time.frameCount, Math.Round(ms, 2), Environment.CurrentManagedThreadId != mainThreadId));
    }

    /// <summary>A running timing; ends when disposed.</summary>
    public readonly struct Scope(StepTimes owner, string name, long started) : IDisposable
    {
        public void Dispose() => owner.Record(name, TimeProvider.System.GetElapsedTime(started).TotalMilliseconds);
    }
}
