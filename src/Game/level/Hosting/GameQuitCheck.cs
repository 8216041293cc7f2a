using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Hosting;

/// <summary>Watches the app going to the background, coming back and quitting: the mark of a level in play (set when it
/// starts) gets the time the app was left, so that a level never ended costs one energy at the next start; energy
/// recovery stops and restarts with the pauses.</summary>
/// <remarks>It stands in the first scene from the start; no code makes it during play.</remarks>
public sealed class GameQuitCheck : MonoBehaviour
{
    /// <summary>A level is being played: the tutorial is over, a game play is current and its round page is live.</summary>
    public static bool IsInLevel
    {
        get
        {
            var gamePlay = GamePlayFactory.Instance.CurrentGamePlay;
            return PlayerGlobalData.Instance.IsGuideFinished && gamePlay is { IsInLevelGame: true };
        }
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        var hub = PlayerGlobalData.Instance;
        if (!hub.isInitedUserData) return;
        if (IsInLevel)
        {
            // The mark stands from the level's start to its end; a pause only moves its time, from which the energy
            // recovery is counted should the app never come back.
            var now = TimeUtility.GetTimeStamp();
            Debug.Log($"体力打点记录: isPause:{pauseStatus},TimeSpan:{now}");
            hub.IsLevelPauseQuitGame = true;
            hub.LevelQuitGameTime = now;
            Debug.Log($"体力打点记录: PlayerGlobalData isPause:{hub.IsLevelPauseQuitGame},TimeSpan:{hub.LevelQuitGameTime}");
        }
        if (pauseStatus)
        {
            hub.OnPauseRecoveryPhysical();
            hub.SaveUserData(false);
            // An app ended from the background gets no quit notice: the mark must be on disk now.
            PlayerPrefs.Save();
        }
        else
        {
            hub.OnResumeRecoveryPhysical();
            hub.RefreshDailyTaskAndBonus();
        }
    }

    /// <summary>Marks a level left by quitting and reports the abandoned picture and level; the record is saved.</summary>
    /// <remarks>Only a level still being played is reported: after its end page opened it was already reported.</remarks>
    protected override void OnApplicationQuit()
    {
        var hub = PlayerGlobalData.Instance;
        if (!hub.isInitedUserData) return;
        LevelAnalytics.GameExit();
        var gamePlay = GamePlayFactory.Instance.CurrentGamePlay;
        if (gamePlay is null) return;
        if (IsInLevel)
        {
            hub.IsLevelPauseQuitGame = true;
            hub.LevelQuitGameTime = TimeUtility.GetTimeStamp();
        }
        if (gamePlay.IsInLevelGame) ReportAbandonedLevel(gamePlay, hub);
        hub.SaveUserData(false);
    }

    private static void ReportAbandonedLevel(GamePlayBase gamePlay, PlayerGlobalData hub)
    {
        var row = gamePlay.LevelData;
        if (gamePlay.LevelGameView is { IsShow: true } && gamePlay.CurrentAssetsData is { } picture)
            LevelAnalytics.PictureExit(gamePlay.LevelType, row.ID, picture.ID, ExitType.Penalty, LevelStatisticsData.PictureDiffFailure,
                LevelStatisticsData.PictureHintCount, LevelStatisticsData.GetPictureDuration(), hub.Coin);
        if (gamePlay.LevelType == LevelType.ClimbTower)
        {
            var step = OnceGameData.Instance.Level;
            LevelAnalytics.LevelEnd(string.Format(System.Globalization.CultureInfo.InvariantCulture, "tower_{0}", step), step, ExitType.Penalty,
                LevelStatisticsData.LevelDiffFailure, LevelStatisticsData.GetLevelDuration(), 0, 0, "tower");
            return;
        }
        var coefficient = hub.AITimeCoefficient;
        LevelAnalytics.LevelExit(gamePlay.LevelType, row.ID, ExitType.Penalty, LevelStatisticsData.LevelHintCount, LevelStatisticsData.LevelDiffFailure,
            LevelStatisticsData.GetLevelDuration(), coefficient, coefficient);
    }
}
