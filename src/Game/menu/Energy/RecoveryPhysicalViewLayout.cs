/*
 * Builds the object tree that RecoveryPhysicalView searches by name. Renaming or reparenting the
 * title, description or button here means changing the paths in that page too. The texts are left
 * empty because the page fills them in ResetLanguage.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Energy;

/// <summary>The out-of-energy popup: title band, a broken heart, the description and the button to the shop.</summary>
public sealed class RecoveryPhysicalViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/RecoveryPhysicalView";

    public GameObject Build(Transform parent)
    {
        var size = new Vector2(900, 860);
        var (root, middle, frame) = MenuLayout.Notice(parent, "RecoveryPhysicalView", "", size);
        // The frame's own title is this page's "BgImg/Title".
        var band = UIBlocks.Node("BgImg", middle);
        UIBlocks.Place(band, new Vector2(0.5f, 1), new Vector2(720, 130), new Vector2(0, -4));
        var title = UIBlocks.Label(band.transform, "Title", "", 60, UIPalette.White, outline: true);
        ((RectTransform)title.transform).Stretch();
        var heart = UIBlocks.Sprite(frame, "Heart", "PropShop/xin_1");
        UIBlocks.Place(heart, new Vector2(0.5f, 0.62f), new Vector2(220, 200));
        MenuLayout.Text(frame, "Text", 0.36f, new Vector2(760, 180));
        // The button hangs from the middle node, not from the frame like the heart, because the
        // page looks for "RecoveryByCoinBtn" directly below the middle.
        var button = UIBlocks.PrimaryButton(middle, "RecoveryByCoinBtn", "");
        UIBlocks.Place(button.gameObject, new Vector2(0.5f, 0.13f), new Vector2(520, 150));
        return root;
    }
}
