namespace Twinsight.App;

/// <summary>The frames of a run while one page was on top: how many, their CPU time (median, p99, slowest), phases,
/// median draw calls, and the slowest hundredth of them with where their time went.</summary>
public sealed record LevelFrames(int Frames, double MedianMs, double P99Ms, double MaxMs, IReadOnlyDictionary<string, PhaseFigure> Phases,
    double DrawBatches, IReadOnlyList<SlowFrame> Slowest);
