namespace Twinsight.Backend.Tests.Support;

/// <summary>The tests that share one <see cref="PostgresServer"/>; each makes its own database on it.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<PostgresServer>
{
    public const string Name = "PostgreSQL server";
}
