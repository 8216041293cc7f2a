/*
 * Tests GuideMgr against steps written by the tests themselves. Step makes a row, and Start puts
 * such rows into the shared guide table, opens the menu through the GuideWorld and hands back the
 * manager. A test then lets time pass, raises an event or ends the tutorial, and reads the current
 * step, the finished flag and whether a mask shows.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Guide;

namespace Twinsight.Game.Tests.Menu.Guide;

/// <summary>The tutorial's step queue over a table of the test's making: which presses end a step, and how a row that
/// names what the game lacks is skipped without leaving a mask behind.</summary>
public sealed class GuideMgrTests
{
    private static GuideDesc Step(string id, string page, TriggerTimeType when, string end, string target = "") => new()
    {
        GuideID = id, ContentID = "", MaskTargtPath = target, RoleAnimationName = "", PageName = page, TriggerTime = when,
        EndActionName = end, ExcuteEvent = "", IsShowMask = true, HighState = HightStateType.Border,
    };

    private static GuideMgr Start(GuideWorld world, params GuideDesc[] steps)
    {
        // The list is changed in place, and before the menu opens, so that the tutorial starts on
        // the test's rows.
        var rows = TableMgr.GetInstance().GetGuideDescList();
        rows.Clear();
        // The first row is not played as a step, so a blank one takes its place; without it step
        // "a" would be lost.
        rows.Add(default);
        rows.AddRange(steps);
        world.OpenMenu();
        return GuideMgr.Instance;
    }

    /// <summary>
    /// Columns are the step's end name, the pressed name and whether the step ends. An empty end
    /// name ends on "AnyButton", while an empty press ends nothing, even where both names are
    /// empty.
    /// </summary>
    public static TheoryData<string, string, bool> EndNames() => new()
    {
        { "PlayBtn", "PlayBtn", true },
        { "PlayBtn", "SettingBtn", false },
        { "PlayBtn", "", false },
        { "", "AnyButton", true },
        { "", "", false },
    };

    [Theory]
    [MemberData(nameof(EndNames))]
    public void A_press_ends_the_step_only_under_its_end_name(string endName, string pressed, bool ends)
    {
        using var world = new GuideWorld();
        var guide = Start(world, Step("a", nameof(MainView), TriggerTimeType.Refresh, endName), Step("b", nameof(MainView), TriggerTimeType.Refresh, "Never"));
        world.Level.Step(0.5f);
        Assert.Equal("a", guide.CurrentData?.GuideID);

        EventManager.Trigger(EventEnum.EverythingOperationListener, pressed);

        // Step "b" makes the ending visible as a change of id, and its end name "Never" matches
        // none of the presses.
        Assert.Equal(ends ? "b" : "a", guide.CurrentData?.GuideID);
    }

    [Fact]
    public void A_table_of_only_its_first_row_ends_at_once_and_marks_the_tutorial_finished()
    {
        using var world = new GuideWorld();
        var guide = Start(world);
        Assert.True(world.Hub.IsGuideFinished);
        Assert.False(guide.IsRunning);
        // Even a tutorial without steps reports its beginning and its completion, once each.
        Assert.Equal(1, world.Level.CountOf(GuideMgr.TutorialBegin));
        Assert.Equal(1, world.Level.CountOf(GuideMgr.TutorialComplete));
    }

    /// <summary>
    /// The first row fails on its page; the second names a real page but a child that page lacks.
    /// </summary>
    public static TheoryData<string, string> BadRows() => new()
    {
        { "NoSuchView", "" },
        { nameof(MainView), "Front/NoSuchButton" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_naming_a_page_or_child_that_does_not_exist_is_skipped_and_the_tutorial_ends_finished(string page, string target)
    {
        using var world = new GuideWorld();
        var guide = Start(world, Step("bad", page, TriggerTimeType.Refresh, "PlayBtn", target));
        world.Level.Step(3f);

        Assert.Contains(world.Warnings, w => w.Contains("[Guide] step bad", StringComparison.Ordinal));
        Assert.True(world.Hub.IsGuideFinished);
        Assert.False(guide.IsRunning);
        Assert.False(world.GuideShown, "no mask is left over the menu");
    }

    [Fact]
    public void Leaving_the_tutorial_level_through_the_level_door_ends_the_tutorial_finished()
    {
        using var world = new GuideWorld();
        Start(world, Step("a", nameof(MainView), TriggerTimeType.Refresh, "PlayBtn"));
        // Step "a" is still waiting for its press here, so the end comes from the door and not
        // from the queue running out.
        Twinsight.Game.Framework.Doors.GameDoors.Get<Twinsight.Game.Level.Hosting.ILevelGuide>().GuideEnd(true);
        Assert.True(world.Hub.IsGuideFinished);
        Assert.False(world.GuideShown);
    }
}
