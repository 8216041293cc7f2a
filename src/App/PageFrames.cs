using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>The frames run while one page was on top: their CPU times and phases, and the slowest hundredth of them
/// kept whole, so a report can say what made the slow ones slow.</summary>
internal sealed class PageFrames
{
    private readonly FrameStats stats = new();
    // Room for a few minutes of frames, so recording one does not grow the list mid-run.
    private readonly List<SlowFrame> frames = new(16384);

    public void Add(int frame, double cpuMs, FramePhases p, double presentMs, FrameCost cost)
    {
        stats.Add(cpuMs);
        stats.AddPhases(p, presentMs);
        frames.Add(new SlowFrame(frame, Math.Round(cpuMs, 3), R(p.Update), R(p.Raycast), R(p.Layout), R(p.Batch),
            R(Math.Max(0, p.Draw - presentMs)), R(presentMs), cost.Gc0, cost.Gc1, cost.Gc2, cost.AllocatedBytes));
    }

    /// <summary>Frame count, median, p99 and slowest CPU time, the phases, and the frames at or over the p99.</summary>
    public LevelFrames Figures()
    {
        var p99 = stats.Percentile(99);
        var slowest = frames.Where(f => f.Ms >= Math.Round(p99, 3)).OrderByDescending(f => f.Ms).Take(Math.Max(1, frames.Count / 100)).ToList();
        return new LevelFrames(stats.Frames, Math.Round(stats.Percentile(50), 3), Math.Round(p99, 3), Math.Round(stats.Percentile(100), 3),
            stats.PhaseFigures(), frames.Count == 0 ? [] : slowest);
    }

    private static double R(double ms) => Math.Round(ms, 3);
}
