using System.Text.Json.Nodes;

namespace Twinsight.Backend.Endpoints.Auth;

/// <summary>Body of "auth/api/v1/tokens/provider/secret".</summary>
internal sealed record SecretLoginRequest(string? secret, JsonObject? eventConfig);
