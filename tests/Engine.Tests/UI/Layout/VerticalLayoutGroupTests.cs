/*
 * Checks how VerticalLayoutGroup stacks children in a 200x300 column, from the top edge down. One
 * test covers padding, spacing, alignment, expansion and order; the other covers scaled children.
 * Both create children through LayoutTestRig.Child, run one frame and read the tops back through
 * the same rig.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class VerticalLayoutGroupTests
{
    // Three children of preferred height 40 in a 200x300 column with padding 5 on every side and spacing 10.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, false, new[] { 5f, 55f, 105f }, 40f)]
    [InlineData(TextAnchor.LowerLeft, false, false, new[] { 155f, 205f, 255f }, 40f)]
    [InlineData(TextAnchor.MiddleCenter, false, false, new[] { 80f, 130f, 180f }, 40f)]
    [InlineData(TextAnchor.UpperLeft, true, false, new[] { 5f, 105f, 205f }, 90f)]
    [InlineData(TextAnchor.UpperLeft, false, true, new[] { 105f, 55f, 5f }, 40f)]
    public void Children_stack_from_the_top_by_padding_spacing_alignment_expand_and_order(TextAnchor alignment, bool expand, bool reverse, float[] tops, float height)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var column = TestUi.Rect(canvas, "Column", new Vector2(200, 300)).gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(5, 5, 5, 5);
        column.spacing = 10;
        column.childAlignment = alignment;
        // Rows and gaps take 3 * 40 + 2 * 10 = 140 of the 290 padded units, leaving 150. Lower
        // alignment starts at 5 + 150 = 155 and centring at 5 + 75 = 80. With expansion each child
        // is (290 - 20) / 3 = 90 high, so tops are 100 apart.
        column.childForceExpandHeight = expand;
        column.reverseArrangement = reverse;
        var kids = Enumerable.Range(0, 3).Select(i => LayoutTestRig.Child(column, $"R{i}", 50, 40)).ToArray();
        host.Step();

        Assert.Equal(tops, LayoutTestRig.Tops(kids), new Tolerance());
        Assert.All(kids, k => Assert.Equal(height, k.rect.height, 3));
        // The children prefer a width of 50 but fill the column across: 200 less 5 on either side.
        Assert.All(kids, k => Assert.Equal(190f, k.rect.width, 3));
    }

    [Theory]
    [InlineData(false, 50f, 75f)]
    [InlineData(true, 100f, 125f)]
    public void Child_scale_counts_toward_the_room_a_child_takes(bool useScale, float secondTop, float thirdTop)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var column = TestUi.Rect(canvas, "Column", new Vector2(200, 300)).gameObject.AddComponent<VerticalLayoutGroup>();
        column.childForceExpandHeight = false;
        column.childScaleHeight = useScale;
        var big = LayoutTestRig.Child(column, "Big", 10, 50);
        // Big is 50 high and drawn at twice that. With childScaleHeight on it takes 100, so Small
        // starts at 100 and Last at 125; with it off Big counts as 50 and they start at 50 and 75.
        big.localScale = new Vector3(1, 2, 1);
        var small = LayoutTestRig.Child(column, "Small", 10, 25);
        var last = LayoutTestRig.Child(column, "Last", 10, 10);
        host.Step();

        // Only the unscaled children are measured, because the rig's offsets leave a child's own
        // scale out.
        Assert.Equal(secondTop, LayoutTestRig.Top(small), 3);
        Assert.Equal(thirdTop, LayoutTestRig.Top(last), 3);
    }
}
