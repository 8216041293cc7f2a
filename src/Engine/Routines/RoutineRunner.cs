using System.Collections;

namespace Twinsight.Engine;

/// <summary>Runs every routine of a host: those started on behaviours and those on the persistent runner.</summary>
/// <remarks>Ticked once per frame after Update; end-of-frame waits resume after the frame was drawn.</remarks>
public sealed class RoutineRunner
{
    private readonly EngineHost host;
    private readonly List<Coroutine> active = new();
    private List<Coroutine> endOfFrame = new();
    private List<Coroutine> endOfFrameRunning = new();
    private Coroutine[] buffer = Array.Empty<Coroutine>();

    internal RoutineRunner(EngineHost host) => this.host = host;

    internal FrameTime Time => host.Time;

    /// <summary>Routines that have not ended yet.</summary>
    public int Count => active.Count(c => !c.IsDone);

    /// <summary>Starts a routine that belongs to no scene object; it runs until it ends or is stopped.</summary>
    public Coroutine Run(IEnumerator routine) => Start(routine, null);

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    internal Coroutine Start(IEnumerator routine, MonoBehaviour? owner)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(this, routine, owner);
        active.Add(c);
        owner?.TrackRoutine(c);
        c.Pump();
        return c;
    }

    public void Stop(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops every routine, those of behaviours included.</summary>
    public void StopAll()
    {
        foreach (var c in active.ToArray()) c.Stop();
        active.Clear();
        endOfFrame.Clear();
    }

    internal void QueueEndOfFrame(Coroutine c) => endOfFrame.Add(c);

    internal void Tick()
    {
        var n = active.Count;
        if (buffer.Length < n) buffer = new Coroutine[Math.Max(n, buffer.Length * 2)];
        active.CopyTo(buffer);
        // Routines started during this pass already ran up to their first wait; they are not in the snapshot.
        for (var i = 0; i < n; i++)
        {
            var c = buffer[i];
            buffer[i] = null!;
            if (c.IsDone) continue;
            if (c.OwnerGone) c.Stop();
            else if (c.IsReady(host.Time)) c.Pump();
        }
        active.RemoveAll(c => c.IsDone);
    }

    internal void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        // Waits queued while these run belong to the next frame's end.
        (endOfFrame, endOfFrameRunning) = (endOfFrameRunning, endOfFrame);
        foreach (var c in endOfFrameRunning)
        {
            if (c.IsDone || !c.WaitsForEndOfFrame) continue;
            if (c.OwnerGone) c.Stop();
            else c.Pump();
        }
        endOfFrameRunning.Clear();
    }
}
