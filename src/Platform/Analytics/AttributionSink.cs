using System.Security.Cryptography;
using Twinsight.Engine;
using Twinsight.Platform.Hosting;

namespace Twinsight.Platform.Analytics;

/// <summary>The attribution service stand-in: starts with an app token, answers a device id and an ad id, logs tracked events.</summary>
public sealed class AttributionSink
{
    private readonly PlatformServices services;
    private readonly List<string> tracked = new();

    internal AttributionSink(PlatformServices services) => this.services = services;

    public bool Started { get; private set; }

    public IReadOnlyList<string> Tracked => tracked;

    /// <summary>The session values every attributed event carries, as given at the start.</summary>
    public IReadOnlyDictionary<string, string> SessionParameters { get; private set; } = new Dictionary<string, string>();

    /// <summary>Starts once with the session's values; the ids come on the main thread (empty when the service fails).</summary>
    public void Start(string appToken, IReadOnlyDictionary<string, string> sessionParameters, Action<string> onDeviceId, Action<string> onAdId)
    {
        if (Started) return;
        Started = true;
        SessionParameters = new Dictionary<string, string>(sessionParameters);
        var failing = services.Failing(PlatformService.Attribution);
        services.Post(() =>
        {
            onDeviceId(failing ? "" : Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)));
            onAdId(failing ? "" : Guid.NewGuid().ToString());
        });
    }

    public void TrackEvent(string eventToken)
    {
        tracked.Add(eventToken);
        Debug.Log("[Attribution] event " + eventToken);
    }
}
