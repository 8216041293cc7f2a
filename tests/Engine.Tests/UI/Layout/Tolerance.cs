namespace Twinsight.Engine.Tests.UI;

/// <summary>Compares layout positions to a thousandth of a unit.</summary>
public sealed class Tolerance : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    public int GetHashCode(float v) => 0;
}
