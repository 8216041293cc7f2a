namespace Twinsight.Engine;

/// <summary>Short forms of the reactive timers, in seconds of game time.</summary>
public static class Timers
{
    /// <summary>Runs the action once after <paramref name="seconds"/>.</summary>
    public static IDisposable After(float seconds, Action action) =>
        Observable.Timer(TimeSpan.FromSeconds(seconds)).Subscribe(action);

    /// <summary>Runs the action every <paramref name="seconds"/>, the first time one period from now.</summary>
    public static IDisposable Every(float seconds, Action action) =>
        Observable.Interval(TimeSpan.FromSeconds(seconds)).Subscribe(action);

    /// <summary>Runs the action once per frame, from the next frame on.</summary>
    public static IDisposable EveryFrame(Action action) => Observable.EveryUpdate().Subscribe(action);
}
