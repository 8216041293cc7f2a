using Twinsight.Engine;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework;

namespace Twinsight.Game.Services;

/// <summary>The game's door to the publisher SDK.</summary>
/// <remarks>Until the SDK road is wired, start-up reports the cloud app ready, the publisher login and the cloud
/// sign-in as successful on the frames after <see cref="InitService"/>.</remarks>
public sealed class VeltSDKService : Singleton<VeltSDKService>
{
    private Action? onFirebaseReady;
    private bool started;

    /// <summary>The player-record load waits for the cloud sign-in while this is set.</summary>
    public static bool IsNeedWaitForAuth => true;

    /// <summary>Starts the SDK once per run; the continuation runs when the cloud app is ready.</summary>
    public void InitService(Action onFirebaseReady)
    {
        if (started) return;
        started = true;
        this.onFirebaseReady = onFirebaseReady;
        // Without the cloud the player starts from the device alone.
        FirebaseUtility.Cloud ??= new OfflineCloud();
        RoutineUtility.Instance.StartDelayed(1, () =>
        {
            OnFirebaseReady(true);
            OnVeltUserAuthResult(true);
            OnFirebaseUserAuthResult(true);
        });
    }

    public void OnFirebaseReady(bool success)
    {
        if (!success) return;
        FirebaseUtility.IsFirebaseAppInitSuccess = true;
        onFirebaseReady?.Invoke();
    }

    public void OnVeltUserAuthResult(bool success)
    {
        if (!success) return;
        EventManager.Trigger(EventEnum.UpdateLoadingText, "");
        EventManager.Trigger(EventEnum.LoadThing, LoadType.ULKLogin, true);
    }

    public void OnFirebaseUserAuthResult(bool success)
    {
        if (!success) return;
        Debug.Log("Cloud sign-in stand-in: signed in");
        EventManager.Trigger(EventEnum.LoadThing, LoadType.InitAuth, true);
    }

    // A signed-in player whose cloud document does not exist yet; writes go nowhere.
    private sealed class OfflineCloud : ICloudDocumentStore
    {
        public string? CurrentUserId => "local-player";

        public void Get(string path, Action<string?> onSuccess, Action<string> onFail) => onSuccess(null);

        public void Set(string path, string json, bool merge) { }

        public void Query(string collectionPath, string orderKey, int limit, bool descending, Action<List<string>> onSuccess) => onSuccess([]);
    }
}
