namespace Twinsight.Engine;

/// <summary>A trail stand-in: follows its object and keeps the world positions of the last <see cref="time"/> seconds.</summary>
/// <remarks>Samples in LateUpdate, after tweens and routines moved the object this frame.</remarks>
public sealed class TrailRenderer : MonoBehaviour
{
    [NonSerialized] private readonly List<(Vector3 position, double at)> points = new();

    /// <summary>Seconds a point stays in the trail.</summary>
    public float time = 0.5f;

    /// <summary>Adds points while true; the trail still shrinks while false.</summary>
    public bool emitting = true;

    /// <summary>A new point is kept only this far from the last one.</summary>
    public float minVertexDistance = 0.1f;

    public float startWidth = 10f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);

    public int positionCount => points.Count;

    /// <summary>A point of the trail, oldest first.</summary>
    public Vector3 GetPosition(int index) => points[index].position;

    public int GetPositions(Vector3[] into)
    {
        var n = Math.Min(into.Length, points.Count);
        for (var i = 0; i < n; i++) into[i] = points[i].position;
        return n;
    }

    public void AddPosition(Vector3 position) => points.Add((position, Now));

    /// <summary>Drops every point; the trail starts again from where the object is.</summary>
    public void Clear() => points.Clear();

    protected override void OnEnable() => points.Clear();

    protected override void LateUpdate()
    {
        var now = Now;
        var oldest = now - time;
        var drop = 0;
        while (drop < points.Count && points[drop].at < oldest) drop++;
        if (drop > 0) points.RemoveRange(0, drop);
        if (!emitting) return;
        var p = transform.position;
        if (points.Count == 0 || (points[^1].position - p).magnitude >= minVertexDistance) points.Add((p, now));
    }

    private static double Now => EngineHost.Current.Time.timeAsDouble;
}
