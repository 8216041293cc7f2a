namespace Twinsight.Backend.Endpoints.Auth;

/// <summary>Answer of the custom-token sign-in: the bearer token of the cloud documents and its lifetime in seconds.</summary>
internal sealed record CloudSessionData(string uid, string idToken, long expiresIn);
