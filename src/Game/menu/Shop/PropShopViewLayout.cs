/*
 * Builds the shop page as a tree of UI objects in code, with no player data in it. Build makes a
 * full page with a sky background, a fixed bar across the top and a scroll list filling the rest.
 * The coin counter starts at "0" and the list starts without entries, so whatever opens the page
 * has to find these objects by their names and fill them.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Menu.Energy;

namespace Twinsight.Game.Menu.Shop;

/// <summary>The shop page: a top bar with the coins, the energy widget and the close button over the scrolling list.</summary>
public sealed class PropShopViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/PropShopView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("PropShopView", parent);
        UIBlocks.SkyBackground(root.transform);
        var top = UIBlocks.Solid(root.transform, "Top", new Color(0.1f, 0.3f, 0.6f, 0.85f));
        var topRect = (RectTransform)top.transform;
        topRect.anchorMin = new Vector2(0, 1);
        topRect.anchorMax = new Vector2(1, 1);
        topRect.pivot = new Vector2(0.5f, 1);
        // With both anchors on the top edge, the width of 0 means "as wide as the parent" and 132
        // is the bar's real height.
        topRect.sizeDelta = new Vector2(0, 132);
        topRect.anchoredPosition = Vector2.zero;
        var coin = UIBlocks.Sprite(top.transform, "Coin", "UI/counter_bar");
        UIBlocks.Place(coin, new Vector2(0.62f, 0.5f), new Vector2(300, 96));
        UIBlocks.Place(UIBlocks.Sprite(coin.transform, "Icon", "Icons/coin"), new Vector2(0, 0.5f), new Vector2(110, 110));
        UIBlocks.Place(UIBlocks.Label(coin.transform, "Text", "0", UIBlocks.BodySize, UIPalette.White, outline: true), new Vector2(0.55f, 0.5f), new Vector2(190, 90));
        var tip = PhysicalTipLayout.Build(top.transform);
        UIBlocks.Place(tip, new Vector2(0.24f, 0.5f), new Vector2(300, 96));
        var close = UIBlocks.CloseButton(top.transform);
        UIBlocks.Place(close.gameObject, new Vector2(1, 0.5f), new Vector2(100, 100), new Vector2(-70, 0));
        var middle = UIBlocks.Node("Middle", root.transform);
        var middleRect = (RectTransform)middle.transform;
        middleRect.Stretch();
        // Lowers the top edge by the bar's 132 so that the list starts right under it; change both
        // numbers together. It has to follow Stretch, which lays the rect over its whole parent.
        middleRect.offsetMax = new Vector2(0, -132);
        var scroll = MenuLayout.ScrollView(middle.transform, "ScrollView", new Vector2(0.5f, 0.5f), Vector2.zero);
        ((RectTransform)scroll.transform).Stretch();
        // A clear plate under the list takes the wheel wherever no entry lies (headings, gaps), so it scrolls the list.
        var plate = UIBlocks.Solid(scroll.viewport!, "WheelPlate", new Color(0, 0, 0, 0));
        plate.rectTransform.Stretch();
        // Later siblings draw on top and take the pointer first, so the plate goes behind the
        // list's content; in front, it would catch the clicks meant for the entries.
        plate.transform.SetAsFirstSibling();
        return root;
    }
}
