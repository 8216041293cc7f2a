/*
 * Plans finds by adding a random wait to the previous planned time, so no shape curve or picture
 * plan is consulted.
 */
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Opponents;

/// <summary>Waits 5 to 16 seconds between finds, longer while ahead, and finishes at its planned total; never reacts.</summary>
public sealed class DespairAIControl : AIFindControlBase
{
    private readonly Random _random = new(TimeUtility.GetTimeStamp());

    public DespairAIControl(AIPlayerBase aiPlayer) : base(aiPlayer)
    {
    }

    public override string LOG_TAG => "[AI][DespairAIControl]";

    public override void CalNextFindTime()
    {
        var ai = AIPlayer;
        var next = _nextDiffFindTime;
        if (IsLastFind)
        {
            // The last find aims at TotalTime; if the plan has already passed it, 20 seconds are
            // added: 130 against a total of 120 gives 150.
            next = next > ai.TotalTime ? next + 20 : ai.TotalTime;
            LevelLog.Log(LOG_TAG + "最后一个点:{0}", next);
        }
        else
        {
            // The upper bound is exclusive. From 40, a draw of 10 and a comparison of 3 give 56.
            next += _random.Next(5, 17) + 2 * Math.Max(GetCompareDiffNumWithPlayer(), 0);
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
