/*
 * Runs the inherited load test on SQLite, using the base class's no-op drop.
 */
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Tests.Hosting;

public sealed class SqliteStoreLoadTests : StoreLoadTests
{
    protected override Task<string> NewDatabaseAsync() => Task.FromResult(BackendOptions.Sqlite);
}
