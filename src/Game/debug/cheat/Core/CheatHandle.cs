/*
 * Runs on the first read of CheatManager.Instance, which is assigned before Init is called, so a
 * module that reads Instance while adding its rows gets this same manager.
 */
using Twinsight.Game.DebugTools.Cheat.Modules;
using Twinsight.Game.Services.Ads;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>Registers the debug modules in the order of their category buttons.</summary>
public sealed class CheatHandle : ICheatHandler
{
    public void Init(CheatManager manager)
    {
        CheatModule_UserInfo.Init(manager);
        CheatModule_Level.Init(manager);
        ADUtil.CheatInit(manager);
        CheatModule_DailyTask.Init(manager);
        CheatModule_Audio.Init(manager);
        CheatModule_Time.Init(manager);
        CheatModule_AutoPlay.Init(manager);
    }
}
