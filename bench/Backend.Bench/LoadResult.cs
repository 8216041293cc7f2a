using System.Globalization;

namespace Twinsight.Backend.Bench;

/// <summary>Throughput and latency of one load run.</summary>
internal sealed record LoadResult(string Name, int Requests, int Failures, TimeSpan Elapsed, double[] LatenciesMs)
{
    public double RequestsPerSecond => Requests / Elapsed.TotalSeconds;

    public double Percentile(double p)
    {
        var sorted = LatenciesMs.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0,-18} {1,7} requests  {2,9:F0} req/s  p50 {3,6:F2} ms  p99 {4,6:F2} ms  max {5,7:F2} ms  failures {6}",
        Name, Requests, RequestsPerSecond, Percentile(0.50), Percentile(0.99), LatenciesMs.Max(), Failures);
}
