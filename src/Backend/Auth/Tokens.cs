using System.Security.Cryptography;
using System.Text;

namespace Twinsight.Backend.Auth;

/// <summary>Random opaque tokens and the hashes they are stored under.</summary>
internal static class Tokens
{
    /// <summary>256 random bits, URL-safe base64 without padding.</summary>
    public static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32))
        .TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>Random user id: 24 lowercase hex digits, safe as a document name.</summary>
    public static string NewUid() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    /// <summary>SHA-256 of the text; tokens and secrets are kept only in this form.</summary>
    /// <remarks>A plain hash suffices because tokens are random and secrets must be long random values, not passwords.</remarks>
    public static string Hash(string value) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(value)));
}
