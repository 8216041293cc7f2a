/*
 * Checks how CanvasGroup settings reach the graphics and controls below them: alpha, raycast
 * blocking and interactability. The alpha tests run a frame and read vertex colours from the
 * batches it produced. The raycast tests ask host.UI.Graphics for the hits at a screen point, and
 * the interaction test queries CanvasGroup directly. Where groups are nested, the inner one can
 * cut itself off from those above with ignoreParentGroups.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class CanvasGroupTests
{
    /// <summary>
    /// Expected bytes are the product of the alphas times 255, rounded: 0.5 gives 127.5 and so 128,
    /// and 0.5 * 0.5 gives 63.75 and so 64. When the inner group ignores its parents only its own
    /// alpha counts, so the last row stays at 255 under an outer alpha of 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 255)]
    [InlineData(0.5f, 1f, false, 128)]
    [InlineData(0.5f, 0.5f, false, 64)]
    [InlineData(0.5f, 0.5f, true, 128)]
    [InlineData(0f, 1f, true, 255)]
    public void Group_alphas_multiply_down_the_tree_into_vertex_colours(float outer, float inner, bool innerIgnoresParents, byte expected)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var panel = TestUi.Rect(canvas, "Panel", new Vector2(100, 100));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = outer;
        var card = TestUi.Rect(panel, "Card", new Vector2(100, 100));
        var group = card.gameObject.AddComponent<CanvasGroup>();
        group.alpha = inner;
        group.ignoreParentGroups = innerIgnoresParents;
        TestUi.Add<Image>(card, "Icon", new Vector2(10, 10));
        host.Step();

        var batch = UIFixture.BatchFrom(host, "Icon");
        Assert.All(batch.Vertices, v => Assert.Equal(expected, v.color.a));
    }

    [Fact]
    public void A_group_fading_out_hides_its_graphics_and_a_fade_back_redraws_them()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var group = TestUi.Rect(canvas, "Popup", new Vector2(100, 100)).gameObject.AddComponent<CanvasGroup>();
        TestUi.Add<Image>(group, "Body", new Vector2(10, 10));
        host.Step();

        group.alpha = 0;
        host.Step();
        Assert.Empty(host.LastFrame.Batches);
        // At zero alpha the graphic must drop out before its mesh is built, not merely be drawn
        // transparent.
        Assert.Equal(0, host.UI.LastFrameStats.MeshesBuilt);

        // The fade back changes only the group, so the graphic has to be redrawn without being
        // touched itself.
        group.alpha = 0.5f;
        host.Step();
        Assert.Equal(128, UIFixture.BatchFrom(host, "Body").Vertices[0].color.a);
    }

    /// <summary>
    /// The inner group keeps its default blocksRaycasts, so it makes the button hittable only when
    /// it also ignores the outer group. In the last row it does not, and the outer group's false
    /// still wins.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    public void Blocks_raycasts_decides_whether_graphics_under_the_group_can_be_hit(bool outerBlocks, bool hasInner, bool innerIgnoresParents, bool hit)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var panel = TestUi.Rect(canvas, "Panel", new Vector2(100, 100));
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = outerBlocks;
        var card = TestUi.Rect(panel, "Card", new Vector2(100, 100));
        if (hasInner) card.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = innerIgnoresParents;
        var button = TestUi.Add<Image>(card, "Button", new Vector2(50, 50));
        host.Step();
        var hits = new List<Graphic>();

        // The point is the centre of the 1080x1920 screen, where the panel, card and button are
        // all centred.
        host.UI.Graphics.Raycast(canvas, new Vector2(540, 960), hits);

        // The graphic's own answer and the raycaster's result are checked separately, as both have
        // to honour the groups.
        Assert.Equal(hit, button.IsRaycastableUnderGroups());
        Assert.Equal(hit, hits.Contains(button));
    }

    [Fact]
    public void Interactable_is_read_through_the_groups_above()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var panel = TestUi.Rect(canvas, "Panel", new Vector2(100, 100));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var button = TestUi.Rect(panel, "Button", new Vector2(10, 10));

        // No frame runs in this test: the answer has to follow the groups' present state at once.
        Assert.True(CanvasGroup.AllowsInteraction(button));
        group.interactable = false;
        Assert.False(CanvasGroup.AllowsInteraction(button));
        // A disabled group no longer counts, so the button is usable again although interactable
        // is still false.
        group.enabled = false;
        Assert.True(CanvasGroup.AllowsInteraction(button));
    }

    [Fact]
    public void Raycasts_list_the_top_most_graphic_first()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var back = TestUi.Add<Image>(canvas, "Back", new Vector2(100, 100));
        var front = TestUi.Add<Image>(canvas, "Front", new Vector2(50, 50));
        var ghost = TestUi.Add<Image>(canvas, "Ghost", new Vector2(50, 50));
        // Ghost is the last sibling and lies over the same point, so it would head the list if
        // raycastTarget were not respected.
        ghost.raycastTarget = false;
        var hits = new List<Graphic>();

        host.UI.Graphics.Raycast(canvas, new Vector2(540, 960), hits);

        // Order matters in this comparison: Front comes after Back among the siblings, so it lies
        // on top and is listed first.
        Assert.Equal(new Graphic[] { front, back }, hits);
    }
}
