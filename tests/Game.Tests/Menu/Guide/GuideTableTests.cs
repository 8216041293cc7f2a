/*
 * Checks the guide rows that ship with the game, with no tutorial running. For each row the test
 * asks GuideMgr.RowFault about the row alone, then has Build supply the named page and asks
 * GuideMgr.PageFault about the two together. Null from either means that no fault was found.
 */
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Guide;

namespace Twinsight.Game.Tests.Menu.Guide;

/// <summary>The built-in "Guide" table against the game's own templates: every step names a page, children and an action
/// that exist.</summary>
public sealed class GuideTableTests
{
    [Fact]
    public void Every_step_of_the_built_in_table_points_at_objects_its_page_has()
    {
        using var world = new GuideWorld(guideFinished: true);
        var rows = TableMgr.GetInstance().GetGuideDescList();
        Assert.True(rows.Count > 2, "the table has its steps");
        // Row 0 is no step, hence the count above 2 and the skip here.
        foreach (var row in rows.Skip(1))
        {
            Assert.Null(GuideMgr.RowFault(row));
            var page = Build(row.PageName);
            Assert.True(GuideMgr.PageFault(row, page) is null, "step " + row.GuideID + ": " + GuideMgr.PageFault(row, page));
            if (row.HighState is HightStateType.Border && !string.IsNullOrEmpty(row.MaskTargtPath))
                Assert.NotNull(page.transform!.Find(row.MaskTargtPath)!.GetComponent<Twinsight.Engine.UI.Image>());
        }
        // The last step must lie on the menu.
        Assert.Equal(nameof(MainView), rows[^1].PageName);
    }

    /// <summary>
    /// Supplies a page without showing it: the template is loaded and tied to the page object by
    /// hand. A step on a page missing from the switch throws, so a new page in the table needs a
    /// case here.
    /// </summary>
    private static UIPage Build(string name)
    {
        UIPage page = name switch
        {
            nameof(MainView) => new MainView(),
            nameof(LevelStartView) => new LevelStartView(),
            nameof(LevelView) => new LevelView(),
            nameof(LevelEndView) => new LevelEndView(),
            _ => throw new InvalidOperationException("a step on a page this test does not build: " + name),
        };
        // A page already on show is used as it is, and the object made above is dropped.
        if (PageMgr.GetPage<UIPage>(name) is { } shown) return shown;
        var instance = ResourceMgr.LoadUITemplate(page.uiPath)!;
        page.gameObject = instance;
        page.transform = instance.transform;
        return page;
    }
}
