using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Twinsight.Backend.Store;

/// <summary>The server's SQLite file: the schema, pooled read connections and one write connection behind a gate.</summary>
/// <remarks>
/// SQLite takes one writer at a time anyway; queuing writers in the process instead of letting them
/// collide on the file lock keeps latency flat under load. WAL lets readers run beside the writer.
/// The read connections are pooled here, not by Microsoft.Data.Sqlite: its pools are process-wide, so a
/// <c>SqliteConnection.ClearAllPools()</c> anywhere in the process (a tool, a test harness) could
/// dispose the native handle of a connection this server had just opened, and a request answered 500.
/// </remarks>
internal sealed class SqliteDatabase : IDisposable
{
    // SQLite's answers for a file that is not, or no longer, a database.
    private const int sqliteCorrupt = 11;
    private const int sqliteNotADatabase = 26;

    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly SemaphoreSlim writeGate = new(1, 1);
    private readonly ConcurrentBag<SqliteConnection> idleReaders = [];
    private int idleCount;
    private int disposed;

    /// <summary>Opens the file, or when it is damaged moves it aside and starts a new one in its place.</summary>
    public SqliteDatabase(string file, TimeProvider? time = null)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Every connection belongs to this object alone; see the remarks.
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        try
        {
            writer = Open();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is sqliteCorrupt or sqliteNotADatabase)
        {
            // The players' documents are worth more than a clean start: the damaged file is kept for a repair by hand,
            // and the server starts on a new one rather than not at all. The failed open closed its connection.
            DamagedCopy = MoveAside(file, (time ?? TimeProvider.System).GetUtcNow());
            writer = Open();
        }
    }

    /// <summary>Where a damaged database file was moved before a new one was started; none when the file opened.</summary>
    public string? DamagedCopy { get; }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON;");
            Execute(connection, Schema);
            // A file can open and still be damaged further in; the quick check reads every page once.
            using var check = Command(connection, null, "PRAGMA quick_check(1)");
            if (check.ExecuteScalar() as string != "ok") throw new SqliteException("the database failed its quick check", sqliteCorrupt);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // The file and its journal files move together, so the kept copy is whole as SQLite left it.
    private static string MoveAside(string file, DateTimeOffset now)
    {
        var target = $"{file}.damaged-{now:yyyyMMddTHHmmss}";
        for (var n = 2; File.Exists(target); n++) target = $"{file}.damaged-{now:yyyyMMddTHHmmss}-{n}";
        File.Move(file, target);
        foreach (var journal in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(file + journal)) File.Move(file + journal, target + journal);
        return target;
    }

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS documents (
            path TEXT PRIMARY KEY,
            parent TEXT NOT NULL,
            data TEXT NOT NULL,
            updated INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS documents_parent ON documents(parent);
        CREATE TABLE IF NOT EXISTS users (
            uid TEXT PRIMARY KEY,
            uid_int INTEGER NOT NULL UNIQUE,
            secret_hash TEXT NOT NULL UNIQUE,
            created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS tokens (
            hash TEXT PRIMARY KEY,
            kind INTEGER NOT NULL,
            uid TEXT NOT NULL,
            expires INTEGER NOT NULL,
            renew_until INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS tokens_expiry ON tokens(renew_until);
        CREATE TABLE IF NOT EXISTS devices (
            uid TEXT NOT NULL,
            device_id TEXT NOT NULL,
            data TEXT NOT NULL,
            updated INTEGER NOT NULL,
            PRIMARY KEY (uid, device_id));
        CREATE TABLE IF NOT EXISTS scores (
            board TEXT NOT NULL,
            uid TEXT NOT NULL,
            score INTEGER NOT NULL,
            info TEXT NOT NULL,
            updated INTEGER NOT NULL,
            PRIMARY KEY (board, uid));
        CREATE INDEX IF NOT EXISTS scores_rank ON scores(board, score DESC, updated, uid);
        """;

    /// <summary>Most read connections kept open between reads.</summary>
    public const int MaxIdleReaders = 16;

    /// <summary>A read connection from this database's own pool; disposing the lease gives it back.</summary>
    public ReadLease OpenReader()
    {
        ObjectDisposedException.ThrowIf(Volatile.Read(ref disposed) == 1, this);
        if (idleReaders.TryTake(out var idle))
        {
            Interlocked.Decrement(ref idleCount);
            return new ReadLease(this, idle);
        }
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return new ReadLease(this, connection);
    }

    private void Return(SqliteConnection connection)
    {
        if (Volatile.Read(ref disposed) == 0)
        {
            if (Interlocked.Increment(ref idleCount) <= MaxIdleReaders)
            {
                idleReaders.Add(connection);
                // Dispose may have emptied the bag between the check and the add; then the connection is closed here.
                if (Volatile.Read(ref disposed) == 1) CloseIdleReaders();
                return;
            }
            Interlocked.Decrement(ref idleCount);
        }
        connection.Dispose();
    }

    private void CloseIdleReaders()
    {
        while (idleReaders.TryTake(out var idle)) idle.Dispose();
    }

    /// <summary>One read connection on loan from <see cref="OpenReader"/>.</summary>
    public sealed class ReadLease : IDisposable
    {
        private readonly SqliteDatabase owner;
        private SqliteConnection? connection;

        internal ReadLease(SqliteDatabase owner, SqliteConnection connection)
        {
            this.owner = owner;
            this.connection = connection;
        }

        public SqliteConnection Connection => connection ?? throw new ObjectDisposedException(nameof(ReadLease));

        public void Dispose()
        {
            if (Interlocked.Exchange(ref connection, null) is { } returned) owner.Return(returned);
        }
    }

    /// <summary>Runs <paramref name="work"/> in one transaction on the write connection; any exception rolls it back.</summary>
    public async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work, CancellationToken ct = default)
    {
        await writeGate.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            using var transaction = writer.BeginTransaction();
            var result = work(writer, transaction);
            transaction.Commit();
            return result;
        }
        finally
        {
            writeGate.Release();
        }
    }

    /// <summary>Builds a command with named parameters ("$name" in the text).</summary>
    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, null, sql);
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        writer.Dispose();
        writeGate.Dispose();
        CloseIdleReaders();
    }
}
