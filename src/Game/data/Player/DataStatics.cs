using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Data.Player;

/// <summary>The data room's one list of statics (the player data, the tables, the remote and local settings), cleared
/// together as one entry of the game's reset registry.</summary>
public static class DataStatics
{
    /// <summary>Has the running host reset the player data when it goes away; called by each static owner when it makes its state.</summary>
    public static void EnsureBound() => GameStatics.Track(Reset);

    public static void Reset()
    {
        PlayerGlobalData.Reset();
        TableMgr.Reset();
        OnceGameData.Reset();
        GameDefine.Reset();
        TowerActivityData.ResetClock();
        RateJsonConfig.ResetStatics();
        FirebaseUtility.Reset();
        LanguageConfig.Reset();
        GameConfig.Reset();
    }
}
