/*
 * Checks which points a trail records as its object moves and time is stepped. Points are stored
 * oldest first and dropped once they are older than the trail's time.
 */
using Twinsight.Engine;
using Twinsight.Engine.Tweens;

namespace Twinsight.Engine.Tests.Animation;

public class TrailRendererTests
{
    [Fact]
    public void The_trail_keeps_only_its_last_seconds_of_movement()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("comet");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.3f;
        go.transform.DOMoveX(100f, 1f).SetEase(Ease.Linear);

        host.StepSeconds(0.5f, 0.1f);

        // The tween moves 10 units per step. After 0.5 s the points at 20, 30, 40 and 50 remain;
        // the one at 20 is exactly 0.3 s old and still counts.
        Assert.Equal(4, trail.positionCount);
        Assert.Equal(20f, trail.GetPosition(0).x, 3);
        Assert.Equal(50f, trail.GetPosition(trail.positionCount - 1).x, 3);
    }

    [Fact]
    public void A_still_object_adds_no_points_and_clear_or_not_emitting_empties_the_trail()
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("comet");
        var trail = go.AddComponent<TrailRenderer>();
        host.StepFrames(5, 0.1f);
        Assert.Equal(1, trail.positionCount);

        trail.Clear();
        Assert.Equal(0, trail.positionCount);
        trail.emitting = false;
        // Emission is off before the move, so movement alone adds nothing.
        go.transform.position = new Vector3(5, 5, 0);
        host.StepFrames(5, 0.1f);
        Assert.Equal(0, trail.positionCount);
    }
}
