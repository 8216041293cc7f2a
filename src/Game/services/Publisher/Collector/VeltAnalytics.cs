/*
 * Fronts the publisher's analytics library: Init picks the experiment group, wires up failure
 * reports and starts the agent, to which later calls are passed on. The id, screen and property
 * setters drop their values until Init has marked the client ready, while LogEvent passes events
 * on at any time. Failure reports arrive in OnSDKCallback, are sorted by code in
 * ReportWithCodeAndInfo and leave as "dev_audit" events through Velt.Analytics. The instance and
 * the ready flag are static and are cleared together by Reset.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.Analytics;

namespace Twinsight.Game.Services.Publisher.Collector;

/// <summary>The runtime's client of the publisher's own analytics collector: events, user properties, ids and the
/// screen go to its library; the upload endpoint comes from the experiment group chosen at start.</summary>
public sealed class VeltAnalytics
{
    public const string Version = "1.12.1";
    public const int EventPriorityDefault = 10;
    public static readonly string Tag = "[ANU]";
    public static readonly string ActionName = "logger_error";
    private const int maxErrLength = 96;

    private static VeltAnalytics? _instance;
    private static bool _isReady;

    private IAnalyticsAgent? _agent;
    private bool _enableErrorLog;
    private string _experimentGroupId = "not_set";
    private DateTimeOffset _lastReportTime = DateTimeOffset.UnixEpoch;
    private int _reportUploadFailCount;
    private int _reportRuntimeExceptionTimes;

    public static VeltAnalytics Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = new VeltAnalytics();
            GameStatics.Track(Reset);
            return _instance;
        }
    }

    public static bool IsReady => _isReady;

    /// <summary>The library behind the client; the desktop one unless a test hands another.</summary>
    public IAnalyticsAgent Agent
    {
        // Made on first use. An agent set after Init has not itself received Init or InitCallback.
        get => _agent ??= new AnalyticsAgentDesktop();
        set => _agent = value;
    }

    public string ExperimentGroupId => _experimentGroupId;

    public bool EnableErrorLog
    {
        get => _enableErrorLog;
        set
        {
            _enableErrorLog = value;
            // The callbacks are wired before the agent's flag goes on, so a receiver is in place
            // when reporting starts.
            if (value) InitCallbacks();
            Agent.EnableErrorLog = value;
            Log.I("ANU", string.Format(CultureInfo.InvariantCulture, "{0} EnableErrorLog:<color=orange>{1}</color>", Tag, value));
        }
    }

    /// <summary>Starts once: chooses the experiment group, then starts the library.</summary>
    public void Init(string appId, string deviceInfo, Action onInitComplete, bool isDebug, string firebaseId)
    {
        Log.I("ANU", Tag + " --- Velt Analytics [" + Version + "] initialing...");
        // A repeated call ends here and does not invoke its onInitComplete.
        if (_isReady) return;
        var config = VeltAnalyticsConfigManager.GetInitParams(Cloud.FirebaseUtility.IsFirebaseAppInitSuccess);
        // Without a config the client still starts, with group "not_set", an empty URL, no
        // addresses and error reports on.
        var group = config?.groupId ?? "not_set";
        var baseUrl = config?.baseUrl ?? "";
        var addresses = config?.uploadIpAddress ?? [];
        // Goes straight to the agent, because this class's own setters drop values until _isReady
        // is true.
        if (!string.IsNullOrEmpty(firebaseId)) Agent.SetFirebaseId(firebaseId);
        _experimentGroupId = group;
        EnableErrorLog = config?.enableErrorLog ?? true;
        _lastReportTime = DateTimeOffset.UnixEpoch;
        // Must be set before Agent.Init: the desktop agent calls onInitComplete inside it, and ids
        // set from that callback would otherwise be dropped.
        _isReady = true;
        Agent.Init(appId, deviceInfo, baseUrl, addresses, onInitComplete, isDebug);
        Log.I("ANU", Tag + " --- Velt Analytics [" + Version + "] initialized.");
        Log.I("ANU", Tag + " --- GroupId: " + group);
    }

    /// <summary>Sends one event with its parameters as a JSON object text; a negative priority becomes the default 10.</summary>
    public void LogEvent(string eventName, Dictionary<string, object?>? data, int priority, long timeMs = 0)
    {
        // For example, -1 becomes 10, while 0 stays 0.
        if (priority < 0) priority = EventPriorityDefault;
        var raw = Raw(data);
        if (Velt.Analytics.EnableDebugAnalytics)
            Log.I("ANU", string.Format(CultureInfo.InvariantCulture, "{0} --- LogEvent VeltAnalytics:{1} | raw: {2} | priority: {3}", Tag, eventName, raw, priority));
        // A timeMs of 0 means now; another value is kept, so an event can carry the time it
        // happened.
        Agent.LogEvent(eventName, raw, priority, data, timeMs == 0 ? Velt.Analytics.NowMs() : timeMs);
    }

    public void SetUserProperty(string key, string value)
    {
        if (!_isReady)
        {
            Log.W("ANU", "[GA] --- is Not Ready SetUserProperty: [" + key + ", " + value + "] failed");
            return;
        }
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value)) return;
        if (Velt.Analytics.EnableDebugAnalytics) Log.I("ANU", "[GA]  --- SetUserProperty: [" + key + ", " + value + "]");
        Agent.SetUserProperty(key, value);
    }

    /// <summary>
    /// Naming the agent's method here reads Agent at once, so the library object is made even if
    /// Send then drops the value. The lambdas below read it only when the value is sent.
    /// </summary>
    public void SetScreen(string screen) => Send(nameof(SetScreen), screen, Agent.SetScreen);
    public void SetUid(string uid) => Send(nameof(SetUid), uid, Agent.SetUid);
    public void SetDeviceId(string id) => Send(nameof(SetDeviceId), id, Agent.SetDeviceId);
    public void SetAdjustId(string id) => Send(nameof(SetAdjustId), id, Agent.SetAdjustId);
    public void SetAdId(string id) => Send(nameof(SetAdId), id, Agent.SetAdId);
    public void SetAndroidId(string id) => Send(nameof(SetAndroidId), id, v => Agent.SetUserProperty("android_id", v));
    public void SetIDFV(string id) => Send(nameof(SetIDFV), id, v => Agent.SetUserProperty("idfv", v));
    public void SetIDFA(string id) => Send(nameof(SetIDFA), id, v => Agent.SetUserProperty("idfa", v));

    public void ReportEventSuccessRate() => Agent.ReportEventSuccessRate();

    public void SetTch02Value(double value)
    {
        Log.I("ANU", string.Format(CultureInfo.InvariantCulture, "{0} set tch_02_value:{1}", Tag, value));
        Agent.SetTch02Value(value);
    }

    /// <summary>A report of the library; only its "logger_error" reports are read.</summary>
    public void OnSDKCallback(string raw)
    {
        // A cheap text test that skips parsing for other reports. It looks for the name in quotes,
        // as in {"action":"logger_error"}.
        if (string.IsNullOrEmpty(raw) || !raw.Contains("\"" + ActionName + "\"", StringComparison.Ordinal)) return;
        try
        {
            using var doc = JsonDocument.Parse(raw);
            // Valid JSON that lacks data, code or msg is ignored without a report.
            if (doc.RootElement.TryGetProperty("data", out var data) && data.TryGetProperty("code", out var code) && data.TryGetProperty("msg", out var msg))
                ReportWithCodeAndInfo(code.GetInt32(), msg.GetString() ?? "");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Reached when the text is not valid JSON or a field has the wrong type, such as a
            // code given as a string. What follows "msg":" up to the end of the text is kept, so a
            // report cut off after "msg":"timeout still yields timeout. It is then reported as
            // code -1.
            const string key = "\"msg\":\"";
            var at = raw.IndexOf(key, StringComparison.Ordinal);
            var part = at >= 0 ? raw[(at + key.Length)..] : raw;
            Velt.Analytics.LogCrashlytics(raw, false);
            Velt.Analytics.LogCrashlytics("JsonEX:" + part, true);
            ReportWithCodeAndInfo(-1, part);
        }
    }

    public void ReportWithCodeAndInfo(int code, string info)
    {
        // Offline, the report is dropped before the audit and before the limits below are counted.
        if (!CloudPlatform.HasNetwork) return;
        ReportAnalyticsAudit();
        Log.I("ANU", string.Format(CultureInfo.InvariantCulture, "{0} ------ Get Code And Info: code:{1}[{2}]  \tinfo:{3}", Tag, code, CodeName(code), info));
        // Codes without a case, such as 22, are logged above but send no event of their own.
        switch (code)
        {
            case 14:
                var counted = Agent.GetEventCountTotal();
                // Reports only a poor upload rate, at most five times per instance. With 100
                // events counted, 60 uploaded is reported and 61 is not. The minimum of 50 also
                // keeps the division away from zero.
                if (_reportUploadFailCount >= 5 || counted < 50 || (double)Agent.GetEventCountUploaded() / counted > 0.6) return;
                _reportUploadFailCount++;
                ReportDevAuditEvent(code, info, "", null);
                return;
            case -1:
                ReportDevAuditEvent(code, info, "zorvi", null);
                return;
            case 105:
                if (_reportRuntimeExceptionTimes >= 5) return;
                _reportRuntimeExceptionTimes++;
                ReportDevAuditEvent(code, info, "", null);
                return;
            case 1003:
                ReportDevAuditEvent(code, info, "ga_dns", null);
                return;
            case 1004:
                ReportDevAuditEvent(code, info, "session_active", null);
                return;
        }
    }

    /// <summary>"dev_audit": a failure of the library, for the publisher's client and cloud analytics.</summary>
    public void ReportDevAuditEvent(int code, string? errorInfo, string category, Dictionary<string, object?>? extra)
    {
        // A code outside the enum gives its number, so the audit's code 0 is sent as item_name
        // "0".
        var name = CodeName(code);
        var err = string.IsNullOrEmpty(errorInfo) ? "Empty" : errorInfo;
        // Leading blanks are trimmed before the cut, and Math.Min covers a text that trimming
        // leaves short: 100 characters with 10 leading blanks become 90, not 96.
        if (err.Length > maxErrLength) err = err.TrimStart()[..Math.Min(maxErrLength, err.TrimStart().Length)];
        var data = new Dictionary<string, object?>
        {
            ["item_name"] = string.IsNullOrEmpty(name) ? string.Format(CultureInfo.InvariantCulture, "ErrorCode:{0}", code) : name,
            ["country"] = ULKConfig.ULK_COUNTRY_CODE,
            ["network"] = Application.internetReachability.ToString(),
            ["exp"] = _experimentGroupId,
        };
        if (!string.IsNullOrEmpty(category)) data["item_category"] = category;
        data["err"] = err;
        // Added last, so an extra entry replaces a standard one with the same key.
        if (extra is not null)
            foreach (var (k, v) in extra) data[k] = v;
        Velt.Analytics.TrackEvent("dev_audit", data, new Velt.Analytics.EventSetting { EnableFirebaseAnalytics = true }, -1);
    }

    private void ReportAnalyticsAudit()
    {
        var now = EngineHost.Current.WallClock.GetUtcNow();
        // At most one audit in five minutes. The time starts at the Unix epoch, so the first one
        // passes. It is stamped before the snapshot is read, so an unreadable snapshot also uses
        // up the interval.
        if (now - _lastReportTime < TimeSpan.FromMinutes(5)) return;
        _lastReportTime = now;
        try
        {
            using var doc = JsonDocument.Parse(Agent.GetAuditSnapshot());
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            var extra = new Dictionary<string, object?>();
            // Values are sent as text: a total of 120 becomes "120".
            foreach (var p in doc.RootElement.EnumerateObject()) extra[p.Name] = p.Value.ToString();
            ReportDevAuditEvent(0, null, "analytics_audit", extra);
        }
        catch (JsonException)
        {
        }
    }

    /// <summary>The code's name among the library's codes, or its number when it has none.</summary>
    public static string CodeName(int code) =>
        Enum.IsDefined((AnalyticsCode)code) ? ((AnalyticsCode)code).ToString() : code.ToString(CultureInfo.InvariantCulture);

    /// <summary>The parameters as one JSON object, each value keeping its type (numbers in the invariant form, other
    /// values as their text); none gives "".</summary>
    public static string Raw(Dictionary<string, object?>? data)
    {
        if (data is null || data.Count == 0) return "";
        try
        {
            var buffer = new ArrayBufferWriter<byte>(256);
            // The writer must be disposed before the buffer is read, because disposing flushes its
            // last bytes into it.
            using (var json = new Utf8JsonWriter(buffer, rawOptions)) AnalyticsLine.WriteParameters(json, data);
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            // A failure here costs only the raw text: LogEvent still hands the agent the data
            // itself.
            Log.E("ANU", "the event's parameters do not serialise: " + e.Message);
            return "";
        }
    }

    /// <summary>
    /// Leaves characters such as &lt; and &amp; unescaped, so the text is not fit to be placed in
    /// HTML as it is.
    /// </summary>
    private static readonly JsonWriterOptions rawOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // The library's failure reports come back through the callback object; registered again so that it holds once.
    private void InitCallbacks()
    {
        VeltSDKCallback.RemoveCallback(OnSDKCallback);
        VeltSDKCallback.AddCallback(OnSDKCallback);
        Agent.InitCallback(VeltSDKCallback.ObjectName, VeltSDKCallback.MethodName);
    }

    /// <summary>
    /// Shared gate of the single-value setters: a value sent too early is logged and not kept for
    /// later, and an empty one is skipped silently.
    /// </summary>
    private void Send(string operation, string value, Action<string> send)
    {
        if (!_isReady)
        {
            Log.W("ANU", "[GA] --- is Not Ready " + operation + ": " + value);
            return;
        }
        if (string.IsNullOrEmpty(value)) return;
        send(value);
    }

    /// <summary>
    /// Both must be cleared together: with _isReady left true, Init on the next instance would
    /// return without starting its agent. The report limits are instance fields, so they start
    /// again from zero.
    /// </summary>
    private static void Reset()
    {
        _instance = null;
        _isReady = false;
    }
}
