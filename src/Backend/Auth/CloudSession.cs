namespace Twinsight.Backend.Auth;

/// <summary>A cloud session from the custom-token sign-in.</summary>
internal sealed record CloudSession(string Uid, string Token, DateTimeOffset ExpiresAt);
