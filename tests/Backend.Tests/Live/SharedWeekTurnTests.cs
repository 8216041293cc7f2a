using Microsoft.Extensions.DependencyInjection;
using System.Text.Json.Nodes;
using Twinsight.Backend.Live;
using Twinsight.Backend.Store;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Live;

/// <summary>Two servers on one PostgreSQL database see the week turn at the same moment; the ended week is paid out once.</summary>
[Collection(PostgresCollection.Name)]
public sealed class SharedWeekTurnTests(PostgresServer postgres)
{
    private static readonly TimeSpan noticeTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Two_servers_turning_the_week_together_reward_a_player_once()
    {
        var database = await postgres.CreateDatabaseAsync();
        try
        {
            await using var a = await TestBackend.StartAsync(o => o.Database = database);
            await using var b = await TestBackend.StartAsync(o => o.Database = database);
            var player = await a.SignInAsync();
            (await a.DocsAsync(HttpMethod.Put, "WeeklyRank/2026/W23/" + player.Uid, player,
                $$"""{"PlayerID":"{{player.Uid}}","PlayerName":"Ann","ExperienceNum":99999}""")).EnsureSuccessStatusCode();

            // A hears its own writes at once and B's when their notice arrives, in the order they were committed.
            var rewards = 0;
            var sentinel = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            using var watchRecord = a.Server.Documents.Watch(DocumentPath.Parse("Users/" + player.Uid), () => Interlocked.Increment(ref rewards));
            using var watchSentinel = a.Server.Documents.Watch(DocumentPath.Parse("Users/sentinel"), () => sentinel.TrySetResult());

            a.Time.Advance(TimeSpan.FromDays(5));
            b.Time.Advance(TimeSpan.FromDays(5));
            var seasons = new[] { a, b }.Select(n => n.Server.Services.GetRequiredService<LiveSeason>()).ToArray();
            await Task.WhenAll(seasons.Select(season => Task.Run(() => season.RefreshAsync())));
            await b.Server.Documents.SetAsync(DocumentPath.Parse("Users/sentinel"), new JsonObject());
            await sentinel.Task.WaitAsync(noticeTimeout);

            Assert.Equal(1, Volatile.Read(ref rewards));
            // The session of five days ago has expired; the player signs in again, on the other server.
            player = await b.SignInAsync(player.Secret);
            var record = (await b.ReadDocAsync("Users/" + player.Uid, player))!;
            Assert.Equal(500, record["WeeklyActivityReward"]!["Amount"]!.GetValue<int>());
        }
        finally
        {
            await postgres.DropDatabaseAsync(database);
        }
    }
}
