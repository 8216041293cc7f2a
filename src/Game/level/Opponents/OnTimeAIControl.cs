/*
 * Times finds purely from the picture's start and plan, so both reactions to the human are empty.
 */
namespace Twinsight.Game.Level.Opponents;

/// <summary>Follows its shape curve over each picture's own plan and never reacts to the human.</summary>
public sealed class OnTimeAIControl : AIFindControlBase
{
    private readonly ShapeCurve _aiFindDiffCurve;

    public OnTimeAIControl(AIPlayerBase aiPlayer, ShapeCurve curve) : base(aiPlayer) => _aiFindDiffCurve = curve;

    public override string LOG_TAG => "[AI][OnTimeAIControl]";

    public override void CalNextFindTime()
    {
        var ai = AIPlayer;
        // A picture without a plan counts as 0 seconds, which puts its finds at
        // CurrentPicStartTime; the find loop then makes them at once.
        var plan = ai.PassPicTime.TryGetValue(ai.PicIndex, out var t) ? t : 0;
        SetNextFindTime(ai.CurrentPicStartTime + _aiFindDiffCurve.Evaluate(PictureShare) * plan);
    }

    public override void OnPlayerFindDiff(int diffNum)
    {
    }

    public override void OnPlayerFinishDiffPic(int picIndex)
    {
    }
}
