using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>Frame CPU times of a run and the time of each frame phase, for the exit report.</summary>
public sealed class FrameStats
{
    private readonly List<double> millis = new();
    private readonly List<double> drawBatches = new();
    private readonly List<double>[] phases = [new(), new(), new(), new(), new(), new()];

    /// <summary>Phase names as the report shows them, in frame order.</summary>
    public static readonly string[] PhaseNames = ["update", "raycast", "layout", "batch", "drawSubmit", "present"];

    public int Frames => millis.Count;

    public void Add(double ms) => millis.Add(ms);

    /// <summary>Records the phases of one frame; <paramref name="presentMs"/> is the part of the draw the window spent presenting.</summary>
    public void AddPhases(FramePhases p, double presentMs)
    {
        phases[0].Add(p.Update);
        phases[1].Add(p.Raycast);
        phases[2].Add(p.Layout);
        phases[3].Add(p.Batch);
        phases[4].Add(Math.Max(0, p.Draw - presentMs));
        phases[5].Add(presentMs);
    }

    public double Percentile(double p) => Percentile(millis, p);

    /// <summary>Records the draw calls of one frame (its batches once neighbours that draw alike are merged).</summary>
    public void AddDrawBatches(int count) => drawBatches.Add(count);

    /// <summary>Median draw calls of the frames recorded.</summary>
    public double DrawBatchesMedian => Percentile(drawBatches, 50);

    /// <summary>Median and 99th percentile of each phase, in milliseconds.</summary>
    public IReadOnlyDictionary<string, PhaseFigure> PhaseFigures()
    {
        var figures = new Dictionary<string, PhaseFigure>();
        for (var i = 0; i < PhaseNames.Length; i++)
            figures[PhaseNames[i]] = new PhaseFigure(Math.Round(Percentile(phases[i], 50), 3), Math.Round(Percentile(phases[i], 99), 3));
        return figures;
    }

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
