/*
 * Tests what is particular to the SQLite store: lock waiting on each connection, rollback of a
 * failed write, merges onto text that changed in the meantime, and data kept across a restart. The
 * cases take the store and its database from a running backend, so they can reach below the store:
 * they block the writer, throw just before a commit or change a row with SQL. A merge may be
 * prepared from a text known earlier, so several cases check that it still lands on what is stored
 * at that moment.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Twinsight.Backend.Store;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Store;

public sealed class SqliteDocumentStoreTests
{
    private static long BusyTimeout(Microsoft.Data.Sqlite.SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA busy_timeout";
        return (long)command.ExecuteScalar()!;
    }

    [Fact]
    public async Task Every_connection_waits_for_a_busy_file_inside_SQLite_rather_than_failing_at_once()
    {
        await using var backend = await TestBackend.StartAsync();
        var database = backend.Server.Services.GetRequiredService<SqliteDatabase>();
        Assert.Equal(SqliteDatabase.BusyTimeoutMilliseconds, await database.WriteAsync((connection, _) => BusyTimeout(connection)));
        // Readers new and pooled; the checkpoint runs on such a lease too.
        using (var first = database.OpenReader())
        using (var second = database.OpenReader())
        {
            Assert.Equal(SqliteDatabase.BusyTimeoutMilliseconds, BusyTimeout(first.Connection));
            Assert.Equal(SqliteDatabase.BusyTimeoutMilliseconds, BusyTimeout(second.Connection));
        }
        // Both readers above have been returned by now, so this lease can get a used connection,
        // which must still have the timeout.
        using var pooled = database.OpenReader();
        Assert.Equal(SqliteDatabase.BusyTimeoutMilliseconds, BusyTimeout(pooled.Connection));
    }

    [Fact]
    public async Task A_write_killed_before_commit_leaves_the_old_document()
    {
        await using var backend = await TestBackend.StartAsync();
        var store = backend.Server.Services.GetRequiredService<SqliteDocumentStore>();
        var path = DocumentPath.Parse("Users/abc");
        await store.SetAsync(path, new JsonObject { ["Coin"] = 5, ["Name"] = "Ann" });

        var changes = 0;
        using var watch = store.Watch(path, () => changes++);
        // Throwing here fails the transaction after its work is done but before it is durable.
        // Merge, set and delete must each pass the exception on, leave the document alone and
        // notify no watcher.
        store.BeforeCommit = _ => throw new IOException("power cut");
        await Assert.ThrowsAsync<IOException>(() => store.MergeAsync(path, new JsonObject { ["Coin"] = 99 }));
        await Assert.ThrowsAsync<IOException>(() => store.SetAsync(path, new JsonObject()));
        await Assert.ThrowsAsync<IOException>(() => store.DeleteAsync(path));
        // The hook stays in force until cleared, so the last merge would fail as well.
        store.BeforeCommit = null;

        var stored = await store.GetAsync(path);
        Assert.Equal("""{"Coin":5,"Name":"Ann"}""", stored!.Data.ToJsonString());
        Assert.Equal(0, changes);

        // The store keeps working after the failed transactions.
        await store.MergeAsync(path, new JsonObject { ["Coin"] = 6 });
        Assert.Equal(6, (await store.GetAsync(path))!.Data["Coin"]!.GetValue<int>());
        Assert.Equal(1, changes);
    }

    [Fact]
    public async Task A_merge_onto_a_document_changed_while_it_waited_merges_onto_the_change()
    {
        await using var backend = await TestBackend.StartAsync();
        var store = backend.Server.Services.GetRequiredService<SqliteDocumentStore>();
        var database = backend.Server.Services.GetRequiredService<SqliteDatabase>();
        var path = DocumentPath.Parse("Users/abc");
        await store.SetAsync(path, new JsonObject { ["Coin"] = 5 });

        // The writer is held up, so the merge below is prepared on {"Coin":5} but lands after the replacement.
        using var hold = new ManualResetEventSlim();
        // Occupies the writer so that the set and the merge queue up behind it in the order they
        // are called. None of the three may be awaited before hold.Set(), or the test would sit
        // out the 30 seconds.
        var held = database.WriteAsync((_, _) => hold.Wait(TimeSpan.FromSeconds(30)));
        var replaced = store.SetAsync(path, new JsonObject { ["Coin"] = 7, ["Name"] = "Ann" });
        var merged = store.MergeAsync(path, new JsonObject { ["Exp"] = 3 });
        hold.Set();
        await Task.WhenAll(held, replaced, merged);

        // The replacement lands first and gives Coin 7 and Ann, then Exp 3 is added. A merge that
        // kept its prepared text would bring back Coin 5 and lose the name.
        Assert.Equal("""{"Coin":7,"Name":"Ann","Exp":3}""", (await merged).Data.ToJsonString());
        Assert.Equal("""{"Coin":7,"Name":"Ann","Exp":3}""", (await store.GetAsync(path))!.Data.ToJsonString());
    }

    [Fact]
    public async Task A_merge_after_a_change_behind_the_store_merges_onto_the_stored_text()
    {
        await using var backend = await TestBackend.StartAsync();
        var store = backend.Server.Services.GetRequiredService<SqliteDocumentStore>();
        var database = backend.Server.Services.GetRequiredService<SqliteDatabase>();
        var path = DocumentPath.Parse("Users/abc");
        await store.MergeAsync(path, new JsonObject { ["Coin"] = 5 });
        // A repair by hand, past the store and what it remembers of its own last write.
        await database.WriteAsync((connection, transaction) =>
        {
            using var command = SqliteDatabase.Command(connection, transaction,
                "UPDATE documents SET data = $data WHERE path = $path", ("$path", path.Value), ("$data", """{"Coin":9,"Name":"Ann"}"""));
            return command.ExecuteNonQuery();
        });

        var merged = await store.MergeAsync(path, new JsonObject { ["Exp"] = 3 });

        Assert.Equal("""{"Coin":9,"Name":"Ann","Exp":3}""", merged.Data.ToJsonString());
        Assert.Equal("""{"Coin":9,"Name":"Ann","Exp":3}""", (await store.GetAsync(path))!.Data.ToJsonString());
    }

    [Fact]
    public async Task Documents_survive_a_restart_of_the_server()
    {
        await using var backend = await TestBackend.StartAsync();
        var path = DocumentPath.Parse("Users/abc");
        await backend.Server.Documents.MergeAsync(path, new JsonObject { ["Coin"] = 12 });

        await using var again = await RestartAsync(backend);
        Assert.Equal(12, (await again.Documents.GetAsync(path))!.Data["Coin"]!.GetValue<int>());
    }

    /// <summary>
    /// Stops the first server before starting another on the same data folder, so what the second
    /// one reads comes from disk and not from the first one's memory. Clock and generator are
    /// carried over; the caller disposes the returned server.
    /// </summary>
    private static async Task<Twinsight.Backend.Hosting.BackendServer> RestartAsync(TestBackend backend)
    {
        await backend.Server.StopAsync();
        return await Twinsight.Backend.Hosting.BackendServer.StartAsync(new Twinsight.Backend.Hosting.BackendOptions
        {
            DataDir = backend.DataDir,
            Time = backend.Time,
            ContentGenerator = backend.Generator,
        });
    }
}
