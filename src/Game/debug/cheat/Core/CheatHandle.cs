using Twinsight.Game.DebugTools.Cheat.Modules;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>Registers the debug modules in the order of their category buttons.</summary>
public sealed class CheatHandle : ICheatHandler
{
    public void Init(CheatManager manager)
    {
        CheatModule_UserInfo.Init(manager);
        CheatModule_Level.Init(manager);
        AdCheatRows(manager);
        CheatModule_DailyTask.Init(manager);
        CheatModule_Audio.Init(manager);
        CheatModule_Time.Init(manager);
        CheatModule_AutoPlay.Init(manager);
    }

    /// <summary>The "AD" rows belong to the ad service (its ADUtil.CheatInit); they join here once that service exists.</summary>
    private static void AdCheatRows(CheatManager manager)
    {
    }
}
