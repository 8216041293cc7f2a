using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Menu.Shop;

/// <summary>The shape of a shop section: full width, anchored at the top of the list, a title and a "Content" whose
/// entries hang from its top centre.</summary>
internal static class ShopSection
{
    public static GameObject Build(Transform parent, string name, string? ribbonName, string titleName)
    {
        var section = UIBlocks.Node(name, parent);
        TopBand((RectTransform)section.transform, 400, 0);
        Transform titleParent = section.transform;
        if (ribbonName is not null)
        {
            var ribbon = UIBlocks.Sprite(section.transform, ribbonName, "UI/ribbon");
            UIBlocks.Place(ribbon, new Vector2(0.5f, 1), new Vector2(700, 120), new Vector2(0, -75));
            titleParent = ribbon.transform;
        }
        var title = UIBlocks.Label(titleParent, titleName, "", 56, UIPalette.White, outline: true);
        if (ribbonName is not null) ((RectTransform)title.transform).Stretch();
        else UIBlocks.Place(title, new Vector2(0.5f, 1), new Vector2(800, 90), new Vector2(0, -60));
        var content = UIBlocks.Node("Content", section.transform);
        var rect = (RectTransform)content.transform;
        rect.Stretch();
        return section;
    }

    /// <summary>Anchors a rect across the top of its parent at the given height and distance from the top.</summary>
    public static RectTransform TopBand(RectTransform rect, float height, float top)
    {
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(0, height);
        rect.anchoredPosition = new Vector2(0, top);
        return rect;
    }
}
