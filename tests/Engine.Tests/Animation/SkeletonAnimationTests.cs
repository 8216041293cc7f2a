/*
 * Checks a skeleton's animation track by stepping a headless host in 0.05 s steps. MakeSkeleton
 * defines the animations; a test then sets or queues them on track 0 and counts events or reads
 * the current name. Event handlers are attached before SetAnimation, so the first start is logged
 * too.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    /// <summary>
    /// The tests depend on these lengths, 1 s and 0.5 s. A name not defined here makes SetAnimation
    /// throw.
    /// </summary>
    private static SkeletonAnimation MakeSkeleton()
    {
        var s = new GameObject("hero").AddComponent<SkeletonAnimation>();
        s.DefineAnimation("idle", 1f);
        s.DefineAnimation("win", 0.5f);
        return s;
    }

    [Theory]
    [InlineData(true, 2.55f, 2)]
    [InlineData(false, 2.55f, 1)]
    [InlineData(false, 0.45f, 0)]
    public void Complete_fires_at_each_loop_end_or_once(bool loop, float seconds, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        var s = MakeSkeleton();
        var completes = 0;
        s.AnimationState.Complete += _ => completes++;
        s.AnimationState.SetAnimation(0, "idle", loop);
        // Looping over 2.55 s passes the ends at 1 s and 2 s, so two completions; without looping
        // only the first counts.
        host.StepSeconds(seconds, 0.05f);
        Assert.Equal(expected, completes);
    }

    [Fact]
    public void A_queued_animation_follows_when_the_current_one_ends()
    {
        using var host = EngineHost.CreateHeadless();
        var s = MakeSkeleton();
        var log = new List<string>();
        s.AnimationState.Start += e => log.Add($"start {e.AnimationName}");
        s.AnimationState.End += e => log.Add($"end {e.AnimationName}");
        s.AnimationState.SetAnimation(0, "win", false);
        // With delay 0 the queued entry waits for "win" to end at 0.5 s, between the checks at 0.4
        // s and 0.6 s.
        s.AnimationState.AddAnimation(0, "idle", true, 0f);
        host.StepSeconds(0.4f, 0.05f);
        Assert.Equal("win", s.AnimationState.GetCurrent(0)!.AnimationName);
        host.StepSeconds(0.2f, 0.05f);
        Assert.Equal("idle", s.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.Equal(new[] { "start win", "end win", "start idle" }, log);
    }

    [Fact]
    public void Setting_an_animation_drops_the_queue_and_unknown_names_are_refused()
    {
        using var host = EngineHost.CreateHeadless();
        var s = MakeSkeleton();
        s.AnimationState.SetAnimation(0, "win", false);
        s.AnimationState.AddAnimation(0, "idle", true, 0f);
        s.AnimationState.SetAnimation(0, "win", true);
        // Long enough for two full loops of "win", so a surviving queue entry would have had its
        // chance to take over.
        host.StepSeconds(1.2f, 0.05f);
        Assert.Equal("win", s.AnimationName);
        Assert.Throws<ArgumentException>(() => s.AnimationState.SetAnimation(0, "jump", false));
    }
}
