using System.Globalization;

namespace Twinsight.Backend.Bench;

/// <summary>Throughput and latency of one load run.</summary>
/// <remarks>The garbage collector's figures are the whole process's: the clients' side of each request is in them too.</remarks>
internal sealed record LoadResult(string Name, int Requests, int Failures, TimeSpan Elapsed, double[] LatenciesMs, GcLoad Gc)
{
    public double RequestsPerSecond => Requests / Elapsed.TotalSeconds;

    public double Percentile(double p)
    {
        var sorted = LatenciesMs.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>Of the requests slower than the p99 and of all requests, the share a collection (of any generation,
    /// and gen2) overlapped.</summary>
    public (double SlowAny, double SlowGen2, double AllAny, double AllGen2) CollectionShares()
    {
        var p99 = Percentile(0.99);
        var slow = Enumerable.Range(0, Requests).Where(i => LatenciesMs[i] > p99).ToArray();
        double Share(IEnumerable<int> ids, int count, byte least) => count == 0 ? 0 : 100.0 * ids.Count(i => Gc.Collected[i] >= least) / count;
        var all = Enumerable.Range(0, Requests);
        return (Share(slow, slow.Length, 1), Share(slow, slow.Length, 2), Share(all, Requests, 1), Share(all, Requests, 2));
    }

    public override string ToString() => Summary() + "\n" + Collections();

    private string Collections()
    {
        var (slowAny, slowGen2, allAny, allGen2) = CollectionShares();
        var slowest = Gc.Collected[Array.IndexOf(LatenciesMs, LatenciesMs.Max())] switch { 2 => "a gen2", 1 => "a gen0/1", _ => "no" };
        return string.Format(CultureInfo.InvariantCulture,
            "{0,-18} a collection overlapped {1:F0} % of the requests slower than p99 (gen2 {2:F0} %), {3:F0} % of all (gen2 {4:F0} %); {5} collection the slowest",
            "", slowAny, slowGen2, allAny, allGen2, slowest);
    }

    private string Summary() => string.Format(CultureInfo.InvariantCulture,
        "{0,-18} {1,7} requests  {2,9:F0} req/s  p50 {3,6:F2} ms  p99 {4,6:F2} ms  max {5,7:F2} ms  failures {6}\n" +
        "{7,-18} {8,7:F1} KB allocated per request  {9} gen0 and {10} gen2 collections  {11:F0} ms paused",
        Name, Requests, RequestsPerSecond, Percentile(0.50), Percentile(0.99), LatenciesMs.Max(), Failures,
        "", Gc.AllocatedBytes / 1024.0 / Requests, Gc.Gen0, Gc.Gen2, Gc.Paused.TotalMilliseconds);
}
