using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Collections;

/// <summary>The missing-pieces popup: "Canvas/CloseBtn", and under "Canvas/Middle" the framed "MiddleBg" (texts, arrows and
/// the row of pieces in "MapScrollView/ViewPort/Content"), the pay button "LackBtn" and the play button "BtnPlay".</summary>
public sealed class MapCollectLackViewLayout : IUILayout
{
    private static readonly Vector2 frameSize = new(920, 1180);

    public string Path => "Prefabs/UIPrefab/MapCollectLackView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("MapCollectLackView", parent);
        UIBlocks.Shade(root.transform);
        var canvas = UIBlocks.Fill("Canvas", root.transform);
        var middle = UIBlocks.Place(UIBlocks.Node("Middle", canvas.transform), new Vector2(0.5f, 0.5f), frameSize);
        var frame = UIBlocks.PopupFrame(middle.transform, "MiddleBg", frameSize, "#70051");
        ((RectTransform)frame.transform).Stretch();
        var close = UIBlocks.CloseButton(canvas.transform);
        UIBlocks.Place(close.gameObject, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(frameSize.x / 2 - 30, frameSize.y / 2 - 30));

        Body(frame.transform, "Desc", 0.8f, 160, UIBlocks.BodySize);
        Pieces(frame.transform);
        Body(frame.transform, "GetPath", 0.36f, 120, UIBlocks.CaptionSize);
        // The back sprite points left: the previous arrow on the left keeps it, the next arrow on the right turns it over.
        Arrow(frame.transform, "UpSelectBtn", 0.06f, 0);
        Arrow(frame.transform, "NextSelectBtn", 0.94f, 180);

        var pay = UIBlocks.PrimaryButton(middle.transform, "LackBtn", "#70052", new Vector2(380, 150));
        UIBlocks.Place(pay.gameObject, new Vector2(0.73f, 0.12f), new Vector2(380, 150));
        var caption = (RectTransform)pay.transform.Find("Text")!;
        caption.anchorMin = new Vector2(0, 0.48f);
        caption.anchorMax = new Vector2(1, 0.95f);
        // The caption shares the pill with the price: a size smaller keeps it off the pill's top edge.
        if (caption.GetComponent<Text>() is { } captionText) captionText.fontSize = UIBlocks.BodySize;
        var coin = UIBlocks.Sprite(pay.transform, "RewardIcon", "Icons/coin");
        UIBlocks.Place(coin, new Vector2(0.32f, 0.3f), new Vector2(60, 60));
        coin.raycastTarget = false;
        var price = UIBlocks.Label(pay.transform, "PayNum", "", UIBlocks.BodySize, UIPalette.White, outline: true);
        UIBlocks.Place(price, new Vector2(0.6f, 0.3f), new Vector2(160, 60));

        var play = UIBlocks.SecondaryButton(middle.transform, "BtnPlay", "#70139", new Vector2(380, 150));
        UIBlocks.Place(play.gameObject, new Vector2(0.27f, 0.12f), new Vector2(380, 150));
        return root;
    }

    private static void Body(Transform frame, string name, float y, float height, int size)
    {
        var text = UIBlocks.Label(frame, name, "", size, UIPalette.Slate);
        UIBlocks.Place(text, new Vector2(0.5f, y), new Vector2(frameSize.x - 140, height));
    }

    // A row of the pieces' pictures that scrolls sideways when there are more than fit.
    private static void Pieces(Transform frame)
    {
        var view = UIBlocks.Node("MapScrollView", frame);
        UIBlocks.Place(view, new Vector2(0.5f, 0.58f), new Vector2(frameSize.x - 200, 280));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var viewport = UIBlocks.Fill("ViewPort", view.transform);
        viewport.AddComponent<RectMask2D>();
        viewport.AddComponent<Image>().color = new Color(1, 1, 1, 0);
        var content = UIBlocks.Node("Content", viewport.transform);
        var rect = (RectTransform)content.transform;
        rect.anchorMin = new Vector2(0, 0.5f);
        rect.anchorMax = new Vector2(0, 0.5f);
        rect.pivot = new Vector2(0, 0.5f);
        rect.sizeDelta = new Vector2(0, 260);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20;
        // A row narrower than the view stands in its middle; a wider one starts at the left and scrolls.
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        content.AddComponent<LayoutElement>().minWidth = frameSize.x - 200;
        content.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.viewport = (RectTransform)viewport.transform;
        scroll.content = rect;
    }

    private static void Arrow(Transform frame, string name, float x, float turn)
    {
        var arrow = UIBlocks.Sprite(frame, name, "UI/button_back");
        UIBlocks.Place(arrow, new Vector2(x, 0.58f), new Vector2(80, 80));
        arrow.transform.localRotation = Quaternion.Euler(0, 0, turn);
        UIBlocks.Pressable(arrow);
    }
}
