/*
 * Runs the inherited load test on PostgreSQL, creating a database through the shared server
 * fixture and dropping it afterwards.
 */
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Hosting;

[Collection(PostgresCollection.Name)]
public sealed class PostgresStoreLoadTests(PostgresServer server) : StoreLoadTests
{
    protected override Task<string> NewDatabaseAsync() => server.CreateDatabaseAsync();

    protected override Task DropDatabaseAsync(string database) => server.DropDatabaseAsync(database);
}
