/*
 * Checks how the player data creates, keeps and uploads its daily task record. Reading
 * DailyTaskData creates a record when there is none, and an existing one is left as it is. Tables
 * and player are loaded first in each test.
 */
using Twinsight.Game.Data.Records;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class DailyTaskRecordTests : IDisposable
{
    /// <summary>
    /// A fixed offset of eight hours, independent of the time zones installed on the machine.
    /// </summary>
    private static readonly TimeZoneInfo plusEight = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(9, 0, "2025-03-11")]    // 17:00 local
    [InlineData(15, 59, "2025-03-11")]  // 23:59 local
    [InlineData(16, 0, "2025-03-12")]   // already the next local day
    public void A_missing_record_is_created_ending_at_the_coming_local_midnight(int utcHour, int utcMinute, string endDate)
    {
        world.Clock.SetLocalTimeZone(plusEight);
        world.LoadTables();
        var hub = world.LoadPlayer();
        // Loading has already made a record, so it is removed to force a new one at the time set
        // below.
        hub.PlayerData!.DailyTaskDataV2 = null;
        // 15:59 UTC is 23:59 on the 10th locally and ends on the 11th; 16:00 is already midnight
        // of the 11th, so the record ends on the 12th.
        world.Clock.SetUtcNow(new DateTimeOffset(2025, 3, 10, utcHour, utcMinute, 0, TimeSpan.Zero));

        var record = hub.DailyTaskData;

        Assert.Equal(0, record.FinishedDay);
        Assert.Equal(DateTime.Parse(endDate, System.Globalization.CultureInfo.InvariantCulture), record.EndTime);
        Assert.Equal(world.Clock.GetLocalNow().DateTime, record.StartTime);
        Assert.Same(record, hub.DailyTaskData);
    }

    [Fact]
    public void An_existing_record_is_left_alone()
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        var existing = new DailyTaskDataV2 { FinishedDay = 4 };
        hub.PlayerData!.DailyTaskDataV2 = existing;

        hub.InitDailyTaskV2();

        Assert.Same(existing, hub.DailyTaskData);
        Assert.Equal(4, existing.FinishedDay);
    }

    [Fact]
    public void A_loaded_player_has_a_record_and_saving_uploads_only_its_key()
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        Assert.NotNull(hub.PlayerData!.DailyTaskDataV2);
        // Drops keys uploaded during loading, so only the save below is seen.
        world.Cloud.UploadedKeys.Clear();

        hub.SaveDailyTaskDataV2();

        Assert.Equal(["DailyTaskDataV2"], world.Cloud.UploadedKeys);
    }
}
