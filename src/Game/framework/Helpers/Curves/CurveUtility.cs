using Twinsight.Engine;

namespace Twinsight.Game.Framework.Helpers.Curves;

/// <summary>Samples curves into point arrays (the board's hint trail).</summary>
public static class CurveUtility
{
    /// <summary>Fills entries 0 to <paramref name="pointCount"/> - 1 with the curve at i / (count - 1) and returns the array.</summary>
    /// <remarks>A missing or too short <paramref name="result"/> is replaced by a new array; a longer one keeps its later entries.
    /// A single sample is the curve's start.</remarks>
    public static Vector3[] GetBezierPoints(Vector3[] controlPoints, int pointCount, Vector3[]? result = null)
    {
        var count = Math.Max(0, pointCount);
        if (result is null || result.Length < count) result = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            // One sample would divide 0 by 0; it stands at the start instead.
            var t = count == 1 ? 0f : i / (float)(count - 1);
            result[i] = BezierCurve.GetPoint(t, controlPoints);
        }
        return result;
    }
}
