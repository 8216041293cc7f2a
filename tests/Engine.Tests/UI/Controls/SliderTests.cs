/*
 * Checks how a Slider turns pointer positions into values, stretches its fill and reports changes.
 * Track builds a 400 px wide slider whose left edge is at x = 100, so the share of the track under
 * the pointer is (x - 100) / 400. The drag tests queue input and step the host, while the tests
 * that set the value from code read the result at once, without a step.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Controls;

public class SliderTests
{
    // A 400 px track from x = 100 to 500 at y = 100..140.
    private static Slider Track(Slider.Direction direction = Slider.Direction.LeftToRight)
    {
        var slider = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), new Rect(100, 100, 400, 40), "slider").With<Slider>();
        var fillArea = TestUi.Rect(slider, new Rect(0, 0, 400, 40), "fill area");
        var fill = TestUi.Box(fillArea, new Rect(0, 0, 0, 0), "fill");
        fill.raycastTarget = false;
        // With no size of its own, the fill gets its width from its anchors alone.
        fill.rectTransform.sizeDelta = Vector2.zero;
        slider.fillRect = fill.rectTransform;
        slider.direction = direction;
        return slider;
    }

    /// <summary>
    /// Releasing at x = 400 is 300 / 400 = 0.75 of the track: 7.5 in a range of 0 to 10, 8 in whole
    /// numbers, and 2.5 when the direction is reversed. Releases at 900 and 0 lie beyond the ends
    /// and give the maximum and the minimum.
    /// </summary>
    [Theory]
    [InlineData(Slider.Direction.LeftToRight, 200f, 400f, 0f, 10f, false, 7.5f)]
    [InlineData(Slider.Direction.LeftToRight, 200f, 400f, 0f, 10f, true, 8f)]
    [InlineData(Slider.Direction.RightToLeft, 200f, 400f, 0f, 10f, false, 2.5f)]
    [InlineData(Slider.Direction.LeftToRight, 300f, 900f, 0f, 1f, false, 1f)]
    [InlineData(Slider.Direction.LeftToRight, 300f, 0f, -1f, 1f, false, -1f)]
    public void Dragging_sets_the_value_under_the_pointer(Slider.Direction direction, float fromX, float toX, float min, float max, bool whole, float expected)
    {
        using var host = EngineHost.CreateHeadless();
        var slider = Track(direction);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);

        host.Script.Drag(new Vector2(fromX, 120), new Vector2(toX, 120), frames: 4);
        host.StepFrames(6);

        Assert.Equal(expected, slider.value, 3);
        Assert.Equal(expected, reported[^1], 3);
    }

    [Fact]
    public void A_small_drag_moves_the_value_at_once_without_waiting_for_the_threshold()
    {
        using var host = EngineHost.CreateHeadless();
        var slider = Track();
        // A move of only 4 px must already count: (304 - 100) / 400 = 0.51.
        host.Script.Down(new Vector2(300, 120)).Move(new Vector2(304, 120));

        host.StepFrames(2);

        Assert.Equal(0.51f, slider.value, 3);
    }

    [Fact]
    public void The_fill_stretches_to_the_value()
    {
        using var host = EngineHost.CreateHeadless();
        var slider = Track();

        slider.value = 0.25f;

        // The fill spans the anchors from 0 to 0.25, a quarter of the 400 px track, which is 100
        // px.
        Assert.Equal(new Vector2(0, 0), slider.fillRect!.anchorMin);
        Assert.Equal(0.25f, slider.fillRect.anchorMax.x, 4);
        Assert.Equal(100f, slider.fillRect.rect.width, 2);
    }

    [Fact]
    public void Values_outside_the_range_are_clamped_and_silent_setting_sends_nothing()
    {
        using var host = EngineHost.CreateHeadless();
        var slider = Track();
        var calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);

        // 5 is cut to the maximum of 1 and raises the only event; the silent call is cut to 0 in
        // the same way but leaves the count at 1.
        slider.value = 5;
        Assert.Equal(1f, slider.value);
        slider.SetValueWithoutNotify(-3);
        Assert.Equal(0f, slider.value);
        Assert.Equal(1, calls);
    }
}
