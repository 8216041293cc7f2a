using System.Collections.Concurrent;

namespace Twinsight.Engine;

/// <summary>Actions handed to the frame thread from any thread; drained once per frame in order.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Enqueue(Action action) => pending.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    public int Count => pending.Count;

    /// <summary>Runs what was queued before this call; actions queued while draining wait for the next frame.</summary>
    internal void Drain()
    {
        var n = pending.Count;
        for (var i = 0; i < n && pending.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
