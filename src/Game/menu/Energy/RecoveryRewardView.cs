/*
 * Lists rewards in a popup, one row for each entry in the page data. Awake finds the labels and a
 * template row, and wires both buttons to close the page. Refresh sets the texts, hides the rows
 * of the previous showing, then fills rows from the pool, cloning the template only when the pool
 * runs short.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Live.DailyTasks;

namespace Twinsight.Game.Menu.Energy;

/// <summary>Daily-task rewards that were earned but never claimed, now credited: one reward icon with its amount per
/// reward.</summary>
/// <remarks>Page data: [the list of rewards]. Rows are reused and those beyond the list stay hidden.</remarks>
public sealed class RecoveryRewardView : UIPage
{
    /// <summary>
    /// Pool of cloned rows, kept between refreshes; the template itself is not in it.
    /// </summary>
    public readonly List<DailyTaskRewardInfo> rewardInfoList = new(4);
    private Transform? content;
    private DailyTaskRewardInfo? rowTemplate;
    private Text? title;
    private Text? nextText;

    public RecoveryRewardView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/RecoveryRewardView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        content = RegistCompent<Transform>("root/Middle/content");
        rowTemplate = RegistCompent<DailyTaskRewardInfo>("root/Middle/content/reward_item");
        rowTemplate?.gameObject.SetActive(false);
        title = RegistCompent<Text>("root/Middle/bg/txt_title");
        RegistBtnAndClick("root/Middle/btn_close", () => PageMgr.ClosePage(this));
        RegistBtnAndClick("root/Middle/btn_next", () => PageMgr.ClosePage(this));
        nextText = RegistCompent<Text>("root/Middle/btn_next/Text");
    }

    public override void Refresh()
    {
        base.Refresh();
        PageTexts.Set(title, "70167");
        PageTexts.Set(nextText, "70030");
        // Hiding comes before the data check, so missing or wrongly typed data leaves no old
        // rewards on view.
        foreach (var row in rewardInfoList) row.Active = false;
        if (m_data is not { Length: > 0 } || m_data[0] is not IEnumerable<DailyTaskRewardDescV2> list || rowTemplate is null || content is null) return;
        var i = 0;
        foreach (var reward in list)
        {
            // The pool grows by at most one row per reward, so i never passes Count. After a list
            // of three, a list of one reuses the first row and leaves the other two hidden.
            if (i == rewardInfoList.Count) rewardInfoList.Add(Twinsight.Engine.Object.Instantiate(rowTemplate.gameObject, content, false).GetComponent<DailyTaskRewardInfo>()!);
            rewardInfoList[i++].InitWithData(reward.RewardNum, reward.RewardType, 80);
        }
    }
}
