using Twinsight.Engine;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Hosting;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Boot;

/// <summary>The game's one entry point: makes the boot object of the first scene, which runs start-up.</summary>
public static class GameEntry
{
    /// <summary>Binds the game's statics to the host, installs the platform services against the server, plugs the
    /// services into the lower rooms' hooks, registers every page layout and creates the boot object.</summary>
    public static void Start(EngineHost host, GameStartOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        GameStatics.Bind(host);
        // The encoders and mappings the loading page's first frames use are made ready on a worker from here, while
        // the install is checked and the loading page is built.
        StartUpWarmUp.Begin();
        // The sound table's clips all load in one call once the tables are in; their files are read by then.
        _ = host.Assets.ReadAheadSounds(SoundMgr.SoundFolder);
        string? broken;
        using (host.Steps.Measure("install check")) broken = StartUpCheck.Problem();
        if (broken is not null) throw new GameStartException(broken + "; the game cannot start (reinstall it)");
        GameDoors.Strict = options.IsDevelopment;
        GameScriptProbe.Install(host);
        using (host.Steps.Measure("platform")) InstallPlatform(host, options);
        using (host.Steps.Measure("layouts")) LayoutRegistry.RegisterAll(host);
        ServiceDoors.Install();
        RoomDoors.Install();
        LiveDoors.Install();
        LevelStartUp.Install();
        TowerDoors.Install();
        GuideDoors.Install();
        DebugDoors.Install(options);
        if (options.StartLevel is { } level) StartLevelShortcut.Install(level);
        // The typed remote records exist before the loading page starts the SDK, so their defaults join the default
        // table it hands over and every fetch replaces them.
        using (host.Steps.Measure("remote records")) GameConfig.InitGameConfig();

        // The first scene: the boot object carries the named timers, the pause watcher and the boot component.
        var boot = new GameObject(nameof(LoadingMgr));
        boot.AddComponent<TimerMgr>();
        boot.AddComponent<GameQuitCheck>();
        var mgr = boot.AddComponent<LoadingMgr>();
        mgr.VersionType = options.VersionType;
        mgr.isDebug = options.IsDebug;
        mgr.isShowFPS = options.IsShowFPS;
        mgr.isOpenLogTime = options.IsDebug;
        mgr.isSaveLogFile = options.IsDebug;
        mgr.isOpenStackTracking = options.IsDebug;
        using (host.Steps.Measure("boot")) mgr.Boot();
        // The loading page's texts, glyphs and meshes are made here, on the boot's thread, ahead of the first frame.
        using (host.Steps.Measure("first layout")) host.LayOutAhead();
        ProfilerHelper.TesvoProfileHelperInit();
    }

    // Every outside service, the server clock included, reads the server address from the platform services.
    private static void InstallPlatform(EngineHost host, GameStartOptions options)
    {
        if (options.Platform is null)
        {
            var server = string.IsNullOrEmpty(options.ServerUrl) ? GameStartOptions.NoServer : options.ServerUrl;
            PlatformServices.Install(host, new Uri(server));
            return;
        }
        if (!ReferenceEquals(options.Platform.Host, host) || !ReferenceEquals(PlatformServices.Current, options.Platform))
            throw new ArgumentException("the platform services handed over are not the ones running on this host", nameof(options));
    }

    private const string CheatPanelName = "PanelMainCheat";

    /// <summary>Names of the pages open now, bottom first.</summary>
    public static IReadOnlyList<string> OpenPageNames() =>
        PageMgr.m_allPages is null
            ? []
            : PageMgr.m_allPages.Values.Where(p => p.isActive()).OrderBy(p => p.type).Select(p => p.name).ToList();

    /// <summary>The name of the page on top now (the last of <see cref="OpenPageNames"/>), or null with none open; the
    /// testers' panel, which stands above every page, while it is open. It allocates nothing, so a watcher may ask every
    /// frame.</summary>
    public static string? TopPageName()
    {
        if (CheatManager.IsCreated && CheatManager.Instance.OpenPanel(CheatManager.MainWindowName) is not null) return CheatPanelName;
        if (PageMgr.m_allPages is null) return null;
        UIPage? top = null;
        foreach (var page in PageMgr.m_allPages.Values)
            if (page.isActive() && (top is null || page.type >= top.type)) top = page;
        return top?.name;
    }
}
