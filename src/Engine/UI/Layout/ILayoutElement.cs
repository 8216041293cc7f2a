namespace Twinsight.Engine.UI;

/// <summary>Something a layout group can size: it reports minimum, preferred and flexible sizes per axis.</summary>
/// <remarks>The horizontal inputs are computed before any width is set; the vertical inputs after widths are final, so height may depend on width (wrapped text).</remarks>
public interface ILayoutElement
{
    /// <summary>Computes the horizontal values; children have already computed theirs.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Computes the vertical values; widths of this element and its children are already set.</summary>
    void CalculateLayoutInputVertical();

    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }

    /// <summary>When several elements on one object answer, the highest priority wins.</summary>
    int layoutPriority { get; }
}
