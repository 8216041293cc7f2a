using Twinsight.Engine;
using Twinsight.Game.Data.Player;

namespace Twinsight.Game.Level.Board;

// The hint: the lowest difference still to find on the shown picture, flown to from the hint button on both images.
public sealed partial class LevelBoardView
{
    /// <summary>Lowest difference id of the shown picture found on neither image, or -1.</summary>
    public int GetCanShowTipID() => CurrentShowPictureView?.GetCanShowTipID() ?? -1;

    /// <summary>Shows the hint of <paramref name="tipID"/>: a flight from the hint button, or at once while the tutorial runs.</summary>
    public void ShowTip(int tipID)
    {
        TipDiffID = tipID;
        var pair = CurrentShowPictureView;
        var origin = pair?.GetOriginTipDiffView(tipID);
        var mix = pair?.GetMixTipDiffView(tipID);
        if (origin is null || mix is null) return;
        var from = _parentView?.BtnTip?.transform;
        if (!PlayerGlobalData.Instance.IsGuideFinished || _hintTrails is null || from is null)
        {
            origin.ShowTip();
            mix.ShowTip();
            return;
        }
        _hintTrails.Fly(from, origin.transform, origin.ShowTip, mix.transform, mix.ShowTip);
    }
}
