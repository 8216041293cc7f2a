/*
 * Plays or interrupts levels in a LevelWorld and compares the record file, coin events, analytics
 * and opened pages with what the rules call for. Each test loads a player first, then opens a
 * level, since the level takes its state from that player. The quitting tests let the opponents
 * finish by calling FindDiff directly instead of waiting for their clocks. The last test shows
 * what a disposed game play keeps until it is opened again.
 */
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Plays;

/// <summary>What a won level pays by where the player stands, and how an interruption is reported.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelEndTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees the world of another.
    /// </summary>
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // level played, player's level, coin type, at a lock point: coins, reason, experience, player's level after, current-level flag
    [InlineData(4, 4, 0, false, 10, ChangeCoinType.OnLevelUp, 20, 5, true)]
    [InlineData(4, 4, 1, false, 1, ChangeCoinType.OnLevelUp, 20, 5, true)]
    [InlineData(1, 1, 1, false, 10, ChangeCoinType.GiftPackReward, 20, 2, true)]
    [InlineData(4, 6, 0, false, 0, ChangeCoinType.None, 10, 6, false)]
    [InlineData(4, 4, 0, true, 0, ChangeCoinType.None, 20, 4, true)]
    public void A_won_level_pays_by_where_the_player_stands(int level, int playerLevel, int coinType, bool lockPoint, int coins, ChangeCoinType reason,
        int experience, int levelAfter, bool currentFlag)
    {
        world.LoadPlayer(level: playerLevel, guideFinished: true);
        if (lockPoint)
        {
            // Saved straight away, so that the record file read as the starting point already
            // holds the lock.
            world.Hub.PlayerData!.InLockState = true;
            StorageTool.SaveClassToLocal(world.Hub.PlayerData);
        }
        // Applied before the level opens. At level 4 coin type 0 pays 10 coins and type 1 pays 1,
        // while level 1 pays 10 even with type 1.
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["main_level_set"] = "{\"CoinType\":" + coinType + "}" });
        var coinChanges = new List<(int, ChangeCoinType)>();
        EventManager.Add<int, ChangeCoinType>(EventEnum.OnChangeCoin, (n, t) => coinChanges.Add((n, t)));
        // Read after the set-up, so the differences below come from the level alone. Level 4
        // replayed at level 6, for example, adds 10 experience and no coins.
        var before = world.RecordFile();

        world.Open(world.Row(level));
        world.PlayHuman(0.5f, () => world.Pages.EndPages.Count > 0, "level won");

        var after = world.RecordFile();
        Assert.Equal(before.Coin + coins, after.Coin);
        // A payout of zero must raise no coin event at all, rather than one with the amount 0.
        Assert.Equal(coins == 0 ? [] : [(coins, reason)], coinChanges);
        Assert.Equal(before.Exp + experience, after.Exp);
        Assert.Equal(levelAfter, after.Level);
        Assert.Equal(before.TournamentWin + 1, after.TournamentWin);
        // The end page gets its values in this order: won, experience, chest award, whether it was
        // the current level, whether the player is at a lock point.
        Assert.Equal([true, experience, world.Row(level).TreasureChestAward, currentFlag, lockPoint], world.Pages.EndPages.Single());
        Assert.Equal([EADInterstitialCategory.main], world.Pages.Interstitials);
    }

    [Theory]
    [InlineData(false, ExitType.Penalty)]
    [InlineData(true, ExitType.Fail)]
    public void Quitting_after_the_opponents_finished_reports_the_level_as_failed(bool opponentsFinished, ExitType exit)
    {
        world.LoadPlayer(level: 4);
        var play = world.Open(world.Row(4));
        world.Pages.View.ContinueAnswer = true;
        // Five finds complete the picture for each opponent. ToList copies the racers first, so
        // the loop holds even if a find changes the list.
        if (opponentsFinished)
            foreach (var ai in play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().ToList())
                for (var i = 1; i <= 5; i++) ai.FindDiff(i);

        play.InterruptGamePlay();

        Assert.Equal(exit, world.Analytics.Single(a => a.Name == "LevelExit").Args[2]);
        // The energy is spent whichever way the exit is reported.
        Assert.Equal(4, world.Hub.Physical);
        Assert.Equal(["MainView"], world.Pages.Opened.Where(p => p == "MainView"));
    }

    [Theory]
    [InlineData(30, 0, true)]
    [InlineData(61, 0, false)]
    [InlineData(90, 40 * 60, true)]
    public void Quitting_while_playing_on_reports_the_picture_only_within_an_hour_of_active_time(int minutes, int pausedSeconds, bool reported)
    {
        world.LoadPlayer(level: 4);
        var play = world.Open(world.Row(4));
        world.Pages.View.ContinueAnswer = true;
        foreach (var ai in play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().ToList())
            for (var i = 1; i <= 5; i++) ai.FindDiff(i);
        // Moves the start of the picture back instead of waiting. The start is in milliseconds but
        // the paused time is in seconds.
        LevelStatisticsData.PictureStartTime = TimeUtility.CurTimeToTimestampInMilliseconds() - minutes * 60_000L;
        LevelStatisticsData.CurPictureBackedTime = pausedSeconds;

        play.InterruptGamePlay();

        // Keeps only the penalty exits, so other picture exits do not enter the count.
        var exits = world.Analytics.Where(a => a.Name == "PictureExit" && a.Args[3] is ExitType.Penalty).ToList();
        Assert.Equal(reported, exits.Count == 1);
        // Active time leaves out the pause: 90 minutes less 2400 seconds is 3000 seconds, under
        // the hour, and is reported as 3,000,000 milliseconds. The exact match needs a clock that
        // stands still during the test.
        if (reported) Assert.Equal((minutes * 60L - pausedSeconds) * 1000, exits[0].Args[6]);
    }

    [Fact]
    public void After_dispose_the_same_game_play_is_set_up_afresh_and_only_then_forgets_its_thumbnails()
    {
        world.LoadPlayer(level: 4);
        var first = world.Open(world.Row(4));
        first.AddThumbnailSprite("thumb");
        first.Dispose();
        // Dispose drops the players but keeps the cached thumbnails; opening the next level is
        // what clears them.
        Assert.Single(first.CacheLevelPictureAssets);
        Assert.Null(first.Players);

        var second = world.Open(world.Row(5));

        // The object is reused, so a reference kept from the first level now shows the second.
        Assert.Same(first, second);
        Assert.Empty(second.CacheLevelPictureAssets);
        Assert.Equal(5, second.LevelData.Level);
        Assert.Equal(3, second.Players!.Count);
    }
}
