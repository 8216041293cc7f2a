/*
 * Answers the game's questions about remote values and user or device identifiers, and builds the
 * debug console. The value getters pass straight to the remote config manager, while the
 * identifiers are read live from the saved model or the shared identity record. The console is
 * laid out on the first read of Debugger, and StartAndroidDebug triggers that read when a system
 * property names this app's bundle id. That id comes from the applied services configuration, so
 * the configuration has to be applied first.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Remote;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.SDK;

public sealed partial class VeltSDK
{
    /// <summary>
    /// The property's value has to equal the app's bundle id, not a mere on/off flag, for
    /// StartAndroidDebug to open the console.
    /// </summary>
    public const string DebugPropertyName = "veltsdk.zorvi.dbg";
    private static VeltDebugger? _debugger;
    private static bool _useBaseOptions = true;

    public static string GetRemoteString(string key, string defaultValue) => RemoteConfigManager.GetString(key, defaultValue);
    public static int GetRemoteInt(string key, int defaultValue) => RemoteConfigManager.GetInt(key, defaultValue);
    public static bool GetRemoteBool(string key, bool defaultValue) => RemoteConfigManager.GetBool(key, defaultValue);

    /// <summary>Asks for a fetch of all values; its end raises the remote fetch-complete event.</summary>
    public static void FetchAllRemote(bool immediately) => RemoteConfigManager.FetchAll(immediately);

    /// <summary>
    /// Testing Exists first keeps a plain uid read from loading the model out of the store. Until
    /// the model is loaded and holds a non-empty uid, the identity record's value is returned.
    /// </summary>
    public static string UID => VeltSDKModel.Exists && VeltSDKModel.Instance.Uid.Length > 0 ? VeltSDKModel.Instance.Uid : ULKConfig.ULK_UID;
    /// <summary>
    /// A missing token becomes an empty string because Mask reads its length without a null check.
    /// </summary>
    public static string PushToken => ULKConfig.FIREBASE_PUSH_TOKEN ?? "";
    public static string AuthToken => ULKConfig.FIREBASE_AUTH_TOKEN ?? "";
    public static string FirebaseId => ULKConfig.FIREBASE_ID;
    public static string AdjustId => ULKConfig.ADJUST_DEVICE_ID;
    public static string IDFA => ULKConfig.IDFA;
    public static string GSADID => ULKConfig.GOOGLE_ADID;

    /// <summary>The SDK's debug console; its standard rows are laid out on first read.</summary>
    public static VeltDebugger Debugger
    {
        get
        {
            if (_debugger is not null) return _debugger;
            // The field is set before the layout runs, so a listener of the displayed event that
            // reads Debugger gets this console instead of starting a second layout.
            _debugger = VeltDebugger.Instance;
            if (_useBaseOptions) LayOutDebugger(_debugger);
            return _debugger;
        }
    }

    /// <summary>Shows only the last four characters of a token.</summary>
    public static string Mask(string token) => token.Length <= 4 ? token : new string('*', token.Length - 4) + token[^4..];

    public static void ShowMediationDebugPanel() => LogI("ADService is not initialized, call <VeltSDK.StartAds> first.");

    private static void StartAndroidDebug()
    {
        // The id is still unset when no configuration was found, when it had no app settings, or
        // when applying it threw before its last step.
        if (string.IsNullOrEmpty(_appBundleId))
        {
            Debug.LogError("--- App Bundle Id is empty, please set it first. ---");
            return;
        }
        if (AndroidSystemPropertiesHelper.GetPropValue(DebugPropertyName) != _appBundleId) return;
        Debugger.ShowAdStatus();
    }

    /// <summary>
    /// Row texts are computed here once, so an identifier that arrives later does not change a row
    /// already added.
    /// </summary>
    private static void LayOutDebugger(VeltDebugger console)
    {
        var settings = VeltSettings.Instance;
        var version = VeltAppVersion.Load();
        console.AddOption("Info/Velt SDK", Version);
        console.AddOption("Info/Zorvi Version", "engine " + Application.version);
        console.AddOption("Info/Name", Shown(settings.ProductName));
        console.AddOption("Info/Bundle Id", Shown(settings.GameIdentifier));
        // Without a loaded version record the row falls back to the engine's version, marked as
        // unknown.
        console.AddOption("Info/Version", version is null ? Application.version + " (unknown)" : version.version + "  (" + version.code + ")");
        console.AddOption("Info/Uid", Shown(UID)).AddCopyButton();
        console.AddOption("Info/Device ID", Shown(DeviceId)).AddCopyButton();
        console.AddOption("Info/Push Token", Shown(Mask(PushToken))).AddCopyButton();
        console.AddOption("Info/Auth Token", Shown(Mask(AuthToken))).AddCopyButton();
        console.AddOption("Info/Firebase Id", Shown(FirebaseId)).AddCopyButton();
        console.AddOption("Info/Adjust Id", Shown(AdjustId)).AddCopyButton();
        console.AddOption("Info/IDFA", Shown(IDFA)).AddCopyButton();
        console.AddOption("Info/GSADID", Shown(GSADID)).AddCopyButton();
        console.AddOption("Info/Debug Mode", _isDebugEnabled ? "true" : "false");
        console.AddOption("Info/Screen size", string.Format(CultureInfo.InvariantCulture, "{0} x {1}", Screen.width, Screen.height));
        console.AddOption("Ads/Show Ads Debug Panel", "", ShowMediationDebugPanel);
        console.AddOption("Ads/Banner Id", Shown(settings.ADSetting.Android_Banner_ID));
        console.AddOption("Ads/Interstitial Id", Shown(settings.ADSetting.Android_Interstitial_ID));
        console.AddOption("Ads/Rewarded Id", Shown(settings.ADSetting.Android_Rewarded_ID));
        // Removing before adding leaves a single subscription even if the handler was already
        // attached.
        console.OnClosed -= OnDebuggerClosed;
        console.OnClosed += OnDebuggerClosed;
        Callbacks.SDK.RaiseDebuggerDisplayed(true);
    }

    private static void OnDebuggerClosed()
    {
        // The handler detaches itself first, so one layout leads to at most one "closed" event.
        VeltDebugger.Instance.OnClosed -= OnDebuggerClosed;
        Callbacks.SDK.RaiseDebuggerDisplayed(false);
    }

    private static string Shown(string? value) => string.IsNullOrEmpty(value) ? "NULL" : value;
}
