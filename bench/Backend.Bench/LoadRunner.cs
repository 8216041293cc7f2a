/*
 * Runs one async send function from several client tasks and gathers the figures into a
 * LoadResult. Garbage collector counters are read before and after the run and subtracted, so they
 * cover the whole process for that span. Each client sends its next request only after the last
 * one finishes, so at most one request per client is in flight.
 */
using System.Diagnostics;

namespace Twinsight.Backend.Bench;

/// <summary>Sends a fixed number of requests from a fixed number of concurrent clients and times each one.</summary>
internal static class LoadRunner
{
    public static async Task<LoadResult> RunAsync(string name, int clients, int requestsPerClient,
        Func<int, int, Task<bool>> send)
    {
        // Each client owns one slice, so workers write without locks: with 2000 requests each,
        // client 2's request 5 lands at 4005.
        var latencies = new double[clients * requestsPerClient];
        // Which requests a collection overlapped (1: gen0 or gen1, 2: gen2), to tell whether the slow ones waited on it.
        var collected = new byte[latencies.Length];
        var failures = 0;
        var allocated = GC.GetTotalAllocatedBytes(precise: false);
        var gen2 = GC.CollectionCount(2);
        var gen0 = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var total = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            for (var i = 0; i < requestsPerClient; i++)
            {
                var started = Stopwatch.GetTimestamp();
                var (young, old) = (GC.CollectionCount(0), GC.CollectionCount(2));
                var ok = await send(client, i);
                latencies[client * requestsPerClient + i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                // Gen2 is tested first because a gen2 collection raises the gen0 count as well.
                collected[client * requestsPerClient + i] = GC.CollectionCount(2) != old ? (byte)2 : GC.CollectionCount(0) != young ? (byte)1 : (byte)0;
                if (!ok) Interlocked.Increment(ref failures);
            }
        }));
        await Task.WhenAll(workers);
        total.Stop();
        var gc = new GcLoad(GC.GetTotalAllocatedBytes(precise: false) - allocated, GC.CollectionCount(0) - gen0,
            GC.CollectionCount(2) - gen2, GC.GetTotalPauseDuration() - paused, collected);
        return new LoadResult(name, latencies.Length, failures, total.Elapsed, latencies, gc);
    }
}
