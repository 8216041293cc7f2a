/*
 * Checks how HorizontalLayoutGroup shares out the width of a 300x100 row and where it places the
 * children. Most tests make children with LayoutTestRig.Child, whose LayoutElement supplies the
 * preferred and flexible sizes; the test without size control uses plain rects, so that their own
 * size counts. A frame must run before positions are read, and again after a change to a child.
 * Expected values are offsets from the row's left and top edges.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class HorizontalLayoutGroupTests
{
    // Three children of preferred width 50 in a 300x100 row with padding 10 left/right, 5 top/bottom and spacing 5.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, false, new[] { 10f, 65f, 120f }, 50f)]
    [InlineData(TextAnchor.UpperLeft, true, false, new[] { 10f, 105f, 200f }, 90f)]
    [InlineData(TextAnchor.UpperRight, false, false, new[] { 130f, 185f, 240f }, 50f)]
    [InlineData(TextAnchor.MiddleCenter, false, false, new[] { 70f, 125f, 180f }, 50f)]
    [InlineData(TextAnchor.UpperLeft, false, true, new[] { 120f, 65f, 10f }, 50f)]
    [InlineData(TextAnchor.LowerRight, true, true, new[] { 200f, 105f, 10f }, 90f)]
    public void Children_are_placed_by_padding_spacing_alignment_expand_and_order(TextAnchor alignment, bool expand, bool reverse, float[] lefts, float width)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var row = TestUi.Rect(canvas, "Row", new Vector2(300, 100)).gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(10, 10, 5, 5);
        row.spacing = 5;
        row.childAlignment = alignment;
        // Without expansion the children and gaps take 3 * 50 + 2 * 5 = 160 of the 280 padded
        // units, leaving 120 free. Right alignment therefore starts at 10 + 120 = 130 and centring
        // at 10 + 60 = 70. With expansion each child gets (280 - 10) / 3 = 90 and no free room is
        // left for the alignment to use.
        row.childForceExpandWidth = expand;
        // Reversing swaps which child gets which slot, not the slots: C0 moves from 10 to 120 and
        // C2 takes 10.
        row.reverseArrangement = reverse;
        var kids = Enumerable.Range(0, 3).Select(i => LayoutTestRig.Child(row, $"C{i}", 50, 30)).ToArray();
        host.Step();

        Assert.Equal(lefts, LayoutTestRig.Lefts(kids), new Tolerance());
        Assert.All(kids, k => Assert.Equal(width, k.rect.width, 3));
        // Heights fill the padded row (force expand height is on by default).
        Assert.All(kids, k => Assert.Equal(90f, k.rect.height, 3));
        // The children fill the padded height, so the top stays at 5 even for the middle and lower
        // alignments.
        Assert.All(kids, k => Assert.Equal(5f, LayoutTestRig.Top(k), 3));
    }

    [Fact]
    public void Flexible_children_share_the_room_left_after_preferred_sizes()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var row = TestUi.Rect(canvas, "Row", new Vector2(300, 100)).gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childForceExpandWidth = false;
        // This child keeps the rig's flexible width of -1 and so gets none of the spare room. The
        // 200 units left of 300 are split 1 to 3, which gives 50 and 150.
        var fixedChild = LayoutTestRig.Child(row, "Fixed", 100, 10);
        var one = LayoutTestRig.Child(row, "One", 0, 10, flexibleWidth: 1);
        var three = LayoutTestRig.Child(row, "Three", 0, 10, flexibleWidth: 3);
        host.Step();

        Assert.Equal(new[] { 100f, 50f, 150f }, new[] { fixedChild.rect.width, one.rect.width, three.rect.width }, new Tolerance());
    }

    [Fact]
    public void Without_size_control_children_keep_their_size_and_are_only_moved()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var row = TestUi.Rect(canvas, "Row", new Vector2(300, 100)).gameObject.AddComponent<HorizontalLayoutGroup>();
        // Size control and forced expansion are both switched off on both axes, so the group has
        // only positions to decide. B starts where A's 40 units end, and the middle alignment
        // gives tops of (100 - 20) / 2 = 40 and (100 - 40) / 2 = 30.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        row.childAlignment = TextAnchor.MiddleLeft;
        var a = TestUi.Rect(row, "A", new Vector2(40, 20));
        var b = TestUi.Rect(row, "B", new Vector2(60, 40));
        host.Step();

        Assert.Equal(new Vector2(40, 20), a.rect.size);
        Assert.Equal(new[] { 0f, 40f }, LayoutTestRig.Lefts(new[] { a, b }), new Tolerance());
        Assert.Equal(new[] { 40f, 30f }, LayoutTestRig.Tops(new[] { a, b }), new Tolerance());
    }

    [Fact]
    public void Ignored_and_inactive_children_take_no_room_and_a_change_relays_the_row()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var row = TestUi.Rect(canvas, "Row", new Vector2(300, 100)).gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childForceExpandWidth = false;
        var a = LayoutTestRig.Child(row, "A", 50, 10);
        var ignored = LayoutTestRig.Child(row, "Ignored", 50, 10);
        // The ignored child and the inactive one sit between A and B, so if either took room B
        // would land at 100 or beyond instead of 50.
        ignored.GetComponent<LayoutElement>()!.ignoreLayout = true;
        var hidden = LayoutTestRig.Child(row, "Hidden", 50, 10);
        hidden.gameObject.SetActive(false);
        var b = LayoutTestRig.Child(row, "B", 50, 10);
        host.Step();
        Assert.Equal(new[] { 0f, 50f }, LayoutTestRig.Lefts(new[] { a, b }), new Tolerance());

        // Only A's layout element is touched; B must move to 80 because the change reaches the
        // row. The extra step after that proves the layout has settled, with no rebuilds in an
        // idle frame.
        a.GetComponent<LayoutElement>()!.preferredWidth = 80;
        host.Step();
        Assert.Equal(80f, LayoutTestRig.Left(b), 3);
        host.Step();
        Assert.Equal(0, host.UI.LastFrameStats.LayoutRebuilds);
    }
}
