using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Racers;

/// <summary>A racer of a level: its progress through the round's pictures, its finds and its links to the page.</summary>
/// <remarks>Within a round the progress is (<see cref="PicIndex"/>, <see cref="DiffNum"/>); at <see cref="PicIndex"/> =
/// <see cref="PicCount"/> the racer has finished the round. Racers rank by <see cref="LocalFindAllCount"/>.</remarks>
public abstract class PlayerBase : IComparable<PlayerBase>
{
    public UserData? PlayerData { get; set; }
    public IPlayerScoreView? ScoreView { get; set; }
    public ILevelBoardView? BoardView { get; set; }
    public int Level { get; set; }
    public int PicCount { get; set; }
    public int PicDiffCount { get; set; }
    public int DiffNum { get; set; }
    public int PicIndex { get; set; }
    public int Score { get; set; }
    public List<int> FindDiffs { get; } = new();
    public Dictionary<int, float> FinishPicTime { get; } = new();
    public int RankIndex { get; set; }
    public float LevelRoundTime { get; protected set; }
    public float LastDiffFindTime { get; protected set; }

    /// <summary>The ranking key: differences found so far in the round.</summary>
    public int LocalFindAllCount { get; protected set; }

    public int FindAllCount => LocalFindAllCount;

    /// <summary>The racer's display name, for the log.</summary>
    public string Name => PlayerData?.Name ?? "";

    public bool IsSelfLastPic => PicCount == PicIndex + 1;

    public bool IsLastPic(int index) => PicCount == index + 1;

    /// <summary>On the last picture with one difference left.</summary>
    public bool IsLastPicAndLastDiff() => PicCount == PicIndex + 1 && PicDiffCount == DiffNum + 1;

    /// <summary>On the last picture with two differences left once the find being handled is counted.</summary>
    public bool IsLastPicAndRemainderTwoDiff() => PicCount == PicIndex + 1 && PicDiffCount == DiffNum + 3;

    /// <summary>The ids (1 to <see cref="PicDiffCount"/>) of the current picture's differences not yet found, in order.</summary>
    public List<int> GetUnfoundDiffIDs()
    {
        var ids = new List<int>(PicDiffCount);
        for (var id = 1; id <= PicDiffCount; id++)
            if (!FindDiffs.Contains(id)) ids.Add(id);
        return ids;
    }

    public void ResetScore() => LocalFindAllCount = 0;

    public void OpenFinishAni(int index)
    {
        if (ScoreView is null)
        {
            LevelLog.Log("【OpenFinishAni】ScoreView == null !!!");
            return;
        }
        ScoreView.OpenSortAni(index + 1);
    }

    public void ResetFinishAni()
    {
        if (ScoreView is null)
        {
            LevelLog.Log("【ResetFinishAni】ScoreView == null !!!");
            return;
        }
        ScoreView.ResetSortAni();
    }

    public Player? GetPlayer() => this as Player;

    public AIPlayerBase? GetAIPlayer() => this as AIPlayerBase;

    /// <summary>The racer with more finds sorts first; equal counts compare equal.</summary>
    public virtual int CompareTo(PlayerBase? other)
    {
        var result = other is null ? -1 : -LocalFindAllCount.CompareTo(other.LocalFindAllCount);
        LevelLog.Log("CompareTo {0} {1}: {2}", Name, other?.Name, result);
        return result;
    }

    /// <summary>Takes the level row's picture counts and level number and clears the round.</summary>
    public virtual void Init(LevelDesc row)
    {
        PicCount = row.DiffPic;
        PicDiffCount = row.DiffNum;
        LevelLog.Log("图片数量:{0},不同点数量:{1}", PicCount, PicDiffCount);
        Level = row.Level;
        Reset();
        LocalFindAllCount = 0;
    }

    /// <summary>Clears the round's progress; the found count is zeroed by the game play at round start.</summary>
    public virtual void Reset()
    {
        DiffNum = 0;
        PicIndex = 0;
        LevelRoundTime = 0;
        FindDiffs.Clear();
        FinishPicTime.Clear();
    }

