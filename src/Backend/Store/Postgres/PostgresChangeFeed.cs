using System.Collections.Concurrent;
using System.Collections.Immutable;
using Npgsql;

namespace Twinsight.Backend.Store.Postgres;

/// <summary>Tells this server's document watchers about changes, whichever server on the database made them.</summary>
/// <remarks>
/// Every write sends a notice on <see cref="Channel"/> inside its transaction, so the database delivers it only once the
/// write has committed. The notice carries the writing server's id: this server's own changes are passed on at once by
/// the store, the others' when their notice arrives. Should the listening connection drop, every watcher is told to
/// read again once it is back, since notices sent meanwhile are lost.
/// </remarks>
internal sealed class PostgresChangeFeed : IAsyncDisposable
{
    /// <summary>The notification channel of document changes.</summary>
    public const string Channel = "twinsight_documents";

    private static readonly TimeSpan reconnectDelay = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan startTimeout = TimeSpan.FromSeconds(30);

    private readonly PostgresDatabase database;
    private readonly ILogger logger;
    private readonly string nodeId = Guid.NewGuid().ToString("N");
    private readonly ConcurrentDictionary<string, ImmutableList<Action>> watchers = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly TaskCompletionSource listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task loop;

    /// <summary>Starts listening and waits until the database takes the subscription, so no change after this is missed.</summary>
    public PostgresChangeFeed(PostgresDatabase database, ILogger logger)
    {
        this.database = database;
        this.logger = logger;
        loop = Task.Run(RunAsync);
        try
        {
            if (!listening.Task.Wait(startTimeout)) throw new TimeoutException("the database did not take the change subscription in time");
        }
        catch (AggregateException e)
        {
            throw new InvalidOperationException("the document change feed could not start: " + e.InnerException?.Message, e.InnerException);
        }
    }

    /// <summary>The notice a write of <paramref name="path"/> sends.</summary>
    public string Notice(string path) => nodeId + "|" + path;

    public IDisposable Watch(string path, Action onChange)
    {
        watchers.AddOrUpdate(path, _ => [onChange], (_, list) => list.Add(onChange));
        return new Unwatch(this, path, onChange);
    }

    /// <summary>Passes a change this server committed to its watchers.</summary>
    public void Changed(string path)
    {
        if (!watchers.TryGetValue(path, out var list)) return;
        foreach (var callback in list) callback();
    }

    private async Task RunAsync()
    {
        var reconnect = false;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await using var connection = await database.OpenConnectionAsync(stop.Token).ConfigureAwait(false);
                connection.Notification += (_, e) => OnNotice(e.Payload);
                await using (var listen = PostgresDatabase.Command(connection, null, $"LISTEN {Channel}"))
                    await listen.ExecuteNonQueryAsync(stop.Token).ConfigureAwait(false);
                listening.TrySetResult();
                if (reconnect)
                {
                    logger.LogInformation("document change feed listening again");
                    foreach (var path in watchers.Keys) Changed(path);
                }
                while (true) await connection.WaitAsync(stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (!listening.Task.IsCompleted)
            {
                listening.TrySetException(e);
                return;
            }
            catch (Exception e) when (e is NpgsqlException or IOException or TimeoutException)
            {
                logger.LogWarning("document change feed lost its connection: {Reason}", e.Message);
                reconnect = true;
                try
                {
                    await Task.Delay(reconnectDelay, stop.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    private void OnNotice(string payload)
    {
        var bar = payload.IndexOf('|');
        if (bar < 0 || payload.AsSpan(0, bar).SequenceEqual(nodeId)) return;
        Changed(payload[(bar + 1)..]);
    }

    public async ValueTask DisposeAsync()
    {
        if (stop.IsCancellationRequested) return;
        await stop.CancelAsync().ConfigureAwait(false);
        await loop.ConfigureAwait(false);
        stop.Dispose();
    }

    private sealed class Unwatch(PostgresChangeFeed feed, string path, Action callback) : IDisposable
    {
        private int disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) == 1) return;
            feed.watchers.AddOrUpdate(path, _ => [], (_, list) => list.Remove(callback));
        }
    }
}
