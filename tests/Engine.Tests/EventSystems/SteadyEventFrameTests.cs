using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.EventSystems;

/// <summary>Frames where nothing happens cost the input and the event system nothing, with the mouse resting over a
/// button its tap left selected.</summary>
public class SteadyEventFrameTests
{
    [Fact]
    public void A_selected_button_under_a_resting_pointer_allocates_nothing_from_frame_to_frame()
    {
        using var host = EngineHost.CreateHeadless();
        var box = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), new Rect(100, 100, 200, 200), "button");
        box.With<Button>();
        host.Script.Tap(box.Centre());
        // Past the tap and the button's fade back to its highlight.
        host.StepFrames(60);
        Assert.Same(box.gameObject, host.EventSystem.currentSelectedGameObject);

        // A plain loop: the stepping helper's own closure would count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) host.Step(1 / 60f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
