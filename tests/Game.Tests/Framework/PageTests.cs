/*
 * Checks the life of a page under PageMgr: building, showing again, closing, destroying and
 * updating, along with its button helpers, its tween and the layers of UIRoot. Most tests register
 * one shared template and show ProbePage, which writes its lifecycle calls to a static log. Event
 * handlers write to the same list, so a single comparison proves the order of both. Anything
 * ProbePage reads from its static fields has to be set before the page is created or shown.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.Tests.Framework;

public sealed class PageTests
{
    [Fact]
    public void A_first_show_builds_wakes_activates_translates_and_refreshes_in_that_order()
    {
        using var world = new FrameworkWorld();
        RegisterProbe(world);
        var log = new List<string>();
        // The handlers are added before the show because the whole sequence runs inside ShowPage;
        // no frame is stepped before the log is compared.
        EventManager.Add<UIPage>(EventEnum.OnPageShow, p => log.Add("ONPAGESHOW"));
        EventManager.Add<UIPage>(EventEnum.OnPageRefresh, p => log.Add("ONPAGEREFRESH"));
        ProbePage.Log = log;

        var page = PageMgr.ShowPage<ProbePage>(["data"])!;

        // The show event falls between Active and ResetLanguage, and the refresh event follows
        // Refresh. The entry "Refresh:data" also proves that the data is in place before Refresh
        // runs.
        Assert.Equal(["Awake", "Active", "ONPAGESHOW", "ResetLanguage", "Refresh:data", "ONPAGEREFRESH"], log);
        Assert.True(page.isActive());
        Assert.Same(UIRoot.Instance.popupRoot, page.transform!.parent);
        Assert.Same(page, PageMgr.GetPage<ProbePage>());
        Assert.Same(page, PageMgr.GetPage<ProbePage>("ProbePage"));
        // The name matches a page, but of another type, so the result is null and not a failed
        // cast.
        Assert.Null(PageMgr.GetPage<TipView>("ProbePage"));
    }

    public static TheoryData<bool, string[], int> Reshows => new()
    {
        // With data an active page refreshes and tells; without, nothing happens. Either way it is listed again.
        { true, ["Refresh:again", "ONPAGEREFRESH"], 2 },
        { false, [], 2 },
    };

    [Theory]
    [MemberData(nameof(Reshows))]
    public void Showing_an_active_page_again(bool withData, string[] expected, int listed)
    {
        using var world = new FrameworkWorld();
        RegisterProbe(world);
        var log = new List<string>();
        ProbePage.Log = log;
        PageMgr.ShowPage<ProbePage>(["data"]);
        // Clearing the log and adding the handlers only after the first show leaves nothing but
        // the effects of the second one to compare.
        log.Clear();
        EventManager.Add<UIPage>(EventEnum.OnPageShow, _ => log.Add("ONPAGESHOW"));
        EventManager.Add<UIPage>(EventEnum.OnPageRefresh, _ => log.Add("ONPAGEREFRESH"));

        PageMgr.ShowPage<ProbePage>(withData ? ["again"] : null);

        Assert.Equal(expected, log);
        // currentPages may hold the same page more than once: one entry from the first show and
        // one from the second make 2.
        Assert.Equal(listed, PageMgr.currentPages.Count);
    }

    [Fact]
    public void Closing_hides_once_and_a_destroyed_page_is_built_anew()
    {
        using var world = new FrameworkWorld();
        RegisterProbe(world);
        var log = new List<string>();
        ProbePage.Log = log;
        var closes = 0;
        EventManager.Add<UIPage>(EventEnum.OnPageClose, _ => closes++);
        var first = PageMgr.ShowPage<ProbePage>()!;
        var hides = 0;
        // A second SetHideAction adds to the first instead of replacing it, and the two run in the
        // order they were set.
        first.SetHideAction(() => log.Add("hide1"));
        first.SetHideAction(() => log.Add("hide2"));

        PageMgr.ClosePage(first);
        // Closing a page that is already hidden does nothing, so the close count stays at 1.
        PageMgr.ClosePage(first);
        Assert.Equal(1, closes);
        Assert.Null(first.m_data);
        Assert.False(first.isActive());
        Assert.Equal(["hide1", "hide2"], log.Where(l => l.StartsWith("hide")));
        PageMgr.ShowPage<ProbePage>();
        PageMgr.ClosePage(first);
        // Still 2 after another show and close: hide actions run for one close and are then
        // dropped.
        Assert.Equal(2, log.Count(l => l.StartsWith("hide")) + hides);

        PageMgr.ShowPage<ProbePage>();
        PageMgr.CloseAndDestroyPage<ProbePage>();
        // The closes are the first one, the one after the second show, and the destroy, which
        // raises the close event for an active page as well.
        Assert.Equal(3, closes);
        Assert.Null(PageMgr.GetPage<ProbePage>());
        log.Clear();
        var second = PageMgr.ShowPage<ProbePage>()!;
        Assert.NotSame(first, second);
        // Awake runs again because destroying removed the page from PageMgr, so this show had to
        // create and build a new instance.
        Assert.Equal("Awake", log[0]);
    }

    [Fact]
    public void Show_page_by_name_needs_an_instance_and_a_name()
    {
        using var world = new FrameworkWorld();
        RegisterProbe(world);
        Assert.Null(PageMgr.ShowPage("", new ProbePage()));
        Assert.Null(PageMgr.ShowPage("ProbePage", null));
        var page = new ProbePage();
        Assert.Same(page, PageMgr.ShowPage("ProbePage", page));
        // The name is already taken, so the new instance is ignored and the first page is
        // returned.
        Assert.Same(page, PageMgr.ShowPage("ProbePage", new ProbePage()));
    }

    [Fact]
    public void The_per_second_action_runs_on_the_third_frame_of_four_tenths()
    {
        using var world = new FrameworkWorld();
        RegisterProbe(world);
        var page = PageMgr.ShowPage<ProbePage>()!;
        var runs = 0;
        page.AddSecondAction(() => runs++);
        // The time adds up to 0.4, 0.8 and then 1.2, and the action runs once as it passes one
        // second. The next two updates must not bring a second run.
        page.Update(0.4f);
        page.Update(0.4f);
        Assert.Equal(0, runs);
        page.Update(0.4f);
        Assert.Equal(1, runs);
        page.Update(0.4f);
        page.Update(0.4f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_tween_page_pops_in_and_restarts_from_zero_when_shown_again()
    {
        using var world = new FrameworkWorld();
        RegisterProbe(world);
        // The page constructor passes Mode to its base, so the mode has to be set before the page
        // is created.
        ProbePage.Mode = UIMode.Tween;
        var page = PageMgr.ShowPage<ProbePage>()!;
        var content = page.transform!.Find("Content")!;
        Assert.Equal(0, content.localScale.x, 3);
        world.Step(7);
        // The pop overshoots: the scale is above 1 after seven frames and settles at 1 later.
        Assert.True(content.localScale.x > 1f);
        PageMgr.ClosePage(page);
        PageMgr.ShowPage<ProbePage>();
        // Zero straight after the show, before any step, so the old scale is not visible for even
        // one frame.
        Assert.Equal(0, content.localScale.x, 3);
        world.Step(30);
        Assert.Equal(1, content.localScale.x, 3);
        // Mode is static and outlives the world, so it is put back for pages created by later
        // tests.
        ProbePage.Mode = UIMode.DoNothing;
    }

    /// <summary>
    /// The "parent" and "parent-collect" cases call the same overload and differ only in the child,
    /// so it is the child that decides which sound is played.
    /// </summary>
    public static TheoryData<string, AudioType, int> ButtonForms => new()
    {
        { "path", AudioType.BtnClick, 1 },
        { "self", AudioType.BtnClick, 1 },
        { "parent", AudioType.BtnClick, 1 },
        { "parent-collect", AudioType.CollectionBtnClick, 1 },
        { "named", AudioType.BtnClick, 1 },
    };

    [Theory]
    [MemberData(nameof(ButtonForms))]
    public void Every_button_form_plays_the_sound_tells_the_tutorial_then_runs_the_handler(string form, AudioType sound, int handlerRuns)
    {
        using var world = new FrameworkWorld();
        RegisterProbe(world);
        var page = PageMgr.ShowPage<ProbePage>()!;
        var order = new List<string>();
        EventManager.Add<string>(EventEnum.EverythingOperationListener, n => order.Add("tutorial:" + n));
        SoundMgr.GetInstance().Init(new GameObject("Audio").transform);
        var clip = new AudioClip(sound.ToString(), [], "wav", 1);
        // Only the expected sound is given this clip, so finding it on the last source at the end
        // proves which AudioType was played.
        SoundMgr.SetClip(sound, clip);
        var runs = 0;
        var handlerArg = "";
        var button = form switch
        {
            "path" => page.RegistBtnAndClick("Content/Ok", () => { runs++; order.Add("handler"); }),
            "self" => page.RegistBtnAndClick(() => { runs++; order.Add("handler"); }, true),
            "parent" => page.RegistBtnAndClick(page.transform, "Content/Ok", () => { runs++; order.Add("handler"); }),
            "parent-collect" => page.RegistBtnAndClick(page.transform, "Content/CollectIcon", () => { runs++; order.Add("handler"); }),
            _ => page.RegistBtnAndClick("Content/Ok", n => { runs++; handlerArg = n; order.Add("handler"); }),
        };
        Assert.NotNull(button);

        // A real tap goes through hit testing, so the button must also be reachable on screen and
        // not just registered.
        world.Host.Tap(button!.gameObject);

        Assert.Equal(handlerRuns, runs);
        Assert.Equal(2, order.Count);
        Assert.StartsWith("tutorial:", order[0]);
        Assert.Equal("handler", order[1]);
        Assert.Same(clip, SoundMgr.GetInstance().LastSource!.clip);
        // This overload hands the handler the name of the button's object, "Ok", and not the path
        // it was registered with.
        if (form == "named") Assert.Equal("Ok", handlerArg);
    }

    [Fact]
    public void The_parent_form_replaces_earlier_handlers_and_the_path_form_keeps_them()
    {
        using var world = new FrameworkWorld();
        RegisterProbe(world);
        var page = PageMgr.ShowPage<ProbePage>()!;
        var a = 0;
        var b = 0;
        var button = page.RegistBtnAndClick("Content/Ok", () => a++)!;
        page.RegistBtnAndClick("Content/Ok", () => b++);
        world.Host.Tap(button.gameObject);
        Assert.Equal((1, 1), (a, b));
        // The first tap ran both handlers, giving (1, 1). The parent form then clears them, so the
        // second tap adds only 10 to b and a stays at 1.
        page.RegistBtnAndClick(page.transform, "Content/Ok", () => b += 10);
        world.Host.Tap(button.gameObject);
        Assert.Equal((1, 11), (a, b));
        Assert.Null(page.RegistBtnAndClick("Content/Missing", () => { }));
        // Unlike Missing, this child exists but has no Button; both cases give null.
        Assert.Null(page.RegistBtnAndClick("Content/Plain", () => { }));
    }

    [Fact]
    public void A_page_shown_or_destroyed_from_another_pages_update_leaves_the_other_pages_updating_that_frame()
    {
        using var world = new FrameworkWorld();
        RegisterProbe(world);
        var logs = new List<string>();
        LogEvents.logMessageReceived += (text, _, _) => logs.Add(text);
        var probe = PageMgr.ShowPage<ProbePage>()!;
        // The order of the shows matters: the probe is updated first, so what its action does
        // happens before the frame reaches the other two pages.
        var later = PageMgr.ShowPage<CountingPage>()!;
        var doomed = PageMgr.ShowPage<DoomedPage>()!;
        var seconds = 0;
        // Each update of 1.1 seconds passes the one-second mark once, so the first shows the toast
        // and the second destroys the doomed page.
        probe.AddSecondAction(() =>
        {
            seconds++;
            if (seconds == 1) TipMgr.GetInstance().ShowTips("hello");
            if (seconds == 2) PageMgr.CloseAndDestroyPage<DoomedPage>();
        });

        // The first update shows a page never shown before: the later page still updates in the same frame.
        PageMgr.Update(1.1f);
        Assert.NotNull(PageMgr.GetPage<TipView>());
        Assert.Equal((1, 1), (later.Updates, doomed.Updates));

        // The second destroys a page the frame had not reached yet: it is skipped, the others go on.
        PageMgr.Update(1.1f);
        Assert.Null(PageMgr.GetPage<DoomedPage>());
        // The doomed page stays at 1 because it was destroyed before its turn, while the later
        // page reaches 2 in that same frame.
        Assert.Equal((2, 1), (later.Updates, doomed.Updates));
        PageMgr.Update(0.1f);
        Assert.Equal(3, later.Updates);
        // Changing the page list during a plain foreach would raise this message, so its absence
        // from the log shows that the loop copes with pages coming and going.
        Assert.DoesNotContain(logs, l => l.Contains("Collection was modified", StringComparison.Ordinal));
    }

    [Fact]
    public void The_screen_root_has_seven_sorted_layers_with_a_raycaster_each()
    {
        using var world = new FrameworkWorld();
        var root = UIRoot.Instance;
        // Listed from back to front. The names and sorting orders compared below follow this
        // order, so a new layer has to be added at the same place in all three lists.
        var layers = new[] { root.buildingTipsRoot, root.normalRoot, root.fixedRoot, root.carHeadTextRoot, root.popupRoot, root.maskRoot, root.heightRoot };
        Assert.Equal(["BuildingTipsRoot", "NormalRoot", "FixedRoot", "CarHeadTextRoot", "PopupRoot", "MaskRoot", "HeightRoot"], layers.Select(l => l.gameObject.name));
        Assert.Equal([0, 5, 10, 20, 30, 60, 70], layers.Select(l => l.GetComponent<Canvas>()!.sortingOrder));
        Assert.All(layers, l => Assert.NotNull(l.GetComponent<WBGraphicRaycaster>()));
        Assert.Null(root.buildingTipsRoot.GetComponent<CanvasScaler>());
        world.Step();
        Assert.Equal(1, UIRoot.ScaleWithWidth, 2);
        Assert.False(UIRoot.JudgeTouchUI());
    }

    /// <summary>
    /// ProbePage, CountingPage and DoomedPage share this template through the same uiPath. The
    /// child names matter: the tween test reads the scale of Content, and the button tests look up
    /// the children by path.
    /// </summary>
    private static void RegisterProbe(FrameworkWorld world) =>
        world.Host.Templates.Register("Prefabs/UIPrefab/ProbePage", parent =>
        {
            var root = UIBlocks.Page("ProbePage", parent);
            // A backdrop, so a tap on the page itself lands on the page.
            root.AddComponent<Image>().color = Color.clear;
            var content = UIBlocks.Fill("Content", root.transform);
            // Apart from each other and from the page's centre, so a tap on one reaches only that one.
            UIBlocks.Place(UIBlocks.PrimaryButton(content.transform, "Ok", "Ok"), new Vector2(0.5f, 0.8f), new Vector2(520, 150));
            UIBlocks.Place(UIBlocks.PrimaryButton(content.transform, "CollectIcon", ""), new Vector2(0.5f, 0.65f), new Vector2(520, 150));
            UIBlocks.Place(UIBlocks.Solid(content.transform, "Plain", Color.white), new Vector2(0.5f, 0.25f), new Vector2(200, 200));
            return root;
        });

    private sealed class ProbePage : UIPage
    {
        /// <summary>
        /// PageMgr creates the page itself in ShowPage, so a test cannot pass a list in and sets it
        /// here instead. It stays set after a test, so each test that reads the log assigns its own
        /// list first.
        /// </summary>
        public static List<string>? Log;
        public static UIMode Mode = UIMode.DoNothing;

        public ProbePage() : base(UIType.PopUp, Mode, UICollider.None) => uiPath = "UIPrefab/ProbePage";

        public override void Awake(GameObject go)
        {
            base.Awake(go);
            Log?.Add("Awake");
        }

        public override void Active()
        {
            // The entry is written before the base call, unlike in the other overrides, so an
            // event raised inside base.Active would still come after it in the log.
            Log?.Add("Active");
            base.Active();
        }

        public override void ResetLanguage()
        {
            base.ResetLanguage();
            Log?.Add("ResetLanguage");
        }

        public override void Refresh()
        {
            base.Refresh();
            // Null or empty data gives plain "Refresh"; otherwise the first item is added, as in
            // "Refresh:again".
            Log?.Add("Refresh" + (m_data is { Length: > 0 } ? ":" + m_data[0] : ""));
        }
    }

    /// <summary>
    /// Counts the updates that reach the page. It is left unsealed so that DoomedPage can derive
    /// from it.
    /// </summary>
    private class CountingPage : UIPage
    {
        public CountingPage() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/ProbePage";

        public int Updates { get; private set; }

        public override void Update(float deltaTime)
        {
            base.Update(deltaTime);
            Updates++;
        }
    }

    /// <summary>
    /// A type of its own lets PageMgr keep this page beside CountingPage and destroy it by type
    /// without touching the other.
    /// </summary>
    private sealed class DoomedPage : CountingPage;
}
