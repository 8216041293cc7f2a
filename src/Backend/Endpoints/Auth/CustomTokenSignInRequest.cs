namespace Twinsight.Backend.Endpoints.Auth;

/// <summary>Body of "/auth/custom-token-signin": the cloud sign-in token from the login or its renewal.</summary>
internal sealed record CustomTokenSignInRequest(string? token);
