using Twinsight.Engine;
using Twinsight.Game.Content;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Boot;

/// <summary>The game's one entry point: makes the boot object of the first scene, which runs start-up.</summary>
public static class GameEntry
{
    /// <summary>Binds the game's statics to the host, registers every page layout and creates the boot object.</summary>
    public static void Start(EngineHost host, GameStartOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        GameStatics.Bind(host);
        if (!string.IsNullOrEmpty(options.ServerUrl)) TimerTool.ServerBase = options.ServerUrl!;
        LayoutRegistry.RegisterAll(host);
        ServiceHooks.PlugAll();
        // The loading page's catalogue and chapter steps are the content services'.
        ContentStartUp.Install();

        // The first scene: the boot object carries the named timers and the boot component.
        var boot = new GameObject(nameof(LoadingMgr));
        boot.AddComponent<TimerMgr>();
        var mgr = boot.AddComponent<LoadingMgr>();
        mgr.VersionType = options.VersionType;
        mgr.isDebug = options.IsDebug;
        mgr.isShowFPS = options.IsShowFPS;
        mgr.Boot();
    }

    /// <summary>Names of the pages open now, bottom first.</summary>
    public static IReadOnlyList<string> OpenPageNames() =>
        PageMgr.m_allPages is null
            ? []
            : PageMgr.m_allPages.Values.Where(p => p.isActive()).OrderBy(p => p.type).Select(p => p.name).ToList();
}
