using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Menu;

/// <summary>Shapes the menu's popups share: a veil, "Canvas" with "Canvas/CloseBtn" and the body "Canvas/Middle"
/// holding the framed "MiddleBg" with its "Title".</summary>
internal static class MenuLayout
{
    public static (GameObject root, Transform middle, Transform frame) Notice(Transform parent, string pageName, string title, Vector2 size)
    {
        var root = UIBlocks.Page(pageName, parent);
        UIBlocks.Shade(root.transform);
        var canvas = UIBlocks.Fill("Canvas", root.transform);
        var middle = UIBlocks.Node("Middle", canvas.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), size);
        var frame = UIBlocks.PopupFrame(middle.transform, "MiddleBg", size, title);
        ((RectTransform)frame.transform).Stretch();
        var close = UIBlocks.CloseButton(canvas.transform);
        UIBlocks.Place(close.gameObject, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(size.x / 2 - 30, size.y / 2 - 30));
        return (root, middle.transform, frame.transform);
    }

    /// <summary>A text of the given size, placed at a height of its parent.</summary>
    public static Text Text(Transform parent, string name, float y, Vector2 size, int fontSize = UIBlocks.BodySize, Color? color = null)
    {
        var text = UIBlocks.Label(parent, name, "", fontSize, color ?? UIPalette.Slate);
        UIBlocks.Place(text, new Vector2(0.5f, y), size);
        return text;
    }

    /// <summary>A vertical scroll view "name/Viewport/Content" clipped to its viewport, the content anchored at the top.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 anchor, Vector2 size, string viewport = "Viewport")
    {
        var view = UIBlocks.Node(name, parent);
        UIBlocks.Place(view, anchor, size);
        var port = UIBlocks.Fill(viewport, view.transform);
        port.AddComponent<RectMask2D>();
        var content = UIBlocks.Node("Content", port.transform);
        var rect = (RectTransform)content.transform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(0, size.y);
        rect.anchoredPosition = Vector2.zero;
        var scroll = view.AddComponent<Framework.Widgets.Scrolling.UIScrollRect>();
        scroll.viewport = (RectTransform)port.transform;
        scroll.content = rect;
        scroll.horizontal = false;
        return scroll;
    }
}
