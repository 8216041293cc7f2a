/*
 * Builds the rating popup's object tree in code, with the body at its no-stars height and the
 * texts empty. CommentView.Awake looks the parts up by the names given here, so a renamed or moved
 * node must change there too. The stars are not built here: CommentView loads them into the row
 * "Bg".
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Rating;

/// <summary>The rating page's template: the body "Canvas/Middle/BgImg" (title, star row "Bg", comment box, send button)
/// and the close button beside it.</summary>
public sealed class CommentViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/CommentView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("CommentView", parent);
        UIBlocks.Shade(root.transform);
        var canvas = UIBlocks.Fill("Canvas", root.transform);
        var middle = UIBlocks.Fill("Middle", canvas.transform);
        var body = UIBlocks.Place(UIBlocks.PopupFrame(middle.transform, "BgImg", new Vector2(CommentView.width, CommentView.normalHeight), "", "Title"),
            new Vector2(0.5f, 0.5f), new Vector2(CommentView.width, CommentView.normalHeight));
        var close = UIBlocks.CloseButton(canvas.transform);
        // The x, 801 / 2 - 30 = 370.5, is what CommentView keeps and mirrors; the y of 560 is
        // replaced by PlaceClose as soon as there is a body.
        UIBlocks.Place(close.gameObject, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(CommentView.width / 2 - 30, 560));

        var stars = UIBlocks.Node("Bg", body.transform);
        var starsRect = (RectTransform)stars.transform;
        // Anchored to the body's top edge, so the stars keep their distance from the title while
        // the body's height changes.
        starsRect.anchorMin = starsRect.anchorMax = new Vector2(0.5f, 1);
        starsRect.sizeDelta = new Vector2(700, 150);
        starsRect.anchoredPosition = new Vector2(0, -260);
        var row = stars.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The row leaves the stars their own size of 130: five of them with four gaps of 10 take
        // 690 of the 700 units.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;

        var comment = UIBlocks.Node("Comment", body.transform);
        var commentRect = (RectTransform)comment.transform;
        commentRect.anchorMin = commentRect.anchorMax = new Vector2(0.5f, 1);
        commentRect.sizeDelta = new Vector2(680, 400);
        // Measured from the top edge to the box's middle (with a centred pivot), the 400 units of
        // height end 770 below the top. That fits only the 1064 body, not the 598 or 741 one.
        commentRect.anchoredPosition = new Vector2(0, -570);
        var box = UIBlocks.Sprite(comment.transform, "CommentInput", "UI/list_row");
        ((RectTransform)box.transform).Stretch();
        var input = box.gameObject.AddComponent<InputField>();
        var typed = UIBlocks.Label(box.transform, "Text", "", UIBlocks.BodySize, UIPalette.Slate, align: TextAnchor.UpperLeft);
        Inset((RectTransform)typed.transform);
        var placeholder = UIBlocks.Label(box.transform, "Placeholder", "", UIBlocks.BodySize, new Color(0.45f, 0.5f, 0.55f, 1), align: TextAnchor.UpperLeft);
        Inset((RectTransform)placeholder.transform);
        input.textComponent = typed;
        input.placeholder = placeholder;

        var send = UIBlocks.PrimaryButton(body.transform, "CommitBtn", "", new Vector2(420, 140));
        var sendRect = (RectTransform)send.transform;
        // Anchored to the bottom edge, so the button moves down with the growing body and stays
        // clear of the comment box.
        sendRect.anchorMin = sendRect.anchorMax = new Vector2(0.5f, 0);
        sendRect.sizeDelta = new Vector2(420, 140);
        sendRect.anchoredPosition = new Vector2(0, 110);
        return root;
    }

    private static void Inset(RectTransform rect)
    {
        // The stretch must come first: the offsets act as margins only when the anchors span the
        // parent. The 680 by 400 box leaves 624 by 352 for text.
        rect.Stretch();
        rect.offsetMin = new Vector2(28, 24);
        rect.offsetMax = new Vector2(-28, -24);
    }
}
