using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Map.Chapters;

namespace Twinsight.Game.Live.Tower;

/// <summary>The page after a won tower step: the win, one claim button with the step's coins, then back to the board
/// (or the main menu when the event is over) behind the curtain. The coins are only set pending here; the board pays
/// them.</summary>
public sealed class TowerActicityGameEndView : UIPage
{
    private Button? claim;
    private Text? value;

    public TowerActicityGameEndView() : base(UIType.HeadText, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/TowerActicityGameEndView";

    /// <summary>The claim: the "coin_vip_bonus" value and twice the step's coins.</summary>
    public static int ClaimAmount => PlayerGlobalData.Instance.CoinVipBonus + 2 * OnceGameData.Instance.RewardCoin;

    /// <summary>What stays pending until the claim: one coin with the new coin logic, else the step's coins.</summary>
    public static int BaseAmount => PlayerGlobalData.Instance.ActivityCoinLogicType == ActivityCoinLogicType.New ? 1 : OnceGameData.Instance.RewardCoin;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        SetUI();
    }

    public void SetUI()
    {
        var banner = RegistCompent<Text>("AcrTop/Root/Bar/Text");
        claim = RegistBtnAndClick("AcrBom/Chest/LevelReward/ClaimArea/Claim", OnClaim);
        var label = RegistCompent<Text>("AcrBom/Chest/LevelReward/ClaimArea/Claim/Text");
        value = RegistCompent<Text>("AcrBom/Chest/LevelReward/ClaimArea/Claim/Value");
        AddUpdateText(() =>
        {
            PageTexts.Set(banner, "70061");
            PageTexts.Set(label, "70029");
        });
    }

    public override void Active()
    {
        base.Active();
        var tower = PlayerGlobalData.Instance.ActivityData;
        tower.AddBankCoins = ActivityConst.REWARDBANKCOIN;
        tower.AddCoins = BaseAmount;
        PlayerGlobalData.Instance.SaveActivityData();
        claim?.gameObject.SetActive(true);
        if (value is not null) value.text = string.Format(CultureInfo.InvariantCulture, "x{0}", ClaimAmount);
    }

    public void OnClaim()
    {
        var tower = PlayerGlobalData.Instance.ActivityData;
        tower.AddCoins = ClaimAmount;
        PlayerGlobalData.Instance.SaveActivityData();
        CloseView();
    }

    public void CloseView()
    {
        claim?.gameObject.SetActive(false);
        CurtainView.SetCurtainAction(() =>
        {
            CrashReports.LogMessage("TowerActivityGameEndView CloseView", false);
            PageMgr.ClosePage(this);
            PageMgr.ClosePage<ActivityGameView>();
            if (PlayerGlobalData.Instance.ActivityData.IsCurrentActivity()) TowerActivityView.CreatTowerActivityView();
            else GameDoors.Get<ITowerMenu>().ShowMainMenu();
            SoundMgr.GetInstance().PlayBGMusic(AudioType.BgMain);
            // The step's pictures are let go while the curtain hides the change.
            if (MapController.Instance is { } map) map.UnloadUnusedAssets(true);
            else Resources.UnloadUnusedAssets();
        }, true, null, null);
        PageMgr.ShowPage<CurtainView>();
    }
}
