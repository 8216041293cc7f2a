/*
 * Recomputes the rect when something it depends on changes: enabling, a new mode or ratio, a
 * resize and a new parent all lead to UpdateRect. The one-sided modes derive one side from the
 * other's current length, while the parent modes go through FitParent, which stretches the
 * anchors. The layout passes do nothing here, so the result doesn't depend on their order.
 */
namespace Twinsight.Engine.UI;

/// <summary>Keeps its rect at an aspect ratio: one side follows the other, or the rect fits in or covers its parent.</summary>
public sealed class AspectRatioFitter : UIBehaviour, ILayoutSelfController
{
    /// <summary>
    /// Compared with squared lengths, so offsets up to about 0.03 units count as equal.
    /// </summary>
    private const float Epsilon = 1e-3f;

    private AspectMode mode = AspectMode.None;
    private float ratio = 1f;
    /// <summary>
    /// Set while UpdateRect writes the rect, so a resize notification caused by that write returns
    /// at once and does not recurse.
    /// </summary>
    [NonSerialized] private bool updating;

    /// <summary>Which side drives the other, or how the rect relates to its parent.</summary>
    public enum AspectMode { None = 0, WidthControlsHeight = 1, HeightControlsWidth = 2, FitInParent = 3, EnvelopeParent = 4 }

    public AspectMode aspectMode { get => mode; set { if (mode == value) return; mode = value; UpdateRect(); } }

    /// <summary>Width divided by height.</summary>
    public float aspectRatio
    {
        get => ratio;
        set
        {
            // The negated test also refuses NaN, and zero must stay out because UpdateRect and
            // FitParent divide by the ratio.
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The aspect ratio must be a positive number");
            if (ratio == value) return;
            ratio = value;
            UpdateRect();
        }
    }

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical() { }

    protected override void OnEnable() => UpdateRect();

    protected internal override void OnRectTransformDimensionsChange() => UpdateRect();

    protected internal override void OnTransformParentChanged() => UpdateRect();

    private void UpdateRect()
    {
        if (updating || owner is null || !IsActive() || transform is not RectTransform rt) return;
        updating = true;
        try
        {
            switch (mode)
            {
                case AspectMode.WidthControlsHeight:
                    LayoutPlacement.SetSize(rt, 1, rt.rect.width / ratio);
                    break;
                case AspectMode.HeightControlsWidth:
                    LayoutPlacement.SetSize(rt, 0, rt.rect.height * ratio);
                    break;
                case AspectMode.FitInParent:
                case AspectMode.EnvelopeParent:
                    FitParent(rt);
                    break;
            }
        }
        finally
        {
            updating = false;
        }
    }

    /// <summary>
    /// With a 200 x 100 parent and ratio 1, fitting keeps the height and gives 100 x 100;
    /// enveloping keeps the width and gives 200 x 200.
    /// </summary>
    private void FitParent(RectTransform rt)
    {
        if (rt.parentTransform is not RectTransform parent) return;
        var p = parent.rect.size;
        var size = p;
        // Fit keeps the whole rect inside the parent; envelope covers all of it.
        if ((p.y * ratio < p.x) ^ (mode == AspectMode.FitInParent)) size.y = p.x / ratio;
        else size.x = p.y * ratio;
        // Under fully stretched anchors sizeDelta is the size relative to the parent, hence the
        // subtraction.
        var wantDelta = size - p;
        if (rt.anchorMin != Vector2.zero) rt.anchorMin = Vector2.zero;
        if (rt.anchorMax != Vector2.one) rt.anchorMax = Vector2.one;
        if ((rt.anchoredPosition - Vector2.zero).sqrMagnitude > Epsilon) rt.anchoredPosition = Vector2.zero;
        if ((rt.sizeDelta - wantDelta).sqrMagnitude > Epsilon) rt.sizeDelta = wantDelta;
    }
}
