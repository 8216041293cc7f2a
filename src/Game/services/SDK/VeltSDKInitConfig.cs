/*
 * Holds the choices the game makes before start-up, which VeltSDK stores and reads again in later
 * callbacks. Init logs the whole set through ToString.
 */
using System.Text;

namespace Twinsight.Game.Services.SDK;

/// <summary>The options the game starts the SDK with.</summary>
public sealed class VeltSDKInitConfig
{
    private Dictionary<string, object> _defaultRemoteData = new();

    /// <summary>
    /// When true, InitAllVeltServices does not start the built-in consent flow.
    /// </summary>
    public bool UseCustomConsent;
    public bool AutoLoadWhenAdsReady = true;
    /// <summary>
    /// False turns automatic push token fetching off; true leaves that setting untouched.
    /// </summary>
    public bool AutoNotificationPermission = true;
    public bool AutoRecordFinishedLevels;
    /// <summary>
    /// Empty means the services configuration is read under "velt_services".
    /// </summary>
    public string CustomServiceKey = "";
    public string BannerBackgroundColor = "#00000040";
    public bool DebugMode;
    public bool EnableDebugLogEvent;
    /// <summary>
    /// Handed to Adjust when the Firebase id arrives, so a callback set after that is not passed
    /// on.
    /// </summary>
    public Action<string>? OnAdjustDeeplinkCallback;

    /// <summary>Defaults of the game's remote keys; setting none keeps the current map.</summary>
    public Dictionary<string, object> DefaultRemoteData
    {
        get => _defaultRemoteData;
        set
        {
            // The map is kept by reference; VeltSDK copies it before adding its own entry.
            if (value is not null) _defaultRemoteData = value;
        }
    }

    /// <summary>
    /// Prints the number of remote defaults rather than their contents, which keeps the start-up
    /// log short.
    /// </summary>
    public override string ToString() => new StringBuilder()
        .AppendLine("------- Custom InitConfig -------")
        .AppendLine($"\t  UseCustomConsent: {UseCustomConsent}")
        .AppendLine($"\t  AutoLoadWhenAdsReady: {AutoLoadWhenAdsReady}")
        .AppendLine($"\t  AutoNotificationPermission: {AutoNotificationPermission}")
        .AppendLine($"\t  AutoRecordFinishedLevels: {AutoRecordFinishedLevels}")
        .AppendLine("\t  CustomServiceKey: " + CustomServiceKey)
        .AppendLine("\t  BannerBackgroundColor: " + BannerBackgroundColor)
        .AppendLine($"\t  DebugMode: {DebugMode}")
        .AppendLine($"\t  DefaultRemote: Count: {_defaultRemoteData.Count}")
        .Append("------- Custom InitConfig -------")
        .ToString();
}
