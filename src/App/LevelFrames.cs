namespace Twinsight.App;

/// <summary>The frames of a run while the play page was on top: how many, their CPU time (median, p99, slowest),
/// phases and median draw calls.</summary>
public sealed record LevelFrames(int Frames, double MedianMs, double P99Ms, double MaxMs, IReadOnlyDictionary<string, PhaseFigure> Phases, double DrawBatches);
