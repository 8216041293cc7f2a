using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>The frames run while one page was on top: their CPU times and phases, and the slowest hundredth of them
/// kept whole (at most <see cref="SlowestKept"/>), so a report can say what made the slow ones slow.</summary>
/// <remarks>Only the slowest frames are kept, in a heap of a fixed size: a run left going for hours holds no more.</remarks>
internal sealed class PageFrames
{
    private readonly FrameStats stats = new();
    public const int SlowestKept = 1024;

    // The slowest frames so far, the fastest of them on top, so a slower frame replaces it.
    private readonly PriorityQueue<SlowFrame, double> slowest = new(SlowestKept + 1);

    public void Add(int frame, double cpuMs, FramePhases p, double presentMs, int drawBatches, FrameCost cost)
    {
        stats.Add(cpuMs);
        stats.AddPhases(p, presentMs);
        stats.AddDrawBatches(drawBatches);
        if (slowest.Count < SlowestKept) slowest.Enqueue(Frame(frame, cpuMs, p, presentMs, cost), cpuMs);
        else if (cpuMs > slowest.Peek().Ms) slowest.EnqueueDequeue(Frame(frame, cpuMs, p, presentMs, cost), cpuMs);
    }

    /// <summary>One frame with where its time went, <paramref name="ms"/> rounded as the report shows it.</summary>
    public static SlowFrame Frame(int frame, double ms, FramePhases p, double presentMs, FrameCost cost) =>
        new(frame, R(ms), R(p.Update), R(p.Raycast), R(p.Layout), R(p.Batch), R(Math.Max(0, p.Draw - presentMs)), R(presentMs),
            cost.Gc0, cost.Gc1, cost.Gc2, cost.AllocatedBytes);

    /// <summary>Frame count, median, p99 and slowest CPU time, the phases, and the frames at or over the p99.</summary>
    public LevelFrames Figures()
    {
        var p99 = stats.Percentile(99);
        // The percentiles come from buckets of three significant digits: a frame in the p99's bucket counts as at it.
        var floor = p99 * 0.999;
        var kept = slowest.UnorderedItems.Select(e => e.Element).Where(f => f.Ms >= floor).OrderByDescending(f => f.Ms)
            .Take(Math.Max(1, stats.Frames / 100)).ToList();
        return new LevelFrames(stats.Frames, Math.Round(stats.Percentile(50), 3), Math.Round(p99, 3), Math.Round(stats.Percentile(100), 3),
            stats.PhaseFigures(), stats.DrawBatchesMedian, kept);
    }

    private static double R(double ms) => Math.Round(ms, 3);
}
