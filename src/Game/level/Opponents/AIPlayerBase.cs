using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Opponents;

/// <summary>A computer opponent: it plans how long each picture of the round takes it and "finds" a random unfound
/// difference whenever the round clock passes its next planned find time.</summary>
public abstract partial class AIPlayerBase : PlayerBase
{
    /// <summary>Seconds added to every picture's planned time.</summary>
    public const int ChangePicTime = 3;

    /// <summary>Running index of the opponent being given its win rate at round start.</summary>
    public static int CurrentRoundAISetRateIndex;

    private int playerWinRate;
    private float _totalTime;
    private float _totalDiffNum;

    protected AIPlayerBase()
    {
        LOG_TAG = "[Level][AI]";
        PassPicTime = new Dictionary<int, float>();
        PlayerLastDiffSendBubbleExpressionProbability = 10;
        NewRoundSendBubbleExpressionProbability = 50;
        NewPictureSendBubbleExpressionProbability = 30;
    }

    public string LOG_TAG { get; }

    /// <summary>The sprite key of the opponent's head.</summary>
    public string ProfilePath { get; protected set; } = "";

    /// <summary>Round time at which the opponent started its current picture.</summary>
    public float CurrentPicStartTime { get; set; }

    /// <summary>Planned seconds for each picture index of the round.</summary>
    public Dictionary<int, float> PassPicTime { get; }

    /// <summary>The human's chance of winning this round, in percent, as applied to this opponent; higher is slower.</summary>
    public int PlayerWinRate
    {
        get => playerWinRate;
        set => playerWinRate = value;
    }

    /// <summary>The opponent is racing (finding) in this round.</summary>
    public bool IsRoundPlaying { get; set; }

    public AIFindControlBase? AIFindControl { get; private set; }

    /// <summary>Extra seconds given to the last picture by hints and the magnifier.</summary>
    public float PicEndIndexAddTime { get; set; }

    /// <summary>Finds made in this round so far.</summary>
    public int RoundDiffIndex { get; set; }

    public bool IsAddedFdjTime { get; set; }

    /// <summary>The whole planned time passed while the app was paused; its remaining finds come at once.</summary>
    public bool IsOverTimeInBackground { get; set; }

    public int NewRoundSendBubbleExpressionProbability { get; }
    public int NewPictureSendBubbleExpressionProbability { get; }
    public int PlayerLastDiffSendBubbleExpressionProbability { get; }

    /// <summary>The planned finish time of the round.</summary>
    public float TotalTime => _totalTime + PicEndIndexAddTime;

    public float RecorderTotalTime => _totalTime;

    public float TotalDiffNum => _totalDiffNum;

    public bool IsAIInited => PassPicTime.Count > 0 && PlayerWinRate != 0;

    public void SetTotalTime(float time) => _totalTime = time;

    /// <summary>Draws the opponent's profile: a generated name, a random in-game head, a standing near the player's.</summary>
    public void InitUesrData()
    {
        PlayerData = PlayerGlobalData.Instance.GetRandomUserData();
        ProfilePath = TableMgr.GetInstance().GetPlayerHeadDesc(PlayerData.Profile).AIName ?? "";
    }

    public void InitAIFindControl(AIFindControlBase? control)
    {
        AIFindControl = control;
        LevelLog.Log("[AIFindControl] Control Type : " + control?.GetType().Name);
    }

    public void InitAIPlayerWinRate(int rate)
    {
        PlayerWinRate = rate;
        LevelLog.Log("AI初始化胜率PlayerWinRate:{0}", PlayerWinRate);
    }

    public override void Init(LevelDesc row)
    {
        base.Init(row);
        _totalDiffNum = row.DiffPic * row.DiffNum;
    }

    public override void Reset()
    {
        base.Reset();
        CurrentPicStartTime = 0;
        PassPicTime.Clear();
        IsAddedFdjTime = false;
        PicEndIndexAddTime = 0;
        RoundDiffIndex = 0;
    }

    public override void StartRound()
    {
        base.StartRound();
        IsRoundPlaying = true;
        IsOverTimeInBackground = false;
        AIFindControl?.StartRoundReset();
        CalNextFindTime();
        SendGreeting();
    }

    /// <summary>Stores the round time and makes every find that has fallen due.</summary>
    public override void UpdateLevelRoundTime(float time)
    {
        LevelRoundTime = time;
        CheckIsFindNextDiff();
    }

