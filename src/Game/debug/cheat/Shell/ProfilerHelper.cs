using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.DebugTools.Cheat.Shell;

/// <summary>The object that hosts the testers' tools from start-up: the floating debug button and the hidden
/// 21-tap gesture on the settings page that switches them on and off.</summary>
/// <remarks>Outside a development run the gesture does nothing and the button never shows.</remarks>
public sealed class ProfilerHelper : MonoBehaviour
{
    public const string TemplatePath = "Prefabs/Cheat/Profiler";
    public const string ObjectName = "Profiler";

    private static bool _enableCheatCounter;
    private static int _cheatClickCount;
    private const int _cheatClickTotal = 20;
    private static float _cheatTimeCounter;
    private const float _cheatTimeDelta = 0.5f;
    private static bool tracked;

    /// <summary>The floating debug button, parent of every open panel.</summary>
    public GameObject? GoldenFinger;

    /// <summary>Taps counted in the current sequence.</summary>
    public static int CheatClickCount => _cheatClickCount;

    /// <summary>Makes the "Profiler" object at the scene root; start-up calls it once.</summary>
    public static GameObject? TesvoProfileHelperInit()
    {
        Track();
        var go = ResourceMgr.LoadTemplate(TemplatePath);
        if (go is null) return null;
        go.name = ObjectName;
        if (go.transform is RectTransform rect) rect.sizeDelta = new Vector2(Screen.width, Screen.height);
        return go;
    }

    protected override void Start()
    {
        EnableProfiler();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The button shows exactly while the debug switch is on.</summary>
    public void EnableProfiler()
    {
        if (GoldenFinger is not null) GoldenFinger.SetActive(DevelopmentSwitch.IsOn && PlayerGlobalData.Instance.LocalUserData.IsCheatModule);
    }

    /// <summary>Shows or hides the floating button of the "Profiler" object.</summary>
    public static void SetCheatShow(bool isShow)
    {
        var helper = FindObjectOfType<ProfilerHelper>(true);
        if (helper?.GoldenFinger is { } finger) finger.SetActive(isShow && DevelopmentSwitch.IsOn);
    }

    /// <summary>One tap on the settings page's information text; the 21st quick tap in a row flips the debug switch
    /// and puts the player in test mode.</summary>
    public static void TryOpenCheatModule()
    {
        if (!DevelopmentSwitch.IsOn) return;
        Track();
        _cheatTimeCounter = 0;
        _enableCheatCounter = true;
        _cheatClickCount++;
        if (_cheatClickCount <= _cheatClickTotal) return;
        _cheatClickCount = 0;
        var hub = PlayerGlobalData.Instance;
        hub.LocalUserData.IsCheatModule = !hub.LocalUserData.IsCheatModule;
        hub.SetOpenTestModeState(true);
    }

    protected override void Update()
    {
        if (!_enableCheatCounter) return;
        _cheatTimeCounter += Time.deltaTime;
        if (_cheatTimeCounter <= _cheatTimeDelta) return;
        ResetCounter();
    }

    private static void ResetCounter()
    {
        _cheatTimeCounter = 0;
        _cheatClickCount = 0;
        _enableCheatCounter = false;
    }

    private static void Track()
    {
        if (tracked) return;
        tracked = true;
        GameStatics.Track(static () =>
        {
            ResetCounter();
            tracked = false;
        });
    }
}
