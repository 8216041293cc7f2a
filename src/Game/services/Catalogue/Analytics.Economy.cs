/*
 * Reports coins, energy, shop visits, collections, the tutorial, app updates and daily tasks as
 * named analytics events with a dictionary of values. Events take one of two roads: some methods
 * check IsOpen themselves and call Send, the others hand name and values to UploadPointEvent.
 * Totals such as the coin balance are read from PlayerGlobalData at the moment of the call, so it
 * matters whether the caller reports before or after changing them. Event names and keys are what
 * the reports are grouped by; renaming one splits its data.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Services.SDK;

namespace Twinsight.Game.Services.Catalogue;

public static partial class Analytics
{
    /// <summary>The "item_category" of a coin gain: daily-task coins (also lost ones claimed late) as "daily_task".</summary>
    public static string CoinCategory(ChangeCoinType coinType) =>
        coinType is ChangeCoinType.DailyTask or ChangeCoinType.LostReward ? "daily_task" : coinType.ToString();

    /// <summary>The "item_category" of an energy change.</summary>
    public static string PhysicalCategory(EPhysicalScene scene) => scene switch
    {
        EPhysicalScene.WatchAd => "watch_ad",
        EPhysicalScene.SpendCoin => "spend_coin",
        EPhysicalScene.Time => "time",
        EPhysicalScene.Fail => "fail",
        EPhysicalScene.DailyTask => "daily_task",
        EPhysicalScene.Quit => "quit",
        EPhysicalScene.LostReward => "daily_task",
        EPhysicalScene.Compensate => "compensate",
        _ => "",
    };

    /// <summary>
    /// Turns the coin type into its category text and passes on to the overload below. Types other
    /// than the two daily-task ones use their enum name, so renaming such an enum member also
    /// changes the reported category.
    /// </summary>
    public static void EarnVirtualCurrency(ChangeCoinType coinType, string virtualCurrentName, int coinNum) =>
        EarnVirtualCurrency(CoinCategory(coinType), virtualCurrentName, coinNum);

    /// <summary>
    /// For callers that have a category text of their own. "value" is this gain, while "coin",
    /// "income" and "expenditure" are the player's totals as they stand now.
    /// </summary>
    public static void EarnVirtualCurrency(string itemCategory, string virtualCurrentName, int coinNum)
    {
        if (!IsOpen) return;
        var hub = PlayerGlobalData.Instance;
        Send("earn_virtual_currency", new Dictionary<string, object?>
        {
            ["item_category"] = itemCategory,
            ["virtual_currency_name"] = virtualCurrentName,
            ["value"] = coinNum,
            ["coin"] = hub.Coin,
            ["income"] = hub.InComeCoin,
            ["expenditure"] = hub.Expenditure,
        });
    }

    /// <summary>
    /// Mirrors the gain event, with the category sent a second time as "item_name". The amount goes
    /// out as passed, with no change of sign.
    /// </summary>
    public static void SpendVirtualCurrency(string itemCategory, string virtualCurrentName, int coinNum)
    {
        if (!IsOpen) return;
        var hub = PlayerGlobalData.Instance;
        Send("spend_virtual_currency", new Dictionary<string, object?>
        {
            ["item_category"] = itemCategory,
            ["virtual_currency_name"] = virtualCurrentName,
            ["item_name"] = itemCategory,
            ["value"] = coinNum,
            ["coin"] = hub.Coin,
            ["income"] = hub.InComeCoin,
            ["expenditure"] = hub.Expenditure,
        });
    }

    /// <summary>
    /// The node is part of the event name, so a node of 500 is sent as "expend_coin_500" and each
    /// node is an event of its own. The log line stands before the gate and is written even when
    /// nothing is sent.
    /// </summary>
    public static void ExpendCoinNodeReport(int coinNode)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "------------ ExpendCoinNodeReport: {0}", coinNode));
        if (!IsOpen) return;
        Send("expend_coin_" + Num(coinNode), new Dictionary<string, object?> { ["additive_expenditure"] = PlayerGlobalData.Instance.Expenditure });
    }

    /// <summary>
    /// Sends the three energy numbers as given; none is worked out from the others, so the caller
    /// must take hp_before before it changes the energy.
    /// </summary>
    public static void PhysicalChanged(EPhysicalScene scene, int hp_before, int hp, int hp_after)
    {
        // A scene without a mapping gives an empty category and the event is still sent; a new
        // scene needs its own line in PhysicalCategory. LostReward shares "daily_task" with
        // DailyTask, as it does for coins.
        var category = PhysicalCategory(scene);
        if (!IsOpen) return;
        // The user property is updated before the event, so it already holds the new energy when
        // "hit_points" goes out.
        VeltSDK.SetUserProperty(PropertyName(EUserProperty.Hp), Num(hp_after));
        Send("hit_points", new Dictionary<string, object?>
        {
            ["item_category"] = category,
            ["hp_before"] = hp_before,
            ["hp"] = hp,
            ["hp_after"] = hp_after,
        });
    }

    /// <summary>
    /// This and the short reports below have no IsOpen check of their own; they leave that to
    /// UploadPointEvent.
    /// </summary>
    public static void EnterShop(string itemCategory) => UploadPointEvent("enter_shop", new Dictionary<string, object?> { ["item_category"] = itemCategory });

    public static void LackOfCoin(string itemCategory) => UploadPointEvent("lack_of_coin", new Dictionary<string, object?> { ["item_category"] = itemCategory });

    public static void LackOfLife() => UploadPointEvent("lack_of_life");

    public static void PiggyBankClick() => UploadPointEvent("piggy_bank_click");

    public static void WeeklyRankRewardClaim() => UploadPointEvent("weekly_rank_claim");

    public static void CollectionGet(string collectionID, int levelID) =>
        UploadPointEvent("collection_get", new Dictionary<string, object?> { ["collection_id"] = collectionID, ["level_id"] = levelID });

    public static void CollectionSet(string collectionID) =>
        UploadPointEvent("collection_set", new Dictionary<string, object?> { ["collection_id"] = collectionID });

    /// <summary>
    /// The grade travels under the key "level", and the log line is written whether or not the
    /// event can be sent.
    /// </summary>
    public static void LevelUp(string character, int grade)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} level_up {1} {2}", LOG_TAG, character, grade));
        UploadPointEvent("level_up", new Dictionary<string, object?> { ["character"] = character, ["level"] = grade });
    }

    public static void TutorialBegin() => UploadPointEvent("tutorial_begin");

    public static void TutorialGuideStep(string step, string pos) =>
        UploadPointEvent("tutorial_guiding", new Dictionary<string, object?> { ["guide_step"] = step, ["guide_finger_pos"] = pos });

    public static void TutorialComplete() => UploadPointEvent("tutorial_complete");

    /// <summary>
    /// The four update steps differ only in their event name; AppUpdate gives them the same
    /// "versioncode" key, so they can be compared step by step.
    /// </summary>
    public static void AppUpdateShow(string version) => AppUpdate("app_update_show", version);
    public static void AppUpdateClose(string version) => AppUpdate("app_update_close", version);
    public static void AppUpdateGoStore(string version) => AppUpdate("app_update_gostore", version);
    public static void AppUpdateComplete(string version) => AppUpdate("app_update_complete", version);

    private static void AppUpdate(string name, string version) =>
        UploadPointEvent(name, new Dictionary<string, object?> { ["versioncode"] = version });

    /// <summary>
    /// These wrappers only fix the event name for a moment of the daily tasks. One name breaks the
    /// pattern: a finished stage is sent as "daily_task_stage_reward", while a finished task or day
    /// ends in "_finish". A null row is allowed.
    /// </summary>
    public static void DailyTaskClickV2(DailyTaskEventRow? current) => ReportDailyTaskEventByKey("daily_task_click", current);
    public static void DailyTaskPlayBtnClickV2(DailyTaskEventRow? current) => ReportDailyTaskEventByKey("daily_task_play_click", current);
    public static void DailyTaskFinishV2(DailyTaskEventRow? desc) => ReportDailyTaskEventByKey("daily_task_finish", desc);
    public static void DailyTaskClaimV2(DailyTaskEventRow? desc) => ReportDailyTaskEventByKey("daily_task_claim", desc);
    public static void DailyTaskDayFinishV2(DailyTaskEventRow? desc) => ReportDailyTaskEventByKey("daily_task_day_finish", desc);
    public static void DailyTaskDayClaimV2(DailyTaskEventRow? desc) => ReportDailyTaskEventByKey("daily_task_day_claim", desc);
    public static void DailyTaskStageFinishV2(DailyTaskEventRow? desc) => ReportDailyTaskEventByKey("daily_task_stage_reward", desc);
    public static void DailyTaskStageClaimV2(DailyTaskEventRow? desc) => ReportDailyTaskEventByKey("daily_task_stage_claim", desc);

    /// <summary>A daily-task event with the common keys of its row (the caller passes the current task, or the day's
    /// final-reward row, when the event names none).</summary>
    public static void ReportDailyTaskEventByKey(string key, DailyTaskEventRow? desc)
    {
        if (!IsOpen) return;
        Debug.Log("<color=orange>-------- 上报每日事件V2: " + key + " ---------</color>");
        // The day sent is the one in progress, one above the finished days: 2 finished days give
        // "'3", and a null row counts as 0 and gives "'1". The value is text with a leading
        // apostrophe.
        var finishedDays = desc?.FinishedDays ?? 0;
        // A null row, or a null field in it, is replaced by a fixed text, so the event has all
        // four keys in any case.
        Send(key, new Dictionary<string, object?>
        {
            ["item_id"] = desc?.ID ?? "no_task_id",
            ["daily_task_current_value"] = desc?.Progress ?? "0",
            ["daily_task_finished_day"] = "'" + Num(finishedDays + 1),
            ["daily_task_type"] = desc?.TaskType ?? "Unknown",
        });
    }
}
