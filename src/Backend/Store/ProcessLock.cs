using System.Collections.Concurrent;

namespace Twinsight.Backend.Store;

/// <summary>The shared lock of the SQLite store: the file belongs to one server process, so a lock in the process is enough.</summary>
internal sealed class ProcessLock : ISharedLock
{
    private readonly ConcurrentDictionary<string, SemaphoreSlim> gates = new(StringComparer.Ordinal);

    public async Task<IAsyncDisposable> HoldAsync(string name, CancellationToken ct = default)
    {
        var gate = gates.GetOrAdd(name, _ => new SemaphoreSlim(1, 1));
        await gate.WaitAsync(ct).ConfigureAwait(false);
        return new Release(gate);
    }

    private sealed class Release(SemaphoreSlim gate) : IAsyncDisposable
    {
        private int released;

        public ValueTask DisposeAsync()
        {
            if (Interlocked.Exchange(ref released, 1) == 0) gate.Release();
            return ValueTask.CompletedTask;
        }
    }
}
