/*
 * Takes the place of the analytics library so tests can read back what the game reported. The
 * setters write a line of the form "kind:value" into one call log, while LogEvent also fills two
 * parallel lists with the event's data and its parameter text. Nothing is uploaded, and the lists
 * grow until a test clears them.
 */
using Twinsight.Game.Services.Publisher.Collector;

namespace Twinsight.Game.Tests.Services.Support;

/// <summary>A publisher analytics library that keeps what it was sent, in order.</summary>
public sealed class RecordingAgent : IAnalyticsAgent
{
    public List<(string Name, int Priority, Dictionary<string, object?>? Data)> Events { get; } = new();
    public List<string> Calls { get; } = new();

    /// <summary>The parameters' JSON text of each event, in the order of <see cref="Events"/>.</summary>
    public List<string> ParameterTexts { get; } = new();
    /// <summary>
    /// Holds the last value for each key; earlier values remain only in Calls.
    /// </summary>
    public Dictionary<string, string> Properties { get; } = new();

    public bool EnableErrorLog { get; set; }

    public void Init(string appId, string deviceInfo, string baseUrl, string[] uploadIpAddress, Action onInitComplete, bool isDebug)
    {
        Calls.Add("init");
        // Runs before Init returns, so the caller is told of completion at once, without a frame
        // being stepped.
        onInitComplete();
    }

    public void SetScreen(string screen) => Calls.Add("screen:" + screen);
    public void SetAdId(string id) => Calls.Add("ad_id:" + id);

    public void SetUserProperty(string key, string value)
    {
        Calls.Add("property:" + key + "=" + value);
        Properties[key] = value;
    }

    public void SetFirebaseId(string id) => Calls.Add("firebase_id:" + id);
    public void SetAdjustId(string id) => Calls.Add("adjust_id:" + id);
    public void SetDeviceId(string id) => Calls.Add("device_id:" + id);
    public void SetUid(string uid) => Calls.Add("uid:" + uid);
    public bool IsDebug() => false;

    public void LogEvent(string eventName, string parameters, int priority, Dictionary<string, object?>? data, long timeMs)
    {
        Calls.Add("event:" + eventName);
        // Added together with the parameter text, so one index fits both lists. The dictionary is
        // kept by reference, so a later change by the caller would show here.
        Events.Add((eventName, priority, data));
        ParameterTexts.Add(parameters);
    }

    public void ReportEventSuccessRate() { }
    public void SetTch02Value(double value) { }
    public void InitCallback(string objName, string method) { }
    public int GetEventCountTotal() => Events.Count;
    public int GetEventCountUploaded() => 0;
    public string GetAuditSnapshot() => "{}";
}
