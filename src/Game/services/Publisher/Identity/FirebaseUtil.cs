using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.App;
using Twinsight.Platform.Auth;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>The runtime's identity road: cloud app check, installation id, backend login or token renewal, cloud
/// sign-in, push token and device record.</summary>
/// <remarks>
/// Every step reports through the callbacks given to <see cref="Init"/>, failures included, so the game can count them.
/// A failed login or sign-in is tried again after a pause until the game holds the road (its disconnection page is
/// up); <see cref="ResumeRoad"/> picks it up again at the step that failed.
/// </remarks>
public static partial class FirebaseUtil
{
    public const float LoginRetrySeconds = 5;
    public const float SignInRetrySeconds = 10;
    public const float PushTokenRetrySeconds = 10;
    public const float RemoteRetrySeconds = 10;
    private const string tag = "Firebase";

    private static Action<bool>? _onDepsCheckResult;
    private static Action<string>? _onGetFirebaseId;
    private static Action<bool>? _onGetVeltUIDResult;
    private static Action<bool, CloudUser?>? _onFirebaseLoginResult;
    private static Action? pendingStep;
    private static bool held;
    private static bool renewCloudTokenFirst;
    private static bool bound;

    /// <summary>Whether the runtime fetches the push token by itself once the cloud app is ready.</summary>
    public static bool AutoFetchPushToken { get; set; } = true;

    /// <summary>Set once the cloud app's dependency check succeeded.</summary>
    public static bool IsFirebaseInitialized { get; private set; }

    /// <summary>Whether a failed step waits for <see cref="ResumeRoad"/>.</summary>
    public static bool IsHeld => held;

    /// <summary>Starts the road: the dependency check, then everything that follows it.</summary>
    public static void Init(Action<bool>? onDepsCheckResult, Action<string>? onGetFirebaseId, Action<bool>? onGetVeltUIDResult,
        Action<bool, CloudUser?>? onFirebaseLoginResult)
    {
        Bind();
        _onDepsCheckResult = onDepsCheckResult;
        _onGetFirebaseId = onGetFirebaseId;
        _onGetVeltUIDResult = onGetVeltUIDResult;
        _onFirebaseLoginResult = onFirebaseLoginResult;
        CheckDependencies();
    }

    /// <summary>Stops automatic retries; the failed step waits for <see cref="ResumeRoad"/>.</summary>
    public static void HoldRetries() => held = true;

    /// <summary>Runs the step that failed last (dependency check, login or sign-in) again at once.</summary>
    public static void ResumeRoad()
    {
        held = false;
        var step = pendingStep;
        pendingStep = null;
        step?.Invoke();
    }

    /// <summary>Reports a handled exception to the crash service once the cloud app is ready.</summary>
    public static void LogException(Exception e)
    {
        if (IsFirebaseInitialized) CrashlyticsAgent.LogException(e);
    }

    private static void CheckDependencies()
    {
        CloudPlatform.Services.App.CheckAndFixDependencies(status =>
        {
            if (status != DependencyStatus.Available)
            {
                Log.E(tag, "Could not resolve all Firebase dependencies: " + status);
                pendingStep = CheckDependencies;
                _onDepsCheckResult?.Invoke(false);
                return;
            }
            IsFirebaseInitialized = true;
            SetUpCrashReporting();
            PrepareRemoteConfig();
            SetUpMessaging();
            FetchInstallationId();
            // The token check reports on a later frame, so the cloud app's readiness always reaches the game first.
            RoutineHelper.StartDelayedWithFrame(1, CheckToken);
            _onDepsCheckResult?.Invoke(true);
        });
    }

    private static void SetUpCrashReporting()
    {
        CrashlyticsAgent.IsReady = true;
        CrashlyticsAgent.Init();
        if (!string.IsNullOrEmpty(ULKConfig.ULK_UID)) CrashlyticsAgent.SetUserId(ULKConfig.ULK_UID);
    }

    private static void FetchInstallationId() =>
        CloudPlatform.Services.Installations.GetId((id, _) =>
        {
            if (string.IsNullOrEmpty(id))
            {
                Log.E(tag, "[SDK] --- Fetch FirebaseID failed on start!");
                return;
            }
            Log.I(tag, "[SDK] --- Get FirebaseID: " + id);
            ULKConfig.FIREBASE_ID = id;
            _onGetFirebaseId?.Invoke(id);
        });

    /// <summary>Waits after a failure, unless the game holds the road; then the step waits for <see cref="ResumeRoad"/>.</summary>
    private static void RetryLater(Action step, float seconds)
    {
        pendingStep = step;
        if (held) return;
        RoutineHelper.StartDelayed(seconds, () =>
        {
            if (held || !ReferenceEquals(pendingStep, step)) return;
            pendingStep = null;
            step();
        });
    }

    private static void Bind()
    {
        if (bound) return;
        bound = true;
        GameStatics.Track(Reset);
    }

    private static void Reset()
    {
        _onDepsCheckResult = null;
        _onGetFirebaseId = null;
        _onGetVeltUIDResult = null;
        _onFirebaseLoginResult = null;
        pendingStep = null;
        held = false;
        renewCloudTokenFirst = false;
        signInAttempt = 0;
        LastFailureUnanswered = false;
        LastLoginRefusal = null;
        bound = false;
        AutoFetchPushToken = true;
        IsFirebaseInitialized = false;
        pushTokenStarted = false;
        uploadBackoff = 1;
    }
}
