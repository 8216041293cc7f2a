/*
 * Trades the current access token, sent in a header beside the uid, for a new one that later
 * requests read from ULKConfig.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>Renews the access token; the old one stops working at once.</summary>
public sealed class RefreshTokenRequest : RequestBase
{
    protected override string Path => "auth/api/v1/renewals/token";

    protected override void AddHeaders(WebRequest request)
    {
        base.AddHeaders(request);
        request.SetRequestHeader("X-UID", ULKConfig.ULK_UID);
        // Read anew on each attempt, so a retry carries whatever token is stored by then.
        request.SetRequestHeader("X-ACCESS-TOKEN", ULKConfig.ULK_AUTH_TOKEN);
    }

    protected override bool OnSuccess(JsonNode data)
    {
        var token = Text(data, "token");
        if (string.IsNullOrEmpty(token)) return false;
        ULKConfig.ULK_AUTH_TOKEN = token;
        // Whole Unix seconds, stamped only once a non-empty token has been stored.
        ULKConfig.ULK_AUTH_TOKEN_TIME = ULKConfig.NowSeconds();
        return true;
    }
}
