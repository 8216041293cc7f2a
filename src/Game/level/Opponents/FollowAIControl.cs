namespace Twinsight.Game.Level.Opponents;

/// <summary>Follows its shape curve over each picture and sticks close to the human: most of the wait goes when the
/// human is level or ahead.</summary>
/// <remarks>A find already overdue keeps its time: the cut is never negative.</remarks>
public sealed class FollowAIControl : AIFindControlBase
{
    private readonly ShapeCurve _aiFindDiffCurve;
    private float curPicPassTime;

    public FollowAIControl(AIPlayerBase aiPlayer, ShapeCurve curve) : base(aiPlayer) => _aiFindDiffCurve = curve;

    public override string LOG_TAG => "[AI][FollowAIControl]";

    public override void CalNextFindTime()
    {
        curPicPassTime = CurrentPicturePlan;
        var now = LevelRoundPassTime;
        var next = AIPlayer.CurrentPicStartTime + curPicPassTime * _aiFindDiffCurve.Evaluate(PictureShare);
        if (!IsLastFind)
        {
            if (IsBehindByPictures) next -= MathF.Max((next - now) * 0.95f, 0);
            else if (IsOnPlayerPicture && PlayerDiffNum >= AIPlayer.DiffNum - 2) next -= MathF.Max((next - now) * 0.8f, 0);
        }
        SetNextFindTime(next);
    }

    public override void OnPlayerFindDiff(int diffNum)
    {
        if (IsLastFind || !IsOnPlayerPicture || AIPlayer.DiffNum - 2 >= diffNum) return;
        _nextDiffFindTime -= MathF.Max((_nextDiffFindTime - LevelRoundPassTime) * 0.8f, 0);
    }

    public override void OnPlayerFinishDiffPic(int picIndex)
    {
        if (AIPlayer.PicIndex >= picIndex || IsLastFind) return;
        _nextDiffFindTime -= MathF.Max((_nextDiffFindTime - LevelRoundPassTime) * 0.95f, 0);
    }
}
