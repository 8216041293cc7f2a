using Twinsight.Engine;
using Twinsight.Game.Content;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Hosting;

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
        GameScriptProbe.Install(host);
        if (!string.IsNullOrEmpty(options.ServerUrl)) TimerTool.ServerBase = options.ServerUrl!;
        LayoutRegistry.RegisterAll(host);
        PlugPlayerData();
        LevelStartUp.Install();
        if (options.StartLevel is { } level) StartLevelShortcut.Install(level);
        // The loading page's catalogue and chapter steps are the content services'.
        ContentStartUp.Install();

        // The first scene: the boot object carries the named timers, the pause watcher and the boot component.
        var boot = new GameObject(nameof(LoadingMgr));
        boot.AddComponent<TimerMgr>();
        boot.AddComponent<GameQuitCheck>();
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

    private static void PlugPlayerData()
    {
        PlayerDataHooks.EffectsVolume = vol => SoundMgr.GetInstance().SetVoice(vol);
        PlayerDataHooks.MusicVolume = (vol, type) => SoundMgr.GetInstance().SetBgVoice(vol, (AudioType)type);
        PlayerDataHooks.PagesResetLanguage = PageMgr.ResetLanguage;
        PlayerDataHooks.QuitApp = Application.Quit;
        PlayerDataHooks.OpenDisconnectionView = () => PageMgr.ShowPage<DisconnectionView>();
        PlayerDataHooks.MainThread = EngineHost.Current.MainThread.Enqueue;
    }
}
