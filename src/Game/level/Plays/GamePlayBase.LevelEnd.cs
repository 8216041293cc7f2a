/*
 * Closes a level along one of two paths, both of which clear the level-in-play mark, stop the
 * round clock and report the exit from LevelStatisticsData, so those statistics must still
 * describe this level. In a normal level, ExcutorFinishRound calls OverGamePlay when the last
 * round is won or the human is ranked last; it settles rewards and leaves this object undisposed.
 * InterruptGamePlay reports the unfinished picture, charges for leaving, then tears the game play
 * down inside a curtain callback. Player record changes on both paths run inside a save scope.
 */
using System.Globalization;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.SDK;
using Twinsight.Game.Services;

namespace Twinsight.Game.Level.Plays;

public abstract partial class GamePlayBase
{
    /// <summary>From this level on, a finished level also queues a later chapter's map assets.</summary>
    public const int QueueMapAssetsFromLevel = 6;

    /// <summary>The regular end of a level: pages closed, the rewards of a win paid, records and the opponents' time
    /// coefficient updated, the level end page opened.</summary>
    /// <remarks>Everything the end changes in the player record is saved together, in one write.</remarks>
    public virtual void OverGamePlay(bool isWin)
    {
        if (LevelType == LevelType.NL_Normal) LevelMiddleView?.OverGamePlay();
        LevelStartView?.OverGamePlay();
        LevelGameView?.OverGamePlay();
        var hub = PlayerGlobalData.Instance;
        // Stays open until the method returns. ExcutorFinishRound already holds a scope when it
        // calls here, so scopes nest.
        using var save = hub.SaveScope();
        hub.ClearLevelInPlay();
        var row = LevelData;
        hub.UpdateLastGameLevel(row.Level);
        LevelTimeIndicator.Instance.StopLevelRoundTimeIndicator();
        // Taken before AddLevel below, because the rewards and the page data both depend on where
        // the player stood when the level ended.
        var isCurrentLevel = hub.Level == row.Level;
        var inLockPoint = hub.InLockPoint;
        hub.IsCanChangeScale = false;
        object?[] pageData;
        if (isWin)
        {
            if (row.Level >= hub.Level) LevelAnalytics.LevelComplete(hub.Level + hub.ActivityData.PlayedLevelCount);
            var experience = row.Experience;
            // A replay earns a reduced share, cut to a whole number: 15 experience at a rate of
            // 0.5 gives 7.
            if (!isCurrentLevel) experience = (int)(experience * hub.NotFirstWinExpRate);
            hub.AddExperience(experience);
            hub.LocalUserData.LevelWin();
            // A replayed level, or one won in a lock point, still pays experience but neither
            // advances the level nor pays coins.
            if (isCurrentLevel && !inLockPoint)
            {
                hub.AddLevel(hub.Level);
                if (row.Level == 1) hub.AddCoin(row.GoldReward, ChangeCoinType.GiftPackReward, true);
                else hub.AddCoin(hub.MainLevelSet.CoinType != Data.Remote.MainCoinType.Default ? 1 : row.GoldReward, ChangeCoinType.OnLevelUp, true);
            }
            hub.StartWithUnlimited = false;
            hub.AddTournamentWin();
            // A win passes five entries and a loss three, so the flag in front must be checked
            // before reading past the third.
            pageData = [true, experience, row.TreasureChestAward, isCurrentLevel && row.Level != hub.MaxLevel, inLockPoint];
        }
        else
        {
            // ExcutorFinishRound takes the energy for a loss before calling here; taking it here
            // too would charge twice.
            hub.AddTournamentLost();
            pageData = [false, 0, row.TreasureChestAward];
        }
        var pages = Services.Pages;
        // The end page opens from the callback, so the lines below must not rely on it being open.
        pages.ShowInterstitial(EADInterstitialCategory.main, () => pages.OpenLevelEnd(pageData));
        Services.Content.CacheByLevel(hub.Level);
        if (hub.Level >= QueueMapAssetsFromLevel) Services.Content.OnlyDownloadOneMapAsset();
        // Read before and after the change, since the exit report carries both values.
        var oldCoefficient = hub.AITimeCoefficient;
        hub.ChangeAITimeCoefficient(isWin);
        var newCoefficient = hub.AITimeCoefficient;
        LevelAnalytics.LevelExit(LevelType, row.ID, isWin ? ExitType.Success : ExitType.Fail, LevelStatisticsData.LevelHintCount,
            LevelStatisticsData.LevelDiffFailure, LevelStatisticsData.GetLevelDuration(), oldCoefficient, newCoefficient);
        LevelAnalytics.ReportUserRecord();
        LevelLog.Log("玩家胜利 : {0}, 旧时长系数 : {1}, 新时长系数 : {2}", isWin, oldCoefficient, newCoefficient);
    }

