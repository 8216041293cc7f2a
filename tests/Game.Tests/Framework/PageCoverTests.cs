/*
 * Registers three small templates, shows a page on the normal, fixed and popup layers, and reads
 * which solids the host drew in its last frame. The middle page declares that it covers the
 * screen, so the normal layer must drop out while the popup layer above stays. Closing that page
 * must bring the lower layer back without showing its page again.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Tests.Framework;

/// <summary>A page that fills the screen hides the layers under its own: they are not drawn or hit while it is shown,
/// and come back when it closes. Pages that do not fill the screen hide nothing.</summary>
public sealed class PageCoverTests
{
    [Fact]
    public void The_layers_under_a_full_screen_page_are_covered_while_it_is_shown()
    {
        using var world = new FrameworkWorld();
        Register(world, "BackPage", "BackSolid");
        Register(world, "FullPage", "FullSolid");
        Register(world, "TopPage", "TopSolid");
        PageMgr.ShowPage<BackPage>();
        world.StepPages(2);
        Assert.Equal(["BackSolid"], Drawn(world));

        PageMgr.ShowPage<FullPage>();
        PageMgr.ShowPage<TopPage>();
        world.StepPages(2);
        Assert.Equal(["FullSolid", "TopSolid"], Drawn(world));
        Assert.True(Layer(UIRoot.Instance.normalRoot).covered);
        Assert.False(Layer(UIRoot.Instance.fixedRoot).covered);
        Assert.False(Layer(UIRoot.Instance.popupRoot).covered);

        PageMgr.ClosePage<FullPage>();
        world.StepPages(2);
        Assert.Equal(["BackSolid", "TopSolid"], Drawn(world));
        Assert.False(Layer(UIRoot.Instance.normalRoot).covered);
    }

    private static Canvas Layer(Transform root) => root.GetComponent<Canvas>()!;

    /// <summary>
    /// Keeps only batches whose source name ends in "Solid", in drawing order. A template added
    /// here needs a solid with that ending, or it will not be seen.
    /// </summary>
    private static List<string> Drawn(FrameworkWorld world) =>
        world.Host.LastFrame.Batches.Select(b => b.Source).Where(s => s.EndsWith("Solid", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The key must equal the page's uiPath with "Prefabs/" in front, since that is how the page's
    /// template is looked up.
    /// </summary>
    private static void Register(FrameworkWorld world, string page, string solid) =>
        world.Host.Templates.Register("Prefabs/UIPrefab/" + page, parent =>
        {
            var root = UIBlocks.Page(page, parent);
            UIBlocks.Place(UIBlocks.Solid(root.transform, solid, Color.white), new Vector2(0.5f, 0.5f), new Vector2(200, 200));
            return root;
        });

    private sealed class BackPage : UIPage
    {
        public BackPage() : base(UIType.Normal, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/BackPage";
    }

    private sealed class FullPage : UIPage
    {
        public FullPage() : base(UIType.Fixed, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/FullPage";

        /// <summary>
        /// Covering follows from this property and not from what is drawn: the template holds only
        /// a 200 by 200 solid, just like the other two pages.
        /// </summary>
        public override bool CoversScreen => true;
    }

    private sealed class TopPage : UIPage
    {
        public TopPage() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/TopPage";
    }
}
