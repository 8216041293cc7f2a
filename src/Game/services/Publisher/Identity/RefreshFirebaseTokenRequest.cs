/*
 * Sends the stored uid and access token in headers with an empty body, and saves the returned
 * cloud token with its time.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>Renews the cloud sign-in token; earlier ones stop working.</summary>
public sealed class RefreshFirebaseTokenRequest : RequestBase
{
    protected override string Path => "auth/api/v1/renewals/firebase";

    protected override void AddHeaders(WebRequest request)
    {
        base.AddHeaders(request);
        request.SetRequestHeader("X-UID", ULKConfig.ULK_UID);
        request.SetRequestHeader("X-ACCESS-TOKEN", ULKConfig.ULK_AUTH_TOKEN);
    }

    protected override bool OnSuccess(JsonNode data)
    {
        var token = Text(data, "firebaseToken");
        // False makes the base routine count even a 200 answer as a failed attempt, so it may
        // retry; the stored token and time stay unchanged.
        if (string.IsNullOrEmpty(token)) return false;
        ULKConfig.FIREBASE_AUTH_TOKEN = token;
        ULKConfig.ULK_FIREBASE_TOKEN_TIME = ULKConfig.NowSeconds();
        return true;
    }
}
