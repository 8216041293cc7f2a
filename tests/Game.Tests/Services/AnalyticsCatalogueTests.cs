/*
 * Runs real game calls and compares what reaches the analytics agent, which is replaced by a
 * RecordingAgent. The constructor wires the catalogue, tables and agent; Start then loads a player
 * and clears the events sent so far, so a test sees only its own. Most cases are table driven:
 * Actions pairs an action name with the expected text, Act performs it, and Describe turns the
 * recorded events into the same text form. The "game_new" tests skip Start, because clearing would
 * hide the event they look for.
 */
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Menu;
using Twinsight.Game.Services.Catalogue;
using Twinsight.Game.Services.Publisher.Collector;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Services.Support;
using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Tests.Services;

/// <summary>The game's event catalogue fed by the game's own calls (the player data, the level and menu rooms), as
/// the publisher's analytics library receives it: names, keys, value types, the gate and the start's "game_new".</summary>
public sealed class AnalyticsCatalogueTests : IDisposable
{
    private readonly DataWorld world = new();
    private readonly RecordingAgent agent = new();

    /// <summary>
    /// The recording agent is in place before the analytics service is initialised and before any
    /// player loads, so events from the start onward can be recorded.
    /// </summary>
    public AnalyticsCatalogueTests()
    {
        GameDoors.Install<IAnalyticsEvents>(new CatalogueEvents());
        world.LoadTables();
        Velt.Analytics.Init();
        VeltAnalytics.Instance.Agent = agent;
        ULKConfig.ULK_UID = "uid-1";
        Velt.Analytics.InitVeltAnalyticService("");
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Coins are set directly on the record, which avoids the earn event AddCoin would send. The
    /// default of 50 is the balance the expected texts build on.
    /// </summary>
    private PlayerGlobalData Start(int coins = 50)
    {
        var hub = world.LoadPlayer();
        hub.PlayerData!.Coin = coins;
        Analytics.InitAnalytics();
        agent.Events.Clear();
        return hub;
    }

    /// <summary>
    /// The action names must match those in Actions letter for letter. The default case throws, so
    /// that a typo cannot pass as an action that sends nothing, which is what "level 21 completed"
    /// expects.
    /// </summary>
    private static void Act(string action, PlayerGlobalData hub)
    {
        switch (action)
        {
            case "normal level starts": LevelAnalytics.LevelStart("main_3", 3, hub.Coin, "MainLevel"); break;
            case "level 3 won": LevelAnalytics.LevelExit(LevelType.NL_Normal, 10003, ExitType.Success, 2, 1, 45_000L, 1.1f, 1.2f); break;
            case "late daily coins claimed": hub.AddCoin(30, ChangeCoinType.LostReward, false); break;
            case "coins spent on a magnifier": hub.RecudeCoin(20, ChangeCoinType.FangDaJing, false); break;
            case "a life lost": hub.ReducePhysical(EPhysicalScene.Fail, 1); break;
            case "a task event without a task": Analytics.ReportDailyTaskEventByKey("daily_task_click", null); break;
            case "a task claimed": Analytics.DailyTaskClaimV2(new DailyTaskEventRow("7", "3", "PassLevel", 2)); break;
            // Two calls in one action: the expected text holds both events in this order.
            case "shop opened for no lives": MenuAnalytics.EnterShop("life"); MenuAnalytics.LackOfLife(); break;
            case "restart after 11 losses": Analytics.LevelStartOnFail(11); break;
            case "restart after 3 losses": Analytics.LevelStartOnFail(3); break;
            case "level 20 completed": LevelAnalytics.LevelComplete(20); break;
            case "level 21 completed": LevelAnalytics.LevelComplete(21); break;
            default: throw new ArgumentException(action);
        }
    }

    /// <summary>
    /// The type after each colon is the value's runtime type, so sending an int where a long was
    /// sent fails. Balances differ by direction: the earn event carries the 50 held before the
    /// gain, the spend event the 30 left after 50 - 20. The finished day is one above the row's
    /// number: 2 gives '3, and no task gives '1.
    /// </summary>
    public static TheoryData<string, string> Actions() => new()
    {
        // game action, events sent as name{key=value:type,...} in order
        { "normal level starts", "level_start{item_category=MainLevel:String,item_id=main_3:String,level_name=main_3:String,coin=50:Int32,level=3:Int32}" },
        { "level 3 won", "level_end{item_category=MainLevel:String,item_id=main_3:String,level_name=main_3:String,level=3:Int32,diff_failure=1:Int32,success=1:Int32,"
            + "result=Success:String,duration=45000:Int64,old_ai_time_coefficent=1.1:Single,new_ai_time_coefficent=1.2:Single,win=0:Int32,lose=0:Int32,win_rate=1:Single}" },
        { "late daily coins claimed", "earn_virtual_currency{item_category=daily_task:String,virtual_currency_name=coin:String,value=30:Int32,coin=50:Int32,income=30:Int32,expenditure=0:Int32}" },
        // The 20 coins spent pass the reporting steps 5, 10, 15 and 20 ("ExpendCoinNodeRepeating" 5).
        { "coins spent on a magnifier", "expend_coin_5{additive_expenditure=20:Int32} expend_coin_10{additive_expenditure=20:Int32} "
            + "expend_coin_15{additive_expenditure=20:Int32} expend_coin_20{additive_expenditure=20:Int32} spend_virtual_currency{item_category=FangDaJing:String,virtual_currency_name=coin:String,item_name=FangDaJing:String,value=20:Int32,coin=30:Int32,income=0:Int32,expenditure=20:Int32}" },
        { "a life lost", "hit_points{item_category=fail:String,hp_before=5:Int32,hp=1:Int32,hp_after=4:Int32}" },
        { "a task event without a task", "daily_task_click{item_id=no_task_id:String,daily_task_current_value=0:String,daily_task_finished_day='1:String,daily_task_type=Unknown:String}" },
        { "a task claimed", "daily_task_claim{item_id=7:String,daily_task_current_value=3:String,daily_task_finished_day='3:String,daily_task_type=PassLevel:String}" },
        { "shop opened for no lives", "enter_shop{item_category=life:String} lack_of_life{}" },
        { "restart after 11 losses", "level_start_on_fail{fail_count=11:Int32}" },
        { "restart after 3 losses", "level_start_on_fail{fail_count=3:Int32} level_start_on_fail_3{fail_count=3:Int32}" },
        { "level 20 completed", "level_end_success_20{item_id=main_20:String}" },
        { "level 21 completed", "" },
    };

    /// <summary>
    /// Events are joined in sending order, so a missing, extra or reordered one fails the
    /// comparison. Only "screen_view" is left out, and an empty expected text means nothing else
    /// was sent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Actions))]
    public void A_game_action_sends_its_catalogue_events_with_their_keys_and_types(string action, string expected)
    {
        var hub = Start();

        Act(action, hub);

        Assert.Equal(expected, string.Join(" ", agent.Events.Where(e => e.Name != "screen_view").Select(Describe)));
    }

    /// <summary>
    /// The record is put on level 1 to get the extra first-level event, which must come before the
    /// usual one. With 0 wins and 0 losses the win rate is expected to be 1, not the result of a
    /// division by zero.
    /// </summary>
    [Fact]
    public void The_first_level_quit_before_any_win_also_sends_the_first_end_with_an_even_record()
    {
        var hub = Start();
        hub.PlayerData!.Level = 1;

        Analytics.LevelExit("NL_Normal", 10001, 3, "Penalty", 0, 0, 5_000L, 1f, 1f, playingLevel: 1);

        Assert.Equal(["level_first_end", "level_end"], agent.Events.Select(e => e.Name));
        var first = agent.Events[0].Data!;
        Assert.Equal((0, "Penalty", 0, 0, 1f), ((int)first["success"]!, (string)first["result"]!, (int)first["win"]!, (int)first["lose"]!, (float)first["win_rate"]!));
    }

    /// <summary>
    /// Test mode is turned on after Start, and the success count is read before the exit so that it
    /// can be compared afterwards. User properties take a different road from events, so the coin
    /// value still arrives, as text.
    /// </summary>
    [Fact]
    public void In_test_mode_a_picture_exit_neither_sends_nor_counts_the_picture_but_user_properties_still_go()
    {
        var hub = Start();
        hub.SetOpenTestModeState(true);
        var successes = hub.PictureSuccess;

        LevelAnalytics.PictureExit(LevelType.NL_Normal, 10003, "p1", ExitType.Success, 0, 0, 1000, 50);
        Analytics.ReportUserCoin(77);

        Assert.Empty(agent.Events);
        Assert.Equal(successes, hub.PictureSuccess);
        Assert.Equal("77", agent.Properties["coin"]);
    }

    /// <summary>
    /// The first InitAnalytics runs with no player loaded and must send nothing. Once the record
    /// exists, both a second InitAnalytics and the load event could send "game_new", yet exactly
    /// one may go out.
    /// </summary>
    [Fact]
    public void Game_new_waits_for_the_record_and_goes_once()
    {
        Analytics.InitAnalytics();
        Assert.DoesNotContain(agent.Events, e => e.Name == "game_new");

        world.LoadPlayer();
        Analytics.InitAnalytics();
        EventManager.Trigger(EventEnum.LoadThing, LoadType.InitUserData, true);

        Assert.Single(agent.Events, e => e.Name == "game_new");
    }

    /// <summary>
    /// Test mode is set before InitAnalytics, and both possible sending moments are then tried.
    /// </summary>
    [Fact]
    public void Game_new_is_not_sent_for_a_record_in_test_mode()
    {
        var hub = world.LoadPlayer();
        hub.SetOpenTestModeState(true);
        Analytics.InitAnalytics();
        EventManager.Trigger(EventEnum.LoadThing, LoadType.InitUserData, true);

        Assert.DoesNotContain(agent.Events, e => e.Name == "game_new");
    }

    /// <summary>
    /// Formats with the invariant culture so that 1.1 reads the same on a machine with a decimal
    /// comma. An event without data becomes "name{}", and a null value leaves nothing after the
    /// equals sign or the colon.
    /// </summary>
    private static string Describe((string Name, int Priority, Dictionary<string, object?>? Data) e) =>
        e.Name + "{" + string.Join(",", (e.Data ?? []).Select(p => p.Key + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture) + ":" + p.Value?.GetType().Name)) + "}";
}
