/*
 * Shows the settled result of a finished event and pays its rewards in the same pass. Awake binds
 * the nodes, and Active reads rank, steps, rewards and the acquired flag from PlayerGlobalData,
 * fills one slot per reward kind and pays it if the flag was not yet set. The buttons only close
 * the page, because by then the payment is done.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Live.Tower;

/// <summary>The end-of-event popup: the final rank and steps the backend settled, and the rewards, paid when shown.
/// A reward already marked acquired is shown but never paid again.</summary>
public sealed class TowerActivityRankRewardView : UIPage
{
    private Text? rankText;
    private Text? stepsText;
    /// <summary>
    /// Parent of the reward slots; Active walks its children by index, so their order is the order
    /// of display.
    /// </summary>
    private Transform? rewards;
    private Text? nextLabel;

    public TowerActivityRankRewardView() : base(UIType.PopUp, UIMode.Tween, UICollider.None) => uiPath = "UIPrefab/TowerActivityRankRewardView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        rankText = RegistCompent<Text>("Canvas/Middle/Middle/Info/Rank/Text");
        stepsText = RegistCompent<Text>("Canvas/Middle/Middle/Info/Steps/Text");
        rewards = RegistCompent<Transform>("Canvas/Middle/Middle/Reward");
        nextLabel = RegistCompent<Text>("Canvas/Middle/NextBtn/Text");
        RegistBtnAndClick("Canvas/Middle/NextBtn", OnNextBtnClick);
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(nextLabel, "70029");
    }

    public override void Active()
    {
        base.Active();
        var hub = PlayerGlobalData.Instance;
        if (rankText is not null) rankText.text = hub.ActivityEndRank.ToString(CultureInfo.InvariantCulture);
        if (stepsText is not null) stepsText.text = hub.ActivityEndStep.ToString(CultureInfo.InvariantCulture);
        // A missing dictionary counts as no rewards: every slot is hidden and nothing is paid.
        var amount = hub.ActivityEndRewardDic ?? new Dictionary<string, object>();
        // Keys are reward kinds written as numbers. One that does not parse becomes -1 and is
        // dropped along with negative ones, and the rest are sorted by number, not as text: "10",
        // "2", "x" gives 2, 10.
        var kinds = amount.Keys.Select(k => int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? (k, v) : (k, -1))
            .Where(p => p.Item2 >= 0).OrderBy(p => p.Item2).ToList();
        // Read once before the loop, so the decision holds for all slots of this showing.
        var pay = !hub.ActivityEndAcquired;
        // The payments and the acquired flag change inside one save scope; keep them together,
        // since the flag is what stops a second payment.
        using (hub.SaveScope())
        {
            for (var i = 0; rewards is not null && i < rewards.childCount; i++)
            {
                var slot = rewards.GetChild(i);
                slot.gameObject.SetActive(i < kinds.Count);
                if (i >= kinds.Count) continue;
                var (key, kind) = kinds[i];
                var countText = Convert.ToString(amount[key], CultureInfo.InvariantCulture) ?? "";
                // A count that is not a whole number leaves 0 here, while the slot still shows the
                // text as it came.
                int.TryParse(countText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count);
                TowerActivitySpriteHelper.GetRewardSprite(slot.Find("Image")?.GetComponent<Image>(), kind);
                var num = slot.Find("RewardNum")?.GetComponent<Text>();
                switch ((TaskRewardType)kind)
                {
                    case TaskRewardType.Coin:
                        if (num is not null) num.text = countText;
                        if (pay) hub.AddCoin(count, ChangeCoinType.TowerActicityRankReward, true);
                        break;
                    case TaskRewardType.Hp:
                        if (num is not null) num.text = countText;
                        if (pay) hub.AddPhysical(EPhysicalScene.ActivityRankReward, count);
                        break;
                    case TaskRewardType.UnlimitedHp:
                        if (num is not null) num.text = string.Format(CultureInfo.InvariantCulture, "{0}m", countText);
                        // The count is shown as minutes and passed on times 60: "30" shows "30m"
                        // and adds 1800.
                        if (pay) hub.AddUnlimitedPhysicalTime(count * 60, EPhysicalScene.ActivityRankReward);
                        break;
                    // Other kinds get their picture with an empty number, and no payment is made
                    // for them here.
                    default:
                        if (num is not null) num.text = "";
                        break;
                }
            }
            // Set after the loop, so an exception while paying does not leave the rewards marked
            // as acquired.
            if (pay) hub.ActivityEndAcquired = true;
        }
    }

    public void OnNextBtnClick() => PageMgr.ClosePage(this);

    public void OnCloseBtnClick() => PageMgr.ClosePage(this);
}
