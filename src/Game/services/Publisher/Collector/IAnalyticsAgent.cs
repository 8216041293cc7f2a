/*
 * Lets VeltAnalytics drive its library without knowing which one it is. VeltAnalytics may call
 * SetFirebaseId, EnableErrorLog and InitCallback before Init, so an implementation must accept
 * them that early. The two event counts decide whether an upload failure is worth reporting.
 */
namespace Twinsight.Game.Services.Publisher.Collector;

/// <summary>The publisher's analytics library as the client sees it.</summary>
public interface IAnalyticsAgent
{
    void Init(string appId, string deviceInfo, string baseUrl, string[] uploadIpAddress, Action onInitComplete, bool isDebug);
    void SetScreen(string screen);
    void SetAdId(string id);
    void SetUserProperty(string key, string value);
    void SetFirebaseId(string id);
    void SetAdjustId(string id);
    void SetDeviceId(string id);
    void SetUid(string uid);
    bool IsDebug();
    bool EnableErrorLog { get; set; }
    void LogEvent(string eventName, string parameters, int priority, Dictionary<string, object?>? data, long timeMs);
    void ReportEventSuccessRate();
    void SetTch02Value(double value);
    void InitCallback(string objName, string method);
    int GetEventCountTotal();
    int GetEventCountUploaded();
    string GetAuditSnapshot();
}
