namespace Twinsight.Engine;

/// <summary>Reactive timers in the observable style: subscribe to start one, dispose the subscription to stop it.</summary>
public static class Observable
{
    /// <summary>Fires once after <paramref name="dueTime"/>, then completes.</summary>
    public static TimerObservable Timer(TimeSpan dueTime, bool ignoreTimeScale = false) =>
        new(TimerKind.Once, dueTime, TimeSpan.Zero, ignoreTimeScale);

    /// <summary>Fires every <paramref name="period"/>, the first time one period after subscribing.</summary>
    public static TimerObservable Interval(TimeSpan period, bool ignoreTimeScale = false)
    {
        if (period <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(period), "An interval must be longer than zero");
        return new(TimerKind.Interval, period, period, ignoreTimeScale);
    }

    /// <summary>Fires once per frame, from the frame after subscribing.</summary>
    public static TimerObservable EveryUpdate() => new(TimerKind.EveryFrame, TimeSpan.Zero, TimeSpan.Zero, false);
}
