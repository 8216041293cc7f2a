using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Plays;

public abstract partial class GamePlayBase
{
    /// <summary>How often a fixed picture that would not read is asked for again before another picture of the same
    /// difference count and difficulty is taken in its place.</summary>
    public const int MaxUnreadablePictureRetries = 3;

    private readonly Action<List<TextureAsset>> onLoadedRoundTextureAsset;

    // Unreadable deliveries per picture id in this level.
    private readonly Dictionary<string, int> unreadablePictures = new(StringComparer.Ordinal);

    /// <summary>Requests the round's pictures: a level's fixed first-play pictures while they are due, else any picture of
    /// the row's difference count and each position's difficulty.</summary>
    /// <remarks>The answer may come inside this call, when every picture is already cached.</remarks>
    public virtual void LoadNewRoundAssets()
    {
        LevelLog.NoteWarning("Load New Round Assets");
        RoundTextureAssets.Clear();
        taskList.Clear();
        LevelLog.NoteWarning("开始获取第{0}回合的下图任务 取图个数:{1}", CurrentRound, RoundDiffPics);
        var hub = PlayerGlobalData.Instance;
        var row = LevelData;
        var firstPlay = hub.IsFirstPlayLevel(row.Level);
        for (var i = 0; i < RoundDiffPics; i++)
        {
            var p = row.DiffPic * (CurrentRound - 1) + i;
            var fixedId = EntryOrEmpty(row.FirstPicIDArr, p);
            var id = "";
            if (firstPlay && p > hub.LevelPictureIndex && Services.Content.IsHaveSpecifiedID(fixedId)) id = fixedId;
            else if (!hub.IsGuideFinished) id = fixedId;
            if (id.Length > 0 && unreadablePictures.GetValueOrDefault(id) > MaxUnreadablePictureRetries)
            {
                LevelLog.Warning("主关卡指定的图多次无法解析,换取同难度的图:" + id);
                id = "";
            }
            taskList.Add(new TextureAssetType(row.DiffNum, id, DifficultyAt(row, p)));
            LevelLog.NoteWarning("主关卡取图 是否第一次获取指定的图:{0},图片ID:{1},不同点的数量:{2}", id.Length > 0, id, row.DiffNum);
        }
        LevelLog.Log("获取第{0}回合的下图任务完成", CurrentRound);
        EventManager.Remove(EventEnum.OnPicAssetLoadFinish);
        EventManager.Add(EventEnum.OnPicAssetLoadFinish, onLoadedRoundTextureAsset);
        ExecuteGetTextureTask();
    }

    /// <summary>Hands the round's requests to the picture dispatcher.</summary>
    public virtual void ExecuteGetTextureTask()
    {
        if (taskList.Count > 0) Services.Content.GetTextureAssets(taskList);
    }

    /// <summary>The round's pictures came: every one must read, else the round is asked for again; then the waiting page
    /// is told to start the round.</summary>
    public virtual void OnLoadedRoundTextureAsset(List<TextureAsset> assets)
    {
        EventManager.Remove(EventEnum.OnPicAssetLoadFinish);
        LevelLog.NoteError("主关卡资源下载完成:{0}", assets?.Count ?? 0);
        if (assets is not { Count: > 0 }) LevelLog.Warning("Download Assets is NULL");
        else LevelLog.NoteWarning("Download Assets Count:{0}", assets.Count);
        if (SelfPlayer is null || Players is null) return;
        assets ??= new List<TextureAsset>();

        var unreadable = false;
        for (var i = assets.Count - 1; i >= 0; i--)
        {
            var asset = assets[i];
            if (asset is null)
            {
                LevelLog.Warning("Download Asset is NULL");
                continue;
            }
            if (CheckIsAssetCanLoaded(asset))
            {
                LevelLog.NoteWarning("主关卡实际加载资源=> AssetID:{0},DiffNum:{1}", asset.ID, asset.DifferenceNum);
                continue;
            }
            LevelLog.Error("主关卡资源资源无法解析:" + asset.ID);
            unreadablePictures[asset.ID] = unreadablePictures.GetValueOrDefault(asset.ID) + 1;
            Services.Content.RemoveAsset(asset.ID);
            unreadable = true;
        }
        if (unreadable)
        {
            LevelLog.Warning("主关卡存在文件未通过数据验证，重新取图");
            LoadNewRoundAssets();
            return;
        }

        LevelLog.NoteWarning("Current Picture Asset Download Completed");
        foreach (var asset in assets)
        {
            if (asset is null) continue;
            RoundTextureAssets.Add(asset);
            LevelLog.Log("主关卡添加图资源,AssetID:{0},DiffNum: {1}", asset.ID, asset.DifferenceNum);
        }
        LevelStatisticsData.SetRoundStartTime();
        var page = LevelType == LevelType.NL_Normal && CurrentRound >= 2 ? LevelMiddleView : LevelStartView;
        page?.StartRound();
    }

