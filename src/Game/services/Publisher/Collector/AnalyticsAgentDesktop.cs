/*
 * Turns each event into one AnalyticsLine and queues it twice, in the "publisher" event file and
 * in the shared collector that uploads it. User properties and ids go to the file only. Init gives
 * the collector its credentials, and InitCallback routes upload failures back to a scene object as
 * JSON.
 */
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.Analytics;

namespace Twinsight.Game.Services.Publisher.Collector;

/// <summary>The desktop's publisher analytics library: each event goes to the publisher's event file and to the
/// backend's collection route, in batches, as the player's id (its access token rides in the headers only).</summary>
public sealed class AnalyticsAgentDesktop : IAnalyticsAgent
{
    private const string ServiceName = "publisher";
    private string uid = "";
    private bool debug;
    private int total;
    private string callbackObject = "";
    private string callbackMethod = "";
    private bool subscribed;

    public bool EnableErrorLog { get; set; }

    public void Init(string appId, string deviceInfo, string baseUrl, string[] uploadIpAddress, Action onInitComplete, bool isDebug)
    {
        debug = isDebug;
        var collector = CloudPlatform.Services.Collector;
        // The delegate reads the id and token anew on each call, so values that change after Init
        // are picked up. It gives null while either one is missing.
        collector.Credentials = () =>
        {
            var id = ULKConfig.ULK_UID;
            var token = ULKConfig.ULK_AUTH_TOKEN;
            return string.IsNullOrEmpty(id) || string.IsNullOrEmpty(token) ? null : new CollectorCredentials(appId, id, token);
        };
        // Runs before Init returns, so the caller's callback must not count on code placed after
        // its Init call.
        onInitComplete();
    }

    public void SetScreen(string screen)
    {
    }

    public void SetAdId(string id) => SetUserProperty("ad_id", id);

    /// <summary>
    /// The line carries uid as it stands, without the fallback that LogEvent uses.
    /// </summary>
    public void SetUserProperty(string key, string value) =>
        CloudPlatform.Services.AnalyticsFiles.For(ServiceName).Enqueue(Velt.Analytics.PropertyLine(key, value, uid));

    public void SetFirebaseId(string id) => SetUserProperty("firebase_id", id);

    public void SetAdjustId(string id) => SetUserProperty("adjust_id", id);

    public void SetDeviceId(string id) => SetUserProperty("device_id", id);

    public void SetUid(string value) => uid = value;

    public bool IsDebug() => debug;

    public void LogEvent(string eventName, string parameters, int priority, Dictionary<string, object?>? data, long timeMs)
    {
        total++;
        // Until SetUid gives a non-empty id, events are sent under the configured ULK_UID.
        var line = new AnalyticsLine(timeMs, "event", eventName, priority, uid.Length == 0 ? ULKConfig.ULK_UID : uid, data);
        var services = CloudPlatform.Services;
        services.AnalyticsFiles.For(ServiceName).Enqueue(line);
        services.Collector.Enqueue(line);
    }

    public void ReportEventSuccessRate()
    {
        var collector = CloudPlatform.Services.Collector;
        if (debug) Debug.Log($"[ANU] event rate: {collector.Delivered} delivered of {total}");
    }

    public void SetTch02Value(double value)
    {
    }

    /// <summary>From now on each batch the collector could not upload is reported to the named callback object as a
    /// "logger_error" message of code 14 (the upload failure).</summary>
    public void InitCallback(string objName, string method)
    {
        callbackObject = objName;
        callbackMethod = method;
        // A later call replaces the object and method names but does not subscribe again, so one
        // failure gives one report.
        if (subscribed) return;
        subscribed = true;
        CloudPlatform.Services.Collector.UploadFailed += ReportUploadFailure;
    }

    private void ReportUploadFailure(string reason)
    {
        // The receiver is called directly, not by method name, so a report goes out only when the
        // registered name is the one OnCallback stands for. It is dropped when the object or its
        // component is not found.
        if (callbackMethod != VeltSDKCallback.MethodName) return;
        if (GameObject.Find(callbackObject)?.GetComponent<VeltSDKCallback>() is not { } receiver) return;
        receiver.OnCallback(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["action"] = VeltAnalytics.ActionName,
            ["data"] = new Dictionary<string, object> { ["code"] = (int)AnalyticsCode.UPLOAD_FAIL, ["msg"] = reason },
        }));
    }

    public int GetEventCountTotal() => total;

    /// <summary>
    /// Capped before the cast, so that a count beyond int.MaxValue cannot wrap to a negative
    /// number.
    /// </summary>
    public int GetEventCountUploaded() => (int)Math.Min(int.MaxValue, CloudPlatform.Services.Collector.Delivered);

    /// <summary>
    /// VeltAnalytics copies these keys unchanged into its audit event, so renaming one renames an
    /// event parameter.
    /// </summary>
    public string GetAuditSnapshot() => JsonSerializer.Serialize(new Dictionary<string, long>
    {
        ["total"] = total,
        ["uploaded"] = CloudPlatform.Services.Collector.Delivered,
        ["pending"] = CloudPlatform.Services.Collector.PendingCount,
        ["dropped"] = CloudPlatform.Services.Collector.Dropped,
    });
}
