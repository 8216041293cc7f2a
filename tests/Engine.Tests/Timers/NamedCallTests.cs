/*
 * Checks calls scheduled by method name on a behaviour: delays, repeat rates, cancelling, and what
 * happens on errors. The tests add a Pinger to an object, schedule its methods through Invoke or
 * InvokeRepeating, and step the host by a fixed frame time. Pinger records its calls in pings and
 * basePings, and LogCapture collects the errors the engine reports.
 */
using Twinsight.Engine;
using Twinsight.Engine.Tests.Routines;

namespace Twinsight.Engine.Tests.Timers;

public class NamedCallTests
{
    private class PingBase : MonoBehaviour
    {
        public int basePings;
        /// <summary>
        /// Private and declared on the base class, so calling it by name through a Pinger needs a
        /// lookup that visits base types; plain reflection on the derived type does not return
        /// private base methods.
        /// </summary>
        private void BasePing() => basePings++;
    }

    private sealed class Pinger : PingBase
    {
        public readonly List<float> pings = new();
        private void Ping() => pings.Add(Time.time);
        public void Boom() => throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.4f, 0)]
    [InlineData(0.5f, 0f, 0.5f, 1)]
    [InlineData(0.5f, 0f, 3f, 1)]
    [InlineData(0f, 0f, 0.1f, 1)]
    [InlineData(0.5f, 0.25f, 1f, 3)]
    [InlineData(0f, 0.5f, 2f, 5)]
    public void Calls_fire_after_their_delay_and_repeat_at_their_rate(float delay, float rate, float seconds, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        var p = new GameObject("o").AddComponent<Pinger>();
        // A rate of 0 in the data selects a single call, since InvokeRepeating refuses that value.
        if (rate > 0) p.InvokeRepeating("Ping", delay, rate);
        else p.Invoke("Ping", delay);

        host.StepSeconds(seconds, 0.05f);

        // A delay of 0.5 with a rate of 0.25 is due at 0.5, 0.75 and 1.0, giving 3. With no delay
        // and a rate of 0.5, two seconds include 0, 0.5, 1, 1.5 and 2, giving 5.
        Assert.Equal(expected, p.pings.Count);
    }

    [Fact]
    public void Calls_run_on_game_time()
    {
        using var host = EngineHost.CreateHeadless();
        var p = new GameObject("o").AddComponent<Pinger>();
        host.Time.timeScale = 0.5f;
        p.Invoke("Ping", 1f);
        // At half speed this is 0.75 s of game time, short of the 1 s delay. The next 0.6 s brings
        // it to 1.05 s.
        host.StepSeconds(1.5f, 0.1f);
        Assert.Empty(p.pings);
        host.StepSeconds(0.6f, 0.1f);
        Assert.Single(p.pings);
    }

    [Fact]
    public void Cancel_by_name_leaves_the_other_calls()
    {
        using var host = EngineHost.CreateHeadless();
        var p = new GameObject("o").AddComponent<Pinger>();
        p.InvokeRepeating("Ping", 0.1f, 0.1f);
        p.Invoke("BasePing", 0.5f);
        Assert.True(p.IsInvoking("Ping"));

        p.CancelInvoke("Ping");
        host.StepSeconds(1f, 0.1f);

        Assert.False(p.IsInvoking("Ping"));
        Assert.Empty(p.pings);
        Assert.Equal(1, p.basePings);
        // Ping was cancelled and the single BasePing has run, so nothing is pending under either
        // name.
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void Cancel_all_stops_repeating_calls_midway()
    {
        using var host = EngineHost.CreateHeadless();
        var p = new GameObject("o").AddComponent<Pinger>();
        p.InvokeRepeating("Ping", 0f, 0.2f);
        host.StepSeconds(0.5f, 0.1f);
        var before = p.pings.Count;
        p.CancelInvoke();
        host.StepSeconds(1f, 0.1f);
        // Due at 0, 0.2 and 0.4 within the first half second.
        Assert.Equal(3, before);
        Assert.Equal(before, p.pings.Count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Calls_reach_a_disabled_behaviour_but_not_a_destroyed_one(bool destroy, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        var p = new GameObject("o").AddComponent<Pinger>();
        p.Invoke("Ping", 0.2f);
        // The object is gone by the end of the first 0.1 s frame, before the call falls due at 0.2
        // s.
        if (destroy) Object.Destroy(p.gameObject);
        else p.enabled = false;
        host.StepSeconds(0.5f, 0.1f);
        Assert.Equal(expected, p.pings.Count);
    }

    [Fact]
    public void An_unknown_method_is_reported_and_nothing_is_scheduled()
    {
        using var host = EngineHost.CreateHeadless();
        using var errors = new LogCapture(LogType.Error);
        var p = new GameObject("o").AddComponent<Pinger>();
        // An unknown name does not throw at the caller; it is reported in the error log with the
        // type and method name.
        p.Invoke("Missing", 0.1f);
        Assert.False(p.IsInvoking("Missing"));
        Assert.Contains(errors.Lines, l => l.Contains("Pinger.Missing"));
    }

    [Fact]
    public void A_throwing_call_is_logged_and_the_others_still_run()
    {
        using var host = EngineHost.CreateHeadless();
        using var errors = new LogCapture(LogType.Exception);
        var p = new GameObject("o").AddComponent<Pinger>();
        // Scheduled ahead of Ping for the same moment, so an exception that escaped would cost
        // Ping its call.
        p.Invoke("Boom", 0.1f);
        p.Invoke("Ping", 0.1f);
        host.StepSeconds(0.2f, 0.1f);
        Assert.Single(p.pings);
        Assert.Contains(errors.Lines, l => l.Contains("boom"));
    }

    [Fact]
    public void A_non_positive_repeat_rate_is_refused()
    {
        using var host = EngineHost.CreateHeadless();
        var p = new GameObject("o").AddComponent<Pinger>();
        Assert.Throws<ArgumentOutOfRangeException>(() => p.InvokeRepeating("Ping", 0f, 0f));
    }
}
