using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Twinsight.Backend.Store;

/// <summary>The server's SQLite file: the schema, pooled read connections and one write connection fed by a queue.</summary>
/// <remarks>
/// SQLite takes one writer at a time anyway; queuing writers in the process instead of letting them
/// collide on the file lock keeps latency flat under load. WAL lets readers run beside the writer.
/// Writes that queue up while one commits are committed together in the next transaction, each inside a
/// savepoint of its own, so a failing write rolls back alone; every write is answered only after the commit
/// that holds it. The WAL is checkpointed off the write path, so no writer waits for the copy back into the file.
/// Statements are prepared once per connection and kept (<see cref="Prepared"/>).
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
    private readonly Channel<IWrite> writes = Channel.CreateUnbounded<IWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task writeLoop;
    private readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> prepared = new();
    private readonly SemaphoreSlim checkpointGate = new(1, 1);
    private int commitsSinceCheckpoint;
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
        // The writer never checkpoints on its own; see CheckpointSoon.
        Execute(writer, "PRAGMA wal_autocheckpoint=0;");
        writeLoop = Task.Factory.StartNew(WriteLoop, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
    }

    /// <summary>Where a damaged database file was moved before a new one was started; none when the file opened.</summary>
    public string? DamagedCopy { get; }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            SetBusyTimeout(connection);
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

    /// <summary>How long a statement waits inside SQLite for a lock another connection holds (a checkpoint, the writer's
    /// commit) before it fails.</summary>
    /// <remarks>Without it SQLite answers "busy" at once and Microsoft.Data.Sqlite retries only after sleeping 150 ms,
    /// which stalled every request waiting on the same file at the same time.</remarks>
    public const int BusyTimeoutMilliseconds = 5000;

    // Every connection of this object, the writer, the readers and the checkpoint's, waits the same way.
    private static void SetBusyTimeout(SqliteConnection connection) =>
        Execute(connection, "PRAGMA busy_timeout=" + BusyTimeoutMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + ";");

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

    /// <summary>Most read connections kept open between reads: one for each of 64 clients reading at once, so a busy
    /// server does not open and close a connection (and prepare its statements again) for every read.</summary>
    public const int MaxIdleReaders = 64;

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
            SetBusyTimeout(connection);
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
        Close(connection);
    }

    private void CloseIdleReaders()
    {
        while (idleReaders.TryTake(out var idle)) Close(idle);
    }

    // A connection's kept statements go with it. Only a connection nobody uses is closed: one still on loan when the
    // database is disposed is closed as it comes back, never under a read in flight.
    private void Close(SqliteConnection connection)
    {
        if (prepared.TryGetValue(connection, out var commands))
        {
            foreach (var command in commands.Values) command.Dispose();
            prepared.Remove(connection);
        }
        connection.Dispose();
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

    /// <summary>Most writes committed in one transaction.</summary>
    public const int MaxWritesPerCommit = 256;

    // WAL pages (4 KB) written before a checkpoint copies them back into the file: SQLite's own default.
    private const int CheckpointEveryPages = 1000;

    /// <summary>Runs <paramref name="work"/> on the write connection inside a transaction; any exception rolls back its
    /// changes, and only its own. The task ends once the transaction holding the work has committed.</summary>
    public Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work, CancellationToken ct = default)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled<T>(ct);
        var write = new Write<T>(work, ct);
        if (Volatile.Read(ref disposed) == 1 || !writes.Writer.TryWrite(write))
            return Task.FromException<T>(new ObjectDisposedException(nameof(SqliteDatabase)));
        return write.Answer.Task;
    }

    private async Task WriteLoop()
    {
        var batch = new List<IWrite>(MaxWritesPerCommit);
        while (await writes.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxWritesPerCommit && writes.Reader.TryRead(out var next)) batch.Add(next);
            Commit(batch);
            batch.Clear();
        }
    }

    private void Commit(List<IWrite> batch)
    {
        var done = new List<IWrite>(batch.Count);
        try
        {
            using var transaction = writer.BeginTransaction();
            foreach (var write in batch)
            {
                if (write.Cancelled)
                {
                    write.Cancel();
                    continue;
                }
                // The savepoint statements are prepared once like every other; SqliteTransaction.Save would
                // prepare them anew for every write.
                Prepared(writer, transaction, "SAVEPOINT w").ExecuteNonQuery();
                try
                {
                    write.Run(writer, transaction);
                    Prepared(writer, transaction, "RELEASE w").ExecuteNonQuery();
                    done.Add(write);
                }
                catch (Exception e)
                {
                    Prepared(writer, transaction, "ROLLBACK TO w").ExecuteNonQuery();
                    Prepared(writer, transaction, "RELEASE w").ExecuteNonQuery();
                    write.Fail(e);
                }
            }
            transaction.Commit();
        }
        catch (Exception e)
        {
            // The transaction failed as a whole (the disk, the file): nothing of the batch was kept. Writes that
            // already failed on their own keep their own error.
            foreach (var write in batch) write.Fail(e);
            return;
        }
        foreach (var write in done) write.Succeed();
        if (done.Count > 0) CheckpointSoon();
    }

    // A checkpoint copies the WAL back into the database file and syncs it, which can take a large part of a second
    // on a busy disk. Run inline, it stalled every write queued behind it; here a reader connection does it beside the
    // writer (PASSIVE: it copies what no reader still needs and never blocks anyone).
    private void CheckpointSoon()
    {
        if (Interlocked.Increment(ref commitsSinceCheckpoint) < 64 || WalPages() < CheckpointEveryPages) return;
        if (!checkpointGate.Wait(0)) return;
        Interlocked.Exchange(ref commitsSinceCheckpoint, 0);
        _ = Task.Run(() =>
        {
            try
            {
                if (Volatile.Read(ref disposed) == 1) return;
                using var lease = OpenReader();
                Execute(lease.Connection, "PRAGMA wal_checkpoint(PASSIVE);");
            }
            catch (SqliteException)
            {
                // A checkpoint that could not run now runs with a later one; the WAL only grows meanwhile.
            }
            catch (ObjectDisposedException)
            {
                // The server is stopping; closing the last connection checkpoints anyway.
            }
            finally
            {
                checkpointGate.Release();
            }
        });
    }

    // Pages in the WAL file, from its size (header 32 bytes, each frame 24 bytes and a page).
    private long WalPages()
    {
        var wal = new FileInfo(writer.DataSource + "-wal");
        if (!wal.Exists) return 0;
        return wal.Length / (24 + 4096);
    }

    /// <summary>A command for <paramref name="sql"/> prepared once per connection and kept: do not dispose it. Its
    /// parameters are set to <paramref name="parameters"/>; a reader it gave must be disposed before it is used again.</summary>
    public SqliteCommand Prepared(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var commands = prepared.GetOrCreateValue(connection);
        if (!commands.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, _) in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
            commands.Add(sql, command);
        }
        command.Transaction = transaction;
        var list = command.Parameters;
        for (var i = 0; i < parameters.Length; i++)
        {
            var (name, value) = parameters[i];
            var parameter = i < list.Count && list[i].ParameterName == name ? list[i] : list[name];
            parameter.Value = value ?? DBNull.Value;
        }
        return command;
    }

    private interface IWrite
    {
        bool Cancelled { get; }

        void Run(SqliteConnection connection, SqliteTransaction transaction);

        void Succeed();

        void Fail(Exception e);

        void Cancel();
    }

    private sealed class Write<T>(Func<SqliteConnection, SqliteTransaction, T> work, CancellationToken ct) : IWrite
    {
        private T result = default!;

        // Answers run on the thread pool, never on the write loop, so a caller's continuation cannot hold up the next commit.
        public TaskCompletionSource<T> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool Cancelled => ct.IsCancellationRequested;

        public void Run(SqliteConnection connection, SqliteTransaction transaction) => result = work(connection, transaction);

        public void Succeed() => Answer.TrySetResult(result);

        public void Fail(Exception e) => Answer.TrySetException(e);

        public void Cancel() => Answer.TrySetCanceled(ct);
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
        // Writes already queued still commit and are answered.
        writes.Writer.TryComplete();
        writeLoop.GetAwaiter().GetResult();
        checkpointGate.Wait();
        Close(writer);
        checkpointGate.Dispose();
        CloseIdleReaders();
    }
}
