using Twinsight.Backend.Auth;
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Endpoints.Auth;

/// <summary>Checks the publisher headers: "X-APP-ID" against the configured id, "X-ACCESS-TOKEN" against the accounts.</summary>
internal sealed class PublisherCaller
{
    public const string AppIdHeader = "X-APP-ID";
    public const string AccessTokenHeader = "X-ACCESS-TOKEN";
    public const string UidHeader = "X-UID";

    private readonly BackendOptions options;
    private readonly IAccountStore accounts;

    public PublisherCaller(BackendOptions options, IAccountStore accounts)
    {
        this.options = options;
        this.accounts = accounts;
    }

    /// <summary>Null when the app id is right, else the 401 to send.</summary>
    public IResult? CheckAppId(HttpRequest request) =>
        string.Equals(request.Headers[AppIdHeader].ToString(), options.AppId, StringComparison.Ordinal)
            ? null
            : ApiResults.Unauthorized("unknown X-APP-ID");

    /// <summary>The uid behind a valid app id and unexpired access token, or the 401 to send.</summary>
    public (string? Uid, IResult? Error) Authenticate(HttpRequest request)
    {
        if (CheckAppId(request) is { } error) return (null, error);
        var uid = accounts.Resolve(request.Headers[AccessTokenHeader].ToString(), TokenKind.Access);
        return uid is null ? (null, ApiResults.Unauthorized()) : (uid, null);
    }
}
