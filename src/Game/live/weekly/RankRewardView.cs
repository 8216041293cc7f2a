/*
 * Shows the player's figures for last week in a popup and starts the claim of the reward. Awake
 * looks up the texts, Refresh fills them from PlayerGlobalData, and ResetLanguage sets the
 * button's caption. The lookup paths have to match the tree RankRewardViewLayout builds.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Live.Weekly;

/// <summary>Last week's result and coin reward; Next claims the reward (once) and closes.</summary>
public sealed class RankRewardView : UIPage
{
    private Text? nextLabel;
    private Text? experienceText;
    private Text? rankText;
    private Text? rewardText;

    public RankRewardView() : base(UIType.PopUp, UIMode.Tween, UICollider.None) => uiPath = "UIPrefab/RankRewardView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        var middle = RegistCompent<Transform>("Canvas/Middle");
        var next = RegistBtnAndClick(middle, "NextBtn", OnNextBtnClick);
        // The caption may sit on the button itself or on a child, so the button's own Text is
        // tried first.
        nextLabel = next?.GetComponent<Text>() ?? next?.GetComponentInChildren<Text>();
        experienceText = RegistCompent<Text>(middle, "Middle/Jiesuan/Experience");
        rankText = RegistCompent<Text>(middle, "Middle/Jiesuan/Rank");
        rewardText = RegistCompent<Text>(middle, "Middle/Reward/RewardNum");
    }

    public override void Refresh()
    {
        base.Refresh();
        var hub = PlayerGlobalData.Instance;
        // Without last week's record the method ends here and the texts keep what they showed
        // before.
        if (hub.PlayerLastWeeklyData is not { } own)
        {
            Debug.Log("获取上周玩家数据为空!!!");
            return;
        }
        if (experienceText is not null) experienceText.text = own.ExperienceNum.ToString(CultureInfo.InvariantCulture);
        if (rankText is not null) rankText.text = Localization.Get("70092") + own.SortIndex.ToString(CultureInfo.InvariantCulture);
        // A missing reward result counts as 0 and shows as "+0".
        if (rewardText is not null) rewardText.text = "+" + (hub.WeeklyRewardResult?.Amount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(nextLabel, "70030");
    }

    public void OnNextBtnClick()
    {
        // The claim is made before the page closes; OnCloseBtnClick closes without one.
        PlayerGlobalData.Instance.SetClaimWeeklyReward();
        PageMgr.ClosePage(this);
    }

    public void OnCloseBtnClick() => PageMgr.ClosePage(this);
}
