using Twinsight.Engine;
using Object = Twinsight.Engine.Object;
using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Ads;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>The debug panel's registry: named windows of rows, built once by the modules, and the open panels.</summary>
public sealed class CheatManager : IDebugPanelRows
{
    public const string LOG_TAG = "CheatManager";
    public const string MainPanelCheatPath = "Prefabs/Cheat/PanelMainCheat";
    public const string CheatRootPath = "Profiler/GoldenFinger";
    public const string MainWindowName = "Main";
    public const string LogReporterPath = "Prefabs/Cheat/Reporter";

    private static CheatManager? _instance;

    private GameObject? _cheatRoot;
    private readonly Dictionary<string, CheatWindow> _windowDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _windowPanelDict = new(StringComparer.Ordinal);
    private readonly ICheatHandler _handler;

    private CheatManager()
    {
        _handler = new CheatHandle();
    }

    /// <summary>The registry; the first read registers every module's rows.</summary>
    public static CheatManager Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            GameStatics.Track(static () => _instance = null);
            _instance = new CheatManager();
            _instance._handler.Init(_instance);
            _instance.InitReporterLog();
            return _instance;
        }
    }

    /// <summary>Whether the registry was built in this run (a test or the panel read it).</summary>
    public static bool IsCreated => _instance is not null;

    public CheatTask AddMainTask(string title) => AddTask(MainWindowName, title);

    IDebugPanelRow IDebugPanelRows.AddMainTask(string title) => AddMainTask(title);

    public CheatTask AddTask(string windowName, string title) => GetWindow(windowName).AddTask(title);

    public CheatWindow GetWindow(string name)
    {
        if (!_windowDict.TryGetValue(name, out var window))
        {
            window = new CheatWindow(name);
            _windowDict[name] = window;
        }
        return window;
    }

    public void ShowMainWindow() => ShowWindow(MainWindowName);

    /// <summary>Opens the panel of a window under the floating button; nothing when one is open or the root is missing.</summary>
    public void ShowWindow(string name)
    {
        if (_windowPanelDict.TryGetValue(name, out var open) && Object.IsAlive(open)) return;
        if (!Object.IsAlive(_cheatRoot)) _cheatRoot = GameObject.Find(CheatRootPath);
        if (!Object.IsAlive(_cheatRoot)) return;
        if (name != MainWindowName) return;
        var template = ResourceMgr.LoadTemplate(MainPanelCheatPath, null, false);
        if (template is null) return;
        var panel = Object.Instantiate(template, _cheatRoot!.transform, false);
        panel.transform.localPosition = template.transform.localPosition;
        panel.transform.localEulerAngles = Vector3.zero;
        panel.transform.localScale = Vector3.one;
        panel.GetComponent<CheatPanelParent>()?.InitWindow(name);
        _windowPanelDict[name] = panel;
    }

    public void CloseWindow(string name)
    {
        if (!_windowPanelDict.TryGetValue(name, out var panel)) return;
        if (Object.IsAlive(panel)) Object.Destroy(panel);
        _windowPanelDict.Remove(name);
    }

    /// <summary>The open panel of a window, or none.</summary>
    public GameObject? OpenPanel(string name) =>
        _windowPanelDict.TryGetValue(name, out var panel) && Object.IsAlive(panel) ? panel : null;

    /// <summary>The on-screen log console, when its template is built in.</summary>
    public void InitReporterLog()
    {
        var template = ResourceMgr.LoadTemplate(LogReporterPath, null, false);
        if (template is not null) Object.Instantiate(template);
    }
}
