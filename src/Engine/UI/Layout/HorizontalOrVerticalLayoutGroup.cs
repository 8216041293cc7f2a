namespace Twinsight.Engine.UI;

/// <summary>Lays children out in one row or one column, sharing space by their minimum, preferred and flexible sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;
    private bool forceExpandWidth = true;
    private bool forceExpandHeight = true;
    private bool controlWidth = true;
    private bool controlHeight = true;
    private bool scaleWidth;
    private bool scaleHeight;
    private bool reverse;

    /// <summary>Gap between neighbouring children.</summary>
    public float spacing { get => spacingValue; set => SetProperty(ref spacingValue, value); }

    /// <summary>Children take extra width as if each had a flexible width of at least 1.</summary>
    public bool childForceExpandWidth { get => forceExpandWidth; set => SetProperty(ref forceExpandWidth, value); }

    public bool childForceExpandHeight { get => forceExpandHeight; set => SetProperty(ref forceExpandHeight, value); }

    /// <summary>The group sets its children's widths; otherwise it only moves them.</summary>
    public bool childControlWidth { get => controlWidth; set => SetProperty(ref controlWidth, value); }

    public bool childControlHeight { get => controlHeight; set => SetProperty(ref controlHeight, value); }

    /// <summary>Children's local scale counts toward the space they take.</summary>
    public bool childScaleWidth { get => scaleWidth; set => SetProperty(ref scaleWidth, value); }

    public bool childScaleHeight { get => scaleHeight; set => SetProperty(ref scaleHeight, value); }

    /// <summary>Places the last child first.</summary>
    public bool reverseArrangement { get => reverse; set => SetProperty(ref reverse, value); }

    /// <summary>Sums (along the layout axis) or maxes (across it) the children's sizes into the group's own.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? this.padding.horizontal : this.padding.vertical;
        var control = axis == 0 ? controlWidth : controlHeight;
        var useScale = axis == 0 ? scaleWidth : scaleHeight;
        var expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        var across = isVertical ^ (axis == 1);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        var kids = rectChildren;
        foreach (var child in kids)
        {
            ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            if (useScale)
            {
                var s = child.localScale[axis];
                min *= s;
                preferred *= s;
                flexible *= s;
            }
            if (across)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacingValue;
                totalPreferred += preferred + spacingValue;
                totalFlexible += flexible;
            }
        }
        if (!across && kids.Count > 0)
        {
            totalMin -= spacingValue;
            totalPreferred -= spacingValue;
        }
        SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Places and sizes the children along one axis.</summary>
    /// <remarks>
    /// Along the layout axis each child gets its minimum, then a share of the room up to its preferred size, then a share
    /// of what is left in proportion to its flexible size. Across it each child fills the inner space between its
    /// minimum and, if not flexible, its preferred size.
    /// </remarks>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = rectTransform.rect.size[axis];
        var control = axis == 0 ? controlWidth : controlHeight;
        var useScale = axis == 0 ? scaleWidth : scaleHeight;
        var expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var across = isVertical ^ (axis == 1);
        var kids = rectChildren;
        var n = kids.Count;

        if (across)
        {
            var inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (var i = 0; i < n; i++)
            {
                var child = kids[i];
                ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                var scale = useScale ? child.localScale[axis] : 1f;
                var required = Math.Clamp(inner, min, Math.Max(min, flexible > 0 ? size : preferred));
                var start = GetStartOffset(axis, required * scale);
                if (control) SetChildAlongAxisWithScale(child, axis, start, required, scale);
                else SetChildAlongAxisWithScale(child, axis, start + (required - child.sizeDelta[axis]) * alignment, scale);
            }
            return;
        }

        var pos = (float)(axis == 0 ? padding.left : padding.top);
        var flexibleMultiplier = 0f;
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalMin = GetTotalMinSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible == 0) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else if (totalFlexible > 0) flexibleMultiplier = surplus / totalFlexible;
        }
        var minToPreferred = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (var k = 0; k < n; k++)
        {
            var child = kids[reverse ? n - 1 - k : k];
            ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var scale = useScale ? child.localScale[axis] : 1f;
            var childSize = Mathf.Lerp(min, preferred, minToPreferred) + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxisWithScale(child, axis, pos, childSize, scale);
            else SetChildAlongAxisWithScale(child, axis, pos + (childSize - child.sizeDelta[axis]) * alignment, scale);
            pos += childSize * scale + spacingValue;
        }
    }

    private static void ChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (control)
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        else
        {
            min = child.sizeDelta[axis];
            preferred = min;
            flexible = 0;
        }
        if (expand) flexible = Math.Max(flexible, 1);
    }
}
