using Npgsql;

namespace Twinsight.Backend.Store.Postgres;

/// <summary>The server's PostgreSQL database: the schema and pooled connections, shared by every server process that
/// points at it.</summary>
/// <remarks>
/// Writes run in READ COMMITTED transactions; where a write reads before it writes (a score delta, a first login), it
/// first takes a transaction-scoped advisory lock on what it changes, so two servers never interleave on the same
/// score or secret. A document merge instead swaps its text in only where the stored text is still the one it read
/// (see <see cref="PostgresDocumentStore"/>).
/// </remarks>
internal sealed class PostgresDatabase : IAsyncDisposable, IDisposable
{
    // Any fixed number: taken while the schema is created, so servers starting together do not race on it.
    private const long schemaLockKey = 0x7477696e_73636865;

    private readonly NpgsqlDataSource dataSource;

    public PostgresDatabase(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        // The server names itself so a database administrator can tell its connections apart.
        if (string.IsNullOrEmpty(builder.ApplicationName)) builder.ApplicationName = "twinsight-backend";
        // The server sends the same few statements over and over: each pooled connection prepares them once, so the
        // database plans them once. A connection string that sets a number of its own keeps it.
        if (builder.MaxAutoPrepare == 0)
        {
            builder.MaxAutoPrepare = 64;
            builder.AutoPrepareMinUsages = 2;
        }
        dataSource = NpgsqlDataSource.Create(builder.ConnectionString);
        CreateSchema();
    }

    private void CreateSchema()
    {
        using var connection = dataSource.OpenConnection();
        using var transaction = connection.BeginTransaction();
        using (var lockSchema = Command(connection, transaction, "SELECT pg_advisory_xact_lock(@key)", ("key", schemaLockKey)))
            lockSchema.ExecuteNonQuery();
        using (var create = Command(connection, transaction, Schema))
            create.ExecuteNonQuery();
        transaction.Commit();
    }

    // Text columns that are compared or ordered use the "C" collation: byte order, the same as the SQLite store.
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS documents (
            path TEXT COLLATE "C" PRIMARY KEY,
            parent TEXT COLLATE "C" NOT NULL,
            data TEXT NOT NULL,
            updated BIGINT NOT NULL);
        CREATE INDEX IF NOT EXISTS documents_parent ON documents(parent, path);
        CREATE SEQUENCE IF NOT EXISTS users_uid_int START 100001;
        CREATE TABLE IF NOT EXISTS users (
            uid TEXT COLLATE "C" PRIMARY KEY,
            uid_int BIGINT NOT NULL UNIQUE DEFAULT nextval('users_uid_int'),
            secret_hash TEXT NOT NULL UNIQUE,
            created BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS tokens (
            hash TEXT PRIMARY KEY,
            kind INTEGER NOT NULL,
            uid TEXT NOT NULL,
            expires BIGINT NOT NULL,
            renew_until BIGINT NOT NULL);
        CREATE INDEX IF NOT EXISTS tokens_expiry ON tokens(renew_until);
        CREATE TABLE IF NOT EXISTS devices (
            uid TEXT NOT NULL,
            device_id TEXT NOT NULL,
            data TEXT NOT NULL,
            updated BIGINT NOT NULL,
            PRIMARY KEY (uid, device_id));
        CREATE TABLE IF NOT EXISTS scores (
            board TEXT COLLATE "C" NOT NULL,
            uid TEXT COLLATE "C" NOT NULL,
            score BIGINT NOT NULL,
            info TEXT NOT NULL,
            updated BIGINT NOT NULL,
            PRIMARY KEY (board, uid));
        CREATE INDEX IF NOT EXISTS scores_rank ON scores(board, score DESC, updated, uid);
        DO $$ BEGIN
            -- A large document's text is compressed on every write and taken apart on every read and swap: lz4 does
            -- both several times faster than the default. Texts written before stay readable as they are; a server
            -- built without lz4 keeps the default.
            ALTER TABLE documents ALTER COLUMN data SET COMPRESSION lz4;
        EXCEPTION WHEN feature_not_supported OR syntax_error OR invalid_parameter_value THEN NULL;
        END $$;
        """;

    /// <summary>An open connection from the pool; disposing it gives it back.</summary>
    public NpgsqlConnection OpenConnection() => dataSource.OpenConnection();

    /// <summary>An open connection from the pool, opened without blocking a thread.</summary>
    public ValueTask<NpgsqlConnection> OpenConnectionAsync(CancellationToken ct) => dataSource.OpenConnectionAsync(ct);

    /// <summary>Runs <paramref name="work"/> in one transaction; any exception rolls it back.</summary>
    public async Task<T> WriteAsync<T>(Func<NpgsqlConnection, NpgsqlTransaction, Task<T>> work, CancellationToken ct = default)
    {
        await using var connection = await dataSource.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        var result = await work(connection, transaction).ConfigureAwait(false);
        await transaction.CommitAsync(ct).ConfigureAwait(false);
        return result;
    }

    /// <summary>Takes a lock, held until the transaction ends, on whatever <paramref name="name"/> stands for.</summary>
    public static async Task LockAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, string name, CancellationToken ct)
    {
        await using var command = Command(connection, transaction, "SELECT pg_advisory_xact_lock(hashtextextended(@name, 0))", ("name", name));
        await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    /// <summary>Builds a command with named parameters ("@name" in the text).</summary>
    public static NpgsqlCommand Command(NpgsqlConnection connection, NpgsqlTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = new NpgsqlCommand(sql, connection, transaction);
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public ValueTask DisposeAsync() => dataSource.DisposeAsync();

    public void Dispose() => dataSource.Dispose();
}
