using Twinsight.Game.Data.Records;
using Twinsight.Game.DebugTools;
using Twinsight.Game.DebugTools.Cheat.Modules;
using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Menu;

namespace Twinsight.Game.Boot;

/// <summary>Plugs the testers' tools in: the debug switch's floating button, the settings page's build-text taps and
/// the boot object's debug flags; in a development run the stored clock offset of the time module applies from the start.</summary>
public static class DebugDoors
{
    public static void Install(GameStartOptions options)
    {
        DevelopmentSwitch.IsOn = options.IsDevelopment;
        GameDoors.Install<ICheatSwitchView>(new CheatSwitchView());
        GameDoors.Install<IBootDebugFlags>(new BootDebugFlags());
        GameDoors.Install<ICheatEntry>(new CheatEntry());
        if (options.IsDevelopment)
        {
            // The offset the time rows stored in an earlier run moves this run's clock, from its start to its end.
            TimeUtility.ApplyStartOffset(CheatModule_Time.StoredOffset);
            CheatModule_Time.InitTimeOffset();
        }
    }

    private sealed class CheatSwitchView : ICheatSwitchView
    {
        public void SetCheatShow(bool isShow) => ProfilerHelper.SetCheatShow(isShow);
    }

    private sealed class CheatEntry : ICheatEntry
    {
        public void TryOpenCheatModule() => ProfilerHelper.TryOpenCheatModule();
    }

    private sealed class BootDebugFlags : IBootDebugFlags
    {
        public bool IsDebug
        {
            get => LoadingMgr.Inst?.isDebug ?? false;
            set
            {
                if (LoadingMgr.Inst is not { } boot) return;
                boot.isDebug = value;
                boot.isOpenLogTime = value;
                boot.isOpenStackTracking = value;
                boot.isSaveLogFile = value;
            }
        }

        public bool IsShowFPS
        {
            get => LoadingMgr.Inst?.isShowFPS ?? false;
            set
            {
                if (LoadingMgr.Inst is { } boot) boot.isShowFPS = value;
            }
        }
    }
}
