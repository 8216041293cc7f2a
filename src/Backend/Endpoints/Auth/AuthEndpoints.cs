/*
 * Maps four POST routes onto IAccountStore and turns its answers into HTTP results. A client first
 * logs in with a secret and gets an access token and a custom token; the access token later renews
 * itself or fetches a new custom token, and the custom token opens a cloud session. The store
 * reports a refused token as null, which the handlers answer with Unauthorized, while malformed
 * input is refused before the store is asked.
 */
using Twinsight.Backend.Auth;
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Endpoints.Auth;

/// <summary>Login with a secret, the two token renewals and the cloud sign-in with the custom token.</summary>
internal static class AuthEndpoints
{
    public static void Map(WebApplication app)
    {
        // Every sign-in route counts against the caller's address (RateLimits.SignInPolicy).
        app.MapPost("/auth/api/v1/tokens/provider/secret", SignInWithSecret).RequireRateLimiting(RateLimits.SignInPolicy);
        app.MapPost("/auth/api/v1/renewals/token", RenewAccessToken).RequireRateLimiting(RateLimits.SignInPolicy);
        app.MapPost("/auth/api/v1/renewals/firebase", RenewCustomToken).RequireRateLimiting(RateLimits.SignInPolicy);
        app.MapPost("/auth/custom-token-signin", SignInWithCustomToken).RequireRateLimiting(RateLimits.SignInPolicy);
    }

    private static async Task<IResult> SignInWithSecret(HttpContext context, PublisherCaller caller, IAccountStore accounts, RateLimits limits)
    {
        if (caller.CheckAppId(context.Request) is { } denied) return denied;
        var body = await JsonBody.ReadAsync<SecretLoginRequest>(context.Request, JsonBody.SmallLimit);
        if (body.Error is { } error) return error;
        // Has to come before both store calls, which hash whatever text they are given. A missing
        // secret arrives as null and is refused here, which is what makes the null-forgiving uses
        // below hold.
        if (!AccountService.IsAcceptableSecret(body.Value!.secret))
            return ApiResults.BadRequest($"secret must be a random text of {AccountService.MinSecretLength} to {AccountService.MaxSecretLength} characters");

        // A secret seen for the first time creates an account, which has a limit of its own per address.
        if (!accounts.HasAccount(body.Value.secret!))
        {
            // Logins to existing accounts skip this limit. The lease ends with this block, before
            // the account is written, and two simultaneous first logins with one secret may each
            // take a permit although they share one account.
            using var lease = limits.AcquireCreation(context);
            if (!lease.IsAcquired) return RateLimits.Refusal(context, lease, "too many new accounts from this address");
        }

        var login = await accounts.SignInWithSecretAsync(body.Value.secret!, context.RequestAborted);
        return ApiResults.Data(new LoginData(login.Uid, login.AccessToken, login.NewUser, login.UidInt, login.CustomToken, login.CreatedAtMs));
    }

    private static async Task<IResult> RenewAccessToken(HttpContext context, PublisherCaller caller, IAccountStore accounts)
    {
        if (caller.CheckAppId(context.Request) is { } denied) return denied;
        var (uid, token) = RenewalHeaders(context.Request);
        var renewed = await accounts.RenewAccessTokenAsync(uid, token, context.RequestAborted);
        // One answer covers all causes, since the store's null does not tell them apart. On
        // success only the uid and the new token carry news; the false, zeros and null are
        // fillers, not facts about the account.
        return renewed is null
            ? ApiResults.Unauthorized("access token unknown, revoked or past its renewal window")
            : ApiResults.Data(new LoginData(uid, renewed, false, 0, null, 0));
    }

    private static async Task<IResult> RenewCustomToken(HttpContext context, PublisherCaller caller, IAccountStore accounts)
    {
        if (caller.CheckAppId(context.Request) is { } denied) return denied;
        var (uid, token) = RenewalHeaders(context.Request);
        var renewed = await accounts.RenewCustomTokenAsync(uid, token, context.RequestAborted);
        // The access token is sent as null because this renewal does not change it: the client
        // keeps the one it has.
        return renewed is null
            ? ApiResults.Unauthorized("access token unknown, revoked or past its renewal window")
            : ApiResults.Data(new LoginData(uid, null, false, 0, renewed, 0));
    }

    private static async Task<IResult> SignInWithCustomToken(HttpContext context, IAccountStore accounts, TimeProvider time)
    {
        var body = await JsonBody.ReadAsync<CustomTokenSignInRequest>(context.Request, JsonBody.SmallLimit);
        if (body.Error is { } error) return error;
        // The same bound as in AccountService.Resolve; issued tokens are 43 characters long.
        if (string.IsNullOrEmpty(body.Value!.token) || body.Value.token.Length > 256)
            return ApiResults.BadRequest("token is required");

        var session = await accounts.SignInWithCustomTokenAsync(body.Value.token, context.RequestAborted);
        if (session is null) return ApiResults.Unauthorized("custom token unknown or expired");
        // The cast drops the fraction, so the client is never told of more time than is left:
        // 3599.8 s is reported as 3599.
        var lifetime = (long)(session.ExpiresAt - time.GetUtcNow()).TotalSeconds;
        return Results.Json(new CloudSessionData(session.Uid, session.Token, lifetime));
    }

    /// <summary>
    /// A missing header becomes an empty string, not null. It then matches no stored token, so the
    /// renewal ends in the ordinary Unauthorized answer.
    /// </summary>
    private static (string Uid, string Token) RenewalHeaders(HttpRequest request) =>
        (request.Headers[PublisherCaller.UidHeader].ToString(), request.Headers[PublisherCaller.AccessTokenHeader].ToString());
}
