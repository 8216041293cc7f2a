/*
 * Plans each find as a share of the current picture's planned time, then lets the base class's
 * hurry methods pull it forward.
 */
namespace Twinsight.Game.Level.Opponents;

/// <summary>Follows its shape curve over each picture and hurries when the human is ahead.</summary>
public sealed class NormalAIControl : AIFindControlBase
{
    private readonly ShapeCurve _aiFindDiffCurve;
    private float curPicPassTime;

    public NormalAIControl(AIPlayerBase aiPlayer, ShapeCurve curve) : base(aiPlayer) => _aiFindDiffCurve = curve;

    public override string LOG_TAG => "[AI][NormalAIControl]";

    public ShapeCurve Curve => _aiFindDiffCurve;

    public override void CalNextFindTime()
    {
        curPicPassTime = CurrentPicturePlan;
        // Counted from the picture's start, not from the previous find: start 30, plan 40 and
        // curve value 0.5 give 50 before hurrying.
        var next = AIPlayer.CurrentPicStartTime + curPicPassTime * _aiFindDiffCurve.Evaluate(PictureShare);
        SetNextFindTime(HurryWhenBehind(next));
    }

    public override void OnPlayerFindDiff(int diffNum) => HurryOnPlayerFind(diffNum);

    public override void OnPlayerFinishDiffPic(int picIndex) => HurryOnPlayerPicture(picIndex);
}
