namespace Twinsight.Game.Level.Opponents;

/// <summary>One key of a shape curve: where it is, its value, and the slopes arriving and leaving.</summary>
public readonly record struct ShapeCurveKey(float Time, float Value, float InTangent, float OutTangent);
