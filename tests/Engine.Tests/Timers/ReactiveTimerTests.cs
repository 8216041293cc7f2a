/*
 * Checks the Observable timers and the short forms in Timers: how often they fire, and how they
 * stop, complete and fail. The shared Kinds table feeds one test that lets the timers run and one
 * that disposes them at once. Time moves only when the host is stepped, mostly in frames of 0.1 s,
 * so the expected counts are exact.
 */
using Twinsight.Engine;
using Twinsight.Engine.Tests.Routines;

namespace Twinsight.Engine.Tests.Timers;

public class ReactiveTimerTests
{
    /// <summary>
    /// Rows hold a subscribe function rather than a running timer, so nothing is scheduled until
    /// the test has created its host. The numbers are the seconds to step and the expected count.
    /// </summary>
    public static TheoryData<string, Func<Action, IDisposable>, float, int> Kinds => new()
    {
        { "one-shot before due", a => Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(a), 0.9f, 0 },
        { "one-shot fires once", a => Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(a), 3f, 1 },
        { "interval", a => Observable.Interval(TimeSpan.FromSeconds(0.5)).Subscribe(a), 2f, 4 },
        { "every frame", a => Observable.EveryUpdate().Subscribe(a), 1f, 10 },
        { "after", a => Twinsight.Engine.Timers.After(0.3f, a), 1f, 1 },
        { "every", a => Twinsight.Engine.Timers.Every(0.25f, a), 1f, 4 },
        { "every frame short form", a => Twinsight.Engine.Timers.EveryFrame(a), 0.5f, 5 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Timers_fire_on_their_schedule(string what, Func<Action, IDisposable> subscribe, float seconds, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        var fired = 0;
        subscribe(() => fired++);
        host.StepSeconds(seconds, 0.1f);
        // A 0.25 s timer must keep to its original schedule: due at 0.25, 0.5, 0.75 and 1.0, it
        // fires on the frames at 0.3, 0.5, 0.8 and 1.0. Counting again from the frame it fired on
        // would give 0.3, 0.6 and 0.9, only 3 calls.
        Assert.True(expected == fired, $"{what}: fired {fired} times, expected {expected}");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Disposing_stops_a_timer(string what, Func<Action, IDisposable> subscribe, float seconds, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        var fired = 0;
        // Disposed before the first step, so even the every-frame kinds must stay at 0. Here
        // expected only serves the message.
        subscribe(() => fired++).Dispose();
        host.StepSeconds(seconds, 0.1f);
        Assert.True(fired == 0, $"{what}: fired {fired} times after dispose (would be {expected})");
    }

    [Fact]
    public void Interval_counts_up_and_can_be_disposed_from_its_own_callback()
    {
        using var host = EngineHost.CreateHeadless();
        var seen = new List<long>();
        // Declared first because the callback captures it. It is assigned by the time of the first
        // tick, which comes only with a step.
        IDisposable? sub = null;
        sub = Observable.Interval(TimeSpan.FromSeconds(0.1)).Subscribe(n =>
        {
            seen.Add(n);
            if (n == 2) sub!.Dispose();
        });
        host.StepSeconds(1f, 0.1f);
        Assert.Equal(new long[] { 0, 1, 2 }, seen);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Real_time_timers_run_at_time_scale_zero(bool ignoreTimeScale, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        // Game time stands still at scale 0, so only the timer that ignores the scale reaches its
        // 0.5 s.
        host.Time.timeScale = 0f;
        var fired = 0;
        Observable.Timer(TimeSpan.FromSeconds(0.5), ignoreTimeScale).Subscribe(() => fired++);
        host.StepSeconds(1f, 0.1f);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void One_shot_completes_after_its_tick()
    {
        using var host = EngineHost.CreateHeadless();
        var log = new List<string>();
        Observable.Timer(TimeSpan.FromSeconds(0.2)).Subscribe(n => log.Add($"next {n}"), () => log.Add("completed"));
        host.StepSeconds(1f, 0.1f);
        Assert.Equal(new[] { "next 0", "completed" }, log);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_ends_its_timer()
    {
        using var host = EngineHost.CreateHeadless();
        using var errors = new LogCapture(LogType.Exception);
        var calls = 0;
        // Four frames would give four calls; the exception ends the subscription after the first
        // and leaves one log entry.
        Observable.EveryUpdate().Subscribe(() => { calls++; throw new InvalidOperationException("tick failed"); });
        host.StepFrames(4);
        Assert.Equal(1, calls);
        Assert.Single(errors.Lines);
    }
}
