/*
 * Plays the tower event's pages inside a simulated game and checks what the player sees, what is
 * paid and what is saved. LoadWithEvent writes the event settings to the simulated cloud, fixes
 * the clock and loads the player. ShowBoard and OpenBoard then show the leaderboard or the board,
 * step a frame and hand over the ranking body by calling OnActivityRankAnswer. Time moves through
 * the world's Step calls, so the animation tests can look at chosen moments. The event clock is
 * static, which is why Dispose has to put it back after each test.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Live.Tower;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Pages;
using Twinsight.Game.Tests.Menu;

namespace Twinsight.Game.Tests.Live;

/// <summary>The tower pages on the game's own pages: the end-of-event reward, the leaderboard's rows and chests, the
/// board's roll, bubbles and loading mask, and the won step's claim; taps go through the scripted input.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class TowerPagesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the cases do not share a
    /// world.
    /// </summary>
    private readonly MenuWorld world = new();

    public TowerPagesTests()
    {
        TowerDoors.Install();
        // The pages' own frame work (the board's climb, the leaderboard's watch on its list) runs as in the game.
        _ = new GameObject(nameof(PageDriver), typeof(PageDriver));
    }

    public void Dispose()
    {
        // LoadWithEvent replaces the static ServerTime; left in place, its fixed moment would
        // reach the tests that run after this one.
        TowerActivityData.ResetClock();
        world.Dispose();
    }

    [Fact]
    public void The_event_reward_is_paid_once_however_often_the_page_shows()
    {
        var hub = world.LoadPlayer(coins: 100);
        // Key "1" stands for coins, so one payment takes the player from 100 to 150 and a second
        // one would show as 200.
        hub.PlayerData!.TowerActivityReward = new TowerActivityReward { Rank = 2, Score = 40, Amount = new() { ["1"] = 50 }, RewardActivityId = "t1" };

        PageMgr.ShowPage<TowerActivityRankRewardView>();
        world.Level.StepFrame();
        PageMgr.ClosePage<TowerActivityRankRewardView>();
        world.Level.StepFrame();
        // The second showing is the case under test: the reward record is still on the player, yet
        // the balance must stay at 150.
        PageMgr.ShowPage<TowerActivityRankRewardView>();
        world.Level.StepFrame();

        Assert.Equal(150, hub.Coin);
        Assert.True(hub.ActivityEndAcquired);
    }

    // The event runs from an hour ago for three days.
    private static readonly DateTime now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private PlayerGlobalData LoadWithEvent(int? rankCount, int steps = 1)
    {
        if (rankCount is { } count)
        {
            // A null rankCount skips this block, so no settings document exists and the page works
            // with a count of 0. The document is written before LoadPlayer, so that it is there
            // when the player loads.
            var start = new DateTimeOffset(now.AddHours(-1)).ToUnixTimeMilliseconds();
            // The three dollar signs make triple braces the interpolation, which leaves the double
            // closing braces of the JSON as plain text. The duration is 259200000 ms, three days,
            // and the interval 86400000 ms, one day.
            world.Level.Data.Cloud.Documents["Setting/ActivityTowerConfig"] = JsonNode.Parse($$$"""
                {"CurrentActivity":"t1","ActivityStartTime":{{{start}}},"ActivityDuration":259200000,"ActivityIntervalTime":86400000,
                 "RankCount":{{{count}}},"RewardList":[{"RankInterval":"1-3","Reward":{"1":500}},{"RankInterval":"4-200","Reward":{"1":50,"4":2}}]}
                """)!.AsObject();
        }
        TowerActivityData.ServerTime = () => now;
        var hub = world.LoadPlayer(level: 12);
        // Set after loading, so the requested step replaces whatever the load left there.
        hub.ActivityData.PlayerSteps = steps;
        return hub;
    }

    // The own entry first, then the others ranked 1, 2, ... unless ranks are given.
    private static string Board(int others, int firstRank = 1) =>
        "{\"data\":{\"t1\":[{\"uid\":\"me\",\"rank\":0,\"score\":0}" +
        string.Concat(Enumerable.Range(0, others).Select(i =>
            $",{{\"uid\":\"p{i}\",\"rank\":{firstRank + i},\"score\":{500 - i},\"info\":\"{{\\\"playerName\\\":\\\"P{i}\\\"}}\"}}")) + "]}}";

    // The page asks for the ranking as it shows; the answer comes after.
    private TowerActivityRankView ShowBoard(string body)
    {
        var page = PageMgr.ShowPage<TowerActivityRankView>()!;
        world.Level.StepFrame();
        Assert.True(page.isActive());
        // The answer is handed over only once the page is active. Rows are already updated when
        // this call returns, as the shrinking list test relies on; the frame after it gives the
        // page's per-frame work a turn.
        PlayerGlobalData.Instance.OnActivityRankAnswer(body);
        world.Level.StepFrame();
        return page;
    }

    [Theory]
    [InlineData(5, 8, 5)]       // more entries than the rank count: only the count is shown
    [InlineData(10, 4, 4)]      // fewer entries than the count
    [InlineData(null, 6, 0)]    // the settings have not arrived: a count of 0 shows none
    public void Ranked_rows_are_bounded_by_the_rank_count_and_the_list(int? rankCount, int others, int shown)
    {
        LoadWithEvent(rankCount);
        var page = ShowBoard(Board(others));
        // The own entry at the head of the body gets no row: with a count of 10 and 4 others the
        // body holds 5 entries, but 4 rows are shown. MadeRows is checked too, so that rows beyond
        // the bound are not made and then hidden.
        Assert.Equal(shown, page.ShownRows);
        Assert.Equal(shown, page.MadeRows);
        Assert.DoesNotContain(world.Level.Logs, l => l.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_list_that_shrinks_hides_the_rows_it_no_longer_fills()
    {
        LoadWithEvent(10);
        var page = ShowBoard(Board(6));
        PlayerGlobalData.Instance.OnActivityRankAnswer(Board(2));
        // Six rows were made for the first list. The shorter one shows two and keeps the other
        // four hidden for reuse, so MadeRows stays at 6.
        Assert.Equal((2, 6), (page.ShownRows, page.MadeRows));
    }

    [Fact]
    public void Ranks_above_a_hundred_hide_the_rewards_an_earlier_list_left_in_the_row()
    {
        LoadWithEvent(10);
        var page = ShowBoard(Board(6, firstRank: 50));
        var normal = page.transform!.Find("Middle/Scroll View/Viewport/Content")!.GetChild(0).Find("Bg/RewardArea/Normal")!;
        // Ranks 50 to 55 fall in the band 4-200, which gives two rewards (keys "1" and "4"), hence
        // two active icons. The active flags are counted because the area may hold more children
        // than it shows.
        Assert.Equal(2, Enumerable.Range(0, normal.childCount).Count(i => normal.GetChild(i).gameObject.activeSelf));

        // Ranks 150 to 155 still lie in the band 4-200, so the icons go because of the rank being
        // above a hundred and not because no band matches. The area itself stays active, and its
        // children are hidden one by one.
        PlayerGlobalData.Instance.OnActivityRankAnswer(Board(6, firstRank: 150));
        Assert.True(normal.gameObject.activeSelf);
        Assert.All(Enumerable.Range(0, normal.childCount), i => Assert.False(normal.GetChild(i).gameObject.activeSelf));
    }

    private TowerActivityView OpenBoard(int dice, int adForDice = 0, bool answered = true)
    {
        var hub = LoadWithEvent(10);
        // The counts are set before the page is created, so its first drawing already uses them.
        // With answered false the ranking never arrives and the page stays unloaded.
        hub.ActivityData.DiceCount = dice;
        hub.ActivityData.AdForDiceCount = adForDice;
        var page = TowerActivityView.CreatTowerActivityView()!;
        world.Level.StepFrame();
        Assert.True(page.isActive());
        if (answered)
        {
            PlayerGlobalData.Instance.OnActivityRankAnswer(Board(3));
            world.Level.StepFrame();
        }
        return page;
    }

    /// <summary>
    /// Reads the object's own flag and not that of its parents, so the badge's state is known even
    /// when the button part above it is hidden.
    /// </summary>
    private static bool Shown(TowerActivityView page, string path) => page.transform!.Find(path)!.gameObject.activeSelf;

    // The day's video limit is 3 by default.
    [Theory]
    [InlineData(2, 0, "2", true, false, "Roll")]
    [InlineData(0, 2, "0", true, true, "1/3")]
    [InlineData(0, 0, "0", true, true, "3/3")]
    [InlineData(0, 3, "0", false, false, null)]
    public void The_roll_button_shows_a_die_a_video_or_the_days_end(int dice, int adForDice, string count, bool usable, bool badge, string? label)
    {
        // The label counts the videos left out of three: 2 used gives "1/3" and none used gives
        // "3/3". With 3 used and no dice the gray button shows instead, and the null label skips
        // the text check.
        var page = OpenBoard(dice, adForDice);
        Assert.Equal(count, page.transform!.Find("BottomArea/DiceArea/Text")!.GetComponent<Text>()!.text);
        Assert.Equal((usable, !usable), (Shown(page, "RollButton/Empty"), Shown(page, "RollButton/Gray")));
        Assert.Equal(badge, Shown(page, "RollButton/Empty/AD"));
        if (label is not null) Assert.Equal(label, page.transform.Find("RollButton/Empty/Text")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(4, true)]       // the stored roll decides the climb
    [InlineData(null, false)]   // no stored roll: one is drawn at the tap
    public void A_roll_spends_a_die_and_climbs_by_the_configured_result(int? stored, bool keepsStored)
    {
        var page = OpenBoard(3);
        var tower = PlayerGlobalData.Instance.ActivityData;
        // The stored roll is changed after the board has opened and before the tap, because the
        // roll reads it at the tap.
        if (stored is { } n) tower.SetStepConfig(new TowerStepConfig { dice_number = n, pic_array = [new StepPic { diff = 5, difficulty = 1 }], pic_ids = ["pic050001"] });
        else tower.ResetStepConfig();

        page.OnRollDice();
        // Two dice are left of three: had this second call counted, one would be left and the
        // day's count would be 2.
        page.OnRollDice();    // a tap during the climb does nothing

        Assert.Equal(2, tower.DiceCount);
        Assert.Equal(1, tower.UseDiceOneDayCount);
        Assert.InRange(tower.AddSteps, 1, 6);
        if (keepsStored) Assert.Equal(stored, tower.AddSteps);
        else Assert.Equal(tower.GetStepConfig()!.dice_number, tower.AddSteps);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]      // the day's third roll
    [InlineData(3, 0)]
    public void The_third_roll_of_a_day_is_reported_once(int rolledToday, int reports)
    {
        var page = OpenBoard(5);
        // The roll adds one to this count before it is judged: 2 becomes 3 and is reported, while
        // 1 becomes 2 and 3 becomes 4 without a report.
        PlayerGlobalData.Instance.ActivityData.UseDiceOneDayCount = rolledToday;
        page.OnRollDice();
        // The length is tested first because an event without arguments would make the index
        // throw.
        Assert.Equal(reports, world.Level.Analytics.Count(a => a.Args.Length > 0 && Equals(a.Args[0], "dice_daily_use")));
    }

    [Fact]
    public void A_step_of_three_pictures_plays_seven_five_and_nine_differences_and_commits_the_roll()
    {
        var hub = LoadWithEvent(10, steps: 50);
        var tower = hub.ActivityData;
        // The steps and the stored roll are both in place before the play is created, and they
        // agree: 50 + 3 gives step 53.
        tower.AddSteps = 3;   // step 53: the built-in band of three pictures
        tower.SetStepConfig(new TowerStepConfig
        {
            dice_number = 3,
            pic_array = [new StepPic { diff = 7, difficulty = 5 }, new StepPic { diff = 5, difficulty = 5 }, new StepPic { diff = 9, difficulty = 5 }],
            pic_ids = ["t7", "t5", "t9"],
        });
        Assert.NotNull(GamePlayFactory.Instance.CreatActivityPlay(null));
        var counts = new List<int>();
        var finds = 0;
        // The condition also plays the game: each call makes at most one find and returns false,
        // until the end page is open.
        world.Level.StepUntil(() =>
        {
            if (world.OpenPages.Contains(nameof(TowerActicityGameEndView))) return true;
            // Finds wait until the game page is shown, takes input, has stopped sliding and has
            // its picture open; a find made during the change of pictures would not be one a
            // player could make.
            if (PageMgr.GetPage<ActivityGameView>() is not { IsShow: true, IsInputOn: true, BoardView: { IsSliding: false, CurrentShowPictureView.IsOpen: true } }) return false;
            var human = world.Level.Human;
            // Between pictures there may be nothing left to find, and after the last one the index
            // reaches the count. Both cases just wait for the next frame.
            if (human.PicIndex >= human.PicCount || human.GetUnfoundDiffIDs().Count == 0) return false;
            // No difference has been found yet on this picture, so its size is noted once. This
            // has to come before HumanFinds, which moves the number on from 0.
            if (human.DiffNum == 0) counts.Add(human.PicDiffCount);   // a new picture
            world.Level.HumanFinds();
            finds++;
            return false;
        }, "the step is won", 300);

        Assert.Equal([7, 5, 9], counts);
        // 7 + 5 + 9 differences, one find for each.
        Assert.Equal(21, finds);
        // Winning adds the 3 pending steps to the 50 already climbed, clears them and drops the
        // stored roll, so that the next roll does not repeat it.
        Assert.Equal((53, 0), (tower.PlayerSteps, tower.AddSteps));
        Assert.False(tower.HasStepConfig());
    }

    private void Tap(UIPage page, string path) => world.Tap(page.transform!, path);

    private static Transform Find(UIPage page, string path) => page.transform!.Find(path)!;

    // The leaderboard's answer never comes in this world (it has no backend): the board waits behind its mask.
    [Fact]
    public void Without_a_ranking_answer_the_board_waits_behind_its_mask_whose_cancel_returns_to_the_menu()
    {
        var page = OpenBoard(3, answered: false);
        // The half second puts the tap clearly past the delay for the cancel button.
        world.Level.Step(MaskLoadingView.CancelDelaySeconds + 0.5f);

        Assert.False(page.Loaded);
        var mask = PageMgr.GetPage<MaskLoadingView>()!;
        Assert.True(mask.isActive());
        Tap(mask, "CancelBtn");
        world.Level.Step(0.2f);

        Assert.False(page.isActive());
        Assert.Contains("MainView", world.OpenPages);
    }

    [Fact]
    public void A_rank_box_tapped_again_shows_its_bubble_for_the_whole_time_once_more()
    {
        var page = OpenBoard(3);
        var bubble = Find(page, "TopArea/TopRankArea/PopBoxReward");
        Tap(page, "TopArea/TopRankArea/Top_1/Box");
        world.Level.Step(0.1f);
        Assert.InRange(bubble.localScale.x, 0.05f, 1.2f);   // growing, with an overshoot
        world.Level.Step(0.2f);
        Assert.Equal(1f, bubble.localScale.x, 3);
        Assert.Equal(ExtendTool.GetTextWithID("70039"), bubble.Find("bg/txt_reward")!.GetComponent<Text>()!.text);

        world.Level.Step(1.5f);
        // This tap comes 1.8 s after the first. The check at 3.3 s finds the bubble still open
        // only if the second tap restarted its time; at 4.5 s, 2.7 s after the second tap, it has
        // closed.
        Tap(page, "TopArea/TopRankArea/Top_2/Box");
        world.Level.Step(1.5f);     // the first tap's showing would be over by now
        Assert.True(page.IsBoxContentShown);
        world.Level.Step(1.2f);
        Assert.False(page.IsBoxContentShown);
    }

    [Fact]
    public void A_roll_plays_the_die_then_lifts_the_avatar_on_their_own_times()
    {
        var page = OpenBoard(3);
        // A stored roll of 2 makes the outcome known, so the die's face can be checked by the name
        // of its sprite.
        PlayerGlobalData.Instance.ActivityData.SetStepConfig(new TowerStepConfig { dice_number = 2, pic_array = [new StepPic { diff = 5, difficulty = 1 }], pic_ids = ["pic050001"] });
        var die = Find(page, "RollDice");
        var face = die.Find("Dice")!.GetComponent<Image>()!;
        var avatar = (RectTransform)Find(page, "Player");
        Tap(page, "RollButton");
        var t = 0f;
        // Takes times counted from the tap and steps by the difference from the last one, so the
        // calls must go forward in time.
        void Until(float at) { world.Level.Step(at - t); t = at; }

        Until(0.05f);
        Assert.InRange(die.localScale.x, 0.1f, 0.95f);            // growing in 0.1 s
        Until(0.3f);
        Assert.Equal((1f, 0f), (die.localScale.x, face.color.a)); // spinning, the result not yet shown
        Until(0.5f);
        Assert.Equal(1f, face.color.a);                           // the result from 0.38 s
        Assert.EndsWith("snakes_dice2", face.overrideSprite!.name);
        Until(0.85f);
        Assert.True(die.gameObject.activeSelf);
        Assert.Equal(0f, avatar.anchoredPosition.y);
        Until(1.1f);
        Assert.False(die.gameObject.activeSelf);                  // shrunk by 0.98 s
        Assert.InRange(avatar.anchoredPosition.y, 10f, 95f);      // rising for 0.3 s
        Until(1.35f);
        // The rise starts when the die is gone at 0.98 s and takes 0.3 s, so it is over at about
        // 1.28 s. The page is still animating then, as the lift is only the start of the climb.
        Assert.Equal(100f, avatar.anchoredPosition.y, 1);
        Assert.True(page.IsAnimating);
    }

    [Fact]
    public void The_help_bubble_and_the_roll_button_are_sized_to_their_texts()
    {
        var page = OpenBoard(3);
        world.Level.Step(0.1f);
        var bubble = (RectTransform)Find(page, "TopArea/TipBtn/Content");
        var tip = bubble.Find("Text")!.GetComponent<Text>()!;
        var roll = Find(page, "RollButton/Empty/Text").GetComponent<Text>()!;

        Assert.Equal(TowerActivityView.TipTextWidth, tip.rectTransform.sizeDelta.x);   // the long help text wraps
        Assert.InRange(tip.rectTransform.sizeDelta.y, tip.preferredHeight - 1, tip.preferredHeight + 1);
        // The bubble is the text's size plus 80 in width and 40 in height, so it has to be sized
        // after the text.
        Assert.Equal(tip.rectTransform.sizeDelta + new Vector2(80, 40), bubble.sizeDelta);
        Assert.InRange(roll.rectTransform.sizeDelta.x, roll.preferredWidth - 1, roll.preferredWidth + 1);  // "Roll" keeps its width
        Assert.True(roll.rectTransform.sizeDelta.x < TowerActivityView.RollTextWidth);

        Tap(page, "TopArea/TipBtn");
        world.Level.Step(0.1f);
        Assert.InRange(bubble.localScale.x, 0.1f, 0.9f);          // growing in 0.2 s
        world.Level.Step(0.2f);
        Assert.Equal((1f, 1f), (bubble.localScale.x, bubble.GetComponent<CanvasGroup>()!.alpha));
        Tap(page, "HandleMask");
        world.Level.Step(0.3f);
        // Closing fades the bubble and leaves its scale at 1, so the alpha is what tells that it
        // is hidden.
        Assert.Equal((1f, 0f), (bubble.localScale.x, bubble.GetComponent<CanvasGroup>()!.alpha));
    }

    [Fact]
    public void A_chest_opens_its_bubble_which_closes_after_its_time_or_when_the_list_moves()
    {
        LoadWithEvent(10);
        var page = ShowBoard(Board(9));
        // The first row is rank 1, in the band 1-3 whose reward is 500 coins; that is the figure
        // expected in the bubble below.
        var chest = page.transform!.Find("Middle/Scroll View/Viewport/Content")!.GetChild(0).Find("Bg/RewardArea/Box")!;
        Assert.True(chest.gameObject.activeInHierarchy);

        world.Host.Tap(chest.gameObject);
        world.Level.Step(0.25f);
        var bubble = page.Bubble!;
        // The bubble hangs under the middle area and not under the row, so it does not scroll with
        // the list and has to be closed when the list moves.
        Assert.Same(Find(page, "Middle"), bubble.parent);
        Assert.Equal(TowerActivityRankView.BubbleScale, bubble.localScale.x, 3);
        Assert.Equal(ExtendTool.GetTextWithID("70039"), bubble.Find("bg/txt_reward")!.GetComponent<Text>()!.text);
        Assert.Equal("500", bubble.Find("bg/content")!.GetChild(0).Find("txt_reward_num")!.GetComponent<Text>()!.text);
        // Together with the 0.25 s above this makes 2.45 s, just past the 2.4 s the bubble takes
        // in all.
        world.Level.Step(2.2f);     // 0.2 s open, 2 s shown, 0.2 s closing
        Assert.False(page.IsBubbleShown);

        world.Host.Tap(chest.gameObject);
        world.Level.Step(0.3f);
        Assert.True(page.IsBubbleShown);
        world.Host.Script.Drag((RectTransform)Find(page, "Middle/Scroll View"), new Vector2(0, 300), frames: 6);
        var list = Find(page, "Middle/Scroll View").GetComponent<ScrollRect>()!;
        // The drag is spread over several frames, so the test waits for the list to have a speed
        // and then gives the page one more frame to notice it.
        world.Level.StepUntil(() => list.velocity.y != 0, "the list moves", 1);
        world.Level.StepFrame();
        Assert.False(page.IsBubbleShown);
    }

    [Fact]
    public void A_download_without_the_events_board_keeps_the_loading_indicator()
    {
        LoadWithEvent(10);
        // The body is valid but has no entry under "t1", the running event, so it does not count
        // as the ranking and the indicator stays until a body with that key arrives.
        var page = ShowBoard("{\"data\":{\"other\":[]}}");
        Assert.True(page.IsLoading);
        PlayerGlobalData.Instance.OnActivityRankAnswer(Board(2));
        Assert.False(page.IsLoading);
    }

    [Fact]
    public void A_roll_saves_the_event_to_the_cloud_as_its_fourteen_keys()
    {
        var page = OpenBoard(3);
        Tap(page, "RollButton");
        // Single also checks that exactly one user document was written.
        var record = world.Level.Data.Cloud.Documents.Single(d => d.Key.StartsWith("Users/", StringComparison.Ordinal)).Value;
        var tower = record["ActivityData"]!.AsObject();
        // The comparison includes the order of the keys, so adding, renaming or moving a saved
        // field breaks this test.
        Assert.Equal(["ShowGuide", "ActivityID", "ActivityStartTime", "ActivityDuration", "ActivityIntervalTime", "AddCoins", "AddBankCoins",
            "CurrentDay", "HintDay", "DiceCount", "AdForDiceCount", "PlayerSteps", "AddSteps", "UseDiceOneDayCount"], tower.Select(k => k.Key));
        Assert.All(tower, k => Assert.True(k.Value is JsonValue, k.Key + " is a plain value"));
        Assert.Equal(2, (int)tower["DiceCount"]!);
        // The roll's time stays on this device: the local record keeps it.
        Assert.Equal(now, world.Level.RecordFile().ActivityData!.last_game_timer);
    }

    [Fact]
    public void A_won_steps_claim_leaves_for_the_board_and_lets_unused_pictures_go()
    {
        var hub = LoadWithEvent(10, steps: 4);
        hub.ActivityData.SetLastGameTimer();
        var end = PageMgr.ShowPage<TowerActicityGameEndView>()!;
        world.Level.StepFrame();
        var unused = Twinsight.Engine.Resources.Load<Sprite>("Sprites/Icons/dice_3");
        // Two loads give the same object, which shows that the sprite is cached. A different
        // object after the claim then means that the cached one was released on the way to the
        // board.
        Assert.Same(unused, Twinsight.Engine.Resources.Load<Sprite>("Sprites/Icons/dice_3"));

        Tap(end, "AcrBom/Chest/LevelReward/ClaimArea/Claim");
        world.Level.StepUntil(() => PageMgr.GetPage<TowerActivityView>() is { } board && board.isActive(), "the board is back", 10);

        Assert.False(end.isActive());
        Assert.NotSame(unused, Twinsight.Engine.Resources.Load<Sprite>("Sprites/Icons/dice_3"));
    }
}