    /// <summary>The irregular end: the player quits, gives up at a disconnection or ends after a lock-out. One energy is
    /// taken and the main menu comes back behind the curtain.</summary>
    /// <remarks>The energy taken and the loss counted are saved together, in one write.</remarks>
    public virtual void InterruptGamePlay()
    {
        var hub = PlayerGlobalData.Instance;
        using var save = hub.SaveScope();
        hub.ClearLevelInPlay();
        var row = LevelData;
        LevelTimeIndicator.Instance.StopLevelRoundTimeIndicator();
        // With no picture at the human's position, as before the round's pictures arrive, only the
        // level exit is reported.
        if (CurrentAssetsData is { } picture) ReportAbandonedPicture(picture.ID, hub.Coin);
        hub.UpdateLastGameLevel(row.Level);
        var coefficient = hub.AITimeCoefficient;
        // IsAIWin stays set when the human plays on after the opponents' win, so quitting then
        // counts as Fail, not Penalty.
        LevelAnalytics.LevelExit(LevelType, row.ID, LevelStatisticsData.IsAIWin ? ExitType.Fail : ExitType.Penalty, LevelStatisticsData.LevelHintCount,
            LevelStatisticsData.LevelDiffFailure, LevelStatisticsData.GetLevelDuration(), coefficient, coefficient);
        hub.LocalUserData.LevelFail();
        hub.AddTournamentLost();
        hub.ReducePhysical(EPhysicalScene.Quit, 1);
        var services = Services;
        services.Pages.BehindCurtain(() =>
        {
            FirebaseUtility.LogMessage("GamePlayBase InterruptGamePlay", false);
            services.Sound.PlayMusic(AudioType.BgMain);
            if (LevelType == LevelType.NL_Normal) LevelMiddleView?.OverGamePlay();
            LevelStartView?.OverGamePlay();
            LevelGameView?.OverGamePlay();
            LevelGameView?.EndRound();
            EventManager.Trigger(EventEnum.SetMainViewAlpha, true);
            services.Pages.OpenMainMenu();
            // Dispose drops the page links, so the view calls above must come first.
            Dispose();
            GamePlayFactory.Instance.CurrentGamePlay = null;
            services.Pages.UnloadMapAssets();
        });
        services.Content.CacheByLevel(hub.Level);
    }

    /// <summary>
    /// After playing on past a lost round, the picture's active time is used and an overlong one
    /// goes unreported; otherwise the plain duration is sent without a limit.
    /// </summary>
    private void ReportAbandonedPicture(string pictureId, int coin)
    {
        long duration;
        if (LevelStatisticsData.IsContinueWithFailed)
        {
            duration = LevelStatisticsData.GetPictureActiveMilliseconds();
            if (!LevelStatisticsData.IsWithinPictureTimeOut(duration))
            {
                LevelLog.Log("Game InterruptGamePlay Timeout 3600000 don't report PictureExit event");
                return;
            }
        }
        else
        {
            duration = LevelStatisticsData.GetPictureDuration();
        }
        LevelAnalytics.PictureExit(LevelType, LevelData.ID, pictureId, ExitType.Penalty, LevelStatisticsData.PictureDiffFailure,
            LevelStatisticsData.PictureHintCount, duration, coin);
    }
}
