/*
 * Tests scrolling, row recycling, dragging, safe-area fitting and position limits. Pointer input
 * is queued on the host's script and takes effect as frames are stepped, so a test queues first,
 * steps, then asserts. The grid test instead moves the content itself and calls the scroll handler
 * directly, and the two layout tests place rects by hand.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.Tests.Framework.Widgets;

public class ScrollWidgetTests
{
    /// <summary>
    /// Builds a 400 high view over 1600 high content pinned to its top, so anchoredPosition.y is 0
    /// at the start and grows while scrolling down. Inertia is off and movement clamped, so the
    /// content does not glide on after a drag or leave its range.
    /// </summary>
    private static UIScrollRect ScrollView(Canvas canvas)
    {
        var view = TestUi.Add<Image>(canvas, new Rect(100, 100, 400, 400), "view");
        var scroll = view.gameObject.AddComponent<UIScrollRect>();
        var content = TestUi.Rect(view, new Rect(0, 0, 400, 1600), "content");
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 1);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.inertia = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return scroll;
    }

    [Fact]
    public void One_finger_scrolls_while_a_second_finger_holds_the_view_still()
    {
        using var host = EngineHost.CreateHeadless();
        var scroll = ScrollView(TestUi.Canvas<WBGraphicRaycaster>());
        host.Step(1 / 60f);
        var from = scroll.Centre();

        // Pointer 1 goes down before the drag and lifts after it, so two fingers are on the view
        // throughout the drag.
        host.Script.Down(new Vector2(150, 150), pointerId: 1).Drag(from, from + new Vector2(0, 100), frames: 5).Up(new Vector2(150, 150), pointerId: 1);
        host.StepFrames(10);
        Assert.Equal(0f, scroll.content!.anchoredPosition.y, 1);

        host.Script.Drag(from, from + new Vector2(0, 100), frames: 5);
        host.StepFrames(10);
        // The same drag with one finger must move the content by more than half of its 100 pixels,
        // which shows that the earlier stillness came from the second finger.
        Assert.True(scroll.content.anchoredPosition.y > 50, $"moved {scroll.content.anchoredPosition.y}");
    }

    [Fact]
    public void A_viewport_of_three_rows_and_a_fifth_builds_five_ring_rows_and_recycles_one_per_row_moved()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas<WBGraphicRaycaster>();
        var viewObject = TestUi.Rect(canvas, new Rect(0, 0, 300, 320), "view");
        var scroll = viewObject.gameObject.AddComponent<ScrollRect>();
        var content = TestUi.Rect(viewObject, new Rect(0, 0, 300, 0), "content");
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        // A row takes 90 for the cell plus 10 of spacing, 100 in all. The 320 high viewport thus
        // shows 3.2 rows, and 20 rows make the content 2000 high.
        var template = TestUi.Rect(content, new Rect(0, 0, 300, 90), "cell");
        var grid = viewObject.gameObject.AddComponent<VerticalScrollMove>();
        grid.scrollRect = scroll;
        grid.gridRect = content;
        grid.itemTemplate = template;
        grid.spacing = new Vector2(0, 10);
        grid.itemYCount = 20;
        host.Step(1 / 60f);

        Assert.Equal(5, grid.loopList.maxCount);
        Assert.Equal(2000f, content.sizeDelta.y);
        Assert.False(template.gameObject.activeSelf);

        content.anchoredPosition = new Vector2(0, 350);
        // The handler is called by hand after the content is moved. It works from the content's
        // position, as the argument is zero both times.
        grid.OnScrollValueChanged(Vector2.zero);

        // A scroll of 350 has passed three whole rows, so row 3 is the top one and the five ring
        // rows end at 3 + 5 - 1 = 7.
        Assert.Equal(3, grid.upIndex);
        Assert.Equal(7, grid.botomIndex);
        // Recycled rows keep their slot in the ring, so the list is sorted before comparing. With
        // one item in a row, CurIndex is also the row number.
        var shown = grid.loopList.allItemList.Select(r => r[0].CurIndex).OrderBy(i => i).ToList();
        Assert.Equal([3, 4, 5, 6, 7], shown);
        var bottomRow = grid.loopList.allItemList.Single(r => r[0].CurIndex == 7)[0];
        // Positions run downwards from the content's top: half a row plus seven rows is -750.
        Assert.Equal(-0.5f * 100 - 7 * 100, bottomRow.RectTransform!.anchoredPosition.y);

        // Scrolling back checks the other direction, where rows move from the bottom to the top.
        content.anchoredPosition = new Vector2(0, 150);
        grid.OnScrollValueChanged(Vector2.zero);
        Assert.Equal(1, grid.upIndex);
        Assert.Equal([1, 2, 3, 4, 5], grid.loopList.allItemList.Select(r => r[0].CurIndex).OrderBy(i => i));
    }

    [Fact]
    public void A_tap_on_a_drag_object_clicks_its_button_while_a_drag_moves_it_and_holds_the_button_off_briefly()
    {
        using var host = EngineHost.CreateHeadless();
        var handle = TestUi.Add<Image>(TestUi.Canvas<WBGraphicRaycaster>(), new Rect(100, 100, 100, 100), "handle");
        var button = handle.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        handle.gameObject.AddComponent<UGUIDragObject>();
        host.Step(1 / 60f);

        host.Script.Tap(handle.Centre());
        host.StepFrames(12);
        Assert.Equal(1, clicks);
        Assert.True(button.enabled);

        host.Script.Drag(handle.Centre(), handle.Centre() + new Vector2(200, 50), frames: 4);
        host.StepFrames(6);
        // Letting go at the end of the drag adds no click.
        Assert.Equal(1, clicks);
        // The handle moves by the full drag distance, (100, 100) + (200, 50), measured at its
        // lower-left corner.
        Assert.Equal(new Vector3(300, 150, 0), handle.transform.position);
        Assert.False(button.enabled);

        // The button is still off 6 frames after the drag was queued and must be on again by frame
        // 13.
        host.StepFrames(7);
        Assert.True(button.enabled);
    }

    [Fact]
    public void CheckSafeArea_refits_the_panel_in_the_frame_after_the_area_changes()
    {
        using var host = EngineHost.CreateHeadless();
        var panel = TestUi.Rect(TestUi.Canvas<WBGraphicRaycaster>(), new Rect(0, 0, 100, 100), "panel");
        var fitter = panel.gameObject.AddComponent<MovableSafeArea>();
        // The panel is fitted as soon as the component is added, with no frame stepped, and a
        // full-screen area gives anchors 0 and 1.
        Assert.Equal(Vector2.zero, panel.anchorMin);
        Assert.Equal(Vector2.one, panel.anchorMax);

        fitter.Area = new Rect(0, 96, 1080, 1728);
        host.Step(1 / 60f);

        // Anchors are fractions of the 1920 high screen: 96 / 1920 = 0.05 and (96 + 1728) / 1920 =
        // 0.95.
        Assert.Equal(new Vector2(0, 0.05f), panel.anchorMin);
        Assert.Equal(0.95f, panel.anchorMax.y, 4);

        // An anchor changed by hand survives the next frame, so the fitter acts only when the area
        // differs from the last one.
        panel.anchorMin = Vector2.zero;
        host.Step(1 / 60f);
        Assert.Equal(Vector2.zero, panel.anchorMin);
    }

    /// <summary>
    /// Both heights are moved up, 1820 to 1854 and 1870 to 2000, while x stays at 40.
    /// </summary>
    [Theory]
    [InlineData(1820f, 1854f)]
    [InlineData(1870f, 2000f)]
    public void PivotLimit_keeps_an_element_in_its_band_below_the_top(float y, float expected)
    {
        using var host = EngineHost.CreateHeadless();
        var fixedLayer = TestUi.Rect(TestUi.Canvas<WBGraphicRaycaster>(), new Rect(0, 0, 1080, 1920), PivotLimit.FixedLayerName);
        var element = new GameObject("badge", typeof(RectTransform));
        element.transform.SetParent(fixedLayer, false);
        element.transform.position = new Vector3(40, y, 0);
        // Inactive while the component is added, so the limit is applied on activation, when
        // parent and position are already set. No frame is needed for it.
        element.SetActive(false);
        element.AddComponent<PivotLimit>();

        element.SetActive(true);

        Assert.Equal(new Vector3(40, expected, 0), element.transform.position);
    }

    /// <summary>A safe-area fitter whose safe area the test moves.</summary>
    private sealed class MovableSafeArea : CheckSafeArea
    {
        public Rect Area = new(0, 0, 1080, 1920);

        public override Rect GetSafeArea() => Area;
    }
}
