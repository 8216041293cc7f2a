/*
 * Queues a layout rebuild when a fit mode, the enabled state or the rect changes, and does the
 * sizing only when the layout passes call back. Each pass handles its own axis through Fit, which
 * asks LayoutUtility for the size. An unconstrained axis is left untouched.
 */
namespace Twinsight.Engine.UI;

/// <summary>Sizes its own rect to the minimum or preferred size of its layout content.</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    private FitMode horizontal = FitMode.Unconstrained;
    private FitMode vertical = FitMode.Unconstrained;

    /// <summary>What size an axis is fitted to.</summary>
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    public FitMode horizontalFit { get => horizontal; set { if (horizontal == value) return; horizontal = value; SetDirty(); } }

    public FitMode verticalFit { get => vertical; set { if (vertical == value) return; vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, horizontal);

    public void SetLayoutVertical() => Fit(1, vertical);

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || transform is not RectTransform rt) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        LayoutPlacement.SetSize(rt, axis, size);
    }

    private void SetDirty()
    {
        // Tests the object and not this component's enabled state, so OnDisable can still queue a
        // rebuild while the object stays active.
        if (owner is null || !gameObject.activeInHierarchy || transform is not RectTransform rt) return;
        // Fit resizes the rect during the rebuild; without this check that change would queue
        // another one.
        if (UIHost.UI.Updates.IsRebuildingLayout) return;
        LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
