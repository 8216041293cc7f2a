/*
 * Pins down the life of a named timer in TimerMgr. A new timer is first pending and joins the
 * running ones in a later frame pass; Destroy and RunningCount see just the running ones. Many
 * tests therefore step one frame after adding, and what happens to a repeated key depends on which
 * state the earlier timer is in.
 */
using Twinsight.Game.Framework.NamedTimers;

namespace Twinsight.Game.Tests.Framework;

public sealed class TimerMgrTests
{
    [Theory]
    [InlineData("", 1f, false)]
    [InlineData(null, 1f, false)]
    [InlineData("k", -0.5f, false)]
    [InlineData("k", 0f, true)]
    [InlineData("k", 1f, true)]
    public void Adds_refuse_empty_keys_and_negative_durations(string? key, float duration, bool accepted)
    {
        using var world = new FrameworkWorld();
        Assert.Equal(accepted, TimerMgr.Instance.AddTimer(key!, duration, () => { }));
        // The one-shot added above under the same key is still pending, and that does not make
        // this add fail.
        Assert.Equal(accepted, TimerMgr.Instance.AddTimerRepeat(key!, duration, () => { }));
    }

    [Fact]
    public void A_one_shot_runs_once_in_the_first_frame_a_second_after_the_add_and_then_leaves()
    {
        using var world = new FrameworkWorld();
        var runs = new List<float>();
        world.Step();
        TimerMgr.Instance.AddTimer("once", 1f, () => runs.Add(Twinsight.Engine.Time.time));
        var added = Twinsight.Engine.Time.time;
        // 59 frames fall just short of a second and three more pass it. The elapsed time is
        // checked separately, with a small allowance for float rounding.
        world.Step(59);
        Assert.Empty(runs);
        world.Step(3);
        Assert.Single(runs);
        Assert.True(runs[0] - added >= 1f - 1e-4f);
        world.Step(120);
        Assert.Single(runs);
        Assert.Equal(0, TimerMgr.Instance.RunningCount);
    }

    [Fact]
    public void A_repeating_timer_restarts_its_period_at_the_frame_that_ran_it()
    {
        using var world = new FrameworkWorld();
        var runs = 0;
        TimerMgr.Instance.AddTimerRepeat("tick", 1f, () => runs++);
        world.Step(60 * 5 + 10);
        // 310 frames are about 5.17 s. Each period starts at the frame that ran the last one, so
        // any overshoot is carried forward and the fifth run may fall outside the window.
        Assert.InRange(runs, 4, 5);
    }

    [Fact]
    public void A_zero_duration_timer_runs_in_the_late_pass_and_does_not_hold_back_the_timers_behind_it()
    {
        using var world = new FrameworkWorld();
        var log = new List<string>();
        TimerMgr.Instance.AddTimerRepeat("zero", 0f, () => log.Add("zero"));
        TimerMgr.Instance.AddTimerRepeat("half", 0.5f, () => log.Add("half"));
        world.Step(40);
        Assert.Contains("half", log);
        // A zero duration means a run in nearly every frame: at least 39 in 40, allowing one for
        // the timer to get started.
        Assert.True(log.Count(s => s == "zero") >= 39);
    }

    [Fact]
    public void Destroy_finds_only_running_timers_so_one_added_in_the_same_frame_still_runs()
    {
        using var world = new FrameworkWorld();
        var runs = 0;
        TimerMgr.Instance.AddTimer("soon", 0.1f, () => runs++);
        // The timer is still pending, so Destroy reports false and does not cancel it.
        Assert.False(TimerMgr.Instance.Destroy("soon"));
        world.Step(30);
        Assert.Equal(1, runs);
        // Once it has run, the one-shot timer is gone.
        Assert.False(TimerMgr.Instance.Destroy("soon"));

        // A running timer is found and removed at the next pass, before it runs again.
        var ticks = 0;
        TimerMgr.Instance.AddTimerRepeat("tick", 0.1f, () => ticks++);
        // One frame makes the timer running but is far less than its 0.1 s period, so it can be
        // destroyed before its first tick.
        world.Step();
        Assert.True(TimerMgr.Instance.Destroy("tick"));
        world.Step(30);
        Assert.Equal(0, ticks);
    }

    [Fact]
    public void Two_adds_of_a_pending_key_leave_the_second_and_an_add_of_a_running_key_leaves_two()
    {
        using var world = new FrameworkWorld();
        var seen = new List<string>();
        TimerMgr.Instance.AddTimer("k", 0.1f, () => seen.Add("first"));
        // The first timer has not started running, so this add replaces it.
        TimerMgr.Instance.AddTimer("k", 0.1f, () => seen.Add("second"));
        world.Step(12);
        Assert.Equal(["second"], seen);

        var older = 0;
        var newer = 0;
        TimerMgr.Instance.AddTimerRepeat("r", 0.1f, () => older++);
        // This frame moves the older timer to the running ones, so the next add of "r" no longer
        // replaces it and both end up running.
        world.Step();
        TimerMgr.Instance.AddTimerRepeat("r", 0.1f, () => newer++);
        world.Step();
        Assert.Equal(2, TimerMgr.Instance.RunningCount);
        // One call removes one timer, the older of the two; the newer keeps ticking.
        TimerMgr.Instance.Destroy("r");
        world.Step(30);
        Assert.Equal(0, older);
        Assert.True(newer > 0);
    }

    [Fact]
    public void Timers_stand_still_while_the_application_is_paused()
    {
        using var world = new FrameworkWorld();
        var runs = 0;
        TimerMgr.Instance.AddTimer("p", 0.5f, () => runs++);
        // Gets the timer running before the pause, so the test covers a timer that is already
        // counting.
        world.Step();
        world.Host.SetPaused(true);
        world.Step(120);
        Assert.Equal(0, runs);
        world.Host.SetPaused(false);
        world.Step(40);
        Assert.Equal(1, runs);
    }
}
