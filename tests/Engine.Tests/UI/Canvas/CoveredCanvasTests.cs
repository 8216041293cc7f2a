using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;
using Twinsight.Engine.Tests.EventSystems;

namespace Twinsight.Engine.Tests.UI;

/// <summary>A canvas hidden under something that fills the screen: nothing of it is drawn or hit, nested canvases
/// included, yet its graphics keep changing and show as they stand once it is uncovered.</summary>
public class CoveredCanvasTests
{
    private static readonly Rect Area = new(100, 100, 200, 200);

    [Fact]
    public void A_covered_canvas_and_its_nested_ones_are_neither_drawn_nor_hit()
    {
        using var host = EngineHost.CreateHeadless();
        var menu = TestUi.Canvas<GraphicRaycaster>("Menu");
        var box = TestUi.Box(menu, Area, "box").With<EventLog>();
        var badge = TestUi.Add<Canvas>(menu, new Rect(0, 0, 50, 50), "Badge");
        badge.overrideSorting = true;
        badge.sortingOrder = 50;
        TestUi.Box(badge, new Rect(0, 0, 50, 50), "badge");
        host.Script.Hover(box.Centre());
        host.StepFrames(3);
        Assert.Contains(host.LastFrame.Batches, b => b.Source == "badge");

        menu.covered = true;
        host.Script.Tap(box.Centre());
        host.StepFrames(3);

        Assert.DoesNotContain(host.LastFrame.Batches, b => b.Source is "box" or "badge");
        // The hover it had ends; the tap goes nowhere.
        Assert.Equal(["box:enter", "box:exit"], box.Lines);
        Assert.False(host.EventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void An_uncovered_canvas_shows_what_changed_under_cover_and_takes_taps_again()
    {
        using var host = EngineHost.CreateHeadless();
        var menu = TestUi.Canvas<GraphicRaycaster>("Menu");
        var image = TestUi.Box(menu, Area, "box");
        var box = image.With<EventLog>();
        host.StepFrames(2);
        menu.covered = true;
        host.StepFrames(2);

        image.color = Color.red;
        host.StepFrames(2);
        menu.covered = false;
        host.Script.Tap(box.Centre());
        host.StepFrames(3);

        Assert.Equal((Color32)Color.red, UIFixture.BatchFrom(host, "box").Vertices[0].color);
        Assert.Contains("box:click", box.Lines);
    }
}
