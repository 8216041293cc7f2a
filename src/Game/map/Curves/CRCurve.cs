using Twinsight.Engine;

namespace Twinsight.Game.Map.Curves;

/// <summary>The uniform Catmull-Rom spline through the handles, positions taken by chord length.</summary>
public sealed class CRCurve : CurveBase
{
    /// <summary>Handles a curve keeps at least; removing below this is refused.</summary>
    public const int MinHandles = 3;

    public CRCurve(List<Vector3> handlesPositions) : base(handlesPositions) => Rebuild();

    public override void AddPoint(Vector3 position)
    {
        base.AddPoint(position);
        Rebuild();
    }

    public override void AddPoint(int selectedIndex)
    {
        base.AddPoint(selectedIndex);
        Rebuild();
    }

    public override void RemovePoint(int selectedIndex)
    {
        if (HandlesCount <= MinHandles) return;
        base.RemovePoint(selectedIndex);
        Rebuild();
    }

    public override void ChangePoint(int selectedIndex, Vector3 position)
    {
        base.ChangePoint(selectedIndex, position);
        Rebuild();
    }

    /// <summary>The point at a distance; any distance wraps into [0, Length), and Length itself is the last handle.</summary>
    public override Vector3 GetPosition(float dist)
    {
        var n = distances.Length;
        if (n == 0) return Vector3.zero;
        var length = Length;
        var r = dist;
        if (dist != length)
        {
            // A curve of no length has every distance at its start; the wrap below would divide by zero.
            r = length > 0 ? dist - length * MathF.Floor(dist / length) : 0;
            r = Math.Clamp(r, 0, length);
        }
        var k = n - 1;
        for (var i = 0; i <= n - 2; i++)
        {
            if (distances[i] > r)
            {
                k = i;
                break;
            }
        }
        var j = (k + n - 1) % n;
        var t = 0f;
        if (distances[j] != distances[k]) t = Math.Clamp((r - distances[j]) / (distances[k] - distances[j]), 0, 1);
        var p0 = controlPositions[(k + n - 2) % n];
        var p1 = controlPositions[j];
        var p2 = controlPositions[k % n];
        var p3 = controlPositions[(k + 1) % n];
        return GetCatmullRomPosition(t, p0, p1, p2, p3);
    }

    /// <summary><paramref name="count"/> points at equal distance steps from the first handle to the last; one point, the
    /// last handle, for a count of 1 or less.</summary>
    public override List<Vector3> GetPositions(int count)
    {
        var list = new List<Vector3>(Math.Max(1, count));
        var m = count - 1;
        var length = Length;
        for (var i = 0; i < m; i++) list.Add(GetPosition(i * length / m));
        list.Add(GetPosition(length));
        return list;
    }

    /// <summary>The uniform Catmull-Rom point between p1 (t = 0) and p2 (t = 1).</summary>
    public static Vector3 GetCatmullRomPosition(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    private void Rebuild()
    {
        controlPositions = new List<Vector3>(HandlesCount + 2);
        if (HandlesCount > 0)
        {
            controlPositions.Add(handlesPositions[0]);
            controlPositions.AddRange(handlesPositions);
            controlPositions.Add(handlesPositions[^1]);
        }
        var n = controlPositions.Count;
        distances = new float[n];
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            distances[i] = sum;
            // The closing piece back to the first point is added after the last entry, so it never shows.
            sum += Vector3.Distance(controlPositions[i], controlPositions[(i + 1) % n]);
        }
    }
}
