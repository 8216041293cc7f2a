/*
 * Builds the card of a life pack, with an empty "PriceTran" node into which NormalPhysicalItem
 * loads the price face. TopCentre is shared with the advertisement row's template.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Shop;

/// <summary>A life pack card: the pack's heart ("LogoImg"), what it gives ("RewardTex") and the price's place ("PriceTran").</summary>
public sealed class NormalPhysicalItemLayout : IUILayout
{
    public string Path => "Prefabs/UIItem/NormalPhysicalItem";

    public GameObject Build(Transform parent)
    {
        var card = UIBlocks.Panel(parent, "NormalPhysicalItem", new Vector2(440, 420));
        TopCentre(card.rectTransform);
        // Both the sprite and the size are starting values, replaced once NormalPhysicalItem finds
        // a logo.
        UIBlocks.Place(UIBlocks.Sprite(card.transform, "LogoImg", "PropShop/xin_1"), new Vector2(0.5f, 0.68f), new Vector2(160, 150));
        var reward = UIBlocks.Label(card.transform, "RewardTex", "", UIBlocks.BodySize - 4, UIPalette.Slate);
        UIBlocks.Place(reward, new Vector2(0.5f, 0.38f), new Vector2(400, 90));
        // Heights are fractions of 420 from the bottom: the price is centred near 59, the reward
        // near 160 and the logo near 286, which keeps the three apart.
        UIBlocks.Place(UIBlocks.Node("PriceTran", card.transform), new Vector2(0.5f, 0.14f), new Vector2(300, 90));
        return card.gameObject;
    }

    /// <summary>
    /// Makes anchoredPosition the distance between the parent's top centre and the entry's own. The
    /// sections rely on this when they stack entries with negative y values.
    /// </summary>
    internal static void TopCentre(RectTransform rect)
    {
        rect.anchorMin = new Vector2(0.5f, 1);
        rect.anchorMax = new Vector2(0.5f, 1);
        rect.pivot = new Vector2(0.5f, 1);
    }
}
