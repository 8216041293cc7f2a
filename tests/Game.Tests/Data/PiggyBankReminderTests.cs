using Twinsight.Engine;
using Twinsight.Game.Data.Player;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class PiggyBankReminderTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    public static TheoryData<int, int, int?, string?, bool> Cases => new()
    {
        { 120, 120, null, null, true },          // full, never acknowledged
        { 120, 120, 120, null, true },           // one key missing
        { 120, 120, 120, "2025-3-10", false },   // acknowledged today
        { 120, 120, 120, "2025-03-10", false },  // the numbers count, not their spelling
        { 120, 120, 120, "2025-3-9", true },     // acknowledged yesterday
        { 120, 120, 40, "2025-3-10", true },     // the capacity grew since
        { 120, 120, 120, "garbage", true },
        { 119, 120, null, null, false },         // not full
        { 0, 0, null, null, false },             // no capacity yet
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_full_bank_is_pointed_out_once_a_day(int bank, int max, int? tapKey, string? dateKey, bool expected)
    {
        var hub = Load(bank, max);
        if (tapKey is { } tap) PlayerPrefs.SetInt(PlayerGlobalData.PiggyBankTapKey, tap);
        if (dateKey is not null) PlayerPrefs.SetString(PlayerGlobalData.PiggyBankHintDateKey, dateKey);
        Assert.Equal(expected, hub.NeedHintPiggyBank);
    }

    [Fact]
    public void Acknowledging_silences_the_reminder_until_the_next_local_day()
    {
        var hub = Load(120, 120);
        hub.UpdateHintPiggyBankDate();
        Assert.False(hub.NeedHintPiggyBank);
        Assert.Equal("2025-3-10", PlayerPrefs.GetString(PlayerGlobalData.PiggyBankHintDateKey));

        world.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(hub.NeedHintPiggyBank);
    }

    [Fact]
    public void Acknowledging_a_bank_that_is_not_full_forgets_the_date()
    {
        var hub = Load(50, 120);
        PlayerPrefs.SetString(PlayerGlobalData.PiggyBankHintDateKey, "2025-3-10");
        hub.UpdateHintPiggyBankDate();
        Assert.False(PlayerPrefs.HasKey(PlayerGlobalData.PiggyBankHintDateKey));
        Assert.Equal(120, PlayerPrefs.GetInt(PlayerGlobalData.PiggyBankTapKey));
    }

    private PlayerGlobalData Load(int bank, int max)
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        hub.PlayerData!.PiggyBankMax = max;
        hub.PlayerData.PiggyBank = bank;
        return hub;
    }
}