    /// <summary>A picture of the round would not read on the board: it counts toward the retry rule, and the content
    /// forgets it, so the next request of its place takes another picture once it has failed too often.</summary>
    public void NotePictureUnreadable(string pictureId)
    {
        if (pictureId.Length == 0) return;
        LevelLog.Error("主关卡资源资源无法解析:" + pictureId);
        unreadablePictures[pictureId] = unreadablePictures.GetValueOrDefault(pictureId) + 1;
        Services.Content.RemoveAsset(pictureId);
    }

    /// <summary>The picture's bundle file opens as a bundle.</summary>
    public bool CheckIsAssetCanLoaded(TextureAsset asset) => Services.Content.CanOpen(asset);

    /// <summary>Sets the round up and starts it: next round prefetched, racers planned, in-level page opened, clock running.</summary>
    public virtual void StartNewRound()
    {
        var row = LevelData;
        var hub = PlayerGlobalData.Instance;
        if (CurrentRound < row.Turns)
        {
            LevelLog.NoteWarning("预缓存下一回合的图:{0}", CurrentRound + 1);
            var firstPlay = hub.IsFirstPlayLevel(row.Level) && row.FirstPicIDArr is { Length: > 0 };
            for (var i = 0; i < RoundDiffPics; i++)
            {
                var p = row.DiffPic * CurrentRound + i;
                Services.Content.CacheAsset(new TextureAssetType(row.DiffNum, firstPlay ? EntryOrEmpty(row.FirstPicIDArr, p) : "", DifficultyAt(row, p)));
            }
        }
        InitRoundBattlePlayers();
        AIPlayerBase.CurrentRoundAISetRateIndex = 0;
        foreach (var racer in CurrentRoundBattlePlayers)
        {
            racer.ResetScore();
            if (racer is not AIPlayerBase ai) continue;
            ai.SetCurrentRoundWinRate(RoundWinRate(row));
            ai.InitPicPassTime(RoundTextureAssets);
            AIPlayerBase.CurrentRoundAISetRateIndex++;
        }
        LevelLog.Log("【关卡计时管理】显示游戏界面");
        ShowLevelGameView();
        LevelLog.Log("【关卡计时管理】设置AI计时器开始");
        LevelTimeIndicator.Instance.StartLevelRoundTimeIndicator(CurrentRoundBattlePlayers);
        curWinIndex = -1;
        LevelStatisticsData.IsAIWin = false;
        LevelStatisticsData.IsContinueWithFailed = false;
    }

    /// <summary>Opens the in-level page: with this game play in round 1, without page data later.</summary>
    public virtual void ShowLevelGameView() => Services.Pages.OpenLevelView(CurrentRound == 1 ? this : null);

    /// <summary>A racer completed the round: the human's win ends it at once; otherwise it goes on until every racer
    /// but one has finished, and then the human is offered to play on once.</summary>
    public virtual void FinishRound(bool isPlayerWin)
    {
        if (curWinIndex >= 0 && curWinIndex < CurrentRoundBattlePlayers.Count && CurrentRoundBattlePlayers[curWinIndex] is AIPlayerBase finisher)
            finisher.IsRoundPlaying = false;
        if (isPlayerWin)
        {
            LevelLog.NoteWarning("ExcutorFinishRound_FinishRound");
            ExcutorFinishRound(true);
            return;
        }
        LevelLog.Log("【AI玩家获胜】当前第{0}个AI玩家获胜", curWinIndex + 1);
        if (curWinIndex < CurrentRoundBattlePlayers.Count - 2) return;
        if (LevelStatisticsData.IsAIWin)
        {
            LevelLog.NoteWarning("LevelStatisticsData.IsAIWin_FinishRound");
            ExcutorFinishRound(false);
            return;
        }
        LevelStatisticsData.IsAIWin = true;
        LevelLog.Log("【最后的AI玩家获胜】弹出是否继续面板");
        LevelGameView?.ContinueWithFailed(playOn =>
        {
            if (playOn) LevelStatisticsData.IsContinueWithFailed = true;
            else
            {
                LevelLog.NoteWarning("LevelGameView.ContinueWithFailed_FinishRound");
                ExcutorFinishRound(false);
            }
            LevelAnalytics.ReportContinueWithFailedValue(playOn ? "Continue" : "Quit");
        });
    }

