/*
 * Checks which daily bonus slot a player is on and what it pays. Load reads the tables before the
 * player, and the tests then move the world's clock or write the stored bonus data directly to
 * bring about a change of day. The slot depends on the calendar days since the last touch and on
 * whether the current slot was claimed.
 */
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class SignInDayTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    private PlayerGlobalData Load()
    {
        world.LoadTables();
        return world.LoadPlayer();
    }

    [Fact]
    public void Claiming_six_days_in_a_row_walks_the_slots_and_stays_on_day_five()
    {
        var hub = Load();
        var days = new List<int>();
        var coins = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            days.Add(hub.Day);
            coins.Add(hub.GetRewardValueByDailyBounsType((DailyBonusType)hub.Day));
            // Marks today's slot as claimed before the clock moves on. Without it the next day
            // would start again at slot 1 instead of advancing.
            hub.IsRewardNormal = true;
            world.Clock.Advance(TimeSpan.FromDays(1));
        }
        // Slot 5 is the last one: the sixth day stays there and pays 4 coins again.
        Assert.Equal([1, 2, 3, 4, 5, 5], days);
        Assert.Equal([1, 2, 2, 2, 4, 4], coins);
    }

    [Theory]
    [InlineData(true, 1, 4, false)]    // claimed yesterday: the next slot
    [InlineData(false, 1, 1, false)]   // opened yesterday without claiming: back to day 1
    [InlineData(true, 2, 1, false)]    // a day away from the game: back to day 1
    [InlineData(true, 0, 3, true)]     // the same day again: slot and claim kept
    [InlineData(false, 0, 3, false)]
    [InlineData(true, -1, 3, true)]    // the clock was set back: nothing changes
    public void The_day_rule_counts_calendar_days_since_the_last_touch(bool claimed, int daysLater, int expectedDay, bool expectedClaim)
    {
        var hub = Load();
        // The last touch is stored as Unix seconds, counted back from the clock. With daysLater 1
        // it lies a day ago, so a claimed slot 3 becomes 4; with -1 it lies a day ahead, as after
        // a clock set back.
        hub.PlayerData!.DailyBonus = new DailyBonusData
        {
            SignDay = 3,
            NormalReward = claimed,
            DailyTimeSpan = (int)world.Clock.GetUtcNow().AddDays(-daysLater).ToUnixTimeSeconds(),
        };

        hub.InitDailyBouns();

        Assert.Equal(expectedDay, hub.PlayerData.DailyBonus!.SignDay);
        Assert.Equal(expectedClaim, hub.IsRewardNormal);
        Assert.Contains("DailyBonus", world.Cloud.UploadedKeys);
    }

    [Fact]
    public void Crossing_local_midnight_while_playing_moves_to_the_next_slot_within_a_second()
    {
        // Set before loading, so the bonus is first touched on 10 March and one more second makes
        // it 11 March.
        world.Clock.SetUtcNow(new DateTimeOffset(2025, 3, 10, 23, 59, 59, TimeSpan.Zero));
        var hub = Load();
        hub.IsRewardNormal = true;
        Assert.Equal(1, hub.PlayerData!.DailyBonus!.SignDay);

        world.Clock.Advance(TimeSpan.FromSeconds(1));
        // No bonus method is called here; the running game has to notice the new day by itself
        // during these frames.
        for (var i = 0; i < 70; i++) world.StepFrame();

        Assert.Equal(2, hub.PlayerData.DailyBonus!.SignDay);
        Assert.False(hub.PlayerData.DailyBonus.NormalReward);
    }

    /// <summary>
    /// Slots 1 to 5 pay coins; 0 and 6 lie just outside and pay nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 4)]
    [InlineData(6, 0)]
    public void Sign_in_rewards_by_day(int day, int coins) =>
        Assert.Equal(coins, PlayerGlobalData.Instance.GetRewardValueByDailyBounsType((DailyBonusType)day));
}
