using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Tower;

/// <summary>A tower step: one round without opponents in which the human clears the pictures drawn before the roll.
/// No start page, no round clock, no energy; winning commits the roll's steps, leaving keeps them pending.</summary>
/// <remarks>The step's pictures come from the stored next-roll configuration; the board draws the next one as soon as
/// they have loaded (the load action).</remarks>
public sealed class TowerActivityPlay : GamePlayBase
{
    private static TowerActivityPlay? instance;
    private readonly Action<bool> onDisconnectionAnswer;

    private TowerActivityPlay() => onDisconnectionAnswer = OnDisconnectionAnswer;

    public static TowerActivityPlay Instance
    {
        get
        {
            if (instance is not null) return instance;
            LevelStatics.EnsureTracked();
            return instance = new TowerActivityPlay();
        }
    }

    public override int RoundDiffPics => roundDiffPics;

    private static TowerActivityData Tower => PlayerGlobalData.Instance.ActivityData;

    /// <summary>The step number: the committed steps and those of the roll in progress.</summary>
    public static int StepNumber => Tower.PlayerSteps + Tower.AddSteps;

    public override void InitGamePlay(Action? onLoaded)
    {
        load_action = onLoaded;
        var step = StepNumber;
        CurtainView.SetCurtainAction(() =>
        {
            CrashReports.LogMessage("TowerActivityPlay InitGamePlay", false);
            GameDoors.Get<ITowerPages>().CloseTowerBoard();
            OnceGameData.Instance.Init(GameType.Activity, step);
        }, false, () =>
        {
            EventManager.Remove(EventEnum.OnPicAssetLoadFinish);
            Services.Pages.OpenDisconnection(this);
        }, onDisconnectionAnswer);
        PageMgr.ShowPage<CurtainView>();
        LevelType = LevelType.ClimbTower;
        CurrentRoundBattlePlayers.Clear();
        InitPlayers();
        CacheLevelPictureAssets.Clear();
        CurrentRound = 1;
        LoadNewRoundAssets();
        Services.Sound.PlayMusic(AudioType.BgLevelNormal);
        Services.Pages.UnloadMapAssets();
    }

    public override void InitPlayers() => SelfPlayer = new ActivityPlayer();

    public override void InitRoundBattlePlayers()
    {
    }

    public override void UpdatePlayRank()
    {
    }

    /// <summary>Requests the stored configuration's pictures: a count drawn from the step band, no more than it holds.</summary>
    public override void LoadNewRoundAssets()
    {
        RoundTextureAssets.Clear();
        taskList.Clear();
        var config = Tower.GetStepConfig();
        if (config is null || config.PlayableCount == 0)
        {
            LevelLog.Error("爬塔活动没有台阶配置");
            GiveUp();
            return;
        }
        var band = PlayerGlobalData.Instance.ActivityStepSetting.GetTowerStepSetting(StepNumber);
        var drawn = band is null ? 1 : Services.Random.Range(band.MinPicCount, band.MaxPicCount + 1);
        roundDiffPics = Math.Clamp(drawn, 1, config.PlayableCount);
        for (var i = 0; i < roundDiffPics; i++)
        {
            var pic = config.pic_array[i];
            taskList.Add(new TextureAssetType(pic.diff, config.pic_ids[i] ?? "", pic.difficulty));
            LevelLog.Log("爬塔活动添加需下载资源=> AssetID:{0},DiffNum:{1}", config.pic_ids[i], pic.diff);
        }
        EventManager.Remove(EventEnum.OnPicAssetLoadFinish);
        EventManager.Add<List<TextureAsset>>(EventEnum.OnPicAssetLoadFinish, OnLoadedRoundTextureAsset);
        ExecuteGetTextureTask();
    }

    public override void ExecuteGetTextureTask()
    {
        if (taskList.Count > 0) Services.Content.GetActivityAssets(taskList.ToList());
    }

    public override void OnLoadedRoundTextureAsset(List<TextureAsset> assets)
    {
        EventManager.Remove(EventEnum.OnPicAssetLoadFinish);
        LevelLog.Log("爬塔活动资源下载完成:{0}", assets?.Count ?? 0);
        if (SelfPlayer is not ActivityPlayer human)
        {
            LevelLog.Error("爬塔活动 SelfPlayer == null");
            return;
        }
        var pictures = (assets ?? []).Where(a => a is not null).ToList();
        var unreadable = false;
        for (var i = pictures.Count - 1; i >= 0; i--)
        {
            var asset = pictures[i];
            if (CheckIsAssetCanLoaded(asset))
            {
                LevelLog.Log("爬塔活动实际加载资源=> AssetID:{0},DiffNum:{1}", asset.ID, asset.DifferenceNum);
                continue;
            }
            LevelLog.Error("爬塔活动资源无法解析:" + asset.ID);
            Services.Content.RemoveAsset(asset.ID);
            unreadable = true;
        }
        if (unreadable || pictures.Count == 0)
        {
            LevelLog.Error("爬塔活动重新取图");
            LoadNewRoundAssets();
            return;
        }
        LevelLog.Log("【下载当前回合的图资源完成】");
        foreach (var asset in pictures)
        {
            RoundTextureAssets.Add(asset);
            LevelLog.Log("爬塔活动添加图资源,AssetID:{0},DiffNum: {1}", asset.ID, asset.DifferenceNum);
        }
        roundDiffPics = RoundTextureAssets.Count;
        human.Init(roundDiffPics, RoundTextureAssets.Select(a => a.DifferenceNum).ToArray());
        StartNewRound();
        Tower.ResetStepConfig();
        var loaded = load_action;
        load_action = null;
        loaded?.Invoke();
    }

