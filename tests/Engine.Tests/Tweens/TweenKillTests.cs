/*
 * Checks the ways a tween can end: by running out, by being killed or completed directly, by
 * target or id, by the loss of its object, or by an exception in its setter. The tests record
 * callbacks in lists or counters, end the tween, then keep stepping the host to see that nothing
 * more happens. Where exceptions matter, a log capture sits beside the host, since they are
 * reported to the log and not thrown out of the step.
 */
using Twinsight.Engine.Tweens;
using Twinsight.Engine.Tests.Routines;

namespace Twinsight.Engine.Tests.Tweens;

// Inside the engine's namespaces the name Tweens means the folder's namespace; the alias picks the facade.
using Tweens = Twinsight.Engine.Tweens.Tweens;

public class TweenKillTests
{
    /// <summary>
    /// Each row gives a label, the action that ends the tween, the final value and the callbacks in
    /// order. The action comes at 0.25 s of a 1 s linear run to 10, so a plain kill freezes the
    /// value at 2.5, while completion jumps to 10 and calls complete before kill.
    /// </summary>
    public static TheoryData<string, Action<Tween>, float, string> Endings => new()
    {
        { "runs to its end", _ => { }, 10f, "start,complete,kill" },
        { "killed", t => t.Kill(), 2.5f, "start,kill" },
        { "killed with completion", t => t.Kill(complete: true), 10f, "start,complete,kill" },
        { "completed", t => t.Complete(), 10f, "start,complete,kill" },
        { "killed by target", _ => Tweens.Kill("the target"), 2.5f, "start,kill" },
        { "killed by id with completion", _ => Tweens.Kill("the id", complete: true), 10f, "start,complete,kill" },
        { "kill all", _ => Tweens.KillAll(), 2.5f, "start,kill" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_killed_tween_runs_OnKill_and_only_completing_runs_OnComplete(string what, Action<Tween> end, float expectedValue, string expectedCallbacks)
    {
        using var host = EngineHost.CreateHeadless();
        var value = 0f;
        var calls = new List<string>();
        // Target and id are different strings, so the rows show that the same Kill call finds a
        // tween by either one.
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .SetTarget("the target").SetId("the id")
            .OnStart(() => calls.Add("start")).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        host.StepSeconds(0.25f, 0.05f);

        end(tween);
        // Long enough to carry a tween that was still alive to 10. For the first row, whose action
        // does nothing, this is what finishes it.
        host.StepSeconds(1f, 0.05f);

        Assert.Equal(expectedValue, value, 3);
        Assert.True(expectedCallbacks == string.Join(",", calls), $"{what}: {string.Join(",", calls)}");
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Killing_twice_runs_OnKill_once()
    {
        using var host = EngineHost.CreateHeadless();
        var kills = 0;
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).OnKill(() => kills++);
        tween.Kill();
        // Asks for completion on a tween that is already dead. The value staying at 0 shows that
        // the request has no effect.
        tween.Kill(complete: true);
        host.Step();
        Assert.Equal(1, kills);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_killed_quietly()
    {
        using var host = EngineHost.CreateHeadless();
        using var errors = new LogCapture(LogType.Exception);
        var go = new GameObject("o");
        var calls = 0;
        // Completion adds 100, so it could not be mistaken for an ordinary update in the count.
        var tween = go.transform.DOMoveX(5f, 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        host.Step();
        Object.DestroyImmediate(go);
        var before = calls;

        // Goes beyond the tween's 1 s length, so neither a late update nor a completion could be
        // missed.
        host.StepSeconds(1.5f);

        Assert.False(tween.IsActive());
        Assert.Equal(before, calls);
        Assert.Empty(errors.Lines);
    }

    [Fact]
    public void A_setter_that_throws_is_reported_and_ends_the_tween()
    {
        using var host = EngineHost.CreateHeadless();
        using var errors = new LogCapture(LogType.Exception);
        var tween = Tweens.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 1f);
        host.StepFrames(3);
        Assert.False(tween.IsActive());
        // Three frames but one report: the tween dies at the first throw, otherwise it would fail
        // again in each frame.
        Assert.Single(errors.Lines);
    }

    [Fact]
    public void Killing_one_target_leaves_the_others()
    {
        using var host = EngineHost.CreateHeadless();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.DOMoveX(1f, 0.2f);
        b.DOMoveX(1f, 0.2f);
        // DOKill returns how many tweens it ended. The kill comes before the first step, so a
        // stays at 0.
        Assert.Equal(1, a.DOKill());
        host.StepSeconds(0.3f);
        Assert.Equal(0f, a.position.x);
        Assert.Equal(1f, b.position.x);
        // A finished tween no longer counts as running on its target.
        Assert.False(Tweens.IsTweening(b));
    }
}
