namespace Twinsight.Engine;

/// <summary>The tracks of a skeleton stand-in: what plays on each, what is queued next, and the start, complete and end events.</summary>
public sealed class AnimationState
{
    private readonly Func<string, float?> durationOf;
    private readonly List<TrackEntry?> tracks = new();
    private readonly Dictionary<int, Queue<TrackEntry>> queues = new();

    internal AnimationState(Func<string, float?> durationOf) => this.durationOf = durationOf;

    /// <summary>Multiplies the speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;

    /// <summary>Runs each time an entry reaches the end of its animation (every loop when looping).</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    /// <summary>Plays a named animation on a track now, replacing what plays there and dropping what was queued.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var entry = NewEntry(trackIndex, animationName, loop, 0f);
        if (queues.TryGetValue(trackIndex, out var q)) q.Clear();
        Switch(trackIndex, entry, 0f);
        return entry;
    }

    /// <summary>Queues a named animation after the last one on a track.</summary>
    /// <remarks>
    /// A positive delay starts it that many seconds after the previous entry started; zero or less starts it when the
    /// previous one ends, moved by the delay. On an empty track it starts after the delay.
    /// </remarks>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var last = LastOn(trackIndex);
        var entry = NewEntry(trackIndex, animationName, loop, delay);
        if (last is null)
        {
            Switch(trackIndex, entry, 0f);
            entry.TrackTime = -Math.Max(0f, delay);
            return entry;
        }
        if (delay <= 0f) entry.Delay = Math.Max(0f, last.AnimationEnd + delay);
        if (!queues.TryGetValue(trackIndex, out var q)) queues[trackIndex] = q = new Queue<TrackEntry>();
        q.Enqueue(entry);
        return entry;
    }

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex < tracks.Count ? tracks[trackIndex] : null;

    public void ClearTrack(int trackIndex)
    {
        if (queues.TryGetValue(trackIndex, out var q)) q.Clear();
        if (trackIndex < tracks.Count && tracks[trackIndex] is { } entry)
        {
            tracks[trackIndex] = null;
            entry.RaiseEnd();
            Raise(End, entry);
        }
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    internal void Update(float deltaTime)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not { } entry) continue;
            var before = entry.TrackTime;
            entry.TrackTime += deltaTime * TimeScale * entry.TimeScale;
            RaiseCompletes(entry, before);
            if (queues.TryGetValue(i, out var q) && q.Count > 0 && entry.TrackTime >= q.Peek().Delay)
            {
                var next = q.Dequeue();
                Switch(i, next, entry.TrackTime - next.Delay);
            }
        }
    }

    private void RaiseCompletes(TrackEntry entry, float before)
    {
        var end = entry.AnimationEnd;
        if (end <= 0f)
        {
            if (before < 0f || (before == 0f && entry.TrackTime > 0f && !entry.Loop)) Fire(entry);
            return;
        }
        if (before < 0f) before = 0f;
        if (!entry.Loop)
        {
            if (before < end && entry.TrackTime >= end) Fire(entry);
            return;
        }
        // Every loop end passed this frame counts once.
        var passed = (int)MathF.Floor(entry.TrackTime / end) - (int)MathF.Floor(before / end);
        for (var k = 0; k < Math.Min(passed, 8); k++) Fire(entry);
    }

    private void Fire(TrackEntry entry)
    {
        entry.RaiseComplete();
        Raise(Complete, entry);
    }

    private void Switch(int trackIndex, TrackEntry entry, float carriedTime)
    {
        while (tracks.Count <= trackIndex) tracks.Add(null);
        var old = tracks[trackIndex];
        tracks[trackIndex] = entry;
        if (old is not null)
        {
            old.RaiseEnd();
            Raise(End, old);
        }
        entry.TrackTime = carriedTime;
        entry.RaiseStart();
        Raise(Start, entry);
    }

    private TrackEntry? LastOn(int trackIndex)
    {
        if (queues.TryGetValue(trackIndex, out var q) && q.Count > 0) return q.Last();
        return GetCurrent(trackIndex);
    }

    private TrackEntry NewEntry(int trackIndex, string animationName, bool loop, float delay)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        ArgumentNullException.ThrowIfNull(animationName);
        var duration = durationOf(animationName) ?? throw new ArgumentException($"Animation not found: {animationName}", nameof(animationName));
        return new TrackEntry(trackIndex, animationName, duration, loop, delay);
    }

    private static void Raise(Action<TrackEntry>? handler, TrackEntry entry)
    {
        if (handler is null) return;
        try { handler(entry); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
