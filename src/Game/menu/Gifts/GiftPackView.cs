/*
 * Shows the rewards of one gift pack and pays them out on request. Awake finds the title, row
 * container and buttons by path, and Refresh then reads the pack from the page data and rebuilds
 * the rows. The pack is held in giftData, which the title and the claim handler both read later,
 * outside Refresh.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Gifts;

/// <summary>A gift pack the player was given, one row per reward; Claim pays it, close leaves it for the next visit.</summary>
/// <remarks>Page data: [the <see cref="GiftPackReward"/>].</remarks>
public sealed class GiftPackView : UIPage
{
    public readonly List<GiftPackItem> giftPackItems = new();
    public GiftPackReward? giftData;
    private Text? title;
    private Transform? content;
    private Text? claimText;

    public GiftPackView() : base(UIType.Mask, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/GiftPackView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Canvas/CloseBtn", () => PageMgr.ClosePage(this));
        var middle = RegistCompent<Transform>("Canvas/Middle");
        title = RegistCompent<Text>(middle, "MiddleBg/Title");
        content = RegistCompent<Transform>(middle, "MiddleBg/MapScrollView/ViewPort/Content");
        RegistBtnAndClick(middle, "Claim", OnClaim);
        claimText = RegistCompent<Text>(middle, "Claim/Text");
    }

    public override void Refresh()
    {
        base.Refresh();
        // Refresh can run again on the same page, so the old row objects go first; clearing the
        // list alone would leave them on screen beside the new ones.
        foreach (var item in giftPackItems) Twinsight.Engine.Object.Destroy(item.gameObject);
        giftPackItems.Clear();
        if (m_data is not { Length: > 0 } || m_data[0] is not GiftPackReward pack) return;
        giftData = pack;
        SetTitle();
        if (content is null) return;
        // A pack with a null reward list is shown with no rows.
        foreach (var detail in pack.GiftPacks ?? [])
        {
            var row = ResourceMgr.LoadUIPrefab("UIItem/GiftPackItem", content)?.GetComponent<GiftPackItem>();
            // A reward whose row cannot be loaded, or lacks the GiftPackItem component, is skipped
            // and the rest still appear.
            if (row is null) continue;
            row.SetInfo(new GiftPackItemData { RewardType = detail.RewardType, RewardNum = detail.RewardNum, RewardObjPath = detail.RewardObjPath });
            giftPackItems.Add(row);
        }
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        SetTitle();
        PageTexts.Set(claimText, "70030");
    }

    /// <summary>
    /// Falls back to text "70039" when the pack has no title id or no pack is set yet, so
    /// ResetLanguage may run before Refresh.
    /// </summary>
    private void SetTitle() => PageTexts.Set(title, string.IsNullOrEmpty(giftData?.GiftPackTitleID) ? "70039" : giftData.GiftPackTitleID);

    private void OnClaim()
    {
        // Without a pack id nothing is claimed, but the page closes all the same.
        if (giftData?.GiftPackID is { } id) PlayerGlobalData.Instance.ClaimGiftPackReward(id);
        PageMgr.ClosePage(this);
    }
}
