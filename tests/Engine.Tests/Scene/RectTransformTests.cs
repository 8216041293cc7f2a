/*
 * Checks the layout arithmetic of RectTransform and what reparenting does to positions. The tests
 * build a parent and a child under a headless host, set anchors, pivot, offsets or positions, and
 * read the resulting rect, corners or coordinates straight away, without stepping a frame.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Scene;

public class RectTransformTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    // parent 1000x500 with centred pivot; child anchors, pivot, anchoredPosition, sizeDelta -> rect size and world bottom-left corner
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 100f, 50f, -50f, -25f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 1000f, 500f, -500f, -250f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 960f, 480f, -480f, -240f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 200f, 100f, 200f, 100f, -490f, 140f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 50f, 50f, 50f, 50f, 445f, -245f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 80f, 1000f, 80f, -500f, -250f)]
    public void Rect_follows_anchors_pivot_and_offsets(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float posX, float posY, float sdX, float sdY, float w, float h, float cornerX, float cornerY)
    {
        var parent = new GameObject("p", typeof(RectTransform)).GetComponent<RectTransform>()!;
        // With the pivot centred on the world origin, the parent spans -500 to 500 across and -250
        // to 250 up, which is the frame for the expected corners.
        parent.sizeDelta = new Vector2(1000, 500);
        var child = new GameObject("c", typeof(RectTransform)).GetComponent<RectTransform>()!;
        child.SetParent(parent, false);
        child.anchorMin = new Vector2(aminX, aminY);
        child.anchorMax = new Vector2(amaxX, amaxY);
        child.pivot = new Vector2(px, py);
        child.anchoredPosition = new Vector2(posX, posY);
        child.sizeDelta = new Vector2(sdX, sdY);

        // Size is the anchor span plus sizeDelta: full stretch with -40 gives 1000 - 40 = 960. For
        // the top-left row, the anchor is at (-500, 250), the offset (10, -10) puts the pivot at
        // (-490, 240), and a height of 100 below it puts the bottom at 140.
        Assert.Equal(w, child.rect.width, 3);
        Assert.Equal(h, child.rect.height, 3);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(cornerX, corners[0].x, 3);
        Assert.Equal(cornerY, corners[0].y, 3);
    }

    [Fact]
    public void Offsets_move_edges_and_stretched_children_follow_a_resized_parent()
    {
        var parent = new GameObject("p", typeof(RectTransform)).GetComponent<RectTransform>()!;
        parent.sizeDelta = new Vector2(400, 400);
        var child = new GameObject("c", typeof(RectTransform)).GetComponent<RectTransform>()!;
        child.SetParent(parent, false);
        child.Stretch();
        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -40);
        // Width is 400 - 10 - 30 = 360 and height 400 - 20 - 40 = 340. Only the size is compared,
        // so the rect's position plays no part.
        Assert.Equal(new Rect(-180, -180, 360, 340).size, child.rect.size);

        parent.sizeDelta = new Vector2(800, 400);
        // The insets of 10 and 30 stay fixed while the parent grows: 800 - 40 = 760.
        Assert.Equal(760f, child.rect.width, 3);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100f, child.rect.width, 3);
    }

    [Fact]
    public void Reparenting_keeps_world_position_unless_told_not_to()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(100, 0, 0);
        var b = new GameObject("b").transform;
        b.position = new Vector3(5, 5, 0);
        // Keeping the world position means the local one is recomputed: 5 - 100 = -95.
        b.SetParent(a, true);
        Assert.Equal(new Vector3(5, 5, 0), b.position);
        Assert.Equal(new Vector3(-95, 5, 0), b.localPosition);
        var c = new GameObject("c").transform;
        c.localPosition = new Vector3(1, 2, 0);
        // Here the local position is kept instead, so the world position moves to 100 + 1 = 101.
        c.SetParent(a, false);
        Assert.Equal(new Vector3(101, 2, 0), c.position);
        Assert.Same(c, a.Find("c"));
        // b was attached first and holds index 0.
        Assert.Equal(1, c.GetSiblingIndex());
        c.SetAsFirstSibling();
        Assert.Same(c, a.GetChild(0));
    }
}
