using Twinsight.Engine;

namespace Twinsight.Game.Map.Curves;

/// <summary>A path through handle points, addressed by distance along the straight lines between its control points.</summary>
/// <remarks>The control list doubles both end handles, so a spline over it starts and ends on the end handles.</remarks>
public class CurveBase
{
    /// <summary>The handles in path order; the list given to the constructor is kept, not copied.</summary>
    public List<Vector3> handlesPositions;

    /// <summary>The first handle, every handle in order, then the last handle.</summary>
    protected List<Vector3> controlPositions = new();

    /// <summary>For each control point, the length of the control polygon from the first control point to it.</summary>
    protected float[] distances = [];

    public CurveBase(List<Vector3> handlesPositions) => this.handlesPositions = handlesPositions;

    /// <summary>The length of the polygon through all handles (0 without control points).</summary>
    public float Length => distances.Length == 0 ? 0 : distances[^1];

    public int HandlesCount => handlesPositions?.Count ?? 0;

    /// <summary>The control points, for reading.</summary>
    public IReadOnlyList<Vector3> ControlPositions => controlPositions;

    /// <summary>The distances of the control points, for reading.</summary>
    public IReadOnlyList<float> Distances => distances;

    public virtual void AddPoint(Vector3 position) => handlesPositions.Add(position);

    public virtual void RemovePoint(int selectedIndex) => handlesPositions.RemoveAt(selectedIndex);

    /// <summary>Inserts the midpoint of handles <paramref name="selectedIndex"/> and the one after it between them.</summary>
    public virtual void AddPoint(int selectedIndex)
    {
        var mid = (handlesPositions[selectedIndex] + handlesPositions[selectedIndex + 1]) * 0.5f;
        handlesPositions.Insert(selectedIndex + 1, mid);
    }

    public virtual void ChangePoint(int selectedIndex, Vector3 position) => handlesPositions[selectedIndex] = position;

    /// <summary>The point at a distance along the curve; the base curve has none and answers the origin.</summary>
    public virtual Vector3 GetPosition(float dist) => Vector3.zero;

    /// <summary>Evenly spaced points along the curve; the base curve has none.</summary>
    public virtual List<Vector3> GetPositions(int count) => new();

    public Vector3 GetHandlePosition(int index) => handlesPositions[index];

    /// <summary>A neighbour index with wrap-around: −1 becomes the last index, one past the end the first.</summary>
    public static int ClampListPos(int pos, int count)
    {
        if (pos < 0) pos = count - 1;
        if (pos > count) return 1;
        return pos == count ? 0 : pos;
    }
}
