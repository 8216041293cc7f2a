using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Hosting;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Hosting;

/// <summary>Many players writing at once through the server: every merge and every score reads back. Each database
/// runs it through a subclass; bench/Store.Bench measures the same traffic at full size.</summary>
public abstract class StoreLoadTests
{
    private const int Clients = 64;
    private const int WritesPerClient = 8;

    /// <summary>The <see cref="BackendOptions.Database"/> of a new, empty database.</summary>
    protected abstract Task<string> NewDatabaseAsync();

    /// <summary>Removes the database <see cref="NewDatabaseAsync"/> made, once the server is stopped.</summary>
    protected virtual Task DropDatabaseAsync(string database) => Task.CompletedTask;

    [Fact]
    public async Task Sixty_four_players_merging_and_scoring_at_once_lose_no_write()
    {
        var database = await NewDatabaseAsync();
        try
        {
            await using (var backend = await TestBackend.StartAsync(options =>
                         {
                             options.Database = database;
                             // All players sign in from one address at once.
                             options.SignInLimit = 0;
                             options.AccountCreationLimit = 0;
                         }))
            {
                var players = await Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => backend.SignInAsync()));
                var board = (await backend.ReadDocAsync("Setting/ActivityTowerConfig", players[0]))!["CurrentActivity"]!.GetValue<string>();

                await Task.WhenAll(players.Select(player => Task.Run(async () =>
                {
                    for (var n = 0; n < WritesPerClient; n++)
                    {
                        // Each merge adds a field of its own, so one lost merge shows as a missing field.
                        using var merge = await backend.DocsAsync(HttpMethod.Patch, $"Users/{player.Uid}", player, $$"""{"w{{n}}":{{n}},"Coin":{{n}}}""");
                        merge.EnsureSuccessStatusCode();
                        using var score = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", player, new
                        {
                            boardList = new[] { board },
                            scoreList = new[] { 1 },
                            delta = true,
                            info = "{}",
                            responseType = 0,
                        }));
                        score.EnsureSuccessStatusCode();
                    }
                })));

                foreach (var player in players)
                {
                    var record = (await backend.ReadDocAsync($"Users/{player.Uid}", player))!;
                    Assert.All(Enumerable.Range(0, WritesPerClient), n => Assert.Equal(n, record[$"w{n}"]?.GetValue<int>()));
                    Assert.Equal(WritesPerClient - 1, record["Coin"]!.GetValue<int>());
                    using var list = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get,
                        $"/leaderboard/api/v1/list/by-rank?boardList={board}&minRank=1&count=1&responseType=15", player));
                    var own = (await list.Content.ReadFromJsonAsync<JsonObject>())!["data"]![board]![0]!;
                    Assert.Equal(WritesPerClient, own["score"]!.GetValue<long>());
                }
            }
        }
        finally
        {
            await DropDatabaseAsync(database);
        }
    }
}
