/*
 * Covers the steps that run beside the login once the cloud app's dependency check has succeeded:
 * an early remote config fetch, the messaging handlers, and the push token with its device record.
 * The token fetch does not wait for the login, so the upload checks for an access token itself and
 * comes back later if there is none. Each step repeats through delayed calls of its own, apart
 * from the hold and resume of the login steps.
 */
using System.Globalization;
using Twinsight.Game.Services.Publisher.Remote;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.RemoteConfig;

namespace Twinsight.Game.Services.Publisher.Identity;

public static partial class FirebaseUtil
{
    private const double remoteCacheHours = 12;
    private const int maxUploadWaitSeconds = 300;
    private static bool pushTokenStarted;
    private static int uploadBackoff = 1;

    /// <summary>The runtime's own remote defaults (none in this game) and one early fetch; the manager takes over after.</summary>
    private static void PrepareRemoteConfig()
    {
        var remote = CloudPlatform.Services.RemoteConfig;
        remote.SetDefaults(new Dictionary<string, object>());
        FetchRemote(remote);
    }

    private static void FetchRemote(RemoteConfigService remote)
    {
        // Debug builds accept no cached values, so each start asks the server; otherwise values up
        // to 12 hours old will do.
        var cacheAge = PlatformUtil.IsDebug ? TimeSpan.Zero : TimeSpan.FromHours(remoteCacheHours);
        remote.Fetch(cacheAge, (status, _) =>
        {
            if (status == FetchStatus.Success)
            {
                remote.Activate(_ => { });
                return;
            }
            Log.E(tag, "Firebase RemoteConfig Fetch Failure");
            // Once the manager runs it repeats failed fetches itself.
            if (!RemoteConfigManager.IsReady) RoutineHelper.StartDelayed(RemoteRetrySeconds, () => FetchRemote(remote));
        });
    }

    private static void SetUpMessaging()
    {
        var messaging = CloudPlatform.Services.Messaging;
        messaging.TokenReceived += _ => Log.I(tag, " --- OnTokenReceived:");
        messaging.MessageReceived += message =>
            Log.I(tag, string.Format(CultureInfo.InvariantCulture, "{0} --- OnMessageReceived:{1}", "[SDK]", message));
        // With the automatic fetch off, nothing is fetched until StartFetchFcmToken is called from
        // outside.
        if (AutoFetchPushToken) StartFetchFcmToken();
    }

    /// <summary>Starts fetching the push token, once per run; the device record is uploaded when it arrives.</summary>
    public static void StartFetchFcmToken()
    {
        if (pushTokenStarted) return;
        pushTokenStarted = true;
        // Makes sure Reset is tracked even when this is called before Init, so the started flag
        // and the backoff are cleared with the rest.
        Bind();
        RoutineHelper.StartDelayed(1f, FetchPushToken);
    }

    private static void FetchPushToken()
    {
        if (!CloudPlatform.HasNetwork)
        {
            RoutineHelper.StartDelayed(PushTokenRetrySeconds, FetchPushToken);
            return;
        }
        Log.I(tag, "[SDK]--- Start GetTokenAsync ---");
        CloudPlatform.Services.Messaging.GetToken((token, _) =>
        {
            if (string.IsNullOrEmpty(token))
            {
                RoutineHelper.StartDelayed(PushTokenRetrySeconds, FetchPushToken);
                return;
            }
            // Stored before the upload, because the request body reads the token from ULKConfig.
            ULKConfig.FIREBASE_PUSH_TOKEN = token;
            UploadDeviceInfo();
        });
    }

    /// <summary>Uploads the device record; waits (2, 4, 8 ... up to 300 s) while offline or not logged in yet, or after a failure.</summary>
    public static void UploadDeviceInfo()
    {
        if (!CloudPlatform.HasNetwork || string.IsNullOrEmpty(ULKConfig.ULK_AUTH_TOKEN))
        {
            WaitAndUpload();
            return;
        }
        Log.I(tag, " --- UploadDeviceInfo ---");
        // No retries inside the request: WaitAndUpload does the repeating, and each round checks
        // network and login again.
        new DeviceInfoUploadRequest().SetRetryTimes(0).SetFailCallBack(WaitAndUpload).Send();
    }

    private static void WaitAndUpload()
    {
        // Doubles before waiting, so the first wait is 2 s; after 256 the next would be 512 and is
        // cut to 300. Offline rounds, missing logins and failed uploads all share this one
        // counter.
        uploadBackoff = Math.Min(uploadBackoff * 2, maxUploadWaitSeconds);
        RoutineHelper.StartDelayed(uploadBackoff, UploadDeviceInfo);
    }
}
