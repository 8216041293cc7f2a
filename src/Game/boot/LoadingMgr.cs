using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.DebugTools.Logs;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Boot;

/// <summary>The boot object: fixes the process settings, opens the loading page and builds the sound channels; then
/// drives the pages every frame and watches network reachability.</summary>
public sealed class LoadingMgr : MonoBehaviour
{
    private static LoadingMgr? inst;
    private bool booted;

    public bool isDebug;
    public bool isShowFPS;
    public bool isOpenFireStoreListener;
    public bool isOpenLogTime;
    public bool isSaveLogFile;
    public bool isOpenStackTracking;
    public VerExtensionType VersionType = VerExtensionType.Other;
    public float NetworkStateCheckTime = 5;
    public bool isOpenNetworkStateCheck;
    public float curDurationTime;

    public static LoadingMgr? Inst => IsAlive(inst) ? inst : null;

    /// <summary>Runs the boot sequence once.</summary>
    public void Boot()
    {
        if (booted) return;
        booted = true;
        var culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        GameStatics.Track(Reset);
        inst = this;
        InitVerExtension();
        DeviceInfo.Init();
        // A desktop window has no sleep timer to hold off; the frame rate and background running are ours to set.
        Application.targetFrameRate = 60;
        Application.runInBackground = true;
        if (isShowFPS && GetComponent<FPS>() is null) gameObject.AddComponent<FPS>();
        if (isDebug && GetComponent<LogConsole>() is null) gameObject.AddComponent<LogConsole>();
        if (isDebug && DebugHelper.Instance is { } viewer)
        {
            viewer.Initialized();
            // The testers' log viewer lists the lines, in a face that draws them; the console over the pages would
            // only hide the game behind them.
            if (GetComponent<LogConsole>() is { } console) console.Shown = false;
        }
        ExceptionHandle.Instance.Init();
        if (isOpenFireStoreListener) FireStoreTool.Instance.StartListener();
        DontDestroyOnLoad(gameObject);
        PageMgr.ShowPage<LoadingView>();
        SoundMgr.GetInstance().Init(transform);
    }

    /// <summary>The build suffix: ".rc" for release builds, ".dev" for others, empty for master.</summary>
    public void InitVerExtension() => GameDefine.VersionExtension = VersionType switch
    {
        VerExtensionType.Release => ".rc",
        VerExtensionType.Other => ".dev",
        _ => "",
    };

    protected override void Update()
    {
        WatchNetwork(Time.deltaTime);
        PageMgr.Update(Time.deltaTime);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(inst, this)) inst = null;
    }

    private static void Reset() => inst = null;

    // One event per noticed outage, at the first re-test that finds the network back.
    private void WatchNetwork(float deltaTime)
    {
        if (!isOpenNetworkStateCheck)
        {
            if (Application.internetReachability == NetworkReachability.NotReachable) isOpenNetworkStateCheck = true;
            return;
        }
        curDurationTime += deltaTime;
        if (curDurationTime < NetworkStateCheckTime) return;
        if (Application.internetReachability != NetworkReachability.NotReachable)
        {
            isOpenNetworkStateCheck = false;
            EventManager.Trigger(EventEnum.OnNetworkStateValid);
        }
        curDurationTime = 0;
    }
}
