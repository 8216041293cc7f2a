namespace Twinsight.Backend.Auth;

/// <summary>Accounts, tokens and device records, kept in the server's database (SQLite or PostgreSQL).</summary>
/// <remarks>Only hashes of secrets and tokens reach the database; a renewal rotates the token it renews. Every answer
/// comes from the database, so several server processes on one database agree on every account and token.</remarks>
internal interface IAccountStore
{
    /// <summary>Whether a login with this secret would find an account (and so create none).</summary>
    bool HasAccount(string secret);

    /// <summary>Logs in with a secret, creating the account on first use; always hands out new tokens.</summary>
    Task<LoginResult> SignInWithSecretAsync(string secret, CancellationToken ct = default);

    /// <summary>Trades an access token still inside its renewal window for a new one; the old one stops working.</summary>
    Task<string?> RenewAccessTokenAsync(string uid, string accessToken, CancellationToken ct = default);

    /// <summary>Gives a new cloud sign-in token to the holder of a renewable access token; earlier cloud sign-in tokens stop working.</summary>
    Task<string?> RenewCustomTokenAsync(string uid, string accessToken, CancellationToken ct = default);

    /// <summary>Opens a cloud session with a valid cloud sign-in token.</summary>
    Task<CloudSession?> SignInWithCustomTokenAsync(string customToken, CancellationToken ct = default);

    /// <summary>The user of an unexpired token of the given kind, or null.</summary>
    string? Resolve(string? token, TokenKind kind);

    /// <summary>Stores the device record of a user under its device id, replacing an older one.</summary>
    Task SaveDeviceAsync(string uid, string deviceId, string json, CancellationToken ct = default);

    /// <summary>When the account was created; null for an unknown uid (the generated rivals have none).</summary>
    DateTimeOffset? CreatedAt(string uid);

    /// <summary>The stored device record, for checks; null when none.</summary>
    string? FindDevice(string uid, string deviceId);
}
