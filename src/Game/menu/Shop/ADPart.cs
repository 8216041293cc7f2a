/*
 * Fills the shop section that gives lives for advertisements. The inherited Init loads the
 * template, finds its objects, parses the player's grade list and creates one AdPhysicalItem per
 * grade. RefreshData sets the section's height the first time and then refreshes the entries,
 * called either by the shop page or by the status event. The countdown arrives as ready text
 * through a second event, and UpdateTime puts the translated prefix kept by RefreshLanguage in
 * front of it.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Shop;

/// <summary>The free-life section: one advertisement entry per grade of the remote "energy_grade" list, and the
/// countdown to the daily reset.</summary>
public sealed class ADPart : PropPart
{
    public readonly List<AdPhysicalItem> items = new();
    public int[] unlockGrades = [];
    public float height;
    /// <summary>
    /// True until the first RefreshData. The height is worked out once, from the entries that Init
    /// created, so entries added later would not enlarge the section.
    /// </summary>
    public bool isNeedRefreshHeight = true;
    public Transform? parentTran;
    public Text? titleTex;
    public Text? resetTimeTex;
    public string tmpResetTime = "";

    public override bool IsNeedRefresh => true;

    public override void CreateSceneObject(Transform parent) => rectTran = ResourceMgr.LoadUIPrefab("UIItem/ADPart", parent)?.transform as RectTransform;

    public override void FindComponents()
    {
        titleTex = rectTran?.Find("TitleTex")?.GetComponent<Text>();
        resetTimeTex = rectTran?.Find("ResetTimeTex")?.GetComponent<Text>();
        parentTran = rectTran?.Find("Content");
        // These stay while the page object lives, so the countdown and the midnight reset also run while it is hidden.
        EventManager.Add(EventEnum.RefreshAdPhysicalStatus, RefreshData);
        EventManager.Add<string>(EventEnum.RefreshAdPhysicalTime, UpdateTime);
    }

    public override void GetData() => unlockGrades = ShopRules.ParseGrades(PlayerGlobalData.Instance.EnergyGrade);

    public override void CreateByData()
    {
        if (parentTran is null) return;
        foreach (var grade in unlockGrades)
        {
            var item = new AdPhysicalItem();
            item.Init(parentTran, grade);
            // Count is read before the entry is added, so it is the entry's zero-based place. Rows
            // 160 high land at -192, -352 and -512.
            if (item.rectTran is { } rect) rect.anchoredPosition = new Vector2(0, -(172 + 20 + items.Count * rect.sizeDelta.y));
            items.Add(item);
        }
    }

    public override void RefreshData()
    {
        if (isNeedRefreshHeight)
        {
            isNeedRefreshHeight = false;
            // The first entry's height stands for all of them; an empty list passes 0.
            height = ShopRules.AdSectionHeight(items.Count, items.Count > 0 ? items[0].Height : 0);
            UpdateHeight(height);
        }
        foreach (var item in items) item.RefreshData();
    }

    public override void RefreshLanguage()
    {
        if (titleTex is not null) titleTex.text = Localization.Get("70151");
        // Kept because UpdateTime receives only the time. The countdown on screen takes the new
        // language at its next update.
        tmpResetTime = Localization.Get("70152");
        foreach (var item in items) item.RefreshLanguage();
    }

    public void UpdateTime(string left)
    {
        if (resetTimeTex is not null) resetTimeTex.text = tmpResetTime + " " + left;
    }
}
