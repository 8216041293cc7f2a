/*
 * Gives the layout tests children with known layout sizes, and turns the positions they end up
 * with into offsets from the parent's edges.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>Reads where a layout put a child: offsets from the parent's left and top edges, and size.</summary>
public static class LayoutTestRig
{
    /// <summary>
    /// The rect starts at 10x10, apart from the sizes most tests expect, so a result shows the
    /// layout's work. A flexibleWidth of -1 leaves the child without a flexible share.
    /// </summary>
    public static RectTransform Child(Component parent, string name, float preferredWidth, float preferredHeight, float flexibleWidth = -1)
    {
        var rt = TestUi.Rect(parent, name, new Vector2(10, 10));
        var e = rt.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = preferredWidth;
        e.preferredHeight = preferredHeight;
        e.flexibleWidth = flexibleWidth;
        return rt;
    }

    public static float Left(RectTransform child)
    {
        // The parent must be a RectTransform, or the cast throws. localPosition is the child's
        // pivot measured from the parent's pivot, and the two xMin values move both ends to the
        // left edges. With centred pivots, a 50 wide child at x -115 in a 300 wide parent gives
        // -115 - 25 + 150 = 10. The child's scale is not applied.
        var parent = (RectTransform)child.parent!;
        return child.localPosition.x + child.rect.xMin - parent.rect.xMin;
    }

    public static float Top(RectTransform child)
    {
        var parent = (RectTransform)child.parent!;
        // Y grows upwards, so the child's top edge is subtracted from the parent's to make offsets
        // grow downwards.
        return parent.rect.yMax - (child.localPosition.y + child.rect.yMax);
    }

    public static float[] Lefts(IEnumerable<RectTransform> children) => children.Select(Left).ToArray();

    public static float[] Tops(IEnumerable<RectTransform> children) => children.Select(Top).ToArray();
}
