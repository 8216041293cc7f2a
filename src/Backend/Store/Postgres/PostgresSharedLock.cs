using Npgsql;

namespace Twinsight.Backend.Store.Postgres;

/// <summary>The shared lock on PostgreSQL: a session advisory lock on a connection kept for as long as it is held.</summary>
/// <remarks>Should the server die while holding it, the database ends the session and the lock with it.</remarks>
internal sealed class PostgresSharedLock(PostgresDatabase database) : ISharedLock
{
    public async Task<IAsyncDisposable> HoldAsync(string name, CancellationToken ct = default)
    {
        var connection = await database.OpenConnectionAsync(ct).ConfigureAwait(false);
        try
        {
            await using var command = PostgresDatabase.Command(connection, null,
                "SELECT pg_advisory_lock(hashtextextended(@name, 0))", ("name", name));
            await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            return new Held(connection, name);
        }
        catch
        {
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    private sealed class Held(NpgsqlConnection connection, string name) : IAsyncDisposable
    {
        private int released;

        public async ValueTask DisposeAsync()
        {
            if (Interlocked.Exchange(ref released, 1) == 1) return;
            try
            {
                await using var command = PostgresDatabase.Command(connection, null,
                    "SELECT pg_advisory_unlock(hashtextextended(@name, 0))", ("name", name));
                await command.ExecuteNonQueryAsync().ConfigureAwait(false);
            }
            finally
            {
                // Going back to the pool resets the session, which drops the lock too should the unlock have failed.
                await connection.DisposeAsync().ConfigureAwait(false);
            }
        }
    }
}
