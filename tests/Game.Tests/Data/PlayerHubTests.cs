using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class PlayerHubTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void A_new_player_without_cloud_document_is_created_saved_and_uploaded_whole()
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        Assert.Equal("PlayGame", hub.Name);
        Assert.Equal(1, hub.Level);
        Assert.Equal(5, hub.Physical);
        Assert.Contains("FirstOpen", world.Analytics);
        Assert.True(File.Exists(Path.Combine(world.Folder, "UserData_RELEASE.data")));
        Assert.True(world.Cloud.Documents["Users/user-1"].ContainsKey("MapCollects"));
    }

    [Fact]
    public void A_local_record_file_is_used_without_reading_the_cloud()
    {
        StorageTool.SaveClassToLocal(new UserData { Name = "Local", Level = 7, Grade = 2, MapLevel = 1, Physical = 5, CurAPPVersion = PlayerGlobalData.AppVersion });
        world.LoadTables();
        var hub = world.LoadPlayer();
        Assert.Equal("Local", hub.Name);
        Assert.DoesNotContain(world.Cloud.Reads, r => r.StartsWith("Users/", StringComparison.Ordinal));
    }

    [Fact]
    public void Three_failed_cloud_reads_open_the_disconnection_page_once_and_hold_the_start()
    {
        world.Cloud.FailuresLeft = 3;
        world.LoadTables();
        PlayerGlobalData.Instance.InitUserData();
        world.Step(() => world.DisconnectionViews > 0, "disconnection page");
        for (var i = 0; i < 120; i++) world.StepFrame();
        Assert.Equal(1, world.DisconnectionViews);
        Assert.DoesNotContain((LoadType.InitUserData, true), world.Loads);
        Assert.Equal(2, world.Analytics.Count(a => a == "LoadingEvent"));

        EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, true);
        world.Step(() => world.Loads.Contains((LoadType.InitUserData, true)), "restart loads");
    }

    [Theory]
    [InlineData(0, 30, false, 30, 0)]
    [InlineData(30, 50, false, 30, 0)]
    [InlineData(30, 50, true, 0, 50)]
    public void Spending_needs_the_balance_unless_forced(int coins, int spend, bool force, int left, int spent)
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        hub.AddCoin(coins, ChangeCoinType.GiftPackReward, false);
        hub.RecudeCoin(spend, ChangeCoinType.FangDaJing, force);
        Assert.Equal(coins == 0 ? 0 : left, hub.Coin);
        Assert.Equal(spent, hub.Expenditure);
    }

    [Fact]
    public void Level_coins_fill_the_piggy_bank_up_to_its_capacity()
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        hub.PlayerData!.PiggyBankMax = 200;
        hub.PlayerData.PiggyBank = 190;
        hub.AddCoin(20, ChangeCoinType.OnLevelUp, true);
        Assert.Equal(200, hub.PiggyBank);
        Assert.Equal(20, hub.Coin);
    }

    [Theory]
    [InlineData(2, 2.5, 4, 1800)]
    [InlineData(2, 10, 5, 0)]
    public void Start_up_credits_energy_recovered_while_closed(int physical, double hoursAgo, int expected, int dueInSeconds)
    {
        var now = (int)world.Clock.GetUtcNow().ToUnixTimeSeconds();
        StorageTool.SaveClassToLocal(new UserData
        {
            Name = "P", Level = 7, Grade = 1, MapLevel = 1, Physical = physical, IsRecovering = true,
            RecoveryTimespan = now - (int)(hoursAgo * 3600), CurAPPVersion = PlayerGlobalData.AppVersion,
        });
        world.LoadTables();
        var hub = world.LoadPlayer();
        Assert.Equal(expected, hub.Physical);
        if (dueInSeconds > 0) Assert.Equal(now + dueInSeconds, hub.RecoveryDownTime);
        else Assert.False(hub.IsRecovering);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("x")]
    public void A_recovery_time_of_zero_or_less_or_garbage_reads_as_the_default(string remote)
    {
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["recovery_need_time"] = remote });
        Assert.Equal(3600, PlayerGlobalData.Instance.RecoveryNeedTime);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("0")]
    public void Weekly_rank_count_falls_back_to_50000(string remote)
    {
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["weekly_rank_count"] = remote });
        Assert.Equal(50000, PlayerGlobalData.Instance.WeeklyRankCount);
    }

    [Fact]
    public void Pending_weekly_experience_survives_the_settings_listener()
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        hub.PlayerData!.Level = 2;
        hub.AddExperience(40);
        hub.OnWeeklySettingRefresh();
        world.Cloud.Documents["Setting/WeeklyConfig"] = System.Text.Json.Nodes.JsonNode.Parse(
            "{\"CurrentWeeklyActivity\":\"Weekly/2025/w11\",\"RankCount\":100,\"RewardList\":[{\"RankInterval\":\"1-10\",\"Reward\":100}]}")!.AsObject();
        hub.GetWeeklySetting(true);
        Assert.Equal(40, (int)world.Cloud.Documents["Weekly/2025/w11/user-1"]["ExperienceNum"]!);
    }

    [Theory]
    [InlineData(1, 500)]
    [InlineData(3, 300)]
    [InlineData(11, 0)]
    [InlineData(101, 0)]
    public void Weekly_bands_pay_by_rank(int rank, int reward)
    {
        world.Cloud.Documents["Setting/WeeklyConfig"] = System.Text.Json.Nodes.JsonNode.Parse(
            "{\"RankCount\":100,\"RewardList\":[{\"RankInterval\":\"1-1\",\"Reward\":500},{\"RankInterval\":\"2-3\",\"Reward\":300},{\"RankInterval\":\"4-10\",\"Reward\":100}]}")!.AsObject();
        PlayerGlobalData.Instance.GetWeeklySetting(false);
        Assert.Equal(reward, PlayerGlobalData.Instance.GetRewardByUserCount(rank, 100));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Daily_task_reports_start_above_level_five(int level, bool raised)
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        hub.PlayerData!.Level = level;
        var events = 0;
        EventManager.Add<bool>(EventEnum.RefreshDailyTask, _ => events++);
        hub.RecordDailyTaskProcess(TaskType.FindDiff, 1, false);
        Assert.Equal(raised ? 1 : 0, events);
    }

    [Fact]
    public void A_new_tower_event_resets_the_player_while_the_same_event_keeps_steps()
    {
        world.Cloud.Documents["Setting/ActivityTowerConfig"] = System.Text.Json.Nodes.JsonNode.Parse(
            "{\"CurrentActivity\":\"t1\",\"ActivityStartTime\":1000,\"ActivityDuration\":5000,\"RankCount\":50,\"RewardList\":[{\"RankInterval\":\"1-1\",\"Reward\":{\"1\":100}}]}")!.AsObject();
        world.LoadTables();
        var hub = world.LoadPlayer();
        Assert.Equal("t1", hub.ActivityData.ActivityID);
        hub.ActivityData.PlayerSteps = 9;
        hub.GetTowerActivitySetting();
        Assert.Equal(9, hub.ActivityData.PlayerSteps);
        Assert.Equal(100, hub.ActivityReward!.GetReward(1)![TaskRewardType.Coin]);
        Assert.Null(hub.ActivityReward.GetReward(2));
    }

    [Fact]
    public void A_missing_tower_settings_document_is_retried_with_a_pause_and_a_cap()
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        int Reads() => world.Cloud.Reads.Count(r => r == "Setting/ActivityTowerConfig");
        void Seconds(double s)
        {
            for (var i = 0; i < (int)Math.Round(s * 60); i++) world.StepFrame();
        }
        const int run = PlayerGlobalData.TowerSettingMaxRetries + 1;
        hub.GetTowerActivitySetting();
        Assert.Equal(1, Reads());

        // A failed read is tried again every couple of seconds, up to the cap of a run.
        Seconds(PlayerGlobalData.TowerSettingRetrySeconds * PlayerGlobalData.TowerSettingMaxRetries + 1);
        Assert.Equal(run, Reads());
        // Then the hub rests for the pause: not one read in it, whatever asks meanwhile.
        Seconds(PlayerGlobalData.TowerSettingPauseSeconds - 3);
        hub.GetTowerActivitySetting();
        Assert.Equal(run, Reads());
        // After it a new run of reads begins, and the next pause is twice as long.
        Seconds(4 + PlayerGlobalData.TowerSettingRetrySeconds * PlayerGlobalData.TowerSettingMaxRetries);
        Assert.Equal(2 * run, Reads());
        Seconds(2 * PlayerGlobalData.TowerSettingPauseSeconds - 4);
        Assert.Equal(2 * run, Reads());
        Seconds(3);
        Assert.Equal(2 * run + 1, Reads());
    }

    [Theory]
    [InlineData(-3, true, 1)]
    [InlineData(4, false, -1)]
    [InlineData(-2, false, -3)]
    public void Win_and_loss_streaks(int streak, bool win, int expected)
    {
        var local = new LocalUserData { ContinusWinOrFail = streak };
        if (win) local.LevelWin();
        else local.LevelFail();
        Assert.Equal(expected, local.ContinusWinOrFail);
    }
}
