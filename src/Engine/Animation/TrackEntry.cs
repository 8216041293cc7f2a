namespace Twinsight.Engine;

/// <summary>One named animation playing (or queued) on a track of a skeleton stand-in.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, string animationName, float duration, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        AnimationName = animationName;
        AnimationEnd = duration;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public string AnimationName { get; }

    /// <summary>Seconds of one play of the animation.</summary>
    public float AnimationEnd { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds after the previous entry started at which this queued entry starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds this entry has played, over every loop.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>True once the animation played to its end at least once.</summary>
    public bool IsComplete => AnimationEnd <= 0f || TrackTime >= AnimationEnd;

    /// <summary>Runs when this entry starts playing.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Runs each time the animation reaches its end (every loop when looping).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Runs when this entry is replaced or cleared.</summary>
    public event Action<TrackEntry>? End;

    internal void RaiseStart() => Raise(Start);

    internal void RaiseComplete() => Raise(Complete);

    internal void RaiseEnd() => Raise(End);

    private void Raise(Action<TrackEntry>? handler)
    {
        if (handler is null) return;
        try { handler(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
