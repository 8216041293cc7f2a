namespace Twinsight.Engine.UI;

/// <summary>Base of the layout groups: collects the children it drives and places them inside its padding.</summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    private RectOffset paddingValue = new();
    private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;

    [NonSerialized] private readonly List<RectTransform> children = new();
    [NonSerialized] private Vector2 totalMin = Vector2.zero;
    [NonSerialized] private Vector2 totalPreferred = Vector2.zero;
    [NonSerialized] private Vector2 totalFlexible = Vector2.zero;

    /// <summary>Space kept free inside the edges of the group's rect.</summary>
    public RectOffset padding { get => paddingValue; set { paddingValue = value ?? new RectOffset(); SetDirty(); } }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment { get => childAlignmentValue; set => SetProperty(ref childAlignmentValue, value); }

    public RectTransform rectTransform => (RectTransform)(transform as RectTransform ?? gameObject.AddComponent(typeof(RectTransform)));

    /// <summary>The children laid out in the last pass: active, and not ignoring layout.</summary>
    protected List<RectTransform> rectChildren => children;

    public virtual float minWidth => totalMin.x;
    public virtual float preferredWidth => totalPreferred.x;
    public virtual float flexibleWidth => totalFlexible.x;
    public virtual float minHeight => totalMin.y;
    public virtual float preferredHeight => totalPreferred.y;
    public virtual float flexibleHeight => totalFlexible.y;
    public virtual int layoutPriority => 0;

    /// <summary>Gathers the children to drive; subclasses then sum their horizontal sizes.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        children.Clear();
        var kids = transform.children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform rt || !rt.gameObject.activeInHierarchy) continue;
            if (!IgnoresLayout(rt)) children.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    /// <summary>0 for left or upper, 0.5 for centre, 1 for right or lower alignment.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        var a = (int)childAlignmentValue;
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>Where content of the given size starts (from the left or the top) so it sits at the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        var surplus = rectTransform.rect.size[axis] - required;
        return (axis == 0 ? paddingValue.left : paddingValue.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Moves a child along an axis, keeping its size; positions run from the left and from the top.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        LayoutPlacement.Place(rect, axis, pos, null, 1f);

    /// <summary>Moves a child along an axis, keeping its size, counting its scale toward the space it takes.</summary>
    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float pos, float scaleFactor) =>
        LayoutPlacement.Place(rect, axis, pos, null, scaleFactor);

    /// <summary>Moves and sizes a child along an axis.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        LayoutPlacement.Place(rect, axis, pos, size, 1f);

    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float pos, float size, float scaleFactor) =>
        LayoutPlacement.Place(rect, axis, pos, size, scaleFactor);

    /// <summary>Queues this group's layout root, unless the layout is running (it is then the one changing us).</summary>
    protected void SetDirty()
    {
        if (owner is null || !IsActive()) return;
        if (UIHost.UI.Updates.IsRebuildingLayout) return;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();

    protected internal override void OnTransformChildrenChanged() => SetDirty();

    private static bool IgnoresLayout(RectTransform rt)
    {
        var comps = rt.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutIgnorer { ignoreLayout: true } && LayoutRebuilder.IsEnabled(comps[i])) return true;
        }
        return false;
    }
}
