using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.SDK;

namespace Twinsight.Game.Services.Catalogue;

/// <summary>The game's analytics catalogue: every event the game reports and its user properties, with their names
/// and keys, built from the arguments and from the player's record and handed to the SDK (events with priority -1,
/// so the SDK picks it).</summary>
/// <remarks>The gate: nothing is sent before <see cref="InitAnalytics"/> ran or while test mode is on (which it is
/// while no record is loaded). The start's "game_new" is the one event that waits for the record instead of being
/// dropped: it goes once the record is there, once per run. The user-property reports are not gated.</remarks>
public static partial class Analytics
{
    public const string LOG_TAG = "[Analytics.Event]";

    private static bool _isAnalyticsInitSuccess;
    private static bool gameNewPending;
    private static bool gameNewSent;
    private static bool resetTracked;

    /// <summary>The game's own user properties.</summary>
    public enum EUserProperty
    {
        FirstOpen,
        Level,
        Play,
        Grade,
        Coin,
        Exp,
        Hp,
    }

    public static bool IsAnalyticsInitSuccess => _isAnalyticsInitSuccess;

    /// <summary>Whether the gate lets events through now.</summary>
    public static bool IsOpen => _isAnalyticsInitSuccess && !PlayerGlobalData.Instance.IsOpenedTestMode;

    /// <summary>The property's name; an unknown value logs and gives the empty name.</summary>
    public static string PropertyName(EUserProperty property) => property switch
    {
        EUserProperty.FirstOpen => "first_open_time",
        EUserProperty.Level => "b_level",
        EUserProperty.Play => "b_play",
        EUserProperty.Grade => "grade",
        EUserProperty.Coin => "coin",
        EUserProperty.Exp => "exp",
        EUserProperty.Hp => "hp",
        _ => UnknownProperty(property),
    };

    /// <summary>Analytics is up (the cloud app is ready): the gate opens, "game_new" goes (now, or once the record
    /// is loaded), and the loading page hears the step.</summary>
    public static void InitAnalytics()
    {
        TrackReset();
        if (!_isAnalyticsInitSuccess)
        {
            _isAnalyticsInitSuccess = true;
            gameNewPending = true;
            EventManager.Add<LoadType, bool>(EventEnum.LoadThing, OnLoadStep);
            TrySendGameNew();
        }
        EventManager.Trigger(EventEnum.LoadThing, LoadType.InitAnalytics, true);
    }

    /// <summary>Sends a named event with its map (gated).</summary>
    public static void UploadPointEvent(string eventName, Dictionary<string, object?>? data)
    {
        if (!IsOpen) return;
        Send(eventName, data);
    }

    /// <summary>Sends a named event without parameters (gated).</summary>
    public static void UploadPointEvent(string eventName) => UploadPointEvent(eventName, null);

    public static void UpdateUserProperty(EUserProperty property, string value) => VeltSDK.SetUserProperty(PropertyName(property), value);

    public static void ScreenName(string screenName, string screenClass)
    {
        if (!IsOpen) return;
        if (string.IsNullOrEmpty(screenName) || string.IsNullOrEmpty(screenClass)) return;
        VeltSDK.SetScreen(screenName, screenClass);
    }

    public static void ReportUserLevel(int level)
    {
        var text = Num(level);
        VeltSDK.SetUserProperty("b_level", text);
        VeltSDK.SetUserProperty("user_level", text);
    }

    public static void ReportUserGrade(int grade) => VeltSDK.SetUserProperty("grade", Num(grade));

    public static void ReportUserCoin(int coin) => VeltSDK.SetUserProperty("coin", Num(coin));

    public static void ReportUserRecord()
    {
        var hub = PlayerGlobalData.Instance;
        VeltSDK.SetUserProperty("win", Num(hub.WinCount));
        VeltSDK.SetUserProperty("lose", Num(hub.LostCount));
        VeltSDK.SetUserProperty("win_rate", WinRate().ToString(CultureInfo.CurrentCulture));
        VeltSDK.SetUserProperty("adjust_time_rate", hub.AITimeCoefficient.ToString(CultureInfo.CurrentCulture));
    }

    public static void FirstOpen()
    {
        if (!IsOpen) return;
        VeltSDK.SetUserProperty("first_open_time", Num(EngineHost.Current.WallClock.GetUtcNow().ToUnixTimeMilliseconds()));
        Send("kx_first_open", null);
    }

    public static void LoadingEvent(LoadType loadType, bool state, string notice)
    {
        if (!IsOpen) return;
        Send("loading_event", new Dictionary<string, object?>
        {
            ["event_name"] = loadType.ToString(),
            ["event_state"] = state ? "True" : "False",
            ["event_notice"] = notice,
            ["event_stampe"] = Num(EngineHost.Current.WallClock.GetUtcNow().ToUnixTimeSeconds()),
        });
    }

    public static void GameExit() => UploadPointEvent("game_exit");

    public static void ApplicationPause() => UploadPointEvent("application_pause");

    public static void ApplicationFocus() => UploadPointEvent("application_focus");

    /// <summary>Hands one event to the SDK, with the priority the SDK keeps for its name.</summary>
    internal static void Send(string name, Dictionary<string, object?>? data) => VeltSDK.LogEvent(name, data, -1);

    internal static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Wins over all finished tournament levels; 1 before any.</summary>
    internal static float WinRate()
    {
        var hub = PlayerGlobalData.Instance;
        var all = hub.WinCount + hub.LostCount;
        return all == 0 ? 1f : hub.WinCount / (float)all;
    }

    private static string UnknownProperty(EUserProperty property)
    {
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "【Analytics】UserProperty {0} Error", property));
        return "";
    }

    // "game_new" waits for the record: before it loads, test mode reads as on and would drop it.
    private static void OnLoadStep(LoadType step, bool success)
    {
        if (step == LoadType.InitUserData && success) TrySendGameNew();
    }

    private static void TrySendGameNew()
    {
        if (!gameNewPending || gameNewSent || !(PlayerGlobalData.Instance.PlayerData is not null)) return;
        gameNewPending = false;
        if (PlayerGlobalData.Instance.IsOpenedTestMode) return;
        gameNewSent = true;
        Send("game_new", null);
    }

    private static void TrackReset()
    {
        if (resetTracked) return;
        resetTracked = true;
        GameStatics.Track(Reset);
    }

    private static void Reset()
    {
        _isAnalyticsInitSuccess = false;
        gameNewPending = false;
        gameNewSent = false;
        resetTracked = false;
    }
}
