namespace Twinsight.Engine.Tweens;

/// <summary>A timeline of tweens and callbacks played as one tween.</summary>
/// <remarks>
/// Each nested tween reads its start value when the timeline first reaches it, so chained moves of one property
/// follow each other. Nested tweens are driven by the sequence only; kill or pause the sequence, not them.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<(Tween tween, float start)> children = new();
    private readonly List<(Action callback, float at)> callbacks = new();
    private float lastStart;
    private float lastTime = -1f;
    private int lastLoop = -1;

    internal Sequence() : base(0f)
    {
        ease = Ease.Linear;
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween at the same time as the one added last.</summary>
    public Sequence Join(Tween tween)
    {
        var at = lastStart;
        Insert(at, tween);
        return this;
    }

    /// <summary>Adds a tween at a given second of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        Adopt(tween);
        var start = Math.Max(0f, atPosition) + tween.delay;
        children.Add((tween, start));
        lastStart = Math.Max(0f, atPosition);
        duration = Math.Max(duration, start + tween.fullDuration);
        return this;
    }

    /// <summary>Adds a tween at the start, pushing everything already there later.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        var span = tween.delay + tween.fullDuration;
        Shift(span);
        children.Insert(0, (tween, tween.delay));
        lastStart = 0f;
        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds an empty stretch at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0f, seconds));
        return this;
    }

    /// <summary>Calls back when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>Calls back when the timeline passes a given second.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (started) throw new InvalidOperationException("A sequence cannot change once it has started");
        callbacks.Add((callback, Math.Max(0f, atPosition)));
        duration = Math.Max(duration, atPosition);
        return this;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (started) throw new InvalidOperationException("A sequence cannot change once it has started");
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself", nameof(tween));
        if (tween.parent is not null) throw new ArgumentException("The tween already belongs to a sequence", nameof(tween));
        if (tween.killed) throw new ArgumentException("The tween was killed", nameof(tween));
        if (tween.loops < 0)
        {
            Debug.LogWarning("Endless loops inside a sequence play once");
            tween.loops = 1;
        }
        tween.manager?.Detach(tween);
        tween.parent = this;
    }

    private void Shift(float seconds)
    {
        if (started) throw new InvalidOperationException("A sequence cannot change once it has started");
        for (var i = 0; i < children.Count; i++) children[i] = (children[i].tween, children[i].start + seconds);
        for (var i = 0; i < callbacks.Count; i++) callbacks[i] = (callbacks[i].callback, callbacks[i].at + seconds);
        duration += seconds;
        lastStart += seconds;
    }

    protected override void Startup() { }

    protected override void ApplyLoop(int loopIndex, float loopTime)
    {
        var t = duration > 0f && ease != Ease.Linear ? EasedFraction(loopTime) * duration : loopTime;
        if (loopIndex != lastLoop)
        {
            // A restarted loop plays its start callbacks again; a yoyo loop turns round where the last one ended.
            if (lastLoop >= 0 && loopType == LoopType.Restart) lastTime = -1f;
            lastLoop = loopIndex;
        }

        // Tweens not reached yet go back to their start, latest first, so earlier tweens of the same property win.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var (tween, start) = children[i];
            if (t < start && tween.started && !tween.TargetDestroyed) tween.ResetNested();
        }
        foreach (var (tween, start) in children)
        {
            if (t >= start && !tween.TargetDestroyed) tween.Goto(t - start);
        }
        FireCallbacks(lastTime, t);
        lastTime = t;
    }

    private void FireCallbacks(float from, float to)
    {
        foreach (var (callback, at) in callbacks)
        {
            var crossed = to >= from ? from < at && at <= to : to <= at && at < from;
            if (!crossed) continue;
            try { callback(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
