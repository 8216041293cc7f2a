using Twinsight.Engine;
using Twinsight.Game.Content.Dispatch;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Menu;

public sealed partial class MainView
{
    /// <summary>The level row of the tutorial level started by <see cref="GuideStartGame"/>.</summary>
    public LevelDesc guideLevelData;

    /// <summary>Starts the tutorial level without its start page or matching; the tutorial calls it by name.</summary>
    public void GuideStartGame()
    {
        Debug.Log("教程自动启动第一关");
        guideLevelData = TableMgr.GetInstance().GetLevelDesc(Hub.Level);
        var play = GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Normal, guideLevelData, null);
        play?.LoadNewRoundAssets();
        Hub.IsCanChangeScale = false;
        RoutineUtility.Instance.StartDelayed(Time.deltaTime, GuideStartRound);
    }

    /// <summary>The second half of <see cref="GuideStartGame"/>, a frame later: the round starts behind the curtain.</summary>
    public void GuideStartRound()
    {
        CurtainView.SetCurtainAction(() =>
        {
            FirebaseUtility.LogMessage("MainView GuideStartRound", false);
            EventManager.Trigger(EventEnum.SetMainViewAlpha, false);
            SoundMgr.GetInstance().PlayBGMusic(AudioType.BgLevelNormal);
            GamePlayFactory.Instance.CurrentGamePlay?.StartNewRound();
            Resources.UnloadUnusedAssets();
            if (guideLevelData.Level == Hub.Level) AssetDispatchManager.Instance.CacheByLevel(guideLevelData.Level + 1, false);
        }, true, null, null);
        PageMgr.ClosePage<DisconnectionView>();
        PageMgr.ShowPage<CurtainView>();
    }
}
