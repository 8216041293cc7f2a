using System.Threading.Channels;
using Npgsql;

namespace Twinsight.Backend.Store.Postgres;

/// <summary>Sends the document writes that queue up while one group commits together: one transaction, one round trip
/// and one flush to disk for the whole group.</summary>
/// <remarks>
/// Every write is one statement that returns a row when it changed something (and sends its change notice in the
/// same statement, so the notice goes out only with the commit). A database holds one lock on its notice queue from
/// a notifying transaction's commit until that commit is on the disk, so one notifying commit per write made every
/// writer wait for every other writer's disk flush; a group shares one. A group runs in its statements' path order,
/// the same order on every server, so two groups changing the same documents never wait on each other in a circle.
/// When a group fails as a whole, each of its writes runs again alone, so one bad write fails only itself.
/// </remarks>
internal sealed class PostgresBatchWriter : IAsyncDisposable
{
    /// <summary>Most writes committed in one transaction.</summary>
    public const int MaxWritesPerCommit = 256;

    // Four groups in flight: while some wait for their commits to reach the disk, the others run their statements and
    // gather the writes that queue up meanwhile (with two, merges ran at 0.85-0.91 of the SQLite store's rate; with
    // four at 0.97-1.09).
    private const int Writers = 4;

    private readonly PostgresDatabase database;
    private readonly Channel<Pending> queue = Channel.CreateUnbounded<Pending>(new UnboundedChannelOptions { SingleReader = false });
    private readonly Task[] loops;

    public PostgresBatchWriter(PostgresDatabase database)
    {
        this.database = database;
        loops = new Task[Writers];
        for (var i = 0; i < Writers; i++) loops[i] = Task.Run(WriteLoop);
    }

    /// <summary>Queues one statement (positional parameters $1, $2, ...) and answers, once its group has committed,
    /// whether it returned a row. <paramref name="order"/> is the path it changes.</summary>
    public Task<bool> WriteAsync(string order, string sql, object?[] parameters, CancellationToken ct = default)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled<bool>(ct);
        var pending = new Pending(order, sql, parameters, ct);
        if (!queue.Writer.TryWrite(pending)) return Task.FromException<bool>(new ObjectDisposedException(nameof(PostgresBatchWriter)));
        return pending.Answer.Task;
    }

    private async Task WriteLoop()
    {
        var group = new List<Pending>(MaxWritesPerCommit);
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (group.Count < MaxWritesPerCommit && queue.Reader.TryRead(out var next))
            {
                if (next.Cancelled) next.Answer.TrySetCanceled(next.Token);
                else group.Add(next);
            }
            if (group.Count == 0) continue;
            // A stable sort: writes of one document keep the order they came in.
            var ordered = group.OrderBy(p => p.Order, StringComparer.Ordinal).ToList();
            try
            {
                var changed = await RunAsync(ordered).ConfigureAwait(false);
                for (var i = 0; i < ordered.Count; i++) ordered[i].Answer.TrySetResult(changed[i]);
            }
            catch (Exception) when (ordered.Count > 1)
            {
                foreach (var pending in ordered) await RunAloneAsync(pending).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                ordered[0].Answer.TrySetException(e);
            }
            group.Clear();
        }
    }

    private async Task RunAloneAsync(Pending pending)
    {
        try
        {
            var changed = await RunAsync([pending]).ConfigureAwait(false);
            pending.Answer.TrySetResult(changed[0]);
        }
        catch (Exception e)
        {
            pending.Answer.TrySetException(e);
        }
    }

    // The statements of a batch run in one implicit transaction: all of them commit, or none.
    private async Task<bool[]> RunAsync(List<Pending> group)
    {
        await using var connection = await database.OpenConnectionAsync(CancellationToken.None).ConfigureAwait(false);
        await using var batch = new NpgsqlBatch(connection);
        foreach (var pending in group)
        {
            var command = new NpgsqlBatchCommand(pending.Sql);
            foreach (var value in pending.Parameters) command.Parameters.Add(new NpgsqlParameter { Value = value ?? DBNull.Value });
            batch.BatchCommands.Add(command);
        }
        var changed = new bool[group.Count];
        await using var reader = await batch.ExecuteReaderAsync(CancellationToken.None).ConfigureAwait(false);
        for (var i = 0; i < group.Count; i++)
        {
            changed[i] = await reader.ReadAsync(CancellationToken.None).ConfigureAwait(false);
            if (i + 1 < group.Count) await reader.NextResultAsync(CancellationToken.None).ConfigureAwait(false);
        }
        return changed;
    }

    public async ValueTask DisposeAsync()
    {
        // Writes already queued still commit and are answered.
        if (!queue.Writer.TryComplete()) return;
        await Task.WhenAll(loops).ConfigureAwait(false);
    }

    private sealed class Pending(string order, string sql, object?[] parameters, CancellationToken ct)
    {
        public string Order { get; } = order;

        public string Sql { get; } = sql;

        public object?[] Parameters { get; } = parameters;

        public CancellationToken Token { get; } = ct;

        public bool Cancelled => Token.IsCancellationRequested;

        // Answers run on the thread pool, never on a write loop, so a caller's continuation cannot hold up the next group.
        public TaskCompletionSource<bool> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
