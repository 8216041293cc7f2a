using System.Text.Json.Serialization;

namespace Twinsight.Backend.Endpoints.Auth;

/// <summary>The "data" of login and renewal answers; a renewal leaves the token it did not renew out.</summary>
internal sealed record LoginData(
    string uid,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? token,
    bool newUser,
    long uidInt,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? firebaseToken,
    long createdAtTimestamp);
