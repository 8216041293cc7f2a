namespace Twinsight.Engine;

/// <summary>A transform with a rectangle placed by anchors on its parent's rectangle.</summary>
/// <remarks>
/// One formula places the rect: min = anchorMin * parentSize + offsetMin, max = anchorMax * parentSize + offsetMax.
/// anchoredPosition (the pivot's offset from the anchor reference point) is the stored value; localPosition is derived.
/// </remarks>
public class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100, 100);
    private Vector2 pivotValue = new(0.5f, 0.5f);

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; Resized(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; Resized(); } }
    public Vector2 anchoredPosition { get => anchoredPositionValue; set { anchoredPositionValue = value; Changed(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; Resized(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; Resized(); } }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPositionValue.x, anchoredPositionValue.y, storedLocalPosition.z);
        set
        {
            anchoredPositionValue = new Vector2(value.x, value.y);
            storedLocalPosition.z = value.z;
            Changed();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            var d = value - offsetMin;
            sizeDeltaValue -= d;
            anchoredPositionValue += Vector2.Scale(d, Vector2.one - pivotValue);
            Resized();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            var d = value - offsetMax;
            sizeDeltaValue += d;
            anchoredPositionValue += Vector2.Scale(d, pivotValue);
            Resized();
        }
    }

    /// <summary>The rectangle in local space (its origin is the pivot).</summary>
    public Rect rect
    {
        get
        {
            var size = ParentSize() * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
            return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var p = AnchorReference() + anchoredPositionValue;
            return new Vector3(p.x, p.y, storedLocalPosition.z);
        }
        set
        {
            var p = new Vector2(value.x, value.y) - AnchorReference();
            anchoredPositionValue = p;
            storedLocalPosition = new Vector3(0, 0, value.z);
            Changed();
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var s = sizeDeltaValue;
        s[i] = size - ParentSize()[i] * (anchorMaxValue[i] - anchorMinValue[i]);
        sizeDelta = s;
    }

    /// <summary>Pins the rect to one parent edge at an inset, with a fixed size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        var amin = anchorMinValue; amin[axis] = anchor;
        var amax = anchorMaxValue; amax[axis] = anchor;
        var sd = sizeDeltaValue; sd[axis] = size;
        var ap = anchoredPositionValue;
        ap[axis] = end ? -inset - size * (1 - pivotValue[axis]) : inset + size * pivotValue[axis];
        anchorMinValue = amin;
        anchorMaxValue = amax;
        sizeDeltaValue = sd;
        anchoredPositionValue = ap;
        Resized();
    }

    /// <summary>World positions of the four corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (var i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Corners need four slots", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Stretches the rect over its whole parent.</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.zero;
        anchorMaxValue = Vector2.one;
        sizeDeltaValue = Vector2.zero;
        anchoredPositionValue = Vector2.zero;
        Resized();
    }

    private Vector2 ParentSize() => parentTransform is RectTransform p ? p.rect.size : Vector2.zero;

    // Where the pivot sits, in the parent's local space, when anchoredPosition is zero.
    private Vector2 AnchorReference()
    {
        if (parentTransform is not RectTransform p) return Vector2.zero;
        var pr = p.rect;
        var a = anchorMinValue + Vector2.Scale(anchorMaxValue - anchorMinValue, pivotValue);
        return new Vector2(pr.xMin + pr.width * a.x, pr.yMin + pr.height * a.y);
    }

    private void Resized()
    {
        Changed();
        NotifyDimensions();
    }

    private protected override void OnPlacementChanged()
    {
        // The parent's rect may have moved our anchors; children with stretching anchors resize with it.
    }

    internal void NotifyDimensions()
    {
        if (owner is null) return;
        foreach (var c in owner.components) c.OnRectTransformDimensionsChange();
        foreach (var child in children)
        {
            if (child is RectTransform rt) rt.NotifyDimensions();
        }
    }

    internal override void CopyPlacementFrom(Transform source)
    {
        base.CopyPlacementFrom(source);
        if (source is RectTransform r)
        {
            anchorMinValue = r.anchorMinValue;
            anchorMaxValue = r.anchorMaxValue;
            anchoredPositionValue = r.anchoredPositionValue;
            sizeDeltaValue = r.sizeDeltaValue;
            pivotValue = r.pivotValue;
        }
        else
        {
            anchoredPositionValue = new Vector2(source.localPosition.x, source.localPosition.y);
        }
    }
}
