/*
 * Checks how the menu's visibility follows the pages above it. The menu is hidden by the
 * SetMainViewAlpha event or by its own tower button, pages are opened and closed through PageMgr,
 * and the result is read from MainView.IsHidden and the alpha of the menu's CanvasGroup. A frame
 * is stepped after each closing before the state is read.
 */
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Game.Live.PiggyBank;
using Twinsight.Game.Live.SignIn;
using Twinsight.Game.Live.Tower;
using Twinsight.Game.Live.Weekly;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Energy;
using Twinsight.Game.Menu.Features;
using Twinsight.Game.Menu.Profile;
using Twinsight.Game.Menu.Settings;
using Twinsight.Game.Menu.Gifts;
using Twinsight.Game.Menu.Notices;
using Twinsight.Game.Menu.Shop;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Menu;

/// <summary>A page that hides the menu gives it back when it closes, so no page leaves the window empty.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class MainPageVisibilityTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Openers by page name. The theory passes only the name and looks the opener up inside the
    /// test, so a page is made after the world and the menu exist. Pages that need data to open get
    /// a small sample here, and a page added here is tested without further change.
    /// </summary>
    private static readonly Dictionary<string, Func<UIPage?>> menuPages = new()
    {
        [nameof(TowerActivityView)] = () => TowerActivityView.CreatTowerActivityView(),
        [nameof(PlayerInfoView)] = () => PageMgr.ShowPage<PlayerInfoView>(),
        [nameof(PropShopView)] = () => PageMgr.ShowPage<PropShopView>(),
        [nameof(SettingView)] = () => PageMgr.ShowPage<SettingView>(),
        [nameof(WeeklyTournamentView)] = () => PageMgr.ShowPage<WeeklyTournamentView>(),
        [nameof(SaveMoneyView)] = () => PageMgr.ShowPage<SaveMoneyView>(),
        [nameof(SignInView)] = () => PageMgr.ShowPage<SignInView>(),
        [nameof(DailyTaskViewV2)] = () => PageMgr.ShowPage<DailyTaskViewV2>(),
        [nameof(RecoveryPhysicalView)] = () => PageMgr.ShowPage<RecoveryPhysicalView>(),
        [nameof(RecoveryRewardView)] = () => PageMgr.ShowPage<RecoveryRewardView>([new List<object> { "x20 coins" }]),
        [nameof(RankRewardView)] = () => PageMgr.ShowPage<RankRewardView>(),
        [nameof(TowerActivityRankRewardView)] = () => PageMgr.ShowPage<TowerActivityRankRewardView>(),
        [nameof(UnlockModule)] = () => PageMgr.ShowPage<UnlockModule>(["70114", "Prop/dailytaskicon"]),
        [nameof(GiftPackView)] = () => PageMgr.ShowPage<GiftPackView>([new Twinsight.Game.Data.Records.GiftPackReward
        {
            GiftPackID = "a", GiftPacks = [new Twinsight.Game.Data.Records.GiftPackDetail { RewardType = 1, RewardNum = 10 }],
        }]),
    };

    public static TheoryData<string> MenuPages => new(menuPages.Keys);

    /// <summary>
    /// The queue is run to its end so that no popup is left open: a page still standing over the
    /// menu could keep it hidden and upset the checks.
    /// </summary>
    private MainView OpenIdleMenu()
    {
        world.LoadPlayer(level: 12);
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        return menu;
    }

    private static float Alpha(MainView menu) => menu.gameObject!.GetComponent<CanvasGroup>()!.alpha;

    [Theory]
    [MemberData(nameof(MenuPages))]
    public void Any_page_opened_over_the_hidden_menu_shows_it_again_when_it_closes(string name)
    {
        var menu = OpenIdleMenu();

        // Hidden before the page opens, so the page counts as one opened over a hidden menu.
        EventManager.Trigger(EventEnum.SetMainViewAlpha, false);
        var page = menuPages[name]();
        Assert.NotNull(page);
        world.Level.StepFrame();
        // Proves that the menu is still hidden under the page; without this, the final 1 could
        // come from a menu that was never hidden.
        Assert.Equal(0f, Alpha(menu));

        PageMgr.ClosePage(page);
        world.Level.StepFrame();

        Assert.False(menu.IsHidden);
        Assert.Equal(1f, Alpha(menu));
    }

    [Fact]
    public void The_tower_button_hides_the_menu_and_closing_its_page_gives_back_a_menu_whose_play_still_answers()
    {
        var menu = OpenIdleMenu();
        var tower = menu.transform!.Find("Front/SpecialActivityBtn")!;
        // Switched on by hand, so the test does not depend on whether the tower activity is open
        // to this player.
        tower.gameObject.SetActive(true);

        world.Tap(menu.transform!, "Front/SpecialActivityBtn");
        Assert.Contains(nameof(TowerActivityView), world.OpenPages);
        // Here the button does the hiding; the test raises no event.
        Assert.Equal(0f, Alpha(menu));

        // What its close button does (the board's loading mask stands over it while its pictures load in this world).
        PageMgr.GetPage<TowerActivityView>()!.CloseToMainMenu();
        world.Level.StepFrame();
        Assert.Equal(1f, Alpha(menu));

        // Alpha alone does not show that the menu takes input again, so Play is tapped as well.
        world.Tap(menu.transform!, "Front/Bottom/Background/PlayBtn");
        world.Level.StepFrame();
        Assert.Contains("LevelStartView", world.OpenPages);
    }

    // A level hides the menu and keeps it hidden while its own pages come and go above it.
    [Fact]
    public void The_menu_stays_hidden_while_a_page_open_since_the_hiding_is_still_open()
    {
        var menu = OpenIdleMenu();
        // The order matters: this page is open before the hiding, the next one opens after it.
        var under = PageMgr.ShowPage<SettingView>()!;
        EventManager.Trigger(EventEnum.SetMainViewAlpha, false);
        var over = PageMgr.ShowPage<PlayerInfoView>()!;

        // Closing the upper page leaves SettingView open, so the menu must not come back yet.
        PageMgr.ClosePage(over);
        world.Level.StepFrame();
        Assert.True(menu.IsHidden);

        // With the last page gone, nothing holds the menu back and it shows again.
        PageMgr.ClosePage(under);
        world.Level.StepFrame();
        Assert.False(menu.IsHidden);
    }
}
