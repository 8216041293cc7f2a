namespace Twinsight.Platform.Auth;

/// <summary>The signed-in cloud user: its id and the session token of the document service.</summary>
public sealed class CloudUser
{
    internal CloudUser(string userId, string idToken, DateTimeOffset expiresAt)
    {
        UserId = userId;
        IdToken = idToken;
        ExpiresAt = expiresAt;
    }

    public string UserId { get; }

    /// <summary>Session token; never log it.</summary>
    internal string IdToken { get; }

    public DateTimeOffset ExpiresAt { get; }

    public override string ToString() => "CloudUser(" + UserId + ")";
}
