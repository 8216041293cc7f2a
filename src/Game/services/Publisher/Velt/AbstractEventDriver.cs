using System.Collections.Concurrent;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>One analytics service behind the router: holds events, user properties and id reports until the service
/// reports ready, then sends the held ones in arrival order and later ones at once.</summary>
public abstract class AbstractEventDriver
{
    private readonly VeltEventBuffer<TrackingEvent> _eventBuffer = new();
    private readonly ConcurrentDictionary<string, string> _userPropertyMap = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Name, string Value, Action Report)> _predefinedPropertyDelayedActions = new();
    private readonly object flushGate = new();
    private volatile bool _isDriverReady;

    /// <summary>The service's name in the logs and in its event file ("cloud", "attribution", "social", "publisher").</summary>
    public abstract string ServiceName { get; }

    public bool IsDriverReady => _isDriverReady;

    /// <summary>Events held now.</summary>
    public int HeldEvents => _eventBuffer.Count;

    /// <summary>The player's id as last reported; every event line carries it.</summary>
    protected string? Uid { get; private set; }

    public void AddEvent(TrackingEvent e)
    {
        if (_isDriverReady)
        {
            FlushTrackingEvent(e);
            return;
        }
        _eventBuffer.Enqueue(e);
        // A flush that ran meanwhile may have missed it: send it now rather than hold it for good.
        if (_isDriverReady) FlushAll();
    }

    public void AddProperty(string name, string value)
    {
        if (_isDriverReady) SetUserProperty(name, value);
        else _userPropertyMap[name] = value;
    }

    /// <summary>Marks the driver ready and sends everything held.</summary>
    public void TriggerFlush()
    {
        _isDriverReady = true;
        FlushAll();
    }

    public void FlushAll()
    {
        lock (flushGate)
        {
            var debug = Analytics.EnableDebugAnalytics;
            while (_predefinedPropertyDelayedActions.TryDequeue(out var held))
            {
                if (debug) Log.I("GA", "[ANU][GA] --- FlushAll predefined Properties: " + held.Name + ":" + held.Value);
                held.Report();
            }
            foreach (var name in _userPropertyMap.Keys.ToList())
            {
                if (!_userPropertyMap.TryRemove(name, out var value)) continue;
                if (debug) Log.I("GA", "[ANU][GA] --- FlushAll Properties: " + name + ":" + value);
                SetUserProperty(name, value);
            }
            while (_eventBuffer.TryDequeue(out var e))
            {
                if (debug) Log.I("GA", "[ANU][GA] --- FlushAll Events: " + e.eventName);
                FlushTrackingEvent(e);
            }
        }
    }

    public void SetUid(string? uid) => Report("user_id", uid, () =>
    {
        Uid = uid;
        OnUid(uid ?? "");
    });

    public void SetDeviceId(string? id) => Report("device_id", id, () => SetUserProperty("device_id", id ?? ""));
    public void SetAdjustId(string? id) => Report("adjust_id", id, () => SetUserProperty("adjust_id", id ?? ""));
    public void SetAndroidId(string? id) => Report("android_id", id, () => SetUserProperty("android_id", id ?? ""));
    public void SetGoogleAdId(string? id) => Report("ad_id", id, () => SetUserProperty("ad_id", id ?? ""));
    public void SetIDFV(string? id) => Report("idfv", id, () => SetUserProperty("idfv", id ?? ""));
    public void SetIDFA(string? id) => Report("idfa", id, () => SetUserProperty("idfa", id ?? ""));

    /// <summary>Sends one event to the service.</summary>
    public abstract void FlushTrackingEvent(TrackingEvent e);

    /// <summary>Sends one user property to the service.</summary>
    public abstract void SetUserProperty(string name, string value);

    /// <summary>The service learns the player's id.</summary>
    protected virtual void OnUid(string uid)
    {
    }

    private void Report(string name, string? value, Action report)
    {
        if (_isDriverReady) report();
        else _predefinedPropertyDelayedActions.Enqueue((name, value ?? "", report));
    }
}
