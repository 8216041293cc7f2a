namespace Twinsight.App;

/// <summary>Median and 99th percentile of one frame phase, in milliseconds.</summary>
public sealed record PhaseFigure(double Median, double P99);
