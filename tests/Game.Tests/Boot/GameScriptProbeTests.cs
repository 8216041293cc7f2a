/*
 * Exercises the connection that GameScriptProbe.Install makes between the host's script runner and
 * the page manager. A small page template is registered first, then pages are shown and closed
 * through PageMgr while the tests watch the runner, its view lookup and its captured state.
 * Install and the template both have to be in place before a script waits or a page is shown.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Boot;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Tests.Framework;

namespace Twinsight.Game.Tests.Boot;

public sealed class GameScriptProbeTests
{
    /// <summary>
    /// The template key is the page's uiPath with "Prefabs/" in front, and the Content/Ok nesting
    /// is the path the script clicks; change one and the other must follow.
    /// </summary>
    private static void RegisterPage(FrameworkWorld world) =>
        world.Host.Templates.Register("Prefabs/UIPrefab/ScriptPage", parent =>
        {
            var root = UIBlocks.Page("ScriptPage", parent);
            var content = UIBlocks.Fill("Content", root.transform);
            UIBlocks.PrimaryButton(content.transform, "Ok", "Ok");
            return root;
        });

    [Fact]
    public void A_script_waits_for_a_page_the_page_manager_shows_then_clicks_its_button_by_path()
    {
        using var world = new FrameworkWorld();
        GameScriptProbe.Install(world.Host);
        RegisterPage(world);
        world.Host.Script.LoadText("""
            {"wait":"ScriptPage","timeout":5}
            {"t":0.1,"click":"ScriptPage/Content/Ok"}
            """);
        // With no page shown the wait must hold the script, so it is still busy after 30 steps.
        world.Step(30);
        Assert.False(world.Host.Script.IsIdle);

        var clicks = 0;
        var page = PageMgr.ShowPage<ScriptPage>()!;
        // The listener is added before the world steps again, so the script cannot click unheard.
        page.transform!.Find("Content/Ok")!.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        world.StepUntil(() => world.Host.Script.IsIdle, "script played");
        // Two further steps give a repeated click the chance to show up in the count.
        world.Step(2);

        Assert.Null(world.Host.Script.Failure);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Shown_pages_are_open_until_closed_and_stay_in_the_history_which_the_report_state_carries()
    {
        using var world = new FrameworkWorld();
        GameScriptProbe.Install(world.Host);
        RegisterPage(world);
        var views = world.Host.Script.Views!;

        PageMgr.ShowPage<ScriptPage>();
        Assert.True(views.IsShown("ScriptPage"));
        PageMgr.ClosePage<ScriptPage>();
        // A frame is run after closing before the page is asked about again.
        world.Step();
        Assert.False(views.IsShown("ScriptPage"));
        Assert.False(views.IsShown("MainView"));
        PageMgr.ShowPage<ScriptPage>();

        var state = Assert.IsType<Dictionary<string, object?>>(world.Host.Script.State!.CaptureState());
        // The keys are compared in order as well as by name, so adding or moving an entry in the
        // captured state means updating this list.
        Assert.Equal(["level", "coins", "name", "energy", "unlimitedEnds", "magnifier", "chapter", "pieces", "pages", "history", "round", "dailyTasks", "signIn", "piggyBank", "tower", "weeklyRank"], state.Keys);
        // The page was shown twice and closed once, so history holds two entries while the open
        // pages hold one.
        Assert.Equal(["ScriptPage", "ScriptPage"], (IEnumerable<string>)state["history"]!);
        Assert.Equal(["ScriptPage"], (IEnumerable<string>)state["pages"]!);
        Assert.Null(state["round"]);
        // No player record loaded, so the daily tasks never started.
        Assert.Null(state["dailyTasks"]);
        Assert.Null(state["tower"]);
        Assert.Null(state["weeklyRank"]);
        Assert.Null(state["chapter"]);
        Assert.Null(state["pieces"]);
        Assert.Null(world.Host.Script.Targets!.FindPoint());
    }

    private sealed class ScriptPage : UIPage
    {
        public ScriptPage() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/ScriptPage";
    }
}
