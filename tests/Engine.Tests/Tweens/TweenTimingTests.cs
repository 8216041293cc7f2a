/*
 * Checks when tweens start, advance, loop and finish, and what value they hold at each moment. A
 * test builds a tween over a local variable with a getter and setter, steps the host by a chosen
 * amount and compares the variable with a value worked out by hand, mostly with a linear ease so
 * that value follows from the time fraction. Frame sizes are passed in wherever a result depends
 * on the frame in which something happens.
 */
using Twinsight.Engine.Tweens;

namespace Twinsight.Engine.Tests.Tweens;

// Inside the engine's namespaces the name Tweens means the folder's namespace; the alias picks the facade.
using Tweens = Twinsight.Engine.Tweens.Tweens;

public class TweenTimingTests
{
    private const float duration = 0.3f;

    /// <summary>
    /// Crosses five eases with three step counts. One step jumps over the whole 0.3 s, 4 take 0.075
    /// s each and 60 take 0.005 s each. Eases that overshoot or bounce are included because they
    /// must still land on the end value itself.
    /// </summary>
    public static TheoryData<Ease, int> EasesAndSteps()
    {
        var data = new TheoryData<Ease, int>();
        foreach (var ease in new[] { Ease.Linear, Ease.OutQuad, Ease.InOutBack, Ease.OutElastic, Ease.OutBounce })
        {
            foreach (var steps in new[] { 1, 4, 60 }) data.Add(ease, steps);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EasesAndSteps))]
    public void The_end_value_does_not_depend_on_the_number_of_steps(Ease ease, int steps)
    {
        using var host = EngineHost.CreateHeadless();
        var value = 2f;
        var completed = 0;
        Tweens.To(() => value, v => value = v, 10f, duration).SetEase(ease).OnComplete(() => completed++);

        // The steps add up to the duration and no more, so the tween has to finish in the last one
        // despite rounding in the sum.
        host.StepFrames(steps, duration / steps);

        Assert.Equal(10f, value, 5);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The run goes from 2 to 12, so a quarter of the way is 2 + 2.5 = 4.5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 4.5f)]
    [InlineData(0.5f, 7f)]
    [InlineData(0.75f, 9.5f)]
    public void A_linear_tween_is_proportional_along_the_way(float fraction, float expected)
    {
        using var host = EngineHost.CreateHeadless();
        var value = 2f;
        Tweens.To(() => value, v => value = v, 12f, 1f).SetEase(Ease.Linear);
        host.StepSeconds(fraction, 0.05f);
        Assert.Equal(expected, value, 3);
    }

    /// <summary>
    /// Without the flag the time scale applies, and a scale of 0 holds the value at 0. With the
    /// flag the tween gets the full 0.5 s whatever the scale is.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 6f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 6f)]
    [InlineData(true, 0.5f, 6f)]
    public void Real_time_tweens_ignore_the_time_scale(bool ignoreTimeScale, float timeScale, float expected)
    {
        using var host = EngineHost.CreateHeadless();
        host.Time.timeScale = timeScale;
        var value = 0f;
        Tweens.To(() => value, v => value = v, 6f, 0.5f).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale);
        host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void The_delay_holds_the_start_and_the_start_value_is_read_after_it()
    {
        using var host = EngineHost.CreateHeadless();
        var value = 0f;
        var startedAt = -1;
        Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => startedAt = host.Time.frameCount);
        host.StepSeconds(0.3f, 0.1f);
        value = 4f; // moved by someone else during the delay
        host.StepSeconds(0.2f, 0.1f);
        // Five frames of 0.1 s make up the 0.5 s delay, so the start falls in frame 5.
        Assert.Equal(5, startedAt);
        host.StepSeconds(0.1f, 0.1f);
        // Half of the 0.2 s has run, from 4 to 10, which gives 7. A start value read when the
        // tween was made would give 5.
        Assert.Equal(7f, value, 4);
    }

    /// <summary>
    /// One loop lasts 0.2 s and spans 0 to 10. At 0.25 s a restart loop is a quarter into its
    /// second run, at 2.5, while a yoyo is a quarter of the way back, at 7.5. The final loop raises
    /// OnComplete but not OnStepComplete, so three loops count two ends. A yoyo of two loops
    /// finishes at 0 and one of three at 10.
    /// </summary>
    public static TheoryData<LoopType, int, float, int, float> Loops => new()
    {
        // loop type, loops, seconds played, loop ends seen (OnStepComplete), value
        { LoopType.Restart, 3, 0.25f, 1, 2.5f },
        { LoopType.Restart, 3, 1f, 2, 10f },
        { LoopType.Yoyo, 2, 0.25f, 1, 7.5f },
        { LoopType.Yoyo, 2, 1f, 1, 0f },
        { LoopType.Yoyo, 3, 1f, 2, 10f },
        { LoopType.Yoyo, -1, 0.85f, 4, 2.5f },
        { LoopType.Yoyo, -1, 0.95f, 4, 7.5f },
        { LoopType.Restart, -1, 0.85f, 4, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int loops, float seconds, int loopEnds, float expected)
    {
        using var host = EngineHost.CreateHeadless();
        var value = 0f;
        var ends = 0;
        var completed = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => ends++).OnComplete(() => completed++);

        host.StepSeconds(seconds, 0.05f);

        Assert.Equal(expected, value, 3);
        Assert.Equal(loopEnds, ends);
        // A loop count of -1 runs without end, so such a tween is never finished and must still be
        // active.
        var finished = loops > 0 && seconds >= 0.2f * loops;
        Assert.Equal(finished ? 1 : 0, completed);
        Assert.Equal(!finished, tween.IsActive());
    }

    [Theory]
    [InlineData(false, 3f, 9f)]
    [InlineData(true, 3f, 12f)]
    public void Relative_ends_are_offsets_from_the_start(bool relative, float start, float expected)
    {
        using var host = EngineHost.CreateHeadless();
        var value = start;
        Tweens.To(() => value, v => value = v, 9f, 0.2f).SetRelative(relative);
        host.StepSeconds(0.3f);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_plays_back_to_the_current_one()
    {
        using var host = EngineHost.CreateHeadless();
        var value = new Vector3(1, 2, 3);
        Tweens.To(() => value, v => value = v, Vector3.zero, 0.2f).From();
        // Checked before any step: From writes the given value at once, and the value found there
        // becomes the end.
        Assert.Equal(Vector3.zero, value);
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(1, 2, 3), value);
    }

    [Fact]
    public void A_tween_made_during_a_frame_plays_its_full_length()
    {
        using var host = EngineHost.CreateHeadless();
        var value = 0f;
        var go = new GameObject("o");
        var maker = go.AddComponent<TweenMaker>();
        maker.make = () => Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        host.Step(0.1f);
        // The tween was made inside this frame's Update, and the frame's 0.1 s is not charged to
        // it. The four frames that follow give 0.4 of 0.5 s, which is 0.8, and the fifth one ends
        // it.
        Assert.Equal(0f, value);
        host.StepFrames(4, 0.1f);
        Assert.Equal(0.8f, value, 4);
        host.Step(0.1f);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// Runs the given action in its next Update and then clears it, so one tween is made however
    /// many frames follow.
    /// </summary>
    private sealed class TweenMaker : MonoBehaviour
    {
        public Action? make;

        protected override void Update()
        {
            make?.Invoke();
            make = null;
        }
    }

    [Fact]
    public void Int_tweens_round_and_pause_holds_the_value()
    {
        using var host = EngineHost.CreateHeadless();
        var coins = 0;
        var t = Tweens.To(() => coins, v => coins = v, 100, 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.3f, 0.1f);
        Assert.Equal(30, coins);
        t.Pause();
        host.StepSeconds(0.5f, 0.1f);
        Assert.Equal(30, coins);
        Assert.False(t.IsPlaying());
        t.Play();
        // The 0.3 s before the pause and these 0.7 s make up the full second. The paused 0.5 s is
        // not needed to reach 100.
        host.StepSeconds(0.7f, 0.1f);
        Assert.Equal(100, coins);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        using var host = EngineHost.CreateHeadless();
        var value = 0f;
        var resumedAt = -1;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.3f);
        System.Collections.IEnumerator Wait()
        {
            yield return tween.WaitForCompletion();
            resumedAt = host.Time.frameCount;
        }
        // Written with its namespace because the tests have a Routines namespace of their own,
        // which the short name would find first.
        Twinsight.Engine.Routines.Run(Wait());
        host.StepFrames(5, 0.1f);
        // The tween ends in frame 3 after the routine phase, so the routine sees it in frame 4.
        Assert.Equal(4, resumedAt);
    }
}
