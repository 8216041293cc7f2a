using Twinsight.Engine;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Framework.Singletons;

/// <summary>The game's one registry of static resets, on top of the host's own: every game static is cleared when its
/// host goes away, so the next host starts a clean world.</summary>
/// <remarks>The framework's standing statics are listed here; every other owner (a lazily made framework service, the
/// player data, the content, the services, the boot object) tracks its reset when it first makes its state. The
/// registry keeps the resets for the whole process and registers itself with each host it meets, once.</remarks>
public static class GameStatics
{
    private static readonly object gate = new();
    private static readonly List<Action> resets =
    [
        EventManager.Reset,
        TimerMgr.Reset,
        RoutineUtility.Reset,
        PageMgr.Reset,
        UIRoot.Reset,
        ResourceMgr.Reset,
        SoundMgr.Reset,
        VibrationController.Reset,
        TimeUtility.Reset,
        CurtainView.ResetStatics,
        AnalyticsEvents.Reset,
        DeviceInfo.Reset,
        GameDoors.Reset,
    ];
    private static EngineHost? boundHost;

    /// <summary>Adds a reset (once per owner) and has the running host run every reset when it goes away.</summary>
    /// <remarks>Tracking never resets anything itself, so an owner may track before or after it makes its state.</remarks>
    public static void Track(Action reset)
    {
        lock (gate)
        {
            if (!resets.Contains(reset)) resets.Add(reset);
        }
        if (EngineHost.HasCurrent) BindTo(EngineHost.Current);
    }

    /// <summary>Starts a clean world on the host and clears it again when the host is disposed.</summary>
    public static void Bind(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        ResetAll();
        BindTo(host);
    }

    /// <summary>Clears every game static now.</summary>
    public static void ResetAll()
    {
        Action[] pending;
        lock (gate)
        {
            boundHost = null;
            pending = resets.ToArray();
        }
        foreach (var r in pending) r();
    }

    private static void BindTo(EngineHost host)
    {
        lock (gate)
        {
            if (ReferenceEquals(boundHost, host)) return;
            boundHost = host;
        }
        host.RegisterReset(ResetWhenDisposed(host));
    }

    // Made apart from BindTo: a lambda there would capture its host on every call, the frequent bound ones included.
    private static Action ResetWhenDisposed(EngineHost host) => () =>
    {
        // A host disposed after a newer one took over leaves the newer world alone.
        lock (gate)
        {
            if (!ReferenceEquals(boundHost, host)) return;
        }
        ResetAll();
    };
}
