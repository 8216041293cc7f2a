using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Notifications;

/// <summary>The runtime's notification permission: its status ("granted", "denied") and the request.</summary>
public static class NotificationService
{
    public const string Granted = "granted";
    public const string Denied = "denied";
    private const string missingAgent = "[SDK][Noti] --- Agent is missing, return default status: ";

    private static bool _initOnce;
    private static INotificationAgent? _agent;
    private static bool agentGiven;

    /// <summary>The platform agent; the desktop one unless a test hands another (or none).</summary>
    public static INotificationAgent? Agent
    {
        get => _agent;
        set
        {
            _agent = value;
            agentGiven = true;
            GameStatics.Track(Reset);
        }
    }

    public static void Initialize()
    {
        if (_initOnce) return;
        _initOnce = true;
        GameStatics.Track(Reset);
        if (!agentGiven) _agent ??= new NotificationAgentDesktop();
        _agent?.Init();
    }

    public static string GetStatus()
    {
        Initialize();
        if (_agent is null)
        {
            Log.E("Noti", missingAgent + Denied);
            return Denied;
        }
        return _agent.GetStatus();
    }

    public static bool IsPermissionGranted() => _agent is not null && GetStatus() == Granted;

    /// <summary>Asks for the permission; the callback always hears the answer, "denied" without an agent.</summary>
    public static void RequestPermission(Action<string>? callback)
    {
        Initialize();
        if (_agent is null)
        {
            Log.E("Noti", missingAgent + Denied);
            callback?.Invoke(Denied);
            return;
        }
        _agent.RequestPermission(callback);
    }

    private static void Reset()
    {
        _initOnce = false;
        _agent = null;
        agentGiven = false;
    }
}
