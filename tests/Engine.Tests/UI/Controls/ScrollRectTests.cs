/*
 * Checks how a ScrollRect moves its content under drags, flings, the wheel and a position set from
 * code. Column builds a 1200 px column in a 400 px view, so the content can travel 800 px, and
 * most expected numbers follow from that. The content's anchoredPosition.y is the distance
 * scrolled from the top, while verticalNormalizedPosition runs the other way, from 1 at the top to
 * 0 at the bottom. Scripted input plays only as the host is stepped, so the number of frames
 * stepped decides which phase of a movement is seen.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Controls;

public class ScrollRectTests
{
    // A 400x400 view at (100, 100) holding a 400x1200 column whose top starts at the top of the view.
    private static ScrollRect Column(ScrollRect.MovementType movement, bool inertia = true)
    {
        var view = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), new Rect(100, 100, 400, 400), "view");
        view.With<RectMask2D>();
        var sr = view.With<ScrollRect>();
        var content = TestUi.Rect(view, new Rect(0, 0, 400, 1200), "content");
        // Anchor and pivot both sit at the top left corner, so a position of zero lines the
        // content up with the top of the view and a growing y means scrolling down. The position
        // is set after them because it is measured between the two.
        content.anchorMin = content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 1);
        content.anchoredPosition = Vector2.zero;
        sr.content = content;
        sr.horizontal = false;
        sr.movementType = movement;
        sr.inertia = inertia;
        return sr;
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer()
    {
        using var host = EngineHost.CreateHeadless();
        // Without inertia the content stops where the pointer let go, so the 300 px drag can be
        // checked exactly. The normalized position is then 1 - 300 / 800 = 0.625.
        var sr = Column(ScrollRect.MovementType.Clamped, inertia: false);
        host.Script.Drag(new Vector2(300, 200), new Vector2(300, 500), frames: 6);

        host.StepFrames(8);

        Assert.Equal(300f, sr.content!.anchoredPosition.y, 2);
        Assert.Equal(0f, sr.content.anchoredPosition.x);
        Assert.Equal(1f - 300f / 800f, sr.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_fling_keeps_going_and_slows_down_after_the_release()
    {
        using var host = EngineHost.CreateHeadless();
        var sr = Column(ScrollRect.MovementType.Clamped);
        host.Script.Drag(new Vector2(300, 150), new Vector2(300, 450), frames: 6);

        // Eight steps play the six-frame drag to its release; speed and position are read here as
        // the base for the later checks.
        host.StepFrames(8);
        var atRelease = sr.content!.anchoredPosition.y;
        var speed = sr.velocity.y;
        Assert.True(speed > 1000, $"fling speed {speed}");

        host.StepFrames(10);
        Assert.True(sr.content.anchoredPosition.y > atRelease);
        Assert.True(sr.velocity.y < speed);

        // The velocity must become exactly zero, not just very small.
        host.StepSeconds(5);
        Assert.Equal(Vector2.zero, sr.velocity);
    }

    /// <summary>
    /// Scrolling is allowed from 0 to 800. A pull of 1500 therefore rests at 800 and one of -300 at
    /// 0, except when unrestricted, where the content stays at -300.
    /// </summary>
    [Theory]
    [InlineData(ScrollRect.MovementType.Clamped, -300f, 0f)]
    [InlineData(ScrollRect.MovementType.Clamped, 1500f, 800f)]
    [InlineData(ScrollRect.MovementType.Elastic, -300f, 0f)]
    [InlineData(ScrollRect.MovementType.Elastic, 1500f, 800f)]
    [InlineData(ScrollRect.MovementType.Unrestricted, -300f, -300f)]
    public void Content_dragged_past_an_edge_ends_where_the_movement_type_says(ScrollRect.MovementType movement, float pull, float restingY)
    {
        using var host = EngineHost.CreateHeadless();
        var sr = Column(movement, inertia: false);
        var from = new Vector2(300, 300);
        // Pull in small steps so the pointer stays inside the screen even for long pulls.
        host.Script.Drag(from, from + new Vector2(0, pull), frames: 20);

        // The elastic check has to come before the two further seconds, which give the content
        // time to spring back to the edge even with inertia off.
        host.StepFrames(22);
        if (movement == ScrollRect.MovementType.Elastic)
        {
            // While held past the edge the content follows only part of the way.
            Assert.True(Math.Abs(sr.content!.anchoredPosition.y - restingY) > 1f);
        }
        host.StepSeconds(2);

        Assert.Equal(restingY, sr.content!.anchoredPosition.y, 1);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_clamps()
    {
        using var host = EngineHost.CreateHeadless();
        var sr = Column(ScrollRect.MovementType.Clamped);
        sr.scrollSensitivity = 100;
        // One scroll event is used per step. The first gives -2 * 100, which moves the content
        // down the list to 200; the second would take it to 200 - 500 = -300 and is clamped to 0.
        host.Script.Scroll(new Vector2(300, 300), -2).Scroll(new Vector2(300, 300), 5);

        host.Step();
        Assert.Equal(200f, sr.content!.anchoredPosition.y, 2);
        host.Step();
        Assert.Equal(0f, sr.content.anchoredPosition.y, 2);
    }

    /// <summary>
    /// The expected offset is (1 - normalized) * 800, so 0.5 gives 400.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 400f)]
    [InlineData(0f, 800f)]
    public void Normalized_position_places_the_content(float normalized, float expectedY)
    {
        using var host = EngineHost.CreateHeadless();
        var sr = Column(ScrollRect.MovementType.Clamped);
        var reported = new List<Vector2>();
        sr.onValueChanged.AddListener(reported.Add);
        host.Step();

        sr.verticalNormalizedPosition = normalized;
        host.Step();

        Assert.Equal(expectedY, sr.content!.anchoredPosition.y, 2);
        Assert.Equal(normalized, sr.verticalNormalizedPosition, 3);
        // The list already starts at 1, so setting 1 need not raise an event and the reported list
        // may be empty.
        if (normalized != 1f) Assert.Equal(normalized, reported[^1].y, 3);
    }

    [Fact]
    public void A_button_in_the_list_is_not_clicked_when_the_list_is_dragged()
    {
        using var host = EngineHost.CreateHeadless();
        var sr = Column(ScrollRect.MovementType.Clamped);
        var button = TestUi.Box(sr.content!, new Rect(0, 900, 400, 200), "row").With<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The press starts on the button, but once the pointer drags, the gesture belongs to the
        // list: the content moves and no click follows.
        host.Script.Drag(button.Centre(), button.Centre() + new Vector2(0, 100), frames: 4);
        host.StepFrames(6);
        Assert.Equal(0, clicks);
        Assert.True(sr.content!.anchoredPosition.y > 50);

        // Any remaining fling is stopped first, since the tap position is computed now and the
        // button must still be there when the tap plays. Centre is read again because the drag has
        // moved the button.
        sr.StopMovement();
        host.Script.Tap(button.Centre());
        host.StepFrames(2);
        Assert.Equal(1, clicks);
    }
}
