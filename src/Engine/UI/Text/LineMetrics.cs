namespace Twinsight.Engine.UI;

/// <summary>Vertical metrics of a font at one pixel size: ascent above and descent below the baseline, and line height.</summary>
public readonly record struct LineMetrics(float ascent, float descent, float lineHeight);
