using Twinsight.Engine;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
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

/// <summary>The static state of the framework, cleared when its host goes away so the next host starts a clean world.</summary>
public static class GameStatics
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();

    /// <summary>Adds a reset that runs with the next <see cref="ResetAll"/> (and only once).</summary>
    public static void Track(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    /// <summary>Clears every framework static; registered with the host by <see cref="Bind"/>.</summary>
    public static void ResetAll()
    {
        Action[] pending;
        lock (gate)
        {
            pending = resets.ToArray();
            resets.Clear();
        }
        foreach (var r in pending) r();
        EventManager.Reset();
        TimerMgr.Reset();
        RoutineUtility.Reset();
        PageMgr.Reset();
        UIRoot.Reset();
        ResourceMgr.Reset();
        SoundMgr.Reset();
        VibrationController.Reset();
        TimeUtility.Reset();
        CurtainView.ResetStatics();
        AnalyticsEvents.Reset();
        CrashReports.Reset();
        LoadingMgr.Reset();
        StartUpServices.Reset();
        PlayerDataWorld.Reset();
    }

    /// <summary>Starts a clean world on the host and clears it again when the host is disposed.</summary>
    public static void Bind(EngineHost host)
    {
        ResetAll();
        host.RegisterReset(ResetAll);
    }
}
