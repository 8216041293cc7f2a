/*
 * Checks that a RecyclingListView makes only about as many row items as fit in its view and gives
 * them new indexes as the list scrolls. LongList builds the view and returns a dictionary that the
 * fillItem callback writes to, so the tests can compare the index an item was last filled with to
 * the index the list says it shows. Changes to the count or the scroll position are followed by a
 * host step before the visible rows are read.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Controls;

public class RecyclingListViewTests
{
    /// <summary>
    /// Row height in pixels; the content height, scroll offsets and MaxInView are worked out from
    /// it.
    /// </summary>
    private const int ItemHeight = 100;

    // A 400x500 view showing 1000 rows of 100 px.
    private static (RecyclingListView list, Dictionary<RectTransform, int> filled) LongList(int count = 1000)
    {
        var view = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), new Rect(100, 100, 400, 500), "view");
        view.With<RectMask2D>();
        var sr = view.With<ScrollRect>();
        sr.horizontal = false;
        sr.movementType = ScrollRect.MovementType.Clamped;
        sr.content = TestUi.Rect(view, new Rect(0, 0, 400, 0), "content");
        var template = TestUi.Box(view, new Rect(0, 0, 400, ItemHeight), "row");
        // The template sits in the view, not in the content, and is switched off so that it does
        // not show as a row itself.
        template.gameObject.SetActive(false);

        var list = view.With<RecyclingListView>();
        var filled = new Dictionary<RectTransform, int>();
        list.itemTemplate = template.rectTransform;
        // Writing through the indexer replaces the old entry when an item is filled again, so the
        // dictionary holds the latest index of an item.
        list.fillItem = (item, index) => filled[item] = index;
        list.itemCount = count;
        return (list, filled);
    }

    /// <summary>
    /// Upper bound on items: 500 / 100 = 5 whole rows, 1 more for a partly shown row and an
    /// allowance of 2, which gives 8.
    /// </summary>
    private static int MaxInView => 500 / ItemHeight + 1 + 2;

    [Fact]
    public void Only_the_items_in_view_are_made()
    {
        using var host = EngineHost.CreateHeadless();
        var (list, filled) = LongList();
        host.Step();

        Assert.InRange(list.instantiatedCount, 5, MaxInView);
        Assert.Equal(Enumerable.Range(0, list.visibleIndexes.Count()), list.visibleIndexes);
        Assert.Equal(1000f * ItemHeight, list.scrollRect.content!.rect.height);
        Assert.All(list.visibleIndexes, i => Assert.Equal(i, filled[list.GetItem(i)!]));
    }

    [Fact]
    public void Scrolling_reuses_the_same_items_for_new_indexes()
    {
        using var host = EngineHost.CreateHeadless();
        var (list, filled) = LongList();
        host.Step();
        var firstItems = list.visibleIndexes.Select(list.GetItem).ToHashSet();

        // Five drags of 400 px cover 2000 px, or 20 rows, so asking for a first index above 15
        // leaves some slack.
        for (var i = 0; i < 5; i++)
        {
            host.Script.Drag(new Vector2(300, 150), new Vector2(300, 550), frames: 4);
            host.StepFrames(6);
        }

        Assert.True(list.visibleIndexes.First() > 15, $"first shown {list.visibleIndexes.First()}");
        // A row cut at each edge may need one more item than the aligned start did, never more.
        Assert.InRange(list.instantiatedCount, firstItems.Count, MaxInView);
        // Items made so far are all still children of the content, so none were destroyed or left
        // outside it.
        Assert.Equal(list.instantiatedCount, list.scrollRect.content!.childCount);
        // At most one of the items first shown may be missing from those now in view; the others
        // must have been reused.
        Assert.True(list.visibleIndexes.Select(list.GetItem).Count(firstItems.Contains) >= firstItems.Count - 1);
        Assert.All(list.visibleIndexes, i => Assert.Equal(i, filled[list.GetItem(i)!]));
    }

    /// <summary>
    /// Index 999 cannot reach the top: the content is 100000 px high and the view 500, so the
    /// offset stops at 99500, which puts row 995 first. Row 999 must still be there, as the last
    /// row in view.
    /// </summary>
    [Theory]
    [InlineData(500, 500)]
    [InlineData(0, 0)]
    [InlineData(999, 995)]
    public void ScrollTo_brings_an_index_to_the_top_as_far_as_the_list_allows(int index, int expectedFirstInView)
    {
        using var host = EngineHost.CreateHeadless();
        var (list, filled) = LongList();
        host.Step();

        list.ScrollTo(index);
        host.Step();

        Assert.Equal(expectedFirstInView * ItemHeight, list.scrollRect.content!.anchoredPosition.y, 1);
        var item = list.GetItem(index);
        Assert.NotNull(item);
        Assert.Equal(index, filled[item!]);
        Assert.InRange(list.instantiatedCount, 5, MaxInView);
    }

    [Fact]
    public void A_shorter_list_after_a_refresh_shows_only_what_exists()
    {
        using var host = EngineHost.CreateHeadless();
        var (list, _) = LongList();
        host.Step();

        list.itemCount = 2;
        host.Step();

        Assert.Equal([0, 1], list.visibleIndexes);
        Assert.Equal(2, list.scrollRect.content!.GetComponentsInChildren<Image>().Length);
    }
}
