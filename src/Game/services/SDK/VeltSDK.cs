using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.SDK;

/// <summary>The publisher SDK's facade: starts the runtime's services, relays their results as callback events,
/// runs its per-frame updaters with the main-thread queue, and saves its model on pause and quit.</summary>
public sealed partial class VeltSDK : MonoBehaviour
{
    public const string Version = "1.1.6";
    public const string Tag = "[Velt]";
    public const string ServicesConfigKey = "velt_services";
    public const int CONSENT_FLOW_TIMEOUT = 10;

    private static VeltSDK? _instance;

    public static bool IsInitialSuccess { get; private set; }
    public static bool IsFirebaseReady { get; private set; }
    public static bool IsServiceReady { get; private set; }
    private static bool _isDebugEnabled;
    private static DateTimeOffset _initTime;

    private bool _hasConsentCalled;
    private bool _adServiceHasStarted;
    private VeltSDKInitConfig _initConfig = new();
    private List<IUpdater>? _updaterRunningList;
    private List<IUpdater> _updaterRemoveList = new(20);
    private NetworkStatusMonitor? _networkStatusMonitor;
    private ThreadHandler? _threadHandler;

    /// <summary>The facade's component, made on first read on a scene object "VeltSDK" that survives scene loads.</summary>
    public static VeltSDK Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance!;
            var go = new GameObject("VeltSDK");
            DontDestroyOnLoad(go);
            _instance = go.AddComponent<VeltSDK>();
            GameStatics.Track(ResetStatics);
            return _instance;
        }
    }

    public static VeltSDKInitConfig InitConfig => Instance._initConfig;

    public static bool IsDebugEnabled => _isDebugEnabled;

    /// <summary>Adds an updater to the running list and starts it.</summary>
    public static void RegisterUpdater(IUpdater updater)
    {
        var sdk = Instance;
        sdk._updaterRunningList ??= new List<IUpdater>(20);
        sdk._updaterRunningList.Add(updater);
        updater.Start();
    }

    /// <summary>Runs the action in the SDK's next frame update; dropped before the queue exists.</summary>
    public static void RunOnMainThread(Action action) => _instance?._threadHandler?.AddAction(action);

    /// <summary>Runs the callback after the seconds (game time), or after one frame for 0 or less.</summary>
    public static Coroutine? Delay(float seconds, Action? callback) => DoRoutine(DelayRoutine(seconds, callback));

    /// <summary>Starts a routine on the SDK object; none when the object is gone.</summary>
    public static Coroutine? DoRoutine(IEnumerator routine)
    {
        var sdk = Instance;
        return IsAlive(sdk) ? sdk.StartCoroutine(routine) : null;
    }

    /// <summary>Runs the method; an exception is logged and handed to the handler; the final action always runs.</summary>
    public static void Try(Action? method, Action<Exception>? onException = null, Action? onFinal = null)
    {
        if (method is null) return;
        try
        {
            method();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            onException?.Invoke(e);
        }
        finally
        {
            onFinal?.Invoke();
        }
    }

    internal static void LogI(string message) => Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1}", Tag, message));
    internal static void LogW(string message) => Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} {1}", Tag, message));
    internal static void LogE(string message) => Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} {1}", Tag, message));

    protected override void Update()
    {
        var running = _updaterRunningList;
        if (running is null) return;
        for (var i = 0; i < running.Count; i++)
        {
            var updater = running[i];
            if (updater is null)
            {
                running.RemoveAt(i--);
                continue;
            }
            if (updater.State == UpdaterState.Running) updater.OnUpdate();
            else if (updater.State == UpdaterState.Kill) _updaterRemoveList.Add(updater);
        }
        if (_updaterRemoveList.Count == 0) return;
        foreach (var dead in _updaterRemoveList) running.Remove(dead);
        _updaterRemoveList.Clear();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) VeltSDKModel.Instance.Save(true);
        Callbacks.App.RaiseAppPaused(pauseStatus);
    }

    protected override void OnApplicationFocus(bool hasFocus) => OnApplicationPause(!hasFocus);

    protected override void OnApplicationQuit()
    {
        VeltSDKModel.Instance.Save(true);
        Callbacks.App.RaiseAppQuit();
    }

    private static IEnumerator DelayRoutine(float seconds, Action? callback)
    {
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        else yield return null;
        callback?.Invoke();
    }

    private static void ResetStatics()
    {
        _instance = null;
        IsInitialSuccess = false;
        IsFirebaseReady = false;
        IsServiceReady = false;
        _isDebugEnabled = false;
        _initTime = default;
        _appServicesConfig = null;
        _appBundleId = null;
        _eventPriorities.Clear();
        _initAdsCompleted = false;
        _debugger = null;
        _useBaseOptions = true;
        _remoteStarted = false;
        Callbacks.Reset();
    }
}
