using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Opponents;

/// <summary>Waits a few seconds between finds, a long while before the last find of each picture, and finishes at its
/// planned total; never reacts to the human.</summary>
public sealed class LastDelayAIControl : AIFindControlBase
{
    private readonly Random _random = new(TimeUtility.GetTimeStamp());

    public LastDelayAIControl(AIPlayerBase aiPlayer) : base(aiPlayer)
    {
    }

    public override string LOG_TAG => "[AI][LastDelayAIControl]";

    public override void CalNextFindTime()
    {
        var ai = AIPlayer;
        var next = _nextDiffFindTime;
        if (IsLastFind)
        {
            next = next > ai.TotalTime ? next + 20 : ai.TotalTime;
            LevelLog.Log(LOG_TAG + "最后一个点:{0}", next);
        }
        else if (ai.DiffNum + 1 == ai.PicDiffCount)
        {
            next += _random.Next(60, 90);
            LevelLog.Log(LOG_TAG + "图的最后一个点:{0}", next);
        }
        else
        {
            next += _random.Next(2, 7) + 2 * Math.Max(GetCompareDiffNumWithPlayer(), 0);
            LevelLog.Log(LOG_TAG + "下一个点:{0}", next);
        }
        SetNextFindTime(next);
    }

    public override void OnPlayerFindDiff(int diffNum)
    {
    }

    public override void OnPlayerFinishDiffPic(int picIndex)
    {
    }
}
