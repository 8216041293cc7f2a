namespace Twinsight.App;

/// <summary>Frame CPU times of a run, for the exit report.</summary>
public sealed class FrameStats
{
    private readonly List<double> millis = new();

    public int Frames => millis.Count;

    public void Add(double ms) => millis.Add(ms);

    public double Percentile(double p)
    {
        if (millis.Count == 0) return 0;
        var sorted = millis.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
