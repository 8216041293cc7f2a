/*
 * Runs the inherited store cases on SQLite, with no separate database to drop.
 */
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Tests.Store;

public sealed class SqliteStoreContractTests : StoreContractTests
{
    protected override Task<string> NewDatabaseAsync() => Task.FromResult(BackendOptions.Sqlite);
}
