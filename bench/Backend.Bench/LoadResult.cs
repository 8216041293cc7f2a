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

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0,-18} {1,7} requests  {2,9:F0} req/s  p50 {3,6:F2} ms  p99 {4,6:F2} ms  max {5,7:F2} ms  failures {6}\n" +
        "{7,-18} {8,7:F1} KB allocated per request  {9} gen0 and {10} gen2 collections  {11:F0} ms paused",
        Name, Requests, RequestsPerSecond, Percentile(0.50), Percentile(0.99), LatenciesMs.Max(), Failures,
        "", Gc.AllocatedBytes / 1024.0 / Requests, Gc.Gen0, Gc.Gen2, Gc.Paused.TotalMilliseconds);
}
