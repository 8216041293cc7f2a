namespace Twinsight.Engine.Tweens;

/// <summary>Moves a point along a path that starts where the target is and runs through the given waypoints at an even speed.</summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly PathType pathType;
    private readonly int resolution;
    private bool closed;
    private Vector3[] samples = Array.Empty<Vector3>();
    private float[] distances = Array.Empty<float>();

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType pathType, int resolution)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("A path needs at least one point", nameof(waypoints));
        this.getter = getter;
        this.setter = setter;
        this.waypoints = (Vector3[])waypoints.Clone();
        this.pathType = pathType;
        this.resolution = Math.Max(1, resolution);
    }

    /// <summary>Closes the path: after the last waypoint it returns to where it started.</summary>
    public PathTween SetOptions(bool closePath)
    {
        if (!started) closed = closePath;
        return this;
    }

    /// <summary>Length of the path in world (or local) units, once the tween started.</summary>
    public float PathLength => distances.Length == 0 ? 0f : distances[^1];

    protected override void Startup()
    {
        var points = new List<Vector3> { getter() };
        points.AddRange(waypoints);
        if (closed) points.Add(points[0]);
        BuildSamples(points);
    }

    protected override void ApplyLoop(int loopIndex, float loopTime)
    {
        setter(PointAt(EasedFraction(loopTime)));
    }

    /// <summary>The point a given fraction of the way along the path (by length).</summary>
    internal Vector3 PointAt(float fraction)
    {
        if (samples.Length == 1) return samples[0];
        var total = distances[^1];
        if (total <= 0f) return samples[^1];
        var d = Math.Clamp(fraction, 0f, 1f) * total;
        var i = Array.BinarySearch(distances, d);
        if (i >= 0) return samples[i];
        i = ~i;
        if (i >= samples.Length) return samples[^1];
        var a = distances[i - 1];
        var b = distances[i];
        return Vector3.LerpUnclamped(samples[i - 1], samples[i], b > a ? (d - a) / (b - a) : 0f);
    }

    private void BuildSamples(List<Vector3> points)
    {
        var list = new List<Vector3> { points[0] };
        var steps = pathType == PathType.Linear ? 1 : resolution;
        for (var seg = 0; seg < points.Count - 1; seg++)
        {
            var p1 = points[seg];
            var p2 = points[seg + 1];
            var p0 = seg > 0 ? points[seg - 1] : closed && points.Count > 2 ? points[^2] : p1;
            var p3 = seg + 2 < points.Count ? points[seg + 2] : closed && points.Count > 2 ? points[1] : p2;
            for (var s = 1; s <= steps; s++)
            {
                var t = (float)s / steps;
                list.Add(pathType == PathType.Linear ? Vector3.LerpUnclamped(p1, p2, t) : CatmullRom(p0, p1, p2, p3, t));
            }
        }
        samples = list.ToArray();
        distances = new float[samples.Length];
        for (var i = 1; i < samples.Length; i++) distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    // Uniform Catmull-Rom: passes through p1 at t = 0 and p2 at t = 1, with tangents from the neighbours.
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
