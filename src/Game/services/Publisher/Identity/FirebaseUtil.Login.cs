using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Identity;

public static partial class FirebaseUtil
{
    /// <summary>Seconds before its validity ends at which the cloud token is renewed, so a sign-in never races its expiry.</summary>
    private const int cloudTokenMarginSeconds = 300;

    private static void CheckToken()
    {
        if (string.IsNullOrEmpty(ULKConfig.ULK_UID) || string.IsNullOrEmpty(ULKConfig.ULK_AUTH_TOKEN))
        {
            Login();
            return;
        }
        _onGetVeltUIDResult?.Invoke(true);
        RenewAccessTokenIfOld();
    }

    private static void Login()
    {
        Log.I(tag, "no uid exists. Fetch uid form server");
        var request = new AuthUserRequest();
        request.SetRetryTimes(0)
            .SetSuccessCallBack(() =>
            {
                _onGetVeltUIDResult?.Invoke(true);
                SignIn();
            })
            .SetFailCallBack(() =>
            {
                pendingStep = Login;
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
            _onFirebaseLoginResult?.Invoke(false, null);
            RetryLater(SignIn, SignInRetrySeconds);
            return;
        }
        Log.I(tag, "[Auth] SignInWithCustomTokenAsync");
        auth.SignInWithCustomToken(ULKConfig.FIREBASE_AUTH_TOKEN, (signedIn, error) =>
        {
            if (signedIn is not null)
            {
                Publisher.Analytics.SetSignUpMethod("google");
                _onFirebaseLoginResult?.Invoke(true, signedIn);
                return;
            }
            Log.E(tag, "[Auth] SignInWithCustomTokenAsync encountered an error: " + error);
            // A refused token is renewed before the next attempt.
            if (error is not null && error.StartsWith("401", StringComparison.Ordinal)) renewCloudTokenFirst = true;
            _onFirebaseLoginResult?.Invoke(false, null);
            RetryLater(renewCloudTokenFirst ? RenewCloudTokenIfOld : SignIn, SignInRetrySeconds);
        });
    }
}
