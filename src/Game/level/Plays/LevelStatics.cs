using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Level.Board;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Cards;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Pictures;
using Twinsight.Game.Level.Zoom;

namespace Twinsight.Game.Level.Plays;

/// <summary>The level room's one list of statics: clears every static of level play when its world ends, so the next
/// host (or test) starts with no level.</summary>
/// <remarks>Each owner calls <see cref="EnsureTracked"/> when it first makes its state.</remarks>
internal static class LevelStatics
{
    private static bool tracked;

    /// <summary>Has the framework's reset of the running world clear level play too; once per world.</summary>
    public static void EnsureTracked()
    {
        if (tracked) return;
        tracked = true;
        GameStatics.Track(ResetAll);
    }

    private static void ResetAll()
    {
        tracked = false;
        LevelServices.Reset();
        GamePlayFactory.Reset();
        PVPGamePlay.Reset();
        PromPVPGamePlay.Reset();
        Tower.TowerActivityPlay.Reset();
        GamePlayBase.curWinIndex = -1;
        LevelStatisticsData.Reset();
        LevelTimeIndicator.Reset();
        AIPlayerBase.CurrentRoundAISetRateIndex = 0;
        AIFindControlBase.AICheatSpeed = 1;
        AIFindControlFactory.Reset();
        AIConfig.Reset();
        BubbleExpressionMgr.Reset();
        LevelTouchScale.ResetStatics();
        ClickOutsideSettingDlg.ResetStatics();
        LevelDiffView.ResetStatics();
        LevelPictureView.ResetStatics();
    }
}
