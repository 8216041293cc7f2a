/*
 * Plays through the menu's longer sequences with simulated time and touches, and measures parts of
 * its layout. Most tests load a player, open the menu and wait for the popup queue to end, since
 * the front is locked while it runs. They then tap, raise map drag events or show the menu again,
 * step far enough for fades and flights, and look at alpha, open pages, logs or screen rectangles.
 * Queue, page and map controllers are reached through static members, so anything hooked into them
 * has to be put back.
 */
using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Notices;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Tests.Data;

using Twinsight.Game.Tests.Level.Pages;

namespace Twinsight.Game.Tests.Menu;

/// <summary>What the menu does between its popups: the daily-task unlock's notice and flight, and a collection piece
/// dragged over the map.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class MenuFlowTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Daily_tasks_unlocked_since_the_last_visit_show_the_notice_then_fly_their_icon_onto_the_new_button()
    {
        world.LoadPlayer(level: 5);
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        var button = menu.transform!.Find("Front/RightParent/DailyTaskBtn")!.gameObject;
        Assert.False(button.activeSelf);

        // Raised in the record while the menu stands, as a level won in between would do; level 5
        // is still short of the unlock and 6 reaches it.
        world.Hub.PlayerData!.Level = 6;
        // Showing the menu again starts the queue that notices the unlock.
        PageMgr.ShowPage<MainView>([true]);
        world.Level.StepUntil(() => world.OpenPages.Contains(nameof(UnlockModule)), "the unlock notice", 5);
        Assert.Equal(Localization.Get("70114"), PageMgr.GetPage<UnlockModule>()!.transform!.Find("TransCoin/Desc")!.GetComponent<Twinsight.Engine.UI.Text>()!.text);
        world.Close<UnlockModule>();

        Assert.True(button.activeSelf);
        // The button is already active, but its icon is still flying, and the flight belongs to
        // the queue.
        Assert.True(PropManager.Instance.propTaskDict.ContainsKey(MainView.UnlockFlightKey));
        world.UntilQueueEnds(menu);
        // Only after the flight has ended must the button be fully visible.
        Assert.Equal(1f, button.GetComponent<Twinsight.Engine.UI.CanvasGroup>()!.alpha);
    }

    // The experience detail hangs over the top of the map; hidden, it must not swallow taps meant for the level points
    // beneath it, and shown it is only a reading.
    [Fact]
    public void The_experience_detail_takes_no_taps_from_the_map_beneath_it()
    {
        world.LoadPlayer();
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        var detail = menu.transform!.Find("Front/PlayerInfo/PlayerExperience/ExperienceDetail")!;
        var point = detail.Find("Bg")!.GetComponent<RectTransform>()!.Centre();

        // Both states are tried, because an alpha of 0 does not by itself prove that the group
        // lets touches through.
        foreach (var shown in new[] { false, true })
        {
            detail.GetComponent<Twinsight.Engine.UI.CanvasGroup>()!.alpha = shown ? 1 : 0;
            world.Level.StepFrame();
            // All hits under the point are looked at, not just the topmost, so a detail lying
            // beneath something else would be found too.
            var hits = EventSystem.current.RaycastAll(point).Select(h => h.gameObject!.transform);
            Assert.DoesNotContain(hits, t => t.IsChildOf(detail));
        }
    }

    // A player's menu with its queue run through, and the experience detail's fade group.
    private (MainView Menu, Twinsight.Engine.UI.CanvasGroup Detail) MenuAndItsExperienceDetail()
    {
        world.LoadPlayer();
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        return (menu, menu.transform!.Find("Front/PlayerInfo/PlayerExperience/ExperienceDetail")!.GetComponent<Twinsight.Engine.UI.CanvasGroup>()!);
    }

    [Fact]
    public void The_experience_detail_shows_while_the_bar_is_held_and_a_tap_shows_it_until_the_next()
    {
        // The bar's centre is worked out once, as press and release must meet the same spot.
        var (menu, detail) = MenuAndItsExperienceDetail();
        var bar = ScriptClickTarget.ScreenCentre(menu.transform!.Find("Front/PlayerInfo/PlayerExperience")!.GetComponent<RectTransform>()!);
        var script = world.Level.Host.Script;

        // Held: it fades in and stays while the press lasts; released: it fades out.
        script.Down(bar);
        world.Level.Step(0.5f);
        Assert.Equal(1f, detail.alpha, 2);
        // Another second of holding shows that the detail does not time out.
        world.Level.Step(1f);
        Assert.Equal(1f, detail.alpha, 2);
        script.Up(bar);
        world.Level.Step(0.5f);
        Assert.Equal(0f, detail.alpha, 2);

        // A tap's release comes before the fade has begun, so a tap shows it; the next tap's release puts it away.
        world.Tap(menu.transform!, "Front/PlayerInfo/PlayerExperience");
        world.Level.Step(0.5f);
        Assert.Equal(1f, detail.alpha, 2);
        // The same tap has the opposite effect now, because the detail is already open.
        world.Tap(menu.transform!, "Front/PlayerInfo/PlayerExperience");
        world.Level.Step(0.5f);
        Assert.Equal(0f, detail.alpha, 2);
    }

    [Fact]
    public void The_experience_detail_closes_when_a_page_opens_over_the_menu_and_on_a_press_elsewhere()
    {
        var (menu, detail) = MenuAndItsExperienceDetail();
        // The pages' frame work, as the game's boot runs it.
        _ = new GameObject(nameof(PageDriver), typeof(PageDriver));

        world.Tap(menu.transform!, "Front/PlayerInfo/PlayerExperience");
        world.Level.Step(0.5f);
        Assert.Equal(1f, detail.alpha, 2);
        // The tap both opens a page and lies outside the bar; the detail must be gone once the
        // page is up.
        world.Tap(menu.transform!, "Front/SettingBtn");
        world.Level.Step(0.5f);
        Assert.Contains(nameof(Twinsight.Game.Menu.Settings.SettingView), world.OpenPages);
        Assert.Equal(0f, detail.alpha, 2);
        world.Close<Twinsight.Game.Menu.Settings.SettingView>();

        // One tap must be enough to show the detail again. Had the closing left it marked as open,
        // this tap would put it away instead.
        world.Tap(menu.transform!, "Front/PlayerInfo/PlayerExperience");
        world.Level.Step(0.5f);
        Assert.Equal(1f, detail.alpha, 2);
        // A point in the middle of the screen's width and a little below half its height, away
        // from the bar.
        world.Level.Host.Script.Tap(new Vector2(Screen.width / 2f, Screen.height * 0.45f));
        world.Level.Step(0.5f);
        Assert.Equal(0f, detail.alpha, 2);
    }

    [Fact]
    public void The_player_block_the_coins_and_the_energy_stand_on_a_backing_of_their_own()
    {
        world.LoadPlayer();
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        // Screen rectangles are compared, so parts with different parents can be measured against
        // the same backing.
        var plate = Twinsight.Engine.UI.RectTransformUtility.GetScreenRect((RectTransform)menu.transform!.Find("Front/HudBg")!);

        foreach (var path in new[] { "Front/PlayerInfo/PlayerHeadBorder/PlayerName", "Front/PlayerInfo/PlayerExperience", "Front/PlayerCoin/CoinBgImg", "Front/PhysicalTip" })
        {
            var part = menu.transform!.Find(path);
            Assert.True(part is not null, "no " + path);
            var r = Twinsight.Engine.UI.RectTransformUtility.GetScreenRect((RectTransform)part!);
            // Left, right and lower edges are compared; the upper edge is not part of this check.
            Assert.True(r.xMin >= plate.xMin && r.xMax <= plate.xMax && r.yMin >= plate.yMin, $"{path} {r} stands off the backing {plate}");
        }
        // The backing is drawn under them.
        Assert.Equal(0, menu.transform!.Find("Front/HudBg")!.GetSiblingIndex());
    }

    [Fact]
    public void No_button_or_bar_of_the_menu_stands_over_the_map_s_view()
    {
        world.LoadPlayer();
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        var view = Twinsight.Engine.UI.RectTransformUtility.GetScreenRect((RectTransform)menu.transform!.Find("MapMount")!);
        // A view squeezed to almost nothing would overlap no button, so its height is checked
        // first.
        Assert.True(view.height > 1000, $"the map's view is only {view.height} high");

        var front = menu.transform!.Find("Front")!;
        // Buttons that are switched off do not count. The named backings and bars are added
        // because they are not found by the search for buttons.
        var parts = front.GetComponentsInChildren<Twinsight.Engine.UI.Button>()
            .Where(b => b.gameObject.activeInHierarchy).Select(b => b.transform)
            .Concat(new[] { "HudBg", "BottomBg", "PlayerInfo", "PlayerCoin", "PhysicalTip" }.Select(p => front.Find(p)!));
        foreach (var part in parts)
        {
            var r = Twinsight.Engine.UI.RectTransformUtility.GetScreenRect((RectTransform)part);
            // The shared height is the lower of the two tops minus the higher of the two bottoms:
            // a part from 100 to 300 and a view from 280 up share 20. Zero or less means they are
            // apart, and up to 0.5 is allowed for rounding. A part that does share height passes
            // only if it lies wholly to the left or right of the view.
            var overlap = Math.Min(r.yMax, view.yMax) - Math.Max(r.yMin, view.yMin);
            Assert.True(overlap <= 0.5f || Math.Min(r.xMax, view.xMax) <= Math.Max(r.xMin, view.xMin), $"{part.name} {r} stands over the map's view {view}");
        }
    }

    [Fact]
    public void A_drag_without_a_won_piece_fades_the_front_and_gives_it_back_at_once()
    {
        world.LoadPlayer();
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        var front = menu.transform!.Find("Front")!.GetComponent<Twinsight.Engine.UI.CanvasGroup>()!;

        // No owned piece is set, so this is a plain drag, and its end has no paste or queue to
        // wait for.
        EventManager.Trigger(EventEnum.OnStartDragMapCollect);
        world.Level.Step(0.2f);
        // The refresh flag stays on for as long as the front is held back.
        Assert.True(menu.refresh);
        Assert.Equal(0f, front.alpha);

        EventManager.Trigger(EventEnum.OnEndDragMapCollect);
        world.Level.Step(0.2f);
        Assert.False(menu.refresh);
        Assert.Equal(1f, front.alpha);
    }

    [Fact]
    public void The_end_of_a_won_pieces_paste_runs_the_popup_queue()
    {
        world.LoadPlayer();
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        EventManager.Trigger(EventEnum.OnStartDragMapCollect);
        // The id is what marks the drag as one of a won piece; it has to be there before the end
        // event is raised.
        MainView.CurrentOwnedCollectID = "piece-1";
        // The message says that clicking was set to True and is logged when a queue ends. The
        // opening queue has logged it already, so the count is taken first and compared
        // afterwards.
        var queues = world.Level.Logs.Count(l => l.Text == "设置是否可点击True");

        EventManager.Trigger(EventEnum.OnEndDragMapCollect);
        // The front stays locked until the queue that follows the paste has run.
        Assert.True(menu.refresh);
        world.UntilQueueEnds(menu);

        // The id is used up by the paste; left in place, it would make the next drag look like a
        // won piece.
        Assert.Equal("", MainView.CurrentOwnedCollectID);
        // One more message means that the queue ran exactly once.
        Assert.Equal(queues + 1, world.Level.Logs.Count(l => l.Text == "设置是否可点击True"));
    }

    [Fact]
    public void A_tower_button_without_a_fade_group_ends_its_unlock_task_instead_of_holding_the_queue()
    {
        world.LoadPlayer();
        // A template whose tower button lost its fade group.
        world.Host.Templates.Register("Prefabs/UIPrefab/MainView", parent =>
        {
            var root = new MainViewLayout().Build(parent);
            Twinsight.Engine.Object.DestroyImmediate(root.transform.Find("Front/SpecialActivityBtn")!.GetComponent<Twinsight.Engine.UI.CanvasGroup>()!);
            return root;
        });
        // The changed template must be registered before this call, which builds the menu from it.
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        var ended = 0;
        var queue = Twinsight.Game.Framework.PopupQueue.TaskManager.Instance;
        queue.AddTask(MainView.UnlockActivity, () => menu.ShowUnlockedTower(new Twinsight.Game.Data.Records.TowerActivityData()));
        // The end task runs when the queue has no tasks left, so the counter tells whether the
        // unlock task reported its end.
        queue.SetEndTask(() => ended++);

        queue.Run();

        // No frame is stepped after Run, so the task has to end within the call itself and not
        // through a later fade.
        Assert.Equal(1, ended);
        Assert.False(queue.Task_Running);
    }

    [Fact]
    public void The_tutorial_level_starts_behind_the_curtain_without_its_start_page()
    {
        world.LoadPlayer(level: 4);
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);

        menu.GuideStartGame();
        // The level comes up over a number of frames, so the test waits for its page instead of
        // stepping a fixed time.
        world.Level.StepUntil(() => world.OpenPages.Contains(nameof(Twinsight.Game.Level.Pages.LevelView)), "the in-level page", 30);

        Assert.DoesNotContain(nameof(Twinsight.Game.Level.Pages.LevelStartView), world.OpenPages);
        // The level played is the player's own, 4, though no start page has handed it over.
        Assert.Equal(4, world.Level.GamePlay!.LevelData.Level);
        Assert.False(world.Hub.IsCanChangeScale);
        Assert.Contains(world.Level.Logs, l => l.Text.Contains("MainView GuideStartRound"));
    }
    // The piece a level makes owned is pasted when the menu comes back, in the same run; no restart is needed.
    [Theory]
    [InlineData(EMapCollectState.Owned, true)]
    [InlineData(EMapCollectState.Notowned, false)]
    public void A_piece_won_in_a_level_is_pasted_when_the_menu_comes_back(EMapCollectState state, bool pasted)
    {
        world.LoadPlayer();
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        var controller = MapCollectController.Instance;
        // The piece states must be set up before one of them is changed below.
        controller.InitNewMapCollect();
        var pastes = new List<string>();
        // The hook takes the place of the paste into the chapter and notes the ids it is given.
        MapCollectController.PasteIntoChapter = (item, _) => pastes.Add(item.CollectID);
        try
        {
            // Only the Owned state leaves an id for the menu to pick up; Notowned leaves it empty.
            world.Hub.SetMapCollectState("c0101", state, false, false, false);
            Assert.Equal(pasted ? "c0101" : "", MainView.CurrentOwnedCollectID);

            PageMgr.ShowPage<MainView>([true]);
            // The paste waits for PasteDelay after the menu is shown; the extra 0.1 carries the
            // clock past it.
            world.Level.Step(MainView.PasteDelay + 0.1f);

            // The whole list is compared, so a piece pasted twice fails as well as one not pasted.
            Assert.Equal(pasted ? ["c0101"] : [], pastes);
        }
        finally
        {
            // The hook is static and would outlive this test, so it is cleared even when a check
            // fails.
            MapCollectController.PasteIntoChapter = null;
        }
    }
}
