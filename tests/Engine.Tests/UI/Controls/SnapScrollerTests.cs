/*
 * Checks that a SnapScroller settles on whole pages, both after a drag is released and when moved
 * by its own methods. Pages builds four 400 px pages numbered 0 to 3, and page n is in place when
 * the content's x is -n * 400. Since a glide takes several frames, the tests step until isSnapping
 * is false before they read the page and the position.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Controls;

public class SnapScrollerTests
{
    private const int PageWidth = 400;

    // Four 400 px pages side by side in a 400 px view.
    private static SnapScroller Pages()
    {
        var view = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), new Rect(100, 100, PageWidth, 400), "view");
        view.With<RectMask2D>();
        var sr = view.With<ScrollRect>();
        sr.vertical = false;
        var content = TestUi.Rect(view, new Rect(0, 0, 4 * PageWidth, 400), "content");
        for (var i = 0; i < 4; i++) TestUi.Box(content, new Rect(i * PageWidth, 0, PageWidth, 400), $"page{i}");
        sr.content = content;
        // Added last, once the ScrollRect on the same object has its content and pages.
        return view.With<SnapScroller>();
    }

    /// <summary>
    /// A slow drag goes to the nearest page: 150 px is 0.375 of a page and returns to 0, 250 px is
    /// 0.625 and goes on to 1, and 650 px is 1.625 and ends on 2. A drag of 120 px in only 2 frames
    /// is a flick and moves on to page 1, though page 0 is nearer.
    /// </summary>
    [Theory]
    [InlineData(-150f, 30, 0)]
    [InlineData(-250f, 30, 1)]
    [InlineData(-650f, 30, 2)]
    [InlineData(120f, 30, 0)]
    [InlineData(-50f, 30, 0)]
    [InlineData(-120f, 2, 1)]
    public void Release_glides_to_the_nearest_page_or_the_next_after_a_flick(float dragX, int frames, int expectedPage)
    {
        using var host = EngineHost.CreateHeadless();
        var snap = Pages();
        var pages = new List<int>();
        snap.onPageChanged.AddListener(pages.Add);
        var from = new Vector2(450, 300);
        host.Script.Drag(from, from + new Vector2(dragX, 0), frames);

        host.StepFrames(frames + 2);
        host.StepUntil(() => !snap.isSnapping, "snap ends");
        // The extra frames show that the page and position hold after the glide has ended.
        host.StepFrames(30);

        Assert.Equal(expectedPage, snap.currentPage);
        Assert.Equal(-expectedPage * PageWidth, snap.scrollRect.content!.anchoredPosition.x, 1);
        // Listeners hear only the page settled on: nothing when it is still page 0, and just 2
        // when the drag passes page 1 on its way.
        Assert.Equal(expectedPage == 0 ? [] : [expectedPage], pages);
    }

    [Fact]
    public void Next_and_previous_glide_one_page_and_stop_at_the_ends()
    {
        using var host = EngineHost.CreateHeadless();
        var snap = Pages();
        host.Step();

        // The moves run on one scroller, each starting from the page before. GoToPage(9) is
        // limited to the last page, 3, and a further NextPage stays there.
        foreach (var (move, expected) in new (Action, int)[] { (snap.NextPage, 1), (snap.NextPage, 2), (snap.PreviousPage, 1), (() => snap.GoToPage(9), 3), (snap.NextPage, 3) })
        {
            move();
            host.StepUntil(() => !snap.isSnapping, $"glide to {expected}");
            Assert.Equal(expected, snap.currentPage);
            Assert.Equal(-expected * PageWidth, snap.scrollRect.content!.anchoredPosition.x, 1);
        }
    }
}
