/*
 * Names the string keys under which EventManager files and finds its handlers. Matching is ordinal
 * on the string value, so case and underscores count, and a key with no registrations is ignored
 * without an error. The key does not fix the payload: a trigger reaches only handlers with the
 * same number of arguments, and a wrong argument type fails when the handler is invoked. For
 * example, StartUpServices raises LoadThing with a LoadType and a bool, so a one-argument handler
 * under that key is skipped.
 */
namespace Twinsight.Game.Framework.EventBus;

/// <summary>The keys of the event bus; the payload of each is agreed between its raisers and listeners.</summary>
public static class EventEnum
{
    // Start-up, system and pages
    public const string LoadThing = "LOAD_THING";
    public const string UpdateLoadingText = "UPDATE_LOADING_TEXT";
    public const string OnNetworkStateValid = "ON_NETWORK_STATE_VALID";
    public const string OnDisconnectionResultTrigger = "ON_DISCONNECTION_RESULT_TRIGGER";
    public const string OnRefreshLanguage = "ON_REFRESH_LANGUAGE";
    /// <summary>
    /// The page keys carry no underscores in their values, unlike OnRefreshLanguage above, so a
    /// literal "ON_PAGE_SHOW" would reach nobody listening here.
    /// </summary>
    public const string OnPageShow = "ONPAGESHOW";
    public const string OnPageRefresh = "ONPAGEREFRESH";
    public const string OnPageClose = "ONPAGECLOSE";
    public const string EverythingOperationListener = "EVERYTHINGOPERATIONLISTENER";
    public const string SetMainViewAlpha = "SET_MAINVIEW_ALPHA";

    // Player data
    public const string OnChangeCoin = "ONCHANGECOIN";
    public const string OnChangePiggyBankCoin = "ONCHANGEPIGGYBANKCOIN";
    public const string OnChangeExperience = "ONCHANGEEXPERIENCE";
    public const string OnChangeHeadImage = "ONCHANGEHEADIMAGE";
    public const string OnChangePlayerName = "ONCHANGEPLAYERNAME";
    public const string OnAddLevel = "ONADDLEVEL";
    public const string OnAddMapLevel = "ONADDMAPLEVEL";
    /// <summary>
    /// This value and many others here are repeated in Twinsight.Game.Framework.EventEnum. The bus
    /// sees only the string, so a handler added through one class hears triggers raised through the
    /// other; change both together or that link breaks silently.
    /// </summary>
    public const string OnPhysicalValueChange = "ON_PHYSICAL_VALUE_CHANGE";
    public const string RecoveryPhysicalDownTime = "RECOVERY_PHYSICAL_DOWN_TIME";
    public const string RefreshUnlimitedPhysicalTime = "REFRESH_UNLIMITED_PHYSICAL_TIME";
    public const string RefreshAdPhysicalStatus = "REFRESH_AD_PHYSICAL_STATUS";
    public const string RefreshAdPhysicalTime = "REFRESH_AD_PHYSICAL_TIME";
    public const string OnGameFailedDownTiming = "ONGAMEFAILEDDOWNTIMING";
    /// <summary>
    /// A separate key from OnGameFailedDownTiming, although the values share a long prefix: the bus
    /// compares whole strings, so a listener on one never hears the other.
    /// </summary>
    public const string OnGameFailedDownTimeEnd = "ONGAMEFAILEDDOWNTIMEEND";
    public const string OnRefreshMapCollect = "ONREFRESHMAPCOLLECT";
    public const string OnRefreshSignMapCollect = "ONREFRESHSIGNMAPCOLLECT";
    /// <summary>
    /// The value contains SIGN though the constant's name does not. OnGameEndRefreshSignMapCollect
    /// below is an alias of this constant, so both names reach the same handlers.
    /// </summary>
    public const string OnGameEndRefreshMapCollect = "ONGAMEENDREFRESHSIGNMAPCOLLECT";
    public const string RankDataLoadCompleted = "RANK_DATA_LOAD_COMPLETED";
    public const string OnWeeklySettingRefresh = "ONWEEKLYSETTINGREFRESH";
    public const string RefreshDailyTask = "REFRESH_DAILY_TASK";
    public const string RefreshDailyTaskRedPoint = "REFRESH_DAILY_TASK_RED_POINT";
    public const string OnClaimDailyTaskReward = "ON_CLAIM_DAILY_TASK_REWARD";
    public const string ActivityRankDataDownloaded = "ACTIVITY_RANKDATA_DOWNLOADED";

