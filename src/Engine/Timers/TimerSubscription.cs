namespace Twinsight.Engine;

/// <summary>One live reactive timer; disposing it stops the timer.</summary>
internal sealed class TimerSubscription : IDisposable
{
    private readonly Action<long> onNext;
    private readonly Action? onCompleted;
    private readonly Action<Exception>? onError;
    private long count;

    public TimerSubscription(TimerObservable source, Action<long> onNext, Action? onCompleted, Action<Exception>? onError)
    {
        Source = source;
        this.onNext = onNext;
        this.onCompleted = onCompleted;
        this.onError = onError;
    }

    public TimerObservable Source { get; }

    /// <summary>Clock reading (game or real seconds) at which it next fires.</summary>
    public double Due { get; set; }

    /// <summary>The frame it was subscribed in; a per-frame poll first fires on the next frame.</summary>
    public int StartFrame { get; set; }

    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;

    /// <summary>Fires once; a callback that throws is reported and ends the timer.</summary>
    public void Fire(double now)
    {
        var n = count++;
        try { onNext(n); }
        catch (Exception e)
        {
            IsDisposed = true;
            if (onError is not null) onError(e);
            else Debug.LogException(e);
            return;
        }
        switch (Source.Kind)
        {
            case TimerKind.Once:
                IsDisposed = true;
                Complete();
                break;
            case TimerKind.Interval:
                // At most one tick per frame: a period shorter than a frame does not pile up.
                Due += Source.Period.TotalSeconds;
                if (Due <= now) Due = now;
                break;
        }
    }

    private void Complete()
    {
        if (onCompleted is null) return;
        try { onCompleted(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
