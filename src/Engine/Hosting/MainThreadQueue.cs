using System.Collections.Concurrent;

namespace Twinsight.Engine;

/// <summary>Actions handed to the frame thread from any thread; drained once per frame in order.</summary>
/// <remarks>
/// Work that will hand an answer back (a web request, a worker's parse) can say so with <see cref="OweAnswer"/>.
/// A host without a frame-rate cap (a headless run, a test) then waits for that answer between frames with
/// <see cref="WaitForOwedAnswer"/> instead of running its clock past it.
/// </remarks>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();
    private readonly object arrival = new();
    private int owed;

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Enqueue(Action action)
    {
        pending.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));
        lock (arrival) Monitor.PulseAll(arrival);
    }

    public int Count => pending.Count;

    /// <summary>Queued actions started so far (frame thread): two things done in one frame, one inside a queued
    /// answer and one outside it or inside another, are told apart by it.</summary>
    public long Started { get; private set; }

    /// <summary>Answers that work still running has promised to queue.</summary>
    public int OwedAnswers => Volatile.Read(ref owed);

    /// <summary>Counts one answer owed until the returned mark is disposed; dispose it once the answer is queued, or
    /// when the work gives up without one. Safe from any thread; disposing twice counts once.</summary>
    public IDisposable OweAnswer()
    {
        Interlocked.Increment(ref owed);
        return new Debt(this);
    }

    /// <summary>When an answer is owed and none is queued, blocks until something is queued or <paramref name="limit"/>
    /// passes; true when something waits for the next drain.</summary>
    /// <remarks>Returns at once when nothing is owed, so frames with nothing to wait for run at full speed; the limit
    /// caps what an answer that never comes can cost a frame.</remarks>
    public bool WaitForOwedAnswer(TimeSpan limit) => Wait(limit, onlyWhenOwed: true);

    /// <summary>Blocks until something is queued or <paramref name="limit"/> passes, owed or not; true when something
    /// waits for the next drain.</summary>
    /// <remarks>For what arrives unasked, such as a listener's pushes, which no mark can promise.</remarks>
    public bool WaitForWork(TimeSpan limit) => Wait(limit, onlyWhenOwed: false);

    private bool Wait(TimeSpan limit, bool onlyWhenOwed)
    {
        lock (arrival)
        {
            // Checked under the lock, so an Enqueue between the check and the wait still wakes the waiter.
            if (!pending.IsEmpty) return true;
            if (onlyWhenOwed && OwedAnswers == 0) return false;
            Monitor.Wait(arrival, limit);
            return !pending.IsEmpty;
        }
    }

    /// <summary>Runs what was queued before this call; actions queued while draining wait for the next frame.</summary>
    internal void Drain()
    {
        var n = pending.Count;
        for (var i = 0; i < n && pending.TryDequeue(out var a); i++)
        {
            Started++;
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private void Settle()
    {
        Interlocked.Decrement(ref owed);
        // A waiter whose work gave up without an answer has nothing left to wait for.
        lock (arrival) Monitor.PulseAll(arrival);
    }

    private sealed class Debt(MainThreadQueue queue) : IDisposable
    {
        private int settled;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref settled, 1) == 0) queue.Settle();
        }
    }
}
