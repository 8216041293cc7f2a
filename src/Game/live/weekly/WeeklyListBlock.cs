/*
 * Assembles the scrolling list shared by both weekly pages and returns its WeeklyScrollVIew ready
 * for UpdateData. The caller picks the name, which its view later looks up, and the place and
 * size.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Live.Weekly;

/// <summary>The weekly pages' scrolling ranking: a masked viewport, the content the rows sit on, and the hidden row
/// the list copies.</summary>
public static class WeeklyListBlock
{
    public static WeeklyScrollVIew Build(Transform parent, string name, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var scroll = UIBlocks.Node(name, parent);
        UIBlocks.Place(scroll, anchor, size, offset);
        var viewport = UIBlocks.Node("Viewport", scroll.transform);
        ((RectTransform)viewport.transform).Stretch();
        // An almost invisible image gives the viewport something to be hit, so that a drag
        // starting between rows still scrolls.
        viewport.AddComponent<Image>().color = new Color(1, 1, 1, 0.01f);
        viewport.AddComponent<RectMask2D>();
        var content = UIBlocks.Node("Content", viewport.transform);
        var template = new SortItemLayout().Build(scroll.transform);
        // The template is only a source for copies and sits outside the mask, so it has to be
        // hidden.
        template.SetActive(false);
        var scrollRect = scroll.AddComponent<ScrollRect>();
        // ScrollTo moves the list by changing this content's position and does nothing without it.
        scrollRect.content = (RectTransform)content.transform;
        scrollRect.viewport = (RectTransform)viewport.transform;
        scrollRect.horizontal = false;
        var list = scroll.AddComponent<WeeklyScrollVIew>();
        list.itemTemplate = (RectTransform)template.transform;
        // Replaces the 100 set in the list's constructor. Scroll positions are computed from this
        // height plus spacing, so it must match the real row height.
        list.itemSize = SortItemLayout.Size.y;
        list.spacing = 10;
        list.padding = 10;
        return list;
    }
}
