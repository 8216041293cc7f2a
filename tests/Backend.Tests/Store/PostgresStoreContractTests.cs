/*
 * Runs the inherited store cases on PostgreSQL, with a new database for each case, and adds one
 * that only a shared database needs. That case opens a second set of stores on the same database,
 * as another server would, and writes through both.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Twinsight.Backend.Store;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Store;

[Collection(PostgresCollection.Name)]
public sealed class PostgresStoreContractTests(PostgresServer server) : StoreContractTests
{
    protected override Task<string> NewDatabaseAsync() => server.CreateDatabaseAsync();

    protected override Task DropDatabaseAsync(string database) => server.DropDatabaseAsync(database);

    [Fact]
    public async Task Two_servers_merging_one_document_lose_no_field_and_each_hears_the_other()
    {
        await using var other = OpenStores();
        var second = other.GetRequiredService<IDocumentStore>();
        var path = DocumentPath.Parse("Users/shared");
        // Each server first writes the document itself, so each holds a text the other then changes.
        await Documents.MergeAsync(path, new JsonObject { ["first"] = 1 });
        await second.MergeAsync(path, new JsonObject { ["second"] = 2 });
        // Asynchronous continuations keep the rest of the test off the thread that calls the
        // watcher.
        var heard = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var watch = second.Watch(path, () => heard.TrySetResult());
        await Documents.MergeAsync(path, new JsonObject { ["third"] = 3 });
        await heard.Task.WaitAsync(TimeSpan.FromSeconds(30));

        // Even numbers go through one server and odd through the other, 32 merges each. A merge
        // onto an outdated text would drop fields, so all 3 + 64 = 67 must remain.
        await Task.WhenAll(Enumerable.Range(0, 64).Select(i =>
            Task.Run(() => (i % 2 == 0 ? Documents : second).MergeAsync(path, new JsonObject { [$"f{i}"] = i }))));

        var data = (await second.GetAsync(path))!.Data;
        Assert.Equal(["first", "second", "third"], data.Select(p => p.Key).Take(3));
        Assert.Equal(67, data.Count);
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(i, data[$"f{i}"]!.GetValue<int>()));
    }
}
