/*
 * Builds the tower reminder popup in code, with the object names that ActivityHintView looks up by
 * path in its Awake. Build nests the framed body, the timer tag and the close button under
 * "Canvas/Middle", so renaming or moving one of them breaks that lookup. Labels with fixed wording
 * start with a "#" and a text number, the same numbers ActivityHintView sets in ResetLanguage.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Tower;

/// <summary>The tower reminder: the time left on a tag above a framed body with title, description and Play.</summary>
public sealed class ActivityHintViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/ActivityHintView";

    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("ActivityHintView", parent);
        UIBlocks.Shade(page.transform);
        var canvas = UIBlocks.Fill("Canvas", page.transform);
        var middle = UIBlocks.Node("Middle", canvas.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), new Vector2(900, 900));
        // The last argument names the title object, which the view reads as "BgImg/Title"; the
        // body has a "Title" of its own one level deeper.
        var bg = UIBlocks.PopupFrame(middle.transform, "BgImg", new Vector2(900, 900), "#70172", "Title");
        ((RectTransform)bg.transform).Stretch();
        var body = UIBlocks.Panel(bg.transform, "MiddleBg", new Vector2(760, 420));
        UIBlocks.Place(body, new Vector2(0.5f, 0.5f), new Vector2(760, 420));
        var title = UIBlocks.Label(body.transform, "Title", "#70173", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(title, new Vector2(0.5f, 0.82f), new Vector2(700, 80));
        var desc = UIBlocks.Label(body.transform, "Desc", "#70174", UIBlocks.CaptionSize, UIPalette.Slate);
        UIBlocks.Place(desc, new Vector2(0.5f, 0.4f), new Vector2(700, 240));
        var play = UIBlocks.PrimaryButton(bg.transform, "PlayButton", "#70147");
        UIBlocks.Place(play.gameObject, new Vector2(0.5f, 0.12f), new Vector2(420, 150));
        var timer = UIBlocks.Node("Timer", middle.transform);
        // Anchored to the top edge of "Middle" and raised by 20, so the tag straddles the frame's
        // border.
        UIBlocks.Place(timer, new Vector2(0.5f, 1), new Vector2(380, 80), new Vector2(0, 20));
        var tag = UIBlocks.Panel(timer.transform, "bg", new Vector2(380, 80));
        ((RectTransform)tag.transform).Stretch();
        // Stays empty until the view's first OnTimer call writes the time left.
        var text = UIBlocks.Label(tag.transform, "Text", "", UIBlocks.BodySize, UIPalette.Slate);
        text.rectTransform.Stretch();
        var close = UIBlocks.CloseButton(middle.transform, "CloseBtn");
        // Anchored to the corner of "Middle" itself, so the inset of 30 holds whatever the popup's
        // size.
        UIBlocks.Place(close.gameObject, new Vector2(1, 1), new Vector2(110, 110), new Vector2(-30, -30));
        return page;
    }
}
