namespace Twinsight.Engine;

/// <summary>The reactive timers of a host (one-shot, interval and per-frame), ticked in the timer phase of each frame.</summary>
public sealed class TimerScheduler
{
    // Clock readings are sums of float frame steps; the slack keeps a one-second timer from slipping a frame.
    private const double time_slack_seconds = 1e-5;

    private readonly EngineHost host;
    private readonly List<TimerSubscription> live = new();
    private TimerSubscription[] buffer = Array.Empty<TimerSubscription>();

    internal TimerScheduler(EngineHost host) => this.host = host;

    /// <summary>Timers not yet disposed or finished.</summary>
    public int Count => live.Count(s => !s.IsDisposed);

    internal IDisposable Add(TimerSubscription s)
    {
        var first = s.Source.Kind == TimerKind.Interval ? s.Source.Period : s.Source.DueTime;
        s.Due = Now(s.Source.IgnoreTimeScale) + Math.Max(0, first.TotalSeconds);
        s.StartFrame = host.Time.frameCount;
        live.Add(s);
        return s;
    }

    internal void Tick()
    {
        var n = live.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new TimerSubscription[Math.Max(n, buffer.Length * 2)];
        live.CopyTo(buffer);
        var frame = host.Time.frameCount;
        for (var i = 0; i < n; i++)
        {
            var s = buffer[i];
            buffer[i] = null!;
            if (s.IsDisposed) continue;
            if (s.Source.Kind == TimerKind.EveryFrame)
            {
                if (frame > s.StartFrame) s.Fire(0);
                continue;
            }
            var now = Now(s.Source.IgnoreTimeScale);
            if (now + time_slack_seconds >= s.Due) s.Fire(now);
        }
        live.RemoveAll(s => s.IsDisposed);
    }

    internal void Clear()
    {
        foreach (var s in live) s.Dispose();
        live.Clear();
    }

    private double Now(bool real) => real ? host.Time.unscaledTime : host.Time.timeAsDouble;
}