    // Content and level play
    public const string OnDispatchedTextureAsset = "ONDISPATCHEDTEXTUREASSET";
    public const string OnPicAssetLoadFinish = "ON_PIC_ASSET_LOAD_FINISH";
    public const string OnDiffClick = "ON_DIFF_CLICK";
    public const string OnPlayerFindDiff = "ON_PLAYER_FIND_DIFF";
    public const string OnPlayerFinishDiffPic = "ON_PLAYER_FINISH_DIFF_PIC";
    public const string OnAIFindDiff = "ON_AI_FIND_DIFF";
    public const string OnPlayerSendBubbleExpression = "ON_PLAYER_SEND_BUBBLE_EXPRESSION";
    public const string OnAISendBubbleExpression = "ON_AI_SEND_BUBBLE_EXPRESSION";
    public const string OnSetNoNetSpinnerActive = "ON_SET_NO_NET_SPINNER_ACTIVE";
    /// <summary>
    /// Raising this does not raise OnGameEnd, nor the other way round; a listener that needs both
    /// moments must register under both keys.
    /// </summary>
    public const string OnRoundEnd = "ON_ROUND_END";
    public const string OnGameEnd = "ON_GAME_END";
    public const string GuideTipShow = "GUIDE_TIP_SHOW";
    public const string UpdateFdjIsBuyed = "UPDATE_FDJ_IS_BUYED";
    public const string EnterPlayer = "ENTERPLAYER";
    public const string MainFlyCoin = "MAINFLYCOIN";

    // Map, menu, shop and live events
    public const string OnChangeActivePoint = "ONCHANGEACITVEPOINT";
    public const string OnStartDragMapCollect = "ONSTARTDRAGMAPCOLLECT";
    /// <summary>
    /// Not interchangeable with OnMapCollectEndDrag below: "ONENDDRAGMAPCOLLECT" and
    /// "ONMAPCOLLECTENDDRAG" hold the same words in another order and so are two keys.
    /// </summary>
    public const string OnEndDragMapCollect = "ONENDDRAGMAPCOLLECT";
    public const string OnMapCollectBeginDrag = "ONMAPCOLLECTBEGINDRAG";
    public const string OnMapCollectDraging = "ONMAPCOLLECTDRAGING";
    public const string OnMapCollectEndDrag = "ONMAPCOLLECTENDDRAG";
    public const string OnMapCollectPaste = "ONMAPCOLLECTPASTE";
    public const string OnCollectInfoDown = "ONCOLLECTINFODOWN";
    public const string OnCollectInfoUp = "ONCOLLECTINFOUP";
    public const string OnSelectHeading = "ONSELECTHEADING";
    /// <summary>
    /// The value says REFERENCE, not REFRESH. It has to equal ReferencePropShop in the other
    /// EventEnum, which spells the same string out as its own literal.
    /// </summary>
    public const string RefreshPropShop = "REFERENCE_PROP_SHOP";
    /// <summary>
    /// Mixed case is part of the key: under ordinal comparison "ONADDPHYSICAL" would be a different
    /// event.
    /// </summary>
    public const string OnAddPhysical = "OnAddPhysical";
    public const string ScrollTo = "SCROLL_TO";
    public const string TowerActivityTimer = "TOWER_ACTIVITY_TIMER";
    public const string TowerActivityNewDay = "TOWER_ACTIVITY_NEW_DAY";
    public const string ChangeDiceCount = "CHANGE_DICE_COUNT";
    public const string RollDice = "ROLL_DICE";
    public const string ActivityAddBankCoin = "ACTIVITY_ADD_BANK_COIN";
    public const string ActivityRankOver = "ACTIVITY_RANK_OVER";
    public const string CloseDailyTaskView = "CLOSE_DAILY_TASK_VIEW";
    public const string OnDailyAnimationFinished = "ONDAILYANIMATIONFINISHED";
    public const string RefreshDailyBonusState = "REFRESHDAILYBONUSSTATE";

    // Heard but never raised
    public const string NetworkState = "NETWORK_STATE";
    public const string OnGameFailedDownTimeStart = "ONGAMEFAILEDDOWNTIMESTART";

    // Declared and never used
    public const string LoadSceneTimeOut = "LOADSCENETIMEOUT";
    public const string OnPicAssetLoadFail = "ON_PIC_ASSET_LOAD_FAIL";
    /// <summary>
    /// The value ends in a mixed-case "End", so it must be matched exactly, and it is distinct from
    /// OnRefreshMapCollect.
    /// </summary>
    public const string OnRefreshMapCollectEnd = "ONREFRESHMAPCOLLECTEnd";
    public const string OnChangeMapCollectOwnedCount = "ONCHANGEMAPCOLLECTOWNEDCOUNT";
    public const string OnUnLockCloudEnd = "ONUNLOCKCLOUDEND";
    public const string OnGameFinished = "ONGAMEFINISHED";
    public const string OnADReceivedRewardEvent = "ON_AD_RECEIVED_REWARD";
    public const string OnADShowFailedEvent = "ON_AD_SHOW_FAILED";
    public const string OnDailyBonusRefresh = "ONDAILYBONUSREFRESH";
    public const string FlyPropToTarget = "FLY_PROP_TO_TARGET";
    public const string OnFontReBuild = "OnFontReBuild";
    public const string OnDownloadMapABAsset = "ON_DOWNLOAD_MAP_AB_ASSET";
    public const string ActivityADForDice = "ACTIVITY_AD_FOR_DICE";

    // Older names that the player-data code still uses.
    public const string ReferencePropShop = RefreshPropShop;
    /// <summary>
    /// Defined from the other constant rather than a second literal, so the two names cannot drift
    /// apart. EventManager.Remove with only the key drops handlers added under either name.
    /// </summary>
    public const string OnGameEndRefreshSignMapCollect = OnGameEndRefreshMapCollect;
}
