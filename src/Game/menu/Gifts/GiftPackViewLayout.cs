/*
 * Builds the gift-pack page on top of the shared notice frame, adding a gift picture, a horizontal
 * reward strip and the claim button. The object names matter: GiftPackView.Awake looks up
 * "MapScrollView/ViewPort/Content" and "Claim" by path, so a rename here must be made there too.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Gifts;

/// <summary>The gift-pack page: title, the reward rows side by side in "MiddleBg/MapScrollView/ViewPort/Content", Claim.</summary>
public sealed class GiftPackViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/GiftPackView";

    public GameObject Build(Transform parent)
    {
        var size = new Vector2(900, 820);
        var (root, middle, frame) = MenuLayout.Notice(parent, "GiftPackView", "", size);
        UIBlocks.Place(UIBlocks.Sprite(frame, "Gift", "Icons/gift"), new Vector2(0.5f, 0.7f), new Vector2(200, 200));
        var scroll = MenuLayout.ScrollView(frame, "MapScrollView", new Vector2(0.5f, 0.4f), new Vector2(780, 230), "ViewPort");
        scroll.horizontal = true;
        scroll.vertical = false;
        var content = scroll.content!;
        // Content is centred and as large as the scroll area, so a short row sits in the middle:
        // two cells take 176 + 16 + 176 = 368 of the 780 width.
        content.anchorMin = new Vector2(0.5f, 0.5f);
        content.anchorMax = new Vector2(0.5f, 0.5f);
        content.pivot = new Vector2(0.5f, 0.5f);
        content.sizeDelta = new Vector2(780, 230);
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 16;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        // GiftPackView.ResetLanguage writes the same text id to this button, so change both
        // together.
        var claim = UIBlocks.PrimaryButton(middle, "Claim", "#70030");
        UIBlocks.Place(claim.gameObject, new Vector2(0.5f, 0.13f), new Vector2(480, 150));
        return root;
    }
}
