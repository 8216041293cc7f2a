/*
 * Fills the shop section of life packs. The inherited Init collects the catalogue's showable rows,
 * creates a NormalPhysicalItem for each and places them in two columns. RefreshData, called by the
 * shop page, sets the section's height the first time and then refreshes every entry.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.ResourceLoading.Shop;

namespace Twinsight.Game.Menu.Shop;

/// <summary>The life-pack section: one entry per catalogue life pack, two to a row.</summary>
public sealed class PhysicalPart : PropPart
{
    public readonly List<NormalPhysicalItem> items = new();
    public readonly List<PropShopDesc> physicalItems = new();
    public int rowWrapNum = 2;
    public float height;
    /// <summary>
    /// Cleared by the first RefreshData, so the height is computed once, after Init has created the
    /// entries.
    /// </summary>
    public bool isNeedRefresh = true;
    public Transform? parentTran;
    public Text? titleTex;

    public override bool IsNeedRefresh => true;

    public override void CreateSceneObject(Transform parent) => rectTran = ResourceMgr.LoadUIPrefab("UIItem/PhysicalPart", parent)?.transform as RectTransform;

    public override void FindComponents()
    {
        titleTex = rectTran?.Find("TitleImg/Text")?.GetComponent<Text>();
        parentTran = rectTran?.Find("Content");
    }

    // Rows the shop cannot sell are left out with a warning, so nothing unsellable is ever offered.
    public override void GetData() => physicalItems.AddRange(ResourceMgr.FindAllPropShopDescByType(EShopItemType.NormalPhysical).Where(ShopRules.IsShowable));

    public override void CreateByData()
    {
        if (parentTran is null) return;
        foreach (var desc in physicalItems)
        {
            var item = new NormalPhysicalItem(desc);
            item.Init(parentTran);
            // Placed before being added, so Count is still the entry's zero-based index.
            Place(item, items.Count);
            items.Add(item);
        }
    }

    // Two entries a row, left and right of the middle, rows below the title.
    private static void Place(PartItem item, int index)
    {
        if (item.rectTran is not { } rect) return;
        var row = index / 2;
        // The 13 on each side of the middle leaves 26 between the columns, the same as between
        // rows. With cards of 440 by 420, index 3 is row 1 on the right: x is 220 + 13 = 233 and y
        // is -(175 + 446) = -621.
        var x = index % 2 == 0 ? -(rect.sizeDelta.x / 2 + 13) : rect.sizeDelta.x / 2 + 13;
        rect.anchoredPosition = new Vector2(x, -(149 + 26 + row * (rect.sizeDelta.y + 26)));
    }

    public override void RefreshData()
    {
        if (isNeedRefresh)
        {
            isNeedRefresh = false;
            // Takes the first card's height for all of them, and 0 when there are no packs.
            height = ShopRules.LifeSectionHeight(items.Count, items.Count > 0 ? items[0].Height : 0);
            UpdateHeight(height);
        }
        foreach (var item in items) item.RefreshData();
    }

    public override void RefreshLanguage()
    {
        PageTexts.Set(titleTex, "70142");
        foreach (var item in items) item.RefreshLanguage();
    }
}