    public void CalNextFindTime()
    {
        if (!IsRoundPlaying || !IsAIInited || IsOverTimeInBackground) return;
        AIFindControl?.CalNextFindTime();
    }

    /// <summary>The find loop: every find due by the round time is made in this call.</summary>
    public void CheckIsFindNextDiff()
    {
        while (true)
        {
            var control = AIFindControl;
            if (!IsRoundPlaying || !IsAIInited || control is null || LevelRoundTime < control.GetNextFindTime()) return;
            LevelLog.Log("【AI查找下一个点】第{0}关 关卡胜率:{1}", Level, PlayerWinRate);
            if (PlayerWinRate >= 100 && IsLastPicAndLastDiff())
            {
                IsRoundPlaying = false;
                LevelLog.Log("关卡100%胜率并且AI到最后一个点不准AI继续找");
                return;
            }
            FindDiff(GetRandomNotFindDiffID());
            RoundDiffIndex += 1;
            if (DiffNum < PicDiffCount && PicIndex < PicCount)
            {
                CalNextFindTime();
                continue;
            }
            IsRoundPlaying = false;
            LevelLog.Log("AIName:" + Name + ",完成了!!!");
            return;
        }
    }

    /// <summary>A uniformly random id among 1..<see cref="PlayerBase.PicDiffCount"/> not found yet.</summary>
    public int GetRandomNotFindDiffID()
    {
        var left = PicDiffCount - FindDiffs.Count;
        if (left <= 0) return PicDiffCount;
        var pick = LevelServices.Current.Random.Range(0, left);
        for (var id = 1; id <= PicDiffCount; id++)
        {
            if (FindDiffs.Contains(id)) continue;
            if (pick-- == 0) return id;
        }
        return PicDiffCount;
    }

    /// <summary>The next picture starts where the previous one was completed; the opponent may taunt.</summary>
    public override void ChangePic()
    {
        CurrentPicStartTime = AIFindControl?.GetNextFindTime() ?? LevelRoundTime;
        LevelLog.Log("[Bubble]AI过一张图后主动发表情");
        RandomSendBubbleExpression(Bubbles.EBubbleGoal.Taunt, NewPictureSendBubbleExpressionProbability);
    }

    public override void FinishRound()
    {
        Reset();
        IsRoundPlaying = false;
    }

    public void StopFind() => IsRoundPlaying = false;

    public void OnPlayerFindDiff(int diffNum)
    {
        if (!IsRoundPlaying || !IsAIInited || AIFindControl is null) return;
        AIFindControl.PlayerDiffNum = diffNum;
        AIFindControl.OnPlayerFindDiff(diffNum);
    }

    public void OnPlayerFinishDiffPic(int picIndex)
    {
        if (!IsRoundPlaying || !IsAIInited || AIFindControl is null) return;
        AIFindControl.PlayerPicIndex = picIndex + 1;
        AIFindControl.OnPlayerFinishDiffPic(picIndex);
    }

    /// <summary>The human took a hint: the last picture grows by its plan × (hints so far + 1) × the hint slow-down.</summary>
    public void OnHintClick()
    {
        LevelLog.Log("AIName:{0},玩家点击提示", Name);
        AddFindTime(LastPicturePlan * (Clock.LevelStatisticsData.RoundHintCount + 1) * PlayerGlobalData.Instance.OnHintAddTime);
    }

    /// <summary>The human opened the magnifier: once per round, the last picture grows by its plan × the magnifier slow-down.</summary>
    public void OnOpenFdj()
    {
        if (IsAddedFdjTime) return;
        IsAddedFdjTime = true;
        AddFindTime(LastPicturePlan * PlayerGlobalData.Instance.OnOpenFdjAddTime);
    }

    public void AddFindTime(float addTime)
    {
        LevelLog.Log("AIName:{0},添加时间:{1}", Name, addTime);
        if (!IsRoundPlaying || !IsAIInited || AIFindControl is null) return;
        AIFindControl.AddFindTime(addTime);
    }

    public override bool IsAIPlayer() => true;

    public override float GetFinishRoundUseTime() => LevelRoundTime;

    private float LastPicturePlan => PassPicTime.TryGetValue(PicCount - 1, out var t) ? t : 0;
}
