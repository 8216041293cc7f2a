namespace Twinsight.Engine;

/// <summary>A timer that starts when subscribed to and hands each subscriber a running count (0, 1, 2 ...).</summary>
/// <remarks>Each subscription is a timer of its own on the current host; disposing it stops that timer.</remarks>
public sealed class TimerObservable : IObservable<long>
{
    internal TimerObservable(TimerKind kind, TimeSpan dueTime, TimeSpan period, bool ignoreTimeScale)
    {
        Kind = kind;
        DueTime = dueTime;
        Period = period;
        IgnoreTimeScale = ignoreTimeScale;
    }

    public TimerKind Kind { get; }

    /// <summary>Time from subscribing to the first tick.</summary>
    public TimeSpan DueTime { get; }

    /// <summary>Time between ticks after the first, for repeating timers.</summary>
    public TimeSpan Period { get; }

    /// <summary>Counts real time rather than game time.</summary>
    public bool IgnoreTimeScale { get; }

    public IDisposable Subscribe(Action onNext)
    {
        ArgumentNullException.ThrowIfNull(onNext);
        return Start(_ => onNext(), null);
    }

    public IDisposable Subscribe(Action<long> onNext)
    {
        ArgumentNullException.ThrowIfNull(onNext);
        return Start(onNext, null);
    }

    public IDisposable Subscribe(Action<long> onNext, Action onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onNext);
        return Start(onNext, onCompleted);
    }

    public IDisposable Subscribe(IObserver<long> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        return Start(observer.OnNext, observer.OnCompleted, observer.OnError);
    }

    private IDisposable Start(Action<long> onNext, Action? onCompleted, Action<Exception>? onError = null) =>
        EngineHost.Current.Timers.Add(new TimerSubscription(this, onNext, onCompleted, onError));
}
