using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Shop;

/// <summary>The purchase question: title, the pack's picture, what it gives for its price, Buy and Cancel.</summary>
public sealed class ShopConfirmViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/ShopConfirmView";

    public GameObject Build(Transform parent)
    {
        var size = new Vector2(900, 700);
        var (root, middle, frame) = MenuLayout.Notice(parent, "ShopConfirmView", "", size);
        // The pack's own picture says what "+1" is of.
        UIBlocks.Place(UIBlocks.Sprite(frame, "Icon", "PropShop/xin_1"), new Vector2(0.5f, 0.64f), new Vector2(130, 130));
        MenuLayout.Text(frame, "Desc", 0.42f, new Vector2(760, 150));
        var buy = UIBlocks.PrimaryButton(middle, "BuyBtn", "", new Vector2(360, 140));
        UIBlocks.Place(buy.gameObject, new Vector2(0.72f, 0.17f), new Vector2(360, 140));
        var cancel = UIBlocks.SecondaryButton(middle, "CancelBtn", "", new Vector2(360, 140));
        UIBlocks.Place(cancel.gameObject, new Vector2(0.28f, 0.17f), new Vector2(360, 140));
        return root;
    }
}
