/*
 * Checks the animator by stepping a headless host and reading back what its states wrote. Each
 * test creates the host before its GameObjects, builds an animator whose curve setters and event
 * handlers write into locals or fixture fields, then moves time forward in fixed steps and
 * compares. Expected values follow from elapsed seconds times speed over the state's length, so
 * changing a step or a length changes the numbers.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>An animator with "Idle" (loops, alpha 1), "Show" (alpha 0 to 1 over 1 s) and "Hide" (alpha 1 to 0 over 1 s).</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Starts at a value no curve writes, so an assertion on 0 can pass only after a curve has
        /// been applied.
        /// </summary>
        public float alpha = -1f;
        public readonly Animator animator;
        public readonly List<string> events = new();

        public Fixture()
        {
            animator = new GameObject("anim").AddComponent<Animator>();
            // Added first and entered without any Play call, which the tests rely on when they
            // expect "Idle" after one step.
            animator.AddState("Idle", 1f, loop: true).Float(a => alpha = a, (0f, 1f));
            animator.AddState("Show", 1f).Float(a => alpha = a, (0f, 0f), (1f, 1f))
                .Event(0.5f, () => events.Add("half")).Event(1f, () => events.Add("shown"));
            animator.AddState("Hide", 1f).Float(a => alpha = a, (0f, 1f), (1f, 0f));
            animator.AddTransition(null, "Hide").WhenTrigger("hide");
            animator.AddTransition("Idle", "Show").WhenBool("visible", true);
            animator.AddTransition("Show", "Idle").AfterExitTime(1f);
        }

        public string State => animator.GetCurrentAnimatorStateInfo(0).stateName ?? "none";
    }

    [Fact]
    public void Triggers_bools_and_exit_times_switch_states()
    {
        using var host = EngineHost.CreateHeadless();
        var f = new Fixture();
        host.Step(0.1f);
        Assert.Equal("Idle", f.State);

        f.animator.SetBool("visible", true);
        // The step that takes the transition enters Show at time 0 and does not also advance it,
        // hence alpha 0 below and 0.5 after five more steps.
        host.Step(0.1f);
        Assert.Equal("Show", f.State);
        Assert.Equal(0f, f.alpha);

        host.StepSeconds(0.5f, 0.1f);
        Assert.Equal(0.5f, f.alpha, 3);
        Assert.Equal(new[] { "half" }, f.events);

        // Cleared before Show ends, because Idle would otherwise lead back to Show through the
        // "visible" transition. The event at 1 still fires although the state is left there.
        f.animator.SetBool("visible", false);
        host.StepSeconds(0.5f, 0.1f);
        Assert.Equal("Idle", f.State);
        Assert.Equal(new[] { "half", "shown" }, f.events);

        f.animator.SetTrigger("hide");
        host.Step(0.1f);
        Assert.Equal("Hide", f.State);
        host.Step(0.1f);
        Assert.Equal("Hide", f.State); // the trigger was used up
        Assert.Equal(0.9f, f.alpha, 3);
    }

    [Fact]
    public void A_reset_trigger_does_not_switch()
    {
        using var host = EngineHost.CreateHeadless();
        var f = new Fixture();
        host.Step(0.1f);
        f.animator.SetTrigger("hide");
        f.animator.ResetTrigger("hide");
        host.StepFrames(3, 0.1f);
        Assert.Equal("Idle", f.State);
    }

    /// <summary>
    /// Parameter and animator speed multiply. For -0.5 and 1 over 0.4 s, the state starts at 1 and
    /// moves by -0.2 to 0.8; two seconds at -1 stop at 0 instead of going below.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.3f, 0.3f)]
    [InlineData(-1f, 1f, 0.3f, 0.7f)]
    [InlineData(1f, -1f, 0.3f, 0.7f)]
    [InlineData(-0.5f, 1f, 0.4f, 0.8f)]
    [InlineData(-1f, 1f, 2f, 0f)]
    public void A_negative_speed_plays_backward(float speedParameter, float animatorSpeed, float seconds, float expectedAlpha)
    {
        using var host = EngineHost.CreateHeadless();
        var alpha = -1f;
        var animator = new GameObject("anim").AddComponent<Animator>();
        var state = animator.AddState("Fill", 1f).Float(a => alpha = a, (0f, 0f), (1f, 1f));
        state.speedParameter = "direction";
        animator.SetFloat("direction", speedParameter);
        animator.speed = animatorSpeed;
        var backward = speedParameter * animatorSpeed < 0f;
        animator.Play("Fill", -1, backward ? 1f : 0f);

        host.StepSeconds(seconds, 0.1f);

        Assert.Equal(expectedAlpha, alpha, 3);
        Assert.Equal(expectedAlpha, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void Events_fire_when_played_backward_past_them()
    {
        using var host = EngineHost.CreateHeadless();
        var f = new Fixture();
        f.animator.speed = -1f;
        // Time runs from 1 down to 0.3, so both events are met in reverse order, including the one
        // lying exactly on the start.
        f.animator.Play("Show", -1, 1f);
        host.StepSeconds(0.7f, 0.1f);
        Assert.Equal(new[] { "shown", "half" }, f.events);
    }

    [Fact]
    public void Looping_states_count_loops_in_normalized_time_and_repeat_events()
    {
        using var host = EngineHost.CreateHeadless();
        var ticks = 0;
        var animator = new GameObject("anim").AddComponent<Animator>();
        animator.AddState("Pulse", 0.5f, loop: true).Event(0.5f, () => ticks++);
        host.StepSeconds(1.3f, 0.1f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Pulse"));
        // 1.3 s over a 0.5 s length is 2.6 loops, not wrapped to 0.6. Event positions are
        // fractions of the length, so the event fires at 0.5, 1.5 and 2.5.
        Assert.Equal(2.6f, info.normalizedTime, 3);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_unscaled_mode_plays_at_time_scale_zero()
    {
        using var host = EngineHost.CreateHeadless();
        var f = new Fixture();
        f.animator.Play("Show");
        f.animator.enabled = false;
        host.StepSeconds(0.5f, 0.1f);
        Assert.Equal(0f, f.alpha);

        host.Time.timeScale = 0f;
        f.animator.enabled = true;
        host.StepSeconds(0.5f, 0.1f);
        Assert.Equal(0f, f.alpha);
        f.animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        host.StepSeconds(0.5f, 0.1f);
        Assert.Equal(0.5f, f.alpha, 3);
    }

    [Fact]
    public void Sprite_swaps_and_named_events_reach_the_object()
    {
        using var host = EngineHost.CreateHeadless();
        var tex = new Texture2D(2, 2);
        var frames = new[] { Sprite.Create(tex), Sprite.Create(tex), Sprite.Create(tex) };
        var go = new GameObject("anim");
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        var shown = new List<Sprite?>();
        animator.AddState("Blink", 0.3f).Sprites(s => shown.Add(s), (0f, frames[0]), (0.1f, frames[1]), (0.2f, frames[2]))
            .Event(1f, "OnBlinkDone");
        host.StepSeconds(0.5f, 0.05f);
        // Ten steps run but three sprites arrive: the setter is called when the frame changes, not
        // on each step.
        Assert.Equal(frames, shown);
        Assert.Equal(1, receiver.done);
    }

    private sealed class Receiver : MonoBehaviour
    {
        public int done;
        /// <summary>
        /// Found through the string given to Event, even though it is private, so the two names
        /// have to match.
        /// </summary>
        private void OnBlinkDone() => done++;
    }

    [Fact]
    public void Playing_an_unknown_state_is_reported_and_keeps_the_current_one()
    {
        using var host = EngineHost.CreateHeadless();
        var f = new Fixture();
        host.Step();
        f.animator.Play("Nope");
        Assert.Equal("Idle", f.State);
    }
}
