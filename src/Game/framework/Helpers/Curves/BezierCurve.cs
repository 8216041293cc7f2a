using Twinsight.Engine;

namespace Twinsight.Game.Framework.Helpers.Curves;

/// <summary>Points on the Bézier curve of any number of control points (up to 13, where 32-bit factorials end).</summary>
public static class BezierCurve
{
    /// <summary>The point at <paramref name="t"/> (clamped to 0..1); (0, 0, 0) without control points.</summary>
    public static Vector3 GetPoint(float t, Vector3[] controlPoints)
    {
        var m = controlPoints.Length;
        if (m == 0) return Vector3.zero;
        t = Mathf.Clamp01(t);
        var degree = m - 1;
        var point = Vector3.zero;
        for (var k = 0; k < m; k++)
        {
            var weight = BinomialCoefficient(k, degree) * MathF.Pow(t, k) * MathF.Pow(1 - t, degree - k);
            point += controlPoints[k] * weight;
        }
        return point;
    }

    /// <summary>n! / (k! (n - k)!) in 32-bit integers.</summary>
    public static int BinomialCoefficient(int k, int n) => Factoral(n) / (Factoral(k) * Factoral(n - k));

    /// <summary>n!; 1 for 0 and for negative numbers.</summary>
    public static int Factoral(int n)
    {
        var result = 1;
        for (var i = 2; i <= n; i++) result *= i;
        return result;
    }
}
