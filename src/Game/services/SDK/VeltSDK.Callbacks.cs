/*
 * Static events through which the SDK tells the game about app, consent, ad, remote configuration
 * and service changes. Outside code can only subscribe or unsubscribe; SDK code raises an event
 * through the matching internal Raise method, which does nothing when there are no subscribers.
 * Handlers run synchronously inside that call, so an exception skips the remaining handlers and
 * travels back to the raiser. Being static, subscriptions hold their targets until removed or
 * until Reset clears the groups.
 */
namespace Twinsight.Game.Services.SDK;

public sealed partial class VeltSDK
{
    /// <summary>The SDK's callback events, grouped by concern; subscribers run in order on the raising (main) thread.</summary>
    public static class Callbacks
    {
        public static class App
        {
            /// <summary>
            /// StartAdService subscribes here too, to pass pauses on to the ad service once that is
            /// initialized.
            /// </summary>
            public static event Action<bool>? OnAppPaused;
            public static event Action? OnAppQuit;

            internal static void RaiseAppPaused(bool paused) => OnAppPaused?.Invoke(paused);
            internal static void RaiseAppQuit() => OnAppQuit?.Invoke();
            /// <summary>
            /// Drops the SDK's own pause handler along with the game's; ads hear of pauses again
            /// only after StartAdService subscribes anew.
            /// </summary>
            internal static void Reset() => (OnAppPaused, OnAppQuit) = (null, null);
        }

        public static class ConsentFlow
        {
            /// <summary>
            /// OnVeltConsentOver raises this after calling AdServiceHandler and before checking the
            /// notification permission, so ads have been asked to start when handlers run, and a
            /// slow handler delays the permission check.
            /// </summary>
            public static event Action<int>? OnConsentResult;

            internal static void RaiseConsentResult(int code) => OnConsentResult?.Invoke(code);
            internal static void Reset() => OnConsentResult = null;
        }

        public static class Ads
        {
            /// <summary>
            /// Raised after _initAdsCompleted is set, so a handler already sees IsAdsInitCompleted
            /// as true and HideBanner gets past its readiness check.
            /// </summary>
            public static event Action? OnAdsInitComplete;
            public static event Action<string>? OnBannerADStartLoad;
            public static event Action? OnBannerADLoaded;
            public static event Action<string>? OnInterstitialADStartLoad;
            public static event Action? OnInterstitialADLoaded;
            public static event Action? OnInterstitialADFailed;
            public static event Action? OnInterstitialADClosed;
            public static event Action<string>? OnRewardedADStartLoad;
            public static event Action? OnRewardedADLoaded;
            public static event Action? OnRewardADClosed;
            public static event Action? OnRewardADFailed;

            /// <summary>
            /// StartAdService hands most of these Raise methods to ADService as its handlers. They
            /// read the event when called, so a subscriber added after the service started is still
            /// reached.
            /// </summary>
            internal static void RaiseAdsInitComplete() => OnAdsInitComplete?.Invoke();
            internal static void RaiseBannerADStartLoad(string id) => OnBannerADStartLoad?.Invoke(id);
            internal static void RaiseBannerADLoaded() => OnBannerADLoaded?.Invoke();
            internal static void RaiseInterstitialADStartLoad(string id) => OnInterstitialADStartLoad?.Invoke(id);
            internal static void RaiseInterstitialADLoaded() => OnInterstitialADLoaded?.Invoke();
            internal static void RaiseInterstitialADFailed() => OnInterstitialADFailed?.Invoke();
            internal static void RaiseInterstitialADClosed() => OnInterstitialADClosed?.Invoke();
            internal static void RaiseRewardedADStartLoad(string id) => OnRewardedADStartLoad?.Invoke(id);
            internal static void RaiseRewardedADLoaded() => OnRewardedADLoaded?.Invoke();
            internal static void RaiseRewardADClosed() => OnRewardADClosed?.Invoke();
            internal static void RaiseRewardADFailed() => OnRewardADFailed?.Invoke();

            /// <summary>
            /// An event can be set to null only inside the class that declares it, so each group
            /// clears its own. Add a line here for a new event, or its old subscribers survive a
            /// reset.
            /// </summary>
            internal static void Reset()
            {
                OnAdsInitComplete = null;
                OnBannerADStartLoad = null;
                OnBannerADLoaded = null;
                OnInterstitialADStartLoad = null;
                OnInterstitialADLoaded = null;
                OnInterstitialADFailed = null;
                OnInterstitialADClosed = null;
                OnRewardedADStartLoad = null;
                OnRewardedADLoaded = null;
                OnRewardADClosed = null;
                OnRewardADFailed = null;
            }
        }

        public static class Remote
        {
            public static event Action<bool>? OnRemoteFetchComplete;

            internal static void RaiseRemoteFetchComplete(bool success) => OnRemoteFetchComplete?.Invoke(success);
            internal static void Reset() => OnRemoteFetchComplete = null;
        }

        public static class SDK
        {
            public static event Action<bool>? OnFirebaseReady;
            public static event Action? OnVeltServiceReady;
            public static event Action<bool>? OnVeltUserAuthResult;
            /// <summary>
            /// The user may be null, so handlers must check it before use.
            /// </summary>
            public static event Action<bool, Twinsight.Platform.Auth.CloudUser?>? OnFirebaseUserAuthResult;
            public static event Action<bool>? OnDebuggerDisplayed;

            internal static void RaiseFirebaseReady(bool success) => OnFirebaseReady?.Invoke(success);
            internal static void RaiseVeltServiceReady() => OnVeltServiceReady?.Invoke();
            internal static void RaiseVeltUserAuthResult(bool success) => OnVeltUserAuthResult?.Invoke(success);
            internal static void RaiseFirebaseUserAuthResult(bool success, Twinsight.Platform.Auth.CloudUser? user) => OnFirebaseUserAuthResult?.Invoke(success, user);
            internal static void RaiseDebuggerDisplayed(bool shown) => OnDebuggerDisplayed?.Invoke(shown);

            internal static void Reset()
            {
                OnFirebaseReady = null;
                OnVeltServiceReady = null;
                OnVeltUserAuthResult = null;
                OnFirebaseUserAuthResult = null;
                OnDebuggerDisplayed = null;
            }
        }

        /// <summary>
        /// Clears subscribers only: flags such as _initAdsCompleted and the handlers held by
        /// ADService stay as they are. A new group needs its own call here.
        /// </summary>
        internal static void Reset()
        {
            App.Reset();
            ConsentFlow.Reset();
            Ads.Reset();
            Remote.Reset();
            SDK.Reset();
        }
    }
}
