/*
 * Gives code in the Framework namespace a smaller set of bus keys, each with the same string as a
 * key in EventBus.EventEnum, so both classes address the same handlers. Inside
 * Twinsight.Game.Framework the plain name EventEnum means this class, even with a using for
 * EventBus; inside the EventBus namespace it means the other one. Keys found only there need the
 * qualified name.
 */
namespace Twinsight.Game.Framework;

/// <summary>The event keys of the bus.</summary>
public static class EventEnum
{
    public const string LoadThing = "LOAD_THING";
    public const string OnDisconnectionResultTrigger = "ON_DISCONNECTION_RESULT_TRIGGER";
    public const string OnRefreshLanguage = "ON_REFRESH_LANGUAGE";
    public const string OnChangeCoin = "ONCHANGECOIN";
    public const string OnChangePiggyBankCoin = "ONCHANGEPIGGYBANKCOIN";
    public const string OnChangeExperience = "ONCHANGEEXPERIENCE";
    public const string OnChangeHeadImage = "ONCHANGEHEADIMAGE";
    public const string OnChangePlayerName = "ONCHANGEPLAYERNAME";
    public const string OnAddLevel = "ONADDLEVEL";
    public const string OnAddMapLevel = "ONADDMAPLEVEL";
    public const string OnPhysicalValueChange = "ON_PHYSICAL_VALUE_CHANGE";
    public const string RecoveryPhysicalDownTime = "RECOVERY_PHYSICAL_DOWN_TIME";
    public const string RefreshUnlimitedPhysicalTime = "REFRESH_UNLIMITED_PHYSICAL_TIME";
    public const string RefreshAdPhysicalTime = "REFRESH_AD_PHYSICAL_TIME";
    public const string RefreshAdPhysicalStatus = "REFRESH_AD_PHYSICAL_STATUS";
    public const string OnGameFailedDownTimeEnd = "ONGAMEFAILEDDOWNTIMEEND";
    public const string OnRefreshMapCollect = "ONREFRESHMAPCOLLECT";
    public const string OnRefreshSignMapCollect = "ONREFRESHSIGNMAPCOLLECT";
    /// <summary>
    /// EventBus.EventEnum declares this string as OnGameEndRefreshMapCollect and keeps this name as
    /// an alias.
    /// </summary>
    public const string OnGameEndRefreshSignMapCollect = "ONGAMEENDREFRESHSIGNMAPCOLLECT";
    public const string RefreshDailyTask = "REFRESH_DAILY_TASK";
    public const string RefreshDailyTaskRedPoint = "REFRESH_DAILY_TASK_RED_POINT";
    public const string RankDataLoadCompleted = "RANK_DATA_LOAD_COMPLETED";
    public const string OnWeeklySettingRefresh = "ONWEEKLYSETTINGREFRESH";
    public const string ActivityRankDataDownloaded = "ACTIVITY_RANKDATA_DOWNLOADED";
    public const string ChangeDiceCount = "CHANGE_DICE_COUNT";
    /// <summary>
    /// Matches RefreshPropShop in EventBus.EventEnum by value only; editing one literal alone would
    /// separate raisers from listeners without a compile error.
    /// </summary>
    public const string ReferencePropShop = "REFERENCE_PROP_SHOP";
}
