using System.Collections;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Identity;

public static partial class FirebaseUtil
{
    /// <summary>Seconds before its validity ends at which the cloud token is renewed, so a sign-in never races its expiry.</summary>
    private const int cloudTokenMarginSeconds = 300;

    private static int signInAttempt;

    /// <summary>Whether the last failed login or sign-in got no answer from the server at all (refused, unreachable, or
    /// silent past <see cref="StartUpDeadline.Seconds"/>); read by the game when the failure is reported.</summary>
    /// <remarks>Asking again will not bring such a server back any sooner, so the game gives up on the first one.</remarks>
    public static bool LastFailureUnanswered { get; private set; }

    /// <summary>What the player is told when the server refused the login for too many sign-ins or new accounts from
    /// this network (429); none after any other failure.</summary>
    public static string? LastLoginRefusal { get; private set; }

    /// <summary>The notice for a login refused because this network made too many new accounts.</summary>
    public const string TooManyNewAccounts = "Too many new accounts from this network: try again later.";

    /// <summary>The notice for a login refused because this network signed in too often.</summary>
    public const string TooManySignIns = "Too many sign-ins from this network: try again in a minute.";

    private static void CheckToken()
    {
        if (string.IsNullOrEmpty(ULKConfig.ULK_UID) || string.IsNullOrEmpty(ULKConfig.ULK_AUTH_TOKEN))
        {
            Login();
            return;
        }
        _onGetVeltUIDResult?.Invoke(true);
        // A store read back from its kept copy can be one write behind and lack the newest cloud token; the access
        // token then earns a new one before the sign-in.
        if (string.IsNullOrEmpty(ULKConfig.FIREBASE_AUTH_TOKEN)) renewCloudTokenFirst = true;
        RenewAccessTokenIfOld();
    }

    private static void Login()
    {
        Log.I(tag, "no uid exists. Fetch uid form server");
        var request = new AuthUserRequest();
        request.SetRetryTimes(0)
            .SetSuccessCallBack(() =>
            {
                LastLoginRefusal = null;
                _onGetVeltUIDResult?.Invoke(true);
                SignIn();
            })
            .SetFailCallBack(() =>
            {
                pendingStep = Login;
                LastFailureUnanswered = request.LastAttemptUnanswered;
                LastLoginRefusal = request.LastResponseCode != 429 ? null
                    : request.LastErrorText?.Contains("new accounts", StringComparison.Ordinal) == true ? TooManyNewAccounts : TooManySignIns;
                _onGetVeltUIDResult?.Invoke(false);
                RetryLater(Login, LoginRetrySeconds);
            })
            .Send();
    }

    private static void RenewAccessTokenIfOld()
    {
        if (ULKConfig.NowSeconds() - ULKConfig.ULK_AUTH_TOKEN_TIME < ULKConfig.TOKEN_VALID_TIME)
        {
            RenewCloudTokenIfOld();
            return;
        }
        var request = new RefreshTokenRequest();
        request.SetRetryTimes(2).SetRetryWait(10)
            .SetSuccessCallBack(RenewCloudTokenIfOld)
            .SetFailCallBack(() => RenewalFailed(request.LastResponseCode, RenewAccessTokenIfOld))
            .Send();
    }

    private static void RenewCloudTokenIfOld()
    {
        var age = ULKConfig.NowSeconds() - ULKConfig.ULK_FIREBASE_TOKEN_TIME;
        if (!renewCloudTokenFirst && age < ULKConfig.FIREBASE_TOKEN_VALID_TIME - cloudTokenMarginSeconds)
        {
            SignIn();
            return;
        }
        renewCloudTokenFirst = false;
        var request = new RefreshFirebaseTokenRequest();
        request.SetRetryTimes(2).SetRetryWait(10)
            .SetSuccessCallBack(SignIn)
            .SetFailCallBack(() => RenewalFailed(request.LastResponseCode, RenewCloudTokenIfOld))
            .Send();
    }

    /// <summary>A refused renewal means the stored login is spent: log in again with the install's secret.</summary>
    private static void RenewalFailed(long code, Action retry)
    {
        if (code is 401 or 403)
        {
            ULKConfig.ClearTokens();
            Login();
            return;
        }
        LastFailureUnanswered = code == 0;
        _onFirebaseLoginResult?.Invoke(false, null);
        RetryLater(retry, SignInRetrySeconds);
    }

    private static void SignIn()
    {
        var auth = CloudPlatform.Services.Auth;
        if (auth.CurrentUser is { } user)
        {
            Log.I(tag, "[Auth] user exists，UserId:" + user.UserId);
            _onFirebaseLoginResult?.Invoke(true, user);
            return;
        }
        if (!CloudPlatform.HasNetwork)
        {
            LastFailureUnanswered = true;
            _onFirebaseLoginResult?.Invoke(false, null);
            RetryLater(SignIn, SignInRetrySeconds);
            return;
        }
        Log.I(tag, "[Auth] SignInWithCustomTokenAsync");
        // Only the first to come of the answer and the deadline counts; the other finds the attempt over.
        var attempt = ++signInAttempt;
        RoutineHelper.Run(WatchSignIn(attempt, StartUpDeadline.Start()));
        auth.SignInWithCustomToken(ULKConfig.FIREBASE_AUTH_TOKEN, (signedIn, error) =>
        {
            if (attempt != signInAttempt) return;
            signInAttempt++;
            if (signedIn is not null)
            {
                Velt.Analytics.SetSignUpMethod("google");
                _onFirebaseLoginResult?.Invoke(true, signedIn);
                return;
            }
            Log.E(tag, "[Auth] SignInWithCustomTokenAsync encountered an error: " + error);
            // A refused token is renewed before the next attempt.
            if (error is not null && error.StartsWith("401", StringComparison.Ordinal)) renewCloudTokenFirst = true;
            SignInFailed(!ServerAnswered(error));
        });
    }

    private static IEnumerator WatchSignIn(int attempt, StartUpDeadline deadline)
    {
        while (attempt == signInAttempt && !deadline.HasPassed) yield return null;
        if (attempt != signInAttempt) yield break;
        signInAttempt++;
        Log.E(tag, "[Auth] SignInWithCustomTokenAsync got no answer in time");
        SignInFailed(unanswered: true);
    }

    private static void SignInFailed(bool unanswered)
    {
        LastFailureUnanswered = unanswered;
        _onFirebaseLoginResult?.Invoke(false, null);
        RetryLater(renewCloudTokenFirst ? RenewCloudTokenIfOld : SignIn, SignInRetrySeconds);
    }

    // An error that came from the server starts with its status code ("401: ...", "503 Service Unavailable"); the
    // transport's own ("Cannot connect to destination host", "Request timeout") mean nobody answered.
    private static bool ServerAnswered(string? error) => error is { Length: >= 3 } && char.IsAsciiDigit(error[0]);
}
