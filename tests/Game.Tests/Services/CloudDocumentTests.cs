/*
 * Exercises FirebaseUtility's document reads and writes and FireStoreTool's listener against the
 * test world's backend. Answers come through callbacks while the world is stepped, so each test
 * stores the answer in a local variable and steps until it is set. The constructor signs in first,
 * and the resulting user id names the player's document under Users. Faults switched on in the
 * world's services make the database fail on demand.
 */
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Services.Support;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Tests.Services;

/// <summary>The game's cloud documents against the backend: both read semantics, the weekly query, writes and the listener.</summary>
public sealed class CloudDocumentTests : IDisposable
{
    private readonly SdkWorld world = new();
    private readonly string uid;

    public CloudDocumentTests() => uid = world.SignIn().UserId;

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_weekly_query_answers_the_top_100_by_experience_highest_first()
    {
        // 131 is prime, so i * 7 % 131 scrambles the order without ties: i = 19 gives 133 % 131 =
        // 2. The 130 rows take the values 0 to 130 except 124, so the top 100 run from 130 down to
        // 30 and have only one correct order.
        for (var i = 0; i < 130; i++) world.Put($"WeeklyRank/2026/W30/p{i:000}", $"{{\"PlayerID\":\"p{i:000}\",\"ExperienceNum\":{i * 7 % 131}}}");
        List<WeeklyItemData>? rows = null;

        FirebaseUtility.GetWeeklyData<WeeklyItemData>("WeeklyRank", "2026", "W30", r => rows = r, "ExperienceNum", 100, true);
        world.StepUntil(() => rows is not null, "weekly query");

        Assert.Equal(100, rows!.Count);
        var expected = Enumerable.Range(0, 130).Select(i => i * 7 % 131).OrderDescending().Take(100);
        Assert.Equal(expected, rows.Select(r => r.ExperienceNum));
    }

    [Fact]
    public void A_missing_document_is_an_empty_success_for_one_read_and_a_failure_for_the_other()
    {
        var empty = false;
        string? failure = null;
        // This read reports a missing document as success with null data, while GetData below
        // calls its failure callback with a message. Callers must handle the two differently.
        FirebaseUtility.FireStore_GetDocumentData<UserData>("Users", uid, d => empty = d is null, _ => { });
        FirebaseUtility.GetData<WeeklySettingData>("Setting", "Nothing", _ => { }, e => failure = e);
        world.StepUntil(() => empty && failure is not null, "both answers");
        Assert.Equal("Document Nothing does not exist!", failure);
    }

    public static TheoryData<string> Reads => new() { "document", "data", "self weekly", "weekly" };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Every_read_answers_a_failure_when_the_database_fails(string read)
    {
        world.Services.Faults.Set(PlatformService.Documents, true);
        string? failure = null;
        switch (read)
        {
            case "document": FirebaseUtility.FireStore_GetDocumentData<UserData>("Users", uid, _ => { }, e => failure = e); break;
            case "data": FirebaseUtility.GetData<WeeklySettingData>("Setting", "WeeklyConfig", _ => { }, e => failure = e); break;
            // For the weekly reads the success callback records "empty answer", so a fault
            // mistaken for an empty result fails the comparison below instead of running into a
            // timeout.
            case "self weekly": FirebaseUtility.GetSelfWeeklyData<WeeklyItemData>("WeeklyRank", "2026", "W30", uid, _ => failure = "empty answer", e => failure = e); break;
            default: FirebaseUtility.GetWeeklyData<WeeklyItemData>("WeeklyRank", "2026", "W30", _ => failure = "empty answer", "ExperienceNum", 100, true, e => failure = e); break;
        }
        world.StepUntil(() => failure is not null, read + " answered");
        Assert.Equal("cloud documents are unavailable", failure);
    }

    [Fact]
    public void A_merge_write_keeps_other_fields_and_a_failed_one_is_carried_by_the_next_write()
    {
        world.Put("Users/" + uid, "{\"Name\":\"kept\",\"Coin\":1}");
        world.Services.Faults.Set(PlatformService.Documents, true);
        FirebaseUtility.FireStore_SetData("Users", uid, new Dictionary<string, object?> { ["Coin"] = 40, ["Level"] = 3 }, merge: true);
        // The fault is lifted only after the failed write is known to be kept; otherwise the first
        // write might simply succeed and nothing would be carried over.
        world.StepUntil(() => FirebaseUtility.PendingWriteCount == 1, "failed write kept");

        world.Services.Faults.Set(PlatformService.Documents, false);
        FirebaseUtility.FireStore_SetData("Users", uid, new Dictionary<string, object?> { ["Exp"] = 9 }, merge: true);
        world.StepUntil(() => world.Stored("Users/" + uid)?["Exp"] is not null, "second write stored");

        var doc = world.Stored("Users/" + uid)!;
        // Name comes from the stored document, Coin 40 and Level 3 from the failed write, and Exp
        // 9 from the second. The kept write replaced the old Coin of 1 and then left the pending
        // list.
        Assert.Equal(("kept", 40, 3, 9), ((string)doc["Name"]!, (int)doc["Coin"]!, (int)doc["Level"]!, (int)doc["Exp"]!));
        Assert.Equal(0, FirebaseUtility.PendingWriteCount);
    }

    [Fact]
    public void The_weekly_listener_raises_the_refresh_event_for_its_first_snapshot_and_each_change()
    {
        var refreshes = 0;
        EventManager.Add(EventEnum.OnWeeklySettingRefresh, () => refreshes++);
        FireStoreTool.Instance.StartListener();
        // A second start must not add another listener, or each change would raise the refresh
        // event twice.
        FireStoreTool.Instance.StartListener();
        world.Host.StepUntilPushed(() => refreshes == 1, "first snapshot");
        Assert.Equal(1, world.Services.Documents.ListenerCount);

        world.Put("Setting/WeeklyConfig", "{\"RankCount\":50}");
        world.Host.StepUntilPushed(() => refreshes == 2, "change snapshot");

        FireStoreTool.Instance.StopListener();
        Assert.Equal(0, world.Services.Documents.ListenerCount);
        world.Put("Setting/WeeklyConfig", "{\"RankCount\":60}");
        // Sixty frames give a stray snapshot time to arrive; the count staying at 2 shows that the
        // stopped listener no longer raises the event.
        world.StepFrames(60);
        Assert.Equal(2, refreshes);
    }
}
