/*
 * Gives notice layouts a shared skeleton, so that pages can find their elements under the same
 * paths. A layout calls Build first, then adds text lines to the returned frame and its own
 * buttons to the returned middle.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Framework.Notices;

/// <summary>The common shape of the notice pages: a veil, "Canvas" with the close button "Canvas/CloseBtn" and the body
/// "Canvas/Middle" holding the framed "MiddleBg".</summary>
internal static class NoticeLayout
{
    public static readonly Vector2 FrameSize = new(900, 820);

    public static (GameObject root, Transform middle, Transform frame) Build(Transform parent, string pageName, string title)
    {
        var root = UIBlocks.Page(pageName, parent);
        UIBlocks.Shade(root.transform);
        var canvas = UIBlocks.Fill("Canvas", root.transform);
        var middle = UIBlocks.Node("Middle", canvas.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), FrameSize);
        var frame = UIBlocks.PopupFrame(middle.transform, "MiddleBg", FrameSize, title);
        ((RectTransform)frame.transform).Stretch();
        var close = UIBlocks.CloseButton(canvas.transform);
        // The close button hangs under the canvas, not the frame, so its offset is taken from the
        // centre both share: 900 / 2 - 30 = 420 and 820 / 2 - 30 = 380, just inside the frame's
        // corner.
        UIBlocks.Place(close.gameObject, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(FrameSize.x / 2 - 30, FrameSize.y / 2 - 30));
        return (root, middle.transform, frame.transform);
    }

    public static Text Body(Transform frame, string name, float y, float height, int size = UIBlocks.BodySize)
    {
        var text = UIBlocks.Label(frame, name, "", size, UIPalette.Slate);
        // The y is a fraction of the frame's height; the width is 900 - 120 = 780, leaving 60 free
        // on each side.
        UIBlocks.Place(text, new Vector2(0.5f, y), new Vector2(FrameSize.x - 120, height));
        return text;
    }
}
