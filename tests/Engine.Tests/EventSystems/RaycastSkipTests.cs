/*
 * Counts raycasts through the event system's RaycastCount and checks that hover and the current
 * hit stay right when some are skipped. Each test first lets a scripted pointer come to rest, then
 * steps more frames with or without a change.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.EventSystems;

/// <summary>A pointer resting over a UI that did not change is not raycast again; anything that could change its hit is.</summary>
public class RaycastSkipTests
{
    private static readonly Rect Area = new(100, 100, 200, 200);

    /// <summary>
    /// Each row holds a name, a change and the raycasts it must cause. A tap costs 2, one for the
    /// press and one for the release.
    /// </summary>
    public static TheoryData<string, Action<EngineHost, Image>, int> Cases => new()
    {
        { "nothing", (_, _) => { }, 0 },
        { "a move", (host, box) => host.Script.Hover(box.Centre() + new Vector2(5, 0)), 1 },
        { "a press and its release", (host, box) => host.Script.Tap(box.Centre()), 2 },
        { "a wheel notch", (host, box) => host.Script.Scroll(box.Centre(), 1), 1 },
        { "a graphic added", (_, box) => TestUi.Box(box, new Rect(0, 0, 50, 50), "new"), 1 },
        { "a graphic switched off", (_, box) => box.enabled = false, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_resting_pointer_is_raycast_again_only_when_something_could_change_its_hit(string what, Action<EngineHost, Image> change, int raycasts)
    {
        using var host = EngineHost.CreateHeadless();
        var box = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "box");
        host.Script.Hover(box.Centre());
        host.StepFrames(5);
        // Read after the pointer has settled, so the raycasts of its arrival are not counted.
        var before = host.EventSystem.RaycastCount;

        change(host, box);
        // Ten frames, so a raycast in every frame would show as 10 rather than the 0 to 2
        // expected.
        host.StepFrames(10);

        Assert.True(raycasts == host.EventSystem.RaycastCount - before, $"{what}: {host.EventSystem.RaycastCount - before} raycasts");
    }

    [Fact]
    public void A_skipped_raycast_keeps_the_hover_it_had()
    {
        using var host = EngineHost.CreateHeadless();
        var log = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "pad").With<EventLog>();
        host.Script.Hover(log.Centre());

        host.StepFrames(10);

        // A single enter and no exit: a frame without a raycast must not be taken for a frame
        // without a hit.
        Assert.Equal(["pad:enter"], log.Lines);
        Assert.True(host.EventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void A_hit_destroyed_under_a_resting_pointer_gives_way_to_what_lies_below()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var below = TestUi.Box(canvas, Area, "below").With<EventLog>();
        var above = TestUi.Box(canvas, Area, "above");
        host.Script.Hover(below.Centre());
        host.StepFrames(3);

        // Both boxes cover the same area, so once the upper one is gone the resting pointer must
        // find the lower without having moved.
        Object.Destroy(above.gameObject);
        host.StepFrames(3);

        Assert.Equal(below.gameObject, host.EventSystem.GetPointerEventData(0)!.pointerCurrentRaycast.gameObject);
    }
}
