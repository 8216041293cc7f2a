using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Store;

[Collection(PostgresCollection.Name)]
public sealed class PostgresStoreContractTests(PostgresServer server) : StoreContractTests
{
    protected override Task<string> NewDatabaseAsync() => server.CreateDatabaseAsync();

    protected override Task DropDatabaseAsync(string database) => server.DropDatabaseAsync(database);
}
