using HdrHistogram;
using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>Frame CPU times of a run and the time of each frame phase, for the exit report.</summary>
/// <remarks>Times are counted in histograms of a fixed size (three significant digits, to a tenth of a microsecond),
/// not kept frame by frame: a game left running for a day holds as much for its report as one of a minute.</remarks>
public sealed class FrameStats
{
    // Tenths of a microsecond; a frame longer than a minute counts as a minute.
    private const double UnitsPerMs = 10_000;
    private const long Longest = 60_000 * (long)UnitsPerMs;
    private const long MostDrawCalls = 1_000_000;

    private readonly IntHistogram millis = NewHistogram();
    private readonly IntHistogram[] phases = [NewHistogram(), NewHistogram(), NewHistogram(), NewHistogram(), NewHistogram(), NewHistogram()];
    private readonly IntHistogram drawBatches = new(MostDrawCalls, 3);

    /// <summary>Phase names as the report shows them, in frame order.</summary>
    public static readonly string[] PhaseNames = ["update", "raycast", "layout", "batch", "drawSubmit", "present"];

    public int Frames => (int)Math.Min(int.MaxValue, millis.TotalCount);

    public void Add(double ms) => Record(millis, ms);

    /// <summary>Records the phases of one frame; <paramref name="presentMs"/> is the part of the draw the window spent presenting.</summary>
    public void AddPhases(FramePhases p, double presentMs)
    {
        Record(phases[0], p.Update);
        Record(phases[1], p.Raycast);
        Record(phases[2], p.Layout);
        Record(phases[3], p.Batch);
        Record(phases[4], Math.Max(0, p.Draw - presentMs));
        Record(phases[5], presentMs);
    }

    public double Percentile(double p) => Percentile(millis, p);

    /// <summary>Forgets every frame recorded, keeping the histograms' memory for the next stretch.</summary>
    public void Reset()
    {
        millis.Reset();
        drawBatches.Reset();
        foreach (var phase in phases) phase.Reset();
    }

    /// <summary>Records the draw calls of one frame (its batches once neighbours that draw alike are merged).</summary>
    public void AddDrawBatches(int count) => drawBatches.RecordValue(Math.Clamp(count, 0, MostDrawCalls));

    /// <summary>Median draw calls of the frames recorded.</summary>
    public double DrawBatchesMedian => drawBatches.TotalCount == 0 ? 0 : drawBatches.GetValueAtPercentile(50);

    /// <summary>Median and 99th percentile of each phase, in milliseconds.</summary>
    public IReadOnlyDictionary<string, PhaseFigure> PhaseFigures()
    {
        var figures = new Dictionary<string, PhaseFigure>();
        for (var i = 0; i < PhaseNames.Length; i++)
            figures[PhaseNames[i]] = new PhaseFigure(Math.Round(Percentile(phases[i], 50), 3), Math.Round(Percentile(phases[i], 99), 3));
        return figures;
    }

    private static IntHistogram NewHistogram() => new(Longest, 3);

    private static void Record(IntHistogram histogram, double ms)
    {
        var units = double.IsFinite(ms) ? (long)Math.Round(Math.Clamp(ms, 0, Longest / UnitsPerMs) * UnitsPerMs) : Longest;
        histogram.RecordValue(units);
    }

    private static double Percentile(IntHistogram values, double p)
    {
        if (values.TotalCount == 0) return 0;
        return values.GetValueAtPercentile(p) / UnitsPerMs;
    }
}
