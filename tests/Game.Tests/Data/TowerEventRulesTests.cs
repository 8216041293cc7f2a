/*
 * Checks the time rules of the tower event: when it is open, when it rests, when its day changes
 * and which rolls count for it. ServerAt fixes the server time that TowerActivityData asks for,
 * and most tests then build an event and query it. The window is measured in milliseconds from the
 * start, while the daily counters and the reminder follow a calendar day in UTC+8. The last test
 * loads a whole player from a cloud document instead.
 */
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class TowerEventRulesTests : IDisposable
{
    private const long start = 1_741_600_000_000;           // ms
    /// <summary>
    /// The event is open for 3 days, or 259,200 seconds, and then rests for 1 day, so the rest is
    /// over 345,600 seconds after the start.
    /// </summary>
    private const long duration = 3 * 86_400_000L;
    private const long interval = 86_400_000L;
    private static readonly DateTime startUtc = DateTime.UnixEpoch.AddMilliseconds(start);
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Gives a new event on each call, with no roll recorded in it.
    /// </summary>
    private static TowerActivityData Event() =>
        new() { ActivityID = "t1", ActivityStartTime = start, ActivityDuration = duration, ActivityIntervalTime = interval };

    /// <summary>
    /// Replaces a static delegate, so the given time holds for all events, also those made earlier
    /// in the test. Null means that the server time is not known.
    /// </summary>
    private static void ServerAt(DateTime? utc) => TowerActivityData.ServerTime = () => utc;

    [Theory]
    [InlineData(-1, false, true)]                      // before the start: wait
    [InlineData(0, true, false)]
    [InlineData(3 * 86400 - 1, true, false)]
    [InlineData(3 * 86400, false, false)]              // the last second: closed, but still no new event
    [InlineData(3 * 86400 + 1, false, true)]           // the rest after the end
    [InlineData(4 * 86400, false, true)]
    [InlineData(4 * 86400 + 1, false, false)]          // rest over: look for the next event
    public void The_window_opens_at_the_start_and_rests_after_the_end(int secondsFromStart, bool opening, bool interval)
    {
        ServerAt(startUtc.AddSeconds(secondsFromStart));
        var e = Event();
        Assert.Equal(opening, e.ActivityOpening());
        // Here interval is the expected result from the test's parameter, which hides the constant
        // of the same name; Event() still uses the constant.
        Assert.Equal(interval, e.IsIntervalTime());
        // The remaining time does not stop at zero: one second after the end it is -1, and before
        // the start it is longer than the event itself.
        Assert.Equal(3 * 86400 - secondsFromStart, e.GetResidueTimer());
    }

    [Fact]
    public void Without_server_time_or_event_times_the_event_is_closed_and_waiting()
    {
        ServerAt(null);
        Assert.False(Event().ActivityOpening());
        // An unknown time counts as waiting, so the caller does not go looking for a next event
        // before it knows the time.
        Assert.True(Event().IsIntervalTime());
        Assert.False(Event().IsCurrentActivity());

        ServerAt(startUtc.AddHours(1));
        var unset = new TowerActivityData();
        Assert.False(unset.ActivityOpening());
        Assert.True(unset.IsIntervalTime());
    }

    [Fact]
    public void Without_a_server_clock_on_the_scene_there_is_no_server_time()
    {
        Assert.Null(TowerActivityData.ServerTime());
        Assert.Null(Twinsight.Engine.Object.FindObjectOfType<TimerTool>());
    }

    [Fact]
    public void The_device_clock_window_ignores_the_server_clock()
    {
        ServerAt(null);
        // Only the device clock is set, to one hour after the start, so an open window can come
        // from nowhere else.
        world.Clock.SetUtcNow(new DateTimeOffset(startUtc.AddHours(1), TimeSpan.Zero));
        Assert.True(Event().ActivityLocalOpening());
    }

    [Fact]
    public void A_tap_counts_for_the_stored_event_only_after_its_start()
    {
        var e = Event();
        ServerAt(startUtc.AddHours(2));
        Assert.False(e.IsCurrentActivity());
        // Stamps the tap with the server time, 2 hours after the start.
        e.SetLastGameTimer();
        Assert.True(e.IsCurrentActivity());

        // The start moves to 3 hours, later than the tap at 2 hours, so the same tap no longer
        // counts.
        e.ActivityStartTime = start + 3 * 3_600_000L;      // the next event started after the tap
        Assert.False(e.IsCurrentActivity());
    }

    /// <summary>
    /// The grant fills the dice up to 3 and is not added on top: 1 becomes 3, and 5 stays 5. A
    /// stored day that cannot be read is treated as a different day.
    /// </summary>
    [Theory]
    [InlineData("", 1, 3)]                  // no day yet: the day starts with the day's dice
    [InlineData("2025-3-10", 1, 3)]         // yesterday in UTC+8
    [InlineData("2025-3-10", 5, 5)]         // more dice than the daily grant are kept
    [InlineData("bad", 0, 3)]
    public void A_new_event_day_resets_the_daily_counters_and_grants_dice(string currentDay, int dice, int expectedDice)
    {
        ServerAt(new DateTime(2025, 3, 10, 16, 30, 0, DateTimeKind.Utc));   // 00:30 on 11 March in UTC+8
        var e = new TowerActivityData { CurrentDay = currentDay, DiceCount = dice, UseDiceOneDayCount = 4, AdForDiceCount = 2 };
        var newDays = 0;
        var shopRefreshes = 0;
        EventManager.Add(EventEnum.ReferencePropShop, () => shopRefreshes++);

        e.DayRefreshActivity(() => newDays++);

        Assert.Equal("2025-3-11", e.CurrentDay);
        Assert.Equal(expectedDice, e.DiceCount);
        Assert.Equal((0, 0), (e.UseDiceOneDayCount, e.AdForDiceCount));
        // The callback and the shop event each fire exactly once for the new day.
        Assert.Equal((1, 1), (newDays, shopRefreshes));
    }

    /// <summary>
    /// Days are compared as dates and not as text, so "2025-03-11" is the same day as "2025-3-11".
    /// Dice at 0 are not topped up, and the stored text keeps its form.
    /// </summary>
    [Theory]
    [InlineData("2025-3-11")]
    [InlineData("2025-03-11")]
    public void The_same_event_day_changes_nothing(string currentDay)
    {
        ServerAt(new DateTime(2025, 3, 10, 16, 30, 0, DateTimeKind.Utc));
        var e = new TowerActivityData { CurrentDay = currentDay, DiceCount = 0, UseDiceOneDayCount = 4 };
        var newDays = 0;
        e.DayRefreshActivity(() => newDays++);
        Assert.Equal((0, 4, 0), (e.DiceCount, e.UseDiceOneDayCount, newDays));
        Assert.Equal(currentDay, e.CurrentDay);
    }

    [Theory]
    [InlineData("", null, false)]               // no event day known yet
    [InlineData("2025-3-11", null, true)]
    [InlineData("2025-3-11", "2025-3-11", false)]
    [InlineData("2025-3-11", "2025-03-11", false)]
    [InlineData("2025-3-11", "2025-3-10", true)]
    [InlineData("2025-3-11", "bad", true)]
    public void The_reminder_is_due_once_per_event_day(string currentDay, string? hintDay, bool due)
    {
        // This is 10:00 on 11 March in UTC+8. An unreadable HintDay counts as not yet reminded,
        // but without a CurrentDay no reminder is due.
        ServerAt(new DateTime(2025, 3, 11, 2, 0, 0, DateTimeKind.Utc));
        Assert.Equal(due, new TowerActivityData { CurrentDay = currentDay, HintDay = hintDay }.NeedHint());
    }

    [Fact]
    public void Showing_the_reminder_silences_it_for_the_day()
    {
        ServerAt(new DateTime(2025, 3, 11, 2, 0, 0, DateTimeKind.Utc));
        var e = new TowerActivityData();
        // Fills in CurrentDay as well as HintDay, so it works on an event that has had no day yet.
        e.UpdateHintDay();
        Assert.Equal(("2025-3-11", "2025-3-11"), (e.CurrentDay, e.HintDay));
        Assert.False(e.NeedHint());

        ServerAt(new DateTime(2025, 3, 11, 16, 0, 0, DateTimeKind.Utc));   // midnight in UTC+8
        // Moves CurrentDay on to 12 March while HintDay stays at 11 March, which makes the
        // reminder due again. The callback may be null.
        e.DayRefreshActivity(null);
        Assert.True(e.NeedHint());
    }

    // The event's day turns at midnight UTC+8, i.e. 16:00 UTC; the server clock decides.
    [Theory]
    [InlineData("2025-03-10T15:59:59Z", "2025-3-10", 1)]
    [InlineData("2025-03-10T16:00:00Z", "2025-3-11", 86400)]
    [InlineData("2025-12-31T16:00:00Z", "2026-1-1", 86400)]
    [InlineData("2025-03-10T00:00:00Z", "2025-3-10", 16 * 3600)]
    public void The_day_key_and_the_time_to_the_next_day_run_on_utc_plus_8(string utc, string key, int secondsLeft)
    {
        // Without AdjustToUniversal, parsing a time that ends in Z gives the machine's local time,
        // and the results would depend on where the test runs.
        ServerAt(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal));
        Assert.Equal(key, TowerActivityData.TodayKey());
        // For example, 00:00 UTC is 08:00 in UTC+8, which leaves 16 hours; at exactly 16:00 UTC a
        // new day starts with the full 86,400 seconds.
        Assert.Equal(secondsLeft, TowerActivityData.SecondsToNextDay());
    }

    // An older game uploaded the whole state, the last roll's time and the won levels with it: a device that takes the
    // record from the cloud still counts no roll of the event until its own next one.
    [Fact]
    public void A_record_taken_from_the_cloud_counts_no_roll_until_the_next_one()
    {
        ServerAt(startUtc.AddHours(5));
        // The three dollar signs make only triple braces insert a value, so the JSON's own braces
        // can stand as they are. The roll time is 2 hours after the start and would count for this
        // event if it were taken over.
        world.Cloud.Documents["Users/user-1"] = System.Text.Json.Nodes.JsonNode.Parse($$$"""
            {"Name":"Cloudy","Level":9,"Grade":2,"MapLevel":1,"Physical":5,"IsGuideFinished":true,
             "ActivityData":{"ActivityID":"t1","ActivityStartTime":{{{start}}},"ActivityDuration":{{{duration}}},"PlayerSteps":6,"DiceCount":2,
               "HintDay":null,"last_game_timer":"{{{startUtc.AddHours(2):O}}}","PlayedLevelCount":4}}
            """)!.AsObject();
        world.LoadTables();
        var tower = world.LoadPlayer().ActivityData;

        // Steps and dice are taken over from the cloud, and a null HintDay becomes empty text.
        Assert.Equal((6, 2, ""), (tower.PlayerSteps, tower.DiceCount, tower.HintDay));
        // The roll time and the played levels are not taken over, although the document holds
        // values for both.
        Assert.Equal((DateTime.MinValue, 0), (tower.last_game_timer, tower.PlayedLevelCount));
        Assert.False(tower.IsCurrentActivity());
        // A roll made on this device, 5 hours after the start, makes the event count again.
        tower.SetLastGameTimer();
        Assert.True(tower.IsCurrentActivity());
    }
}
