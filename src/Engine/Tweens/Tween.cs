namespace Twinsight.Engine.Tweens;

/// <summary>Something that changes over time: a single value (<see cref="Tweener{T}"/>), a path, or a <see cref="Sequence"/>.</summary>
/// <remarks>
/// A tween plays from the frame after it was made. Its start value is read when it starts (after its delay).
/// When it ends it runs OnComplete and then OnKill; a tween killed early runs only OnKill.
/// Options are set through the fluent extensions (SetEase, SetLoops, OnComplete ...).
/// </remarks>
public abstract class Tween
{
    private const float end_slack_seconds = 1e-5f;

    private float position;
    private float delayElapsed;

    internal TweenManager? manager;
    internal Sequence? parent;
    internal int createdFrame;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;
    internal Action? onStepComplete;

    protected Tween(float duration)
    {
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>Seconds of one loop.</summary>
    public float duration { get; protected set; }

    public float delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int loops { get; internal set; } = 1;

    public LoopType loopType { get; internal set; }

    public Ease ease { get; internal set; } = Ease.OutQuad;

    internal float overshoot = Easing.DefaultOvershoot;

    internal Func<float, float>? customEase;

    /// <summary>Plays on real time, so it runs at time scale 0.</summary>
    public bool ignoreTimeScale { get; internal set; }

    public object? id { get; internal set; }

    /// <summary>What the tween animates; when it is a destroyed scene object or asset the tween is killed quietly.</summary>
    public object? target { get; internal set; }

    public bool isRelative { get; internal set; }

    /// <summary>Killed on completion (the default); otherwise it stays and can be restarted.</summary>
    public bool autoKill { get; internal set; } = true;

    internal bool started;

    public bool IsActive() => !killed;

    public bool IsPlaying() => !killed && playing && !completed;

    public bool IsComplete() => completed;

    internal bool killed;
    internal bool completed;
    internal bool playing = true;

    /// <summary>Seconds from start to end over every loop (infinity for endless loops), without the delay.</summary>
    public float fullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Seconds played so far, over every loop.</summary>
    public float Elapsed() => position;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops() => duration <= 0f ? (completed ? Math.Max(1, loops) : 0) : (int)Math.Min(position / duration, loops < 0 ? int.MaxValue : loops);

    internal bool TargetDestroyed => target is Object o && !Object.IsAlive(o);

    public void Pause() => playing = false;

    public void Play()
    {
        if (!killed) playing = true;
    }

    public void TogglePause() => playing = !playing && !killed;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (parent is not null)
        {
            Debug.LogWarning("A tween inside a sequence is killed with its sequence");
            return;
        }
        if (complete && !completed) CompleteNow();
        if (!killed) KillNow();
    }

    /// <summary>Jumps to the end (all loops), runs OnComplete and, unless auto-kill is off, OnKill.</summary>
    public void Complete()
    {
        if (killed || completed || parent is not null) return;
        CompleteNow();
    }

    /// <summary>Goes back to the start and plays again; the delay runs again too.</summary>
    public void Restart()
    {
        if (killed || parent is not null) return;
        delayElapsed = 0f;
        completed = false;
        playing = true;
        if (started) Goto(0f, force: true);
    }

    /// <summary>Goes back to the start and pauses.</summary>
    public void Rewind()
    {
        if (killed || parent is not null) return;
        delayElapsed = 0f;
        completed = false;
        playing = false;
        if (started) Goto(0f, force: true);
    }

    /// <summary>A wait for routines: resumes when the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenCompletionWait(this);

    /// <summary>Advances a top-level tween by one frame's seconds.</summary>
    internal void Advance(float dt)
    {
        if (killed || !playing || completed) return;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        var to = position + dt;
        // Frame steps are floats; a hair short of the end counts as the end, so n steps of duration/n finish on step n.
        if (fullDuration - to < end_slack_seconds) to = fullDuration;
        Goto(to);
    }

    /// <summary>Moves to a point of the timeline (seconds over all loops), starting the tween first if needed.</summary>
    internal void Goto(float to, bool force = false)
    {
        if (killed) return;
        to = Math.Clamp(to, 0f, fullDuration);
        if (!started)
        {
            started = true;
            Startup();
            Fire(onStart);
            if (killed) return;
            force = true;
        }
        else if (to == position && !force)
        {
            return;
        }

        var (fromLoop, _) = Split(position);
        var (toLoop, toLocal) = Split(to);
        if (toLoop > fromLoop && duration > 0f)
        {
            // Finish the loop we left before entering the new one, so its end state and callbacks are not skipped.
            ApplyLoop(fromLoop, LoopEnd(fromLoop));
            Fire(onStepComplete);
            if (killed) return;
        }
        position = to;
        ApplyLoop(toLoop, toLocal);
        Fire(onUpdate);
        if (killed) return;

        if (to >= fullDuration)
        {
            if (!completed) Finish();
        }
        else
        {
            completed = false;
            if (loops < 0 && duration > 0f && position > duration * 1000f)
            {
                // Keep endless loops from losing float precision; an even number of loops keeps the yoyo direction.
                var cycle = 2f * duration;
                position -= MathF.Floor(position / cycle) * cycle;
            }
        }
    }

    /// <summary>Reads start values; runs once, when the tween first plays.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="loopTime"/> seconds into loop <paramref name="loopIndex"/> (already mirrored for yoyo).</summary>
    protected abstract void ApplyLoop(int loopIndex, float loopTime);

    /// <summary>The eased fraction of a loop.</summary>
    protected float EasedFraction(float loopTime)
    {
        var t = duration > 0f ? loopTime / duration : 1f;
        if (customEase is not null) return t <= 0f ? 0f : t >= 1f ? 1f : customEase(t);
        return Easing.Evaluate(ease, t, overshoot);
    }

    private (int loop, float local) Split(float at)
    {
        if (duration <= 0f) return (Math.Max(0, loops - 1), loopType == LoopType.Yoyo && loops % 2 == 0 ? 0f : duration);
        int index;
        float local;
        if (at >= fullDuration)
        {
            index = loops - 1;
            local = duration;
        }
        else
        {
            index = (int)MathF.Floor(at / duration);
            local = at - index * duration;
        }
        if (loopType == LoopType.Yoyo && (index & 1) == 1) local = duration - local;
        return (index, local);
    }

    private float LoopEnd(int loopIndex) => loopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? 0f : duration;

    private void CompleteNow()
    {
        if (!started)
        {
            started = true;
            Startup();
            Fire(onStart);
            if (killed) return;
        }
        if (loops < 0)
        {
            // An endless tween completes at the end of the loop it is in.
            var (index, _) = Split(position);
            position = (index + 1) * duration;
            ApplyLoop(index, LoopEnd(index));
            Fire(onUpdate);
            if (!killed && !completed) Finish();
            return;
        }
        Goto(fullDuration, force: true);
    }

    private void Finish()
    {
        completed = true;
        Fire(onComplete);
        if (parent is null && autoKill && !killed) KillNow();
    }

    internal void KillNow()
    {
        killed = true;
        playing = false;
        Fire(onKill);
    }

    /// <summary>Ends a tween whose target is gone: no callbacks, since they would touch the destroyed object.</summary>
    internal void KillQuietly()
    {
        killed = true;
        playing = false;
    }

    /// <summary>Puts a nested tween back to "not reached yet" so a restarted sequence plays it again.</summary>
    internal void ResetNested()
    {
        if (started) Goto(0f, force: true);
        completed = false;
    }

    // A callback that throws is reported; the tween and the frame go on.
    private static void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
