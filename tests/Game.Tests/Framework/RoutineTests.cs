/*
 * Steps a FrameworkWorld frame by frame to pin down when deferred work runs: delayed calls and
 * coroutines through RoutineUtility, and condition-action pairs through JudgeHelper. Each test
 * counts runs or records steps in captured locals, then checks them both before and after the due
 * moment. The callback records in the last test need no world, since their actions run directly
 * inside the call.
 */
using System.Collections;
using Twinsight.Game.Framework.Scheduling;

namespace Twinsight.Game.Tests.Framework;

public sealed class RoutineTests
{
    [Fact]
    public void A_delayed_call_runs_once_half_a_second_of_game_time_later_and_not_while_paused()
    {
        using var world = new FrameworkWorld();
        var runs = 0;
        RoutineUtility.Instance.StartDelayed(0.5f, () => runs++);
        // At about 60 frames a second, 20 frames are 0.33 s, short of the 0.5 s delay. The 60
        // paused frames must add nothing; 12 more bring the total to 0.53 s.
        world.Step(20);
        world.Host.SetPaused(true);
        world.Step(60);
        Assert.Equal(0, runs);
        world.Host.SetPaused(false);
        world.Step(12);
        Assert.Equal(1, runs);
        world.Step(60);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Begin_runs_the_first_step_at_once_and_float_waits_are_game_seconds()
    {
        using var world = new FrameworkWorld();
        var steps = new List<string>();
        IEnumerator Routine()
        {
            steps.Add("start");
            yield return 0.25f;
            steps.Add("after");
        }
        var handle = RoutineUtility.Instance.Begin(Routine());
        Assert.Equal(["start"], steps);
        // Ten frames are about 0.17 s, under the 0.25 s wait, and twenty are about 0.33 s, past
        // it.
        world.Step(10);
        Assert.Equal(["start"], steps);
        world.Step(10);
        Assert.Equal(["start", "after"], steps);
        Assert.True(handle!.IsDone);
    }

    public static TheoryData<string, int> Judges => new()
    {
        { "holds-later", 1 },
        { "replaced", 1 },
        { "stopped", 0 },
        { "never", 0 },
    };

    [Theory]
    [MemberData(nameof(Judges))]
    public void The_judge_runs_only_the_latest_pair_once_its_condition_holds(string story, int expectedRuns)
    {
        using var world = new FrameworkWorld();
        var ready = false;
        var firstRuns = 0;
        var runs = 0;
        var judge = JudgeHelper.Instance;
        // This earlier pair waits on the same flag, so it would run too if the second SetJudge did
        // not replace it.
        if (story == "replaced") judge.SetJudge(() => ready, () => firstRuns++);
        judge.SetJudge(() => story != "never" && ready, () => runs++);
        if (story == "stopped") judge.StopJudge();
        world.Step(3);
        // The flag turns true only after three frames of polling, so the action must come from a
        // later check of the condition.
        ready = true;
        world.Step(3);
        Assert.Equal(expectedRuns, runs);
        Assert.Equal(0, firstRuns);
    }

    [Fact]
    public void A_condition_that_holds_at_once_runs_in_the_next_frame_not_inside_set_judge()
    {
        using var world = new FrameworkWorld();
        var runs = 0;
        JudgeHelper.Instance.SetJudge(() => true, () => runs++);
        Assert.Equal(0, runs);
        world.Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Callback_records_forget_their_actions_when_disposed()
    {
        var fails = 0;
        var cb = new OnlyFail(() => fails++);
        cb.Success();
        cb.Fail();
        cb.Dispose();
        cb.Fail();
        // A null action is accepted, and calling it does nothing.
        new OnlyFail(null).Fail();
        Assert.Equal(1, fails);

        var s = 0;
        var both = new SucAndFail(() => s++, () => s += 10);
        both.Success();
        both.Fail();
        both.Dispose();
        both.Success();
        // One success adds 1 and one failure adds 10; the success after Dispose adds nothing,
        // giving 11.
        Assert.Equal(11, s);
    }
}
