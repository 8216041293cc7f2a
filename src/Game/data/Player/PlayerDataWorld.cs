using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Data.Player;

/// <summary>Resets every static owner of the player data with its engine host, so each host is a clean world.</summary>
public static class PlayerDataWorld
{
    private static EngineHost? boundHost;

    /// <summary>Has the running host reset the player data when it goes away; called by each static owner when it is created.</summary>
    public static void EnsureBound()
    {
        if (!EngineHost.HasCurrent) return;
        var host = EngineHost.Current;
        if (ReferenceEquals(boundHost, host)) return;
        // Statics left by an earlier host that was never disposed belong to another world.
        if (boundHost is not null) Reset();
        boundHost = host;
        host.RegisterReset(Reset);
    }

    public static void Reset()
    {
        boundHost = null;
        PlayerGlobalData.Reset();
        TableMgr.Reset();
        OnceGameData.Reset();
        GameDefine.Reset();
        TowerActivityData.ResetClock();
        RateJsonConfig.ResetStatics();
        FirebaseUtility.Reset();
        PlayerDataHooks.Reset();
        LanguageConfig.Reset();
        GameConfig.Reset();
        EventManager.Reset();
        TimerMgr.Reset();
        RoutineUtility.Reset();
    }
}
