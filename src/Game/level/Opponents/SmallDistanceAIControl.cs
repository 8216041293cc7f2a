/*
 * Spreads finds over the total time of the round instead of picture by picture, and rewrites that
 * total when the human enters the last picture.
 */
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Opponents;

/// <summary>Paces the whole round on one shape curve and shortens its plan when the human reaches the last picture first.</summary>
public sealed class SmallDistanceAIControl : AIFindControlBase
{
    private readonly ShapeCurve _aiFindDiffCurve;

    public SmallDistanceAIControl(AIPlayerBase aiPlayer, ShapeCurve curve) : base(aiPlayer) => _aiFindDiffCurve = curve;

    public override string LOG_TAG => "[AI][SmallDistanceAIControl]";

    public override void CalNextFindTime()
    {
        var ai = AIPlayer;
        // The find being planned counts too: with 15 differences and 4 found, the share is 5/15. A
        // round without differences uses the end of the curve.
        var share = ai.TotalDiffNum <= 0 ? 1 : Math.Clamp((ai.RoundDiffIndex + 1) / ai.TotalDiffNum, 0, 1);
        LevelLog.Log("{0}当前时间:{1},总时间:{2},RoundDiffIndex:{3},TotalDiffNum:{4}", LOG_TAG, LevelRoundPassTime, ai.TotalTime, ai.RoundDiffIndex, ai.TotalDiffNum);
        SetNextFindTime(HurryWhenBehind(ai.TotalTime * _aiFindDiffCurve.Evaluate(share)));
    }

    public override void OnPlayerFindDiff(int diffNum) => HurryOnPlayerFind(diffNum);

    public override void OnPlayerFinishDiffPic(int picIndex)
    {
        LevelLog.Log(LOG_TAG + "玩家完成一张图:" + PlayerPicIndex);
        HurryOnPlayerPicture(picIndex);
        var ai = AIPlayer;
        if (ai.PicCount != PlayerPicIndex + 1) return;
        LevelLog.Log(LOG_TAG + "玩家进入最后一张图");
        var last = ai.PassPicTime.TryGetValue(ai.PicCount - 1, out var t) ? t : 0;
        var now = LevelRoundPassTime;
        // Only shortens: with a total of 120, a last plan of 40 and now 60, the total becomes 100;
        // from 80 on it stays. CalNextFindTime picks it up at the next planning.
        if (now >= ai.RecorderTotalTime - last) return;
        ai.SetTotalTime(now + last);
        LevelLog.Log(LOG_TAG + "更新AI的总时间:{0}", ai.RecorderTotalTime);
    }
}