    /// <summary>A second later the curtain opens on the tower level page; the round clock does not run for a step.</summary>
    public override void StartNewRound()
    {
        CurrentRoundBattlePlayers.Clear();
        if (SelfPlayer is not null) CurrentRoundBattlePlayers.Add(SelfPlayer);
        Services.Scheduler.StartDelayed(1f, () =>
        {
            LevelStatisticsData.SetLevelStartTime();
            LevelStatisticsData.SetRoundStartTime();
            LevelStatisticsData.ResetLevelHintCount();
            LevelStatisticsData.ClearLevelDiffFailure();
            PageMgr.GetPage<CurtainView>()?.InvokeOpenCurtain();
            GameDoors.Get<ITowerPages>().OpenTowerLevel(this);
        });
    }

    public override void FinishRound(bool isPlayerWin)
    {
        LevelLog.Log("TowerActivityPlay_FinishRound");
        ExcutorFinishRound(isPlayerWin);
    }

    /// <summary>The step is won: the roll's steps are committed, the step's coins looked up for the new total, the score
    /// posted, and the reward page opened.</summary>
    public override void ExcutorFinishRound(bool isPlayerWin)
    {
        var hub = PlayerGlobalData.Instance;
        var tower = Tower;
        SelfPlayer?.BoardView?.ResetRoundPictureView();
        // A step costs dice, never a life: its end leaves no mark for the next start to charge.
        hub.DropLevelInPlay();
        using (hub.SaveScope())
        {
            hub.SavePlayedDiffPics();
            LevelStatisticsData.ResetRoundHintCount();
            SelfPlayer?.FinishRound();
            tower.AddPlayerSteps();
            tower.AddSteps = 0;
            OverGamePlay();
            OnceGameData.Instance.RewardCoin = hub.ActivityStepSetting.GetTowerStepSetting(tower.PlayerSteps)?.OnceGameCoins ?? 0;
            tower.PlayedLevelCount += 1;
            hub.SaveActivityData();
        }
        hub.PostActivityRankData();
        LevelAnalytics.LevelComplete(hub.Level + tower.PlayedLevelCount - 1);
        GameDoors.Get<ITowerPages>().OpenTowerEnd();
    }

    private void OverGamePlay()
    {
        LevelGameView?.OverGamePlay();
        var level = OnceGameData.Instance.Level;
        LevelAnalytics.LevelEnd(string.Format(System.Globalization.CultureInfo.InvariantCulture, "tower_{0}", level), level, ExitType.Success,
            LevelStatisticsData.LevelDiffFailure, LevelStatisticsData.GetLevelDuration(), 0, 0, "tower");
        LevelTimeIndicator.Existing?.StopLevelRoundTimeIndicator();
        PlayerGlobalData.Instance.IsCanChangeScale = false;
    }

    /// <summary>The player leaves the step: back to the board behind the curtain, the roll's steps still pending (the
    /// board plays them back). No energy is taken and no die is given back.</summary>
    public override void InterruptGamePlay()
    {
        var hub = PlayerGlobalData.Instance;
        hub.DropLevelInPlay();
        if (CurrentAssetsData is { } picture)
        {
            LevelAnalytics.PictureExit(LevelType.ClimbTower, 0, picture.ID, ExitType.Penalty, LevelStatisticsData.PictureDiffFailure,
                LevelStatisticsData.PictureHintCount, LevelStatisticsData.GetPictureDuration(), hub.Coin);
            LevelTimeIndicator.Existing?.StopLevelRoundTimeIndicator();
            var level = OnceGameData.Instance.Level;
            LevelAnalytics.LevelEnd(string.Format(System.Globalization.CultureInfo.InvariantCulture, "tower_{0}", level), level, ExitType.Penalty,
                LevelStatisticsData.LevelDiffFailure, LevelStatisticsData.GetLevelDuration(), 0, 0, "tower");
        }
        else
        {
            LevelLog.Error("爬塔活动中断时没有当前图片");
        }
        var services = Services;
        services.Pages.BehindCurtain(() =>
        {
            CrashReports.LogMessage("TowerActivityPlay InterruptGamePlay", false);
            services.Sound.PlayMusic(AudioType.BgMain);
            LevelGameView?.OverGamePlay();
            LevelGameView?.EndRound();
            Dispose();
            GamePlayFactory.Instance.CurrentGamePlay = null;
            services.Pages.UnloadMapAssets();
            GameDoors.Get<ITowerPages>().OpenTowerBoard();
        });
    }

    public override void Dispose()
    {
        base.Dispose();
        load_action = null;
        roundDiffPics = 0;
    }

    private void OnDisconnectionAnswer(bool retry)
    {
        if (!Services.Pages.IsDisconnectionAnswerFor(this)) return;
        if (retry)
        {
            CurtainView.openCurtain = false;
            LoadNewRoundAssets();
            return;
        }
        GiveUp();
    }

    // Waiting for the step's pictures was given up: the die comes back while the event is still the stored one, and
    // the main menu opens.
    private void GiveUp()
    {
        var tower = Tower;
        using (PlayerGlobalData.Instance.SaveScope())
        {
            if (tower.IsCurrentActivity()) tower.AddDice(1);
            tower.AddSteps = 0;
            PlayerGlobalData.Instance.SaveActivityData();
        }
        EventManager.Remove(EventEnum.OnPicAssetLoadFinish);
        load_action = null;
        var curtain = PageMgr.GetPage<CurtainView>();
        if (curtain is not null && curtain.isActive()) curtain.InvokeOpenCurtain();
        else GameDoors.Get<ITowerPages>().CloseTowerBoard();
        Dispose();
        GamePlayFactory.Instance.CurrentGamePlay = null;
        EventManager.Trigger(EventEnum.SetMainViewAlpha, true);
        Services.Pages.OpenMainMenu();
    }

    internal static void Reset() => instance = null;
}
