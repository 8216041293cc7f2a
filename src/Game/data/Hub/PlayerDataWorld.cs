using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework;
using Twinsight.Game.Services;

namespace Twinsight.Game.Data.Hub;

/// <summary>Resets every static owner of the player data, so a new host (or a test) starts a clean world.</summary>
public static class PlayerDataWorld
{
    public static void Reset()
    {
        PlayerGlobalData.Reset();
        TableMgr.Reset();
        FirebaseUtility.Reset();
        PlayerDataHooks.Reset();
        LanguageConfig.Reset();
        Remote.GameConfig.Reset();
        EventManager.Reset();
        TimerMgr.Reset();
        RoutineUtility.Reset();
    }
}
