/*
 * Shows the grade-up popup and pays its coin reward when the player leaves it. Refresh takes the
 * reward from the page data and the grade from the player's data, and stores the reward in
 * rewardNum. The close button and the collect button both end in Collect, which closes the page,
 * adds the stored coins and triggers their flight.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Level.Pages;

/// <summary>The grade-up popup: the new grade and its coin reward, paid and flown to the coin bar on whichever button
/// closes it.</summary>
/// <remarks>Page data [reward coins].</remarks>
public sealed class LevelUpView : UIPage
{
    private const string middle = "Canvas/Middle/";

    /// <summary>
    /// Carries the amount from Refresh to Collect, so what is paid is the number that was shown.
    /// </summary>
    private int rewardNum;
    private Text? _title;
    private Text? _grade;
    private Text? medal;
    private Text? rewardInfo;
    private Text? _reward;
    private Text? collect;

    public LevelUpView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/LevelUpView";

    public int RewardNum => rewardNum;

    /// <summary>
    /// The paths must match the node names in LevelUpViewLayout; a label that is not found stays
    /// null and is skipped when texts are set.
    /// </summary>
    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Canvas/CloseBtn", Collect);
        RegistBtnAndClick(middle + "CollectBtn", () =>
        {
            Debug.Log("【升级页面】按钮点击事件");
            Collect();
        });
        collect = RegistCompent<Text>(middle + "CollectBtn/Text");
        _title = RegistCompent<Text>(middle + "TitleBg/Text");
        _grade = RegistCompent<Text>(middle + "LevelBg/Text");
        medal = RegistCompent<Text>(middle + "MiddleBg/Medal");
        rewardInfo = RegistCompent<Text>(middle + "MiddleBg/RewardInfo");
        _reward = RegistCompent<Text>(middle + "MiddleBg/RewardTex");
        RegistCompent<Image>(middle + "MiddleBg/RewardIcon");
    }

    public override void Refresh()
    {
        base.Refresh();
        // Without page data there is no sound and the labels stay as they are.
        if (m_data is not { Length: > 0 }) return;
        SoundMgr.GetInstance().Play2DSound(AudioType.LevelUpShow);
        // Anything but an int counts as 0, and Collect then pays nothing.
        rewardNum = m_data[0] is int n ? n : 0;
        if (_reward is not null) _reward.text = rewardNum.ToString(CultureInfo.InvariantCulture);
        // The grade is not part of the page data, so the player's grade must already be raised
        // when the popup opens.
        if (_grade is not null) _grade.text = PlayerGlobalData.Instance.Grade.ToString(CultureInfo.InvariantCulture);
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        Set(medal, "70038");
        Set(rewardInfo, "70039");
        Set(collect, "70029");
        Set(_title, "70119");
    }

    /// <summary>Closes first (the popup queue moves on), then pays and flies the coins.</summary>
    private void Collect()
    {
        PageMgr.ClosePage(this);
        // A zero or negative reward only closes the page, with no coins added and no flight.
        if (rewardNum <= 0) return;
        // The coins are credited before the flight is triggered, so the payment does not wait for
        // the animation.
        PlayerGlobalData.Instance.AddCoin(rewardNum, ChangeCoinType.OnPlayerGradeUp, true);
        EventManager.Trigger(EventEnum.MainFlyCoin, rewardNum, true, FlyPropType.Normal);
    }

    private static void Set(Text? text, string id)
    {
        if (text is not null) ExtendTool.SetTextWithID(text, id);
    }
}
