using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Opponents;

/// <summary>An opponent's find-timing strategy: turns its per-picture plan into the round time of its next find and
/// reacts when the human pulls ahead.</summary>
/// <remarks>Terms of the rules: P, the planned time of the opponent's current picture (with the last picture's extra
/// time); S, when it started that picture; x, the share of the picture done after the next find; now, its round time.</remarks>
public abstract class AIFindControlBase
{
    /// <summary>Multiplies every computed next find time; the debug tools set it to 1 / speed.</summary>
    public static float AICheatSpeed = 1;

    protected float _nextDiffFindTime;

    protected AIFindControlBase(AIPlayerBase aiPlayer) => AIPlayer = aiPlayer;

    public AIPlayerBase AIPlayer { get; }

    /// <summary>The picture the human is on, as learned from its completed pictures.</summary>
    public int PlayerPicIndex { get; set; }

    /// <summary>The human's found count on its current picture as of its last find.</summary>
    public int PlayerDiffNum { get; set; }

    public abstract string LOG_TAG { get; }

    public float LevelRoundPassTime => AIPlayer.LevelRoundTime;

    public abstract void CalNextFindTime();

    public abstract void OnPlayerFindDiff(int diffNum);

    public abstract void OnPlayerFinishDiffPic(int picIndex);

    public bool CheckIsFindNextDiff(float time) => time >= _nextDiffFindTime;

    public bool CheckIsWillFindNextDiff(float time, float offset) => _nextDiffFindTime - time <= offset;

    /// <summary>The opponent's lead in finds over the human (negative when behind).</summary>
    public int GetCompareDiffNumWithPlayer() =>
        AIPlayer.PicDiffCount * (AIPlayer.PicIndex - PlayerPicIndex) + AIPlayer.DiffNum - PlayerDiffNum;

    public float GetNextFindTime() => _nextDiffFindTime;

    public void StartRoundReset()
    {
        _nextDiffFindTime = 0;
        PlayerPicIndex = 0;
        PlayerDiffNum = 0;
    }

    /// <summary>A slow-down: on the opponent's very last find it moves that find, otherwise it lengthens its last picture.</summary>
    public void AddFindTime(float addTime)
    {
        if (AIPlayer.IsLastPicAndLastDiff())
        {
            _nextDiffFindTime += addTime;
            LevelLog.Log("[AIPlayer]当前处于最后一张图最后一个点,最后一个点的时间:{0}s", _nextDiffFindTime);
            return;
        }
        AIPlayer.PicEndIndexAddTime += addTime;
        LevelLog.Log("[AIPlayer]Δt的时间:{0}s", addTime);
    }

    /// <summary>P: the planned time of the current picture, with the extra time of the last picture.</summary>
    protected float CurrentPicturePlan
    {
        get
        {
            var ai = AIPlayer;
            var plan = ai.PassPicTime.TryGetValue(ai.PicIndex, out var t) ? t : 0;
            return ai.IsSelfLastPic ? plan + ai.PicEndIndexAddTime : plan;
        }
    }

    /// <summary>x: the share of the current picture done after the next find.</summary>
    protected float PictureShare => AIPlayer.PicDiffCount <= 0 ? 1 : (AIPlayer.DiffNum + 1) / (float)AIPlayer.PicDiffCount;

    protected bool IsLastFind => AIPlayer.IsLastPicAndLastDiff();

    protected bool IsBehindByPictures => AIPlayer.PicIndex < PlayerPicIndex;

    protected bool IsOnPlayerPicture => AIPlayer.PicIndex == PlayerPicIndex;

    /// <summary>Ends every computation of the next find time: applies the debug speed and logs the wait.</summary>
    protected void SetNextFindTime(float next)
    {
        _nextDiffFindTime = next * AICheatSpeed;
        LevelLog.Log("{0}当前时间:{1},下一个点时间:{2},剩余等待:{3}", LOG_TAG, LevelRoundPassTime, _nextDiffFindTime, _nextDiffFindTime - LevelRoundPassTime);
    }

    /// <summary>The normal strategy's hurry when the human is ahead: 50 to 90 % of the wait off when behind by pictures,
    /// else 10 % off per difference of the human's lead on the same picture.</summary>
    protected float HurryWhenBehind(float next)
    {
        if (IsLastFind) return next;
        var now = LevelRoundPassTime;
        var ai = AIPlayer;
        if (IsBehindByPictures)
        {
            LevelLog.Log(LOG_TAG + "玩家图进度靠前,AI下一个点时间减少随机[50% - 90%]");
            return next - (next - now) * LevelServices.Current.Random.Range(0.5f, 0.9f);
        }
        if (IsOnPlayerPicture && ai.DiffNum < PlayerDiffNum)
        {
            LevelLog.Log(LOG_TAG + "图数量一样,玩家点进度靠前,AI下一个点时间减少10% * 差据点个数");
            return next + (next - now) * (PlayerDiffNum - ai.DiffNum) * -0.1f;
        }
        return next;
    }

    /// <summary>The normal strategy's answer to a find of the human on the opponent's picture: 10 % of the wait off per
    /// difference of the human's lead.</summary>
    protected void HurryOnPlayerFind(int diffNum)
    {
        if (IsLastFind || !IsOnPlayerPicture || AIPlayer.DiffNum >= diffNum) return;
        _nextDiffFindTime += (_nextDiffFindTime - LevelRoundPassTime) * (diffNum - AIPlayer.DiffNum) * -0.1f;
    }

    /// <summary>The normal strategy's answer to a picture the human completed ahead of the opponent: 50 to 90 % of the
    /// wait off.</summary>
    protected void HurryOnPlayerPicture(int picIndex)
    {
        if (AIPlayer.PicIndex >= picIndex || IsLastFind) return;
        _nextDiffFindTime -= (_nextDiffFindTime - LevelRoundPassTime) * LevelServices.Current.Random.Range(0.5f, 0.9f);
    }
}
