/*
 * Keeps one listener on the weekly-settings document between StartListener and StopListener.
 * Register either listens at once or, with nobody signed in, subscribes to SignedInChanged and is
 * run again from there. The running flag covers both the waiting and the listening state, so
 * IsListening is true in either.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Services.Cloud;

/// <summary>Listens to the weekly-settings document and raises "ONWEEKLYSETTINGREFRESH" for every snapshot.</summary>
/// <remarks>Listening needs a signed-in user; started earlier, the listener registers as soon as the sign-in happens.</remarks>
public sealed class FireStoreTool : Singleton<FireStoreTool>
{
    public const string SettingCollection = "Setting";
    public const string WeeklyConfigDocument = "WeeklyConfig";

    private string? reference;
    private IDisposable? registration;
    private ICloudDocumentStore? waitingOn;
    private bool running;

    public bool IsListening => running;

    public void StartListener()
    {
        if (running) return;
        // Set before Register, which clears it again when there is no document store, so that a
        // later start can retry.
        running = true;
        reference ??= SettingCollection + "/" + WeeklyConfigDocument;
        Register();
    }

    public void StopListener()
    {
        if (!running) return;
        running = false;
        // Must come before the registration check, because a listener still waiting for sign-in
        // has no registration yet.
        StopWaiting();
        if (registration is null) return;
        registration.Dispose();
        registration = null;
        Debug.Log("【FireStore事件监听】关闭");
    }

    protected override void OnDestroy() => StopListener();

    private void Register()
    {
        if (FirebaseUtility.Cloud is not { } store)
        {
            Debug.LogError(FirebaseUtility.LOG_TAG + " the weekly listener needs the cloud documents");
            running = false;
            return;
        }
        if (!FirebaseAuthComp.Instance.IsSignedIn)
        {
            waitingOn = store;
            store.SignedInChanged += OnSignedInChanged;
            return;
        }
        registration = store.Listen(reference!, OnSnapshot, error => Debug.LogError("【FireStore事件监听】" + error));
        Debug.Log("【FireStore事件监听】开启");
    }

    private void OnSignedInChanged()
    {
        // The event carries no state, so the sign-in is checked again; otherwise the wait goes on.
        if (!running || waitingOn is null || !FirebaseAuthComp.Instance.IsSignedIn) return;
        // Unsubscribes first, since Register may subscribe again and a second handler would then
        // be left behind.
        StopWaiting();
        Register();
    }

    private void StopWaiting()
    {
        if (waitingOn is not null) waitingOn.SignedInChanged -= OnSignedInChanged;
        waitingOn = null;
    }

    private void OnSnapshot()
    {
        // Drops a snapshot that arrives after StopListener.
        if (!running) return;
        Debug.Log("【FireStore事件监听】触发");
        EventManager.Trigger(EventEnum.OnWeeklySettingRefresh);
    }
}