    /// <summary>Counts a find, re-ranks the round, and completes the picture and the round when this was the last.</summary>
    public virtual void FindDiff(int diffID)
    {
        var isAI = IsAIPlayer();
        // A find's counts and, when it ends the picture, the picture's are one save.
        using var save = PlayerGlobalData.Instance.SaveScope();
        FindDiffs.Add(diffID);
        LocalFindAllCount = FindDiffs.Count + PicIndex * PicDiffCount;
        LevelLog.Log("FindDiff Name:{0},PicIndex:{1},Count:{2},DiffNum:{3},Key:{4}", Name, PicIndex, FindDiffs.Count, DiffNum, LocalFindAllCount);
        if (!isAI) PlayerGlobalData.Instance.RecordDailyTaskProcess(TaskType.FindDiff, 1, false);
        var gamePlay = GamePlayFactory.Instance.CurrentGamePlay;
        gamePlay?.UpdatePlayRank();
        LastDiffFindTime = LevelRoundTime;
        ScoreView?.FindDiff(PicIndex, diffID);
        DiffNum += 1;
        var oneLeftOnLast = IsLastPicAndLastDiff();
        if (isAI && oneLeftOnLast) LevelAnalytics.OpponentLastDiff(Level);
        var hub = PlayerGlobalData.Instance;
        if (hub.IsLastDiffPreceiveOn && isAI && IsSelfLastPic)
        {
            if (oneLeftOnLast) ScoreView?.ShowBlinkWarning();
            else if (DiffNum >= PicDiffCount) ScoreView?.StopBlinkWarning();
        }
        if (isAI)
            LevelServices.Current.Sound.PlayEffect(hub.IsLastDiffAudioOn && oneLeftOnLast ? AudioType.OpponentFindSecondToLast : AudioType.OpponentFind);

        if (DiffNum >= PicDiffCount) CompletePicture(isAI, gamePlay, hub);

        if (isAI) EventManager.Trigger(EventEnum.OnAIFindDiff, PicIndex, DiffNum);
        else if (IsLastPicAndLastDiff()) gamePlay?.PlayerLastDiffSendBubleExpression();
    }

    /// <summary>Stores the round time pushed by the round clock.</summary>
    public virtual void UpdateLevelRoundTime(float time) => LevelRoundTime = time;

    public virtual void FinishRound() => Reset();

    public virtual void StartRound() => ResetFinishAni();

    /// <summary>Drops the links to the page and the profile.</summary>
    public virtual void Dispose()
    {
        Reset();
        LocalFindAllCount = 0;
        PlayerData = null;
        ScoreView = null;
        BoardView = null;
    }

    /// <summary>Shows the emote on the racer's score card, when it has one.</summary>
    public virtual void SendBubleExpression(BubbleExpressionData? data)
    {
        if (data is not null) ScoreView?.SendBubleExpression(data);
    }

    public abstract void ChangePic();

    public abstract bool IsAIPlayer();

    public abstract float GetFinishRoundUseTime();

    private void CompletePicture(bool isAI, GamePlayBase? gamePlay, PlayerGlobalData hub)
    {
        if (!isAI && !LevelStatisticsData.IsAIWin)
        {
            var d = LevelStatisticsData.GetPictureDuration();
            LevelLog.Log("Picture 耗时:" + d);
            hub.RecordDailyTaskProcess(TaskType.LimitTimeSuccess, (int)(d / 1000), false);
            ReportPictureExit(gamePlay, ExitType.Success, d, hub);
            EventManager.Trigger(EventEnum.OnPlayerFinishDiffPic, PicIndex);
        }
        else if (!isAI && LevelStatisticsData.IsContinueWithFailed)
        {
            var active = LevelStatisticsData.GetPictureActiveMilliseconds();
            if (LevelStatisticsData.IsWithinPictureTimeOut(active)) ReportPictureExit(gamePlay, ExitType.ContinueWithFailed, active, hub);
            else LevelLog.Log("Game Failed Timeout 3600000 don't report PictureExit event");
        }

        DiffNum = 0;
        FinishPicTime[PicIndex] = LevelRoundTime;
        PicIndex += 1;
        LevelLog.NoteWarning(isAI ? "AI PicIndex++ = {0}" : "Player PicIndex++ = {0}", PicIndex);
        var finishedRound = PicIndex >= PicCount;
        if (!isAI && finishedRound)
        {
            gamePlay?.StopAIPlayer();
            if (hub.IsLastDiffPreceiveOn && gamePlay is not null)
                foreach (var racer in gamePlay.CurrentRoundBattlePlayers) racer.ScoreView?.StopBlinkWarning();
        }
        if (finishedRound)
        {
            GamePlayBase.curWinIndex++;
            OpenFinishAni(GamePlayBase.curWinIndex);
        }

        if (isAI || BoardView is null) ContinueAfterPicture();
        else BoardView.ShowPicFinishAnim(ContinueAfterPicture);
    }

    // Runs once the picture is complete: at once for an opponent, after the board's animation for the human.
    private void ContinueAfterPicture()
    {
        var gamePlay = GamePlayFactory.Instance.CurrentGamePlay;
        if (PicIndex >= PicCount || LevelStatisticsData.IsAIWin)
        {
            gamePlay?.FinishRound(!IsAIPlayer() && !LevelStatisticsData.IsAIWin);
            return;
        }
        FindDiffs.Clear();
        ChangePic();
    }

    private void ReportPictureExit(GamePlayBase? gamePlay, ExitType exitType, long durationMs, PlayerGlobalData hub)
    {
        if (gamePlay is null) return;
        LevelAnalytics.PictureExit(gamePlay.LevelType, gamePlay.LevelData.ID, gamePlay.CurrentAssetsData?.ID, exitType,
            LevelStatisticsData.PictureDiffFailure, LevelStatisticsData.PictureHintCount, durationMs, hub.Coin);
    }
}
