namespace Twinsight.Backend.Auth;

/// <summary>Outcome of a secret login: the account and its fresh tokens.</summary>
internal sealed record LoginResult(string Uid, long UidInt, bool NewUser, long CreatedAtMs, string AccessToken, string CustomToken);
