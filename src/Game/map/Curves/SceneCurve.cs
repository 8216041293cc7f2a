using Twinsight.Engine;

namespace Twinsight.Game.Map.Curves;

/// <summary>The scene component that owns one Catmull-Rom curve on an object and forwards edits to it.</summary>
public sealed class SceneCurve : MonoBehaviour
{
    // A plain object: copies of a template must never share it.
    [NonSerialized] private CRCurve? _curve;
    [NonSerialized] private bool _created;

    /// <summary>Raised after every change of the curve.</summary>
    public event Action? ChangeCurveEvent;

    public bool Created => _created;

    public CRCurve? Curve => _curve;

    public int HandlesCount => _curve?.HandlesCount ?? 0;

    public float Length => _curve?.Length ?? 0;

    protected override void Awake()
    {
        if (!_created) SetInitial();
    }

    /// <summary>A default curve: four handles up the object's rectangle, or three around its centre without one.</summary>
    public void SetInitial()
    {
        List<Vector3> handles;
        if (transform is RectTransform rect)
        {
            var h = rect.rect.height;
            handles = [new(0, -h / 2, 0), new(0, -h / 6, 0), new(0, h / 6, 0), new(0, h / 2, 0)];
        }
        else
        {
            handles = [new(-1, 0, 0), new(0, -1, 0), new(1, 0, 0)];
        }
        _curve = new CRCurve(handles);
        ChangeCurveEvent?.Invoke();
        _created = true;
        Debug.Log("Create is True");
    }

    /// <summary>A new curve over a copy of the points.</summary>
    public void SetInitial(IEnumerable<Vector3> points)
    {
        _curve = new CRCurve(points.ToList());
        ChangeCurveEvent?.Invoke();
        _created = true;
    }

    public void AddPoint(int selectedIndex) => Edit(c => c.AddPoint(selectedIndex));

    public void AddPoint(Vector3 position) => Edit(c => c.AddPoint(position));

    public void RemovePoint(int selectedIndex) => Edit(c => c.RemovePoint(selectedIndex));

    public void ChangePoint(int selectedIndex, Vector3 position) => Edit(c => c.ChangePoint(selectedIndex, position));

    public Vector3 GetHandlePosition(int index) => _curve!.GetHandlePosition(index);

    private void Edit(Action<CRCurve> edit)
    {
        if (_curve is null) return;
        edit(_curve);
        ChangeCurveEvent?.Invoke();
    }
}
