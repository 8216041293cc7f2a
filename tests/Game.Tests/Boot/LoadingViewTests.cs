/*
 * Drives the loading page by hand, one Update per frame, and follows it from its first step to the
 * opening of the main menu. Two conditions meet at the end: the progress target and the picture
 * catalogue's readiness, which tests set through AssetManager. Between them the page uses idle
 * frames to prepare the menu's templates, picture index and instance, so several tests count
 * frames or recorded engine steps. The last test covers the same road from a real start.
 */
using Twinsight.Game.Boot;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using ResourceLoading = Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Menu;
using Twinsight.Game.Tests.Framework;

namespace Twinsight.Game.Tests.Boot;

public sealed class LoadingViewTests
{
    /// <summary>
    /// The page object is built here and handed to PageMgr, so a test can call Update on it
    /// directly and decide how many frames pass.
    /// </summary>
    private static LoadingView Show(FrameworkWorld world)
    {
        var page = new LoadingView();
        PageMgr.ShowPage(nameof(LoadingView), page);
        return page;
    }

    // The bar at its last loading stage, with the picture catalogue there or not yet.
    private static LoadingView AtTheLastStage(FrameworkWorld world, bool catalogue)
    {
        var page = Show(world);
        AssetManager.Instance.PictureConfigReady = catalogue;
        page.SetTarProgress(0.98f);
        return page;
    }

    [Fact]
    public void Before_the_first_stage_the_bar_makes_one_step_and_waits()
    {
        using var world = new FrameworkWorld();
        var page = Show(world);
        page.Update(1 / 60f);
        Assert.Equal("00.90%", page.ProgressLabel);
        // No stage has been reported, so the further updates must leave the label where the first
        // one put it.
        page.Update(1 / 60f);
        page.Update(1 / 60f);
        Assert.Equal("00.90%", page.ProgressLabel);
        Assert.Equal(LoadingView.DefaultLoadingText, page.StatusLine);
    }

    /// <summary>
    /// Stages may arrive in any order: in the second row 0.6 is set first and the later login
    /// stage, worth 0.55 alone, does not pull it back. The last row's stages leave the target at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { LoadType.ULKLogin }, 0.55f)]
    [InlineData(new[] { LoadType.InitAuth, LoadType.ULKLogin }, 0.6f)]
    [InlineData(new[] { LoadType.InitABAsset, LoadType.DownloadABSuccess }, 0.98f)]
    [InlineData(new[] { LoadType.None }, 0.002f)]
    [InlineData(new[] { LoadType.ULKUploadDeviceID, LoadType.InitializeFirebaseMessage }, 0f)]
    public void The_target_is_the_largest_stage_seen(LoadType[] stages, float target)
    {
        using var world = new FrameworkWorld();
        var page = Show(world);
        foreach (var s in stages)
        {
            // This stage is played by setting its target directly, while the others go through
            // OnLoadThing.
            if (s == LoadType.InitAuth) page.SetTarProgress(0.6f);
            else page.OnLoadThing(s, true);
        }
        Assert.Equal(target, page.TarProgress, 4);
        // A target above the range is cut to 1.
        page.SetTarProgress(3);
        Assert.Equal(1, page.TarProgress);
    }

    [Fact]
    public void The_label_never_passes_a_hundred_and_the_hand_over_waits_for_the_catalogue()
    {
        using var world = new FrameworkWorld();
        var page = AtTheLastStage(world, catalogue: false);
        // Two hundred updates are over three seconds of game time, enough to show that the bar
        // holds just short of its end while the catalogue is missing.
        for (var i = 0; i < 200; i++) page.Update(1 / 60f);
        Assert.InRange(page.CurProgress, 0.98f, 0.99f);
        Assert.False(page.IsEnter);

        AssetManager.Instance.PictureConfigReady = true;
        for (var i = 0; i < 5; i++) page.Update(1 / 60f);
        Assert.True(page.IsEnter);
        Assert.Equal("100.00%", page.ProgressLabel);
    }

    [Fact]
    public void With_an_update_due_the_menu_opens_only_when_the_update_page_itself_closes()
    {
        using var world = new FrameworkWorld();
        var page = Show(world);
        // Other listeners are registered first, one on the same event and one on an unrelated
        // name, so the page's handler has to work alongside them.
        EventManager.Add<UIPage>(EventEnum.OnPageClose, _ => { });
        EventManager.Add<string>("X", _ => { });
        var update = PageMgr.ShowPage<VersionUpdateView>([new VersionData { VersionCode = "2", IsForceUpdate = false }])!;
        // The handler is attached by hand once the update page is open, so from here each page
        // close is reported to the loading page, which must pick out the right one.
        EventManager.Add<UIPage>(EventEnum.OnPageClose, page.OnUpdatePageClose);

        // A toast closing first is not the update page.
        TipMgr.GetInstance().ShowTips("hi");
        PageMgr.ClosePage<TipView>();
        Assert.Null(PageMgr.GetPage<MainView>());

        PageMgr.ClosePage(update);
        Assert.NotNull(PageMgr.GetPage<MainView>());
        // The menu is there at once, but the loading page is only expected to be gone after a few
        // more frames.
        world.Step(6);
        Assert.Null(PageMgr.GetPage<LoadingView>());
    }