    /// <summary>Ends the round: reports it, finishes every racer and eliminates the last-ranked one.</summary>
    public virtual void ExcutorFinishRound(bool isPlayerWin)
    {
        LevelLog.NoteWarning("Excutor Finish Round:{0}", isPlayerWin);
        var hub = PlayerGlobalData.Instance;
        // The round's counts, the pictures played and, after the last round, the level's end are one save.
        using var save = hub.SaveScope();
        var row = LevelData;
        if (isPlayerWin)
        {
            hub.RecordDailyTaskProcess(TaskType.BeatTheOpponent, 1, true);
            hub.RecordBeatTheOpponent();
        }
        else if (!LevelStatisticsData.IsContinueWithFailed)
        {
            var last = RoundTextureAssets.Count > 0 ? RoundTextureAssets[^1].ID : null;
            LevelAnalytics.PictureExit(LevelType, row.ID, last, ExitType.Fail, LevelStatisticsData.PictureDiffFailure,
                LevelStatisticsData.PictureHintCount, LevelStatisticsData.GetPictureDuration(), hub.Coin);
        }
        SelfPlayer?.BoardView?.ResetRoundPictureView();
        hub.SavePlayedDiffPics();
        SelfPlayer?.SetRoundScore(CurrentRound);
        ReportRound(isPlayerWin, row);
        LevelStatisticsData.ResetRoundHintCount();
        foreach (var racer in CurrentRoundBattlePlayers)
        {
            LevelLog.Log("FinishRound: Name:" + racer.Name);
            racer.FinishRound();
        }
        var eliminated = CurrentRoundBattlePlayers.Count > 0 ? CurrentRoundBattlePlayers[^1] : null;
        if (LevelType != LevelType.NL_Normal)
        {
            if (LevelStartView is not null) Services.Scheduler.Begin(LevelStartView.EndRound(Players ?? new List<PlayerBase>(), CurrentRound));
            if (eliminated is AIPlayerBase) LevelGameView?.EndRound();
        }
        else if (eliminated is AIPlayerBase)
        {
            if (CurrentRound < row.Turns)
            {
                if (CurrentRound == 1) Services.Pages.OpenLevelMiddle(this);
                LevelLog.NoteWarning("显示中间退出界面");
                if (LevelMiddleView is not null) Services.Scheduler.Begin(LevelMiddleView.EndRound(CurrentRoundBattlePlayers, CurrentRound));
            }
            else
            {
                OverGamePlay(true);
            }
        }
        else
        {
            using (hub.SaveScope())
            {
                hub.ReducePhysical(Data.Records.EPhysicalScene.Fail, 1);
                OverGamePlay(false);
            }
        }
        CurrentRound += 1;
    }

    private void ReportRound(bool isPlayerWin, LevelDesc row)
    {
        var humanPlace = 0;
        var aiTime = 0f;
        var aiTimeFound = false;
        for (var i = 0; i < CurrentRoundBattlePlayers.Count; i++)
        {
            var racer = CurrentRoundBattlePlayers[i];
            LevelLog.Log("完成回合后的排序: Index:{0},Name:{1}", i, racer.Name);
            if (!racer.IsAIPlayer()) humanPlace = i + 1;
            else if (!aiTimeFound && racer is AIPlayerBase ai && ai.PassPicTime.Values.Any(t => t != 0))
            {
                aiTimeFound = true;
                for (var p = 0; p < row.DiffPic; p++)
                    if (ai.PassPicTime.TryGetValue(p, out var t)) aiTime += t;
            }
        }
        var hints = LevelStatisticsData.RoundHintCount;
        var self = SelfPlayer;
        LevelAnalytics.ReportRoundDetailData(row.Level, LevelType, row.Players, row.Turns, CurrentRound, CurrentRoundBattlePlayers.Count, humanPlace,
            LevelStatisticsData.GetRoundDuration(), aiTime, aiTime + 5 * hints, hints, isPlayerWin, row.DiffPic, row.DiffNum,
            self is null || self.PicIndex == 0 ? 1 : self.PicIndex, isPlayerWin || self is null ? 0 : self.GetRemainDiffNum());
    }

    private int RoundWinRate(LevelDesc row)
    {
        var rates = row.CustomsClearanceRate ?? [];
        if (CurrentRound - 1 < rates.Length) return rates[CurrentRound - 1];
        LevelLog.Log("Level配置表第{0}关配置胜率数据配置错误", row.Level);
        return rates.Length > 0 ? rates[^1] : 0;
    }

    private static string EntryOrEmpty(string[]? entries, int position) =>
        entries is not null && position >= 0 && position < entries.Length ? entries[position] ?? "" : "";

    // A row shorter than the positions asked for plays its last difficulty there.
    private static int DifficultyAt(LevelDesc row, int position)
    {
        var d = row.Difficulty;
        if (d is not { Length: > 0 }) return 1;
        return d[Math.Clamp(position, 0, d.Length - 1)];
    }
}