    [Fact]
    public void The_menus_templates_are_loaded_in_the_bars_last_stretch_not_before()
    {
        using var world = new FrameworkWorld();
        var page = Show(world);
        AssetManager.Instance.PictureConfigReady = false;
        var keys = MenuWarmUp.Create().Keys.ToArray();
        // A target of 0.94 is still below the last stretch, so none of the warm-up's templates may
        // be loaded yet.
        page.SetTarProgress(0.94f);
        for (var i = 0; i < 5; i++) page.Update(1 / 60f);
        Assert.DoesNotContain(keys, ResourceLoading.ResourceMgr.IsTemplateLoaded);

        page.SetTarProgress(0.98f);
        // The first IdleFrames updates of the stretch load nothing; the very next one loads the
        // menu's own template. The off-by-one matters, so both sides of the limit are checked.
        for (var i = 0; i < MenuWarmUp.IdleFrames; i++) page.Update(1 / 60f);
        Assert.False(ResourceLoading.ResourceMgr.IsTemplateLoaded(MainView.TemplateName));
        page.Update(1 / 60f);
        Assert.True(ResourceLoading.ResourceMgr.IsTemplateLoaded(MainView.TemplateName));
        // One more update per key is enough for the whole list, so the work is spread over frames
        // rather than done in one.
        for (var i = 0; i < keys.Length; i++) page.Update(1 / 60f);
        Assert.All(keys, k => Assert.True(ResourceLoading.ResourceMgr.IsTemplateLoaded(k), k));

        // The menu's build makes its instance from the kept template.
        AssetManager.Instance.PictureConfigReady = true;
        page.SetTarProgress(1);
        // The loop ends as soon as the page hands over; the limit keeps a stuck bar from hanging
        // the test.
        for (var i = 0; i < 200 && !page.IsEnter; i++) page.Update(1 / 60f);
        Assert.True(PageMgr.GetPage<MainView>()?.isActive());
    }

    [Fact]
    public void The_menus_picture_index_is_made_in_an_idle_frame_before_the_menu_opens()
    {
        using var world = new FrameworkWorld();
        var page = AtTheLastStage(world, catalogue: true);
        int? indexed = null;
        var frame = 0;
        for (; frame < 400 && !page.IsEnter; frame++)
        {
            page.Update(1 / 60f);
            // Only the first frame that sees the index ready is kept; if it never is, the value
            // stays null and the comparison below fails.
            if (AssetManager.Instance.IsInited) indexed ??= frame;
        }
        Assert.True(page.IsEnter);
        // The loop counts once more after the opening update, so the menu opened at frame - 1. If
        // the last update was number 120, frame is 121 and the index must date from 119 or
        // earlier.
        Assert.True(indexed < frame - 1, $"the index was made at frame {indexed}, the menu opened at {frame - 1}");
        Assert.True(MenuWarmUp.Create().Keys.All(ResourceLoading.ResourceMgr.IsTemplateLoaded));
    }

    [Fact]
    public void The_menus_instance_is_made_in_an_idle_frame_and_the_frame_that_opens_it_makes_none()
    {
        using var world = new FrameworkWorld();
        var page = AtTheLastStage(world, catalogue: true);
        var steps = Twinsight.Engine.EngineHost.Current.Steps;
        // Engine steps are recorded under a kind and a page name, such as "build MainView", and
        // this counts the entries for the menu.
        int Count(string step) => steps.All.Count(s => s.Name == step + " " + nameof(MainView));
        var aheadBefore = 0;
        for (var frame = 0; frame < 400 && !page.IsEnter; frame++)
        {
            // Read before the update, so when the loop ends it holds the count from before the
            // opening frame, proving the instance was made earlier.
            aheadBefore = Count("template ahead");
            Assert.Null(PageMgr.GetPage<MainView>());
            page.Update(1 / 60f);
        }
        Assert.True(page.IsEnter);
        Assert.Equal(1, aheadBefore);
        // A plain "template" step would mean the instance was made on demand at opening; the only
        // one must be the one made ahead.
        Assert.Equal(0, Count("template"));
        Assert.Equal(1, Count("build"));
        var menu = PageMgr.GetPage<MainView>();
        Assert.NotNull(menu);
        Assert.True(menu.isActive());
    }

    [Fact]
    public void Start_up_runs_from_the_boot_object_to_the_main_menu()
    {
        // The whole road needs its services: a backend on loopback answers them.
        using var world = new Twinsight.Game.Tests.Services.Support.SdkWorld();
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        Assert.Contains("LoadingView", GameEntry.OpenPageNames());
        world.StepUntil(() => PageMgr.GetPage<MainView>()?.isActive() == true, "main menu open");
        // A few frames are left for the tutorial page to open over the menu before the list of
        // pages is compared.
        for (var i = 0; i < 6; i++) world.Host.Step();
        // A fresh player's menu opens with the tutorial over it.
        Assert.Equal(["MainView", "GuideView"], GameEntry.OpenPageNames());
    }
}
