using System.Security.Cryptography;
using System.Text;
using System.Threading.RateLimiting;
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Endpoints.Operator;

/// <summary>What guards the operators' routes: a key of at least <see cref="MinKeyBytes"/> bytes, read from a file only its
/// owner may read, and a limit on wrong keys per address (past it, every operator request of that address is 429 for a while).</summary>
internal sealed class OperatorKeyRules : IDisposable
{
    public const int MinKeyBytes = 32;

    /// <summary>Wrong keys one address may send per <see cref="WrongKeyWindow"/>.</summary>
    public const int WrongKeysAllowed = 5;

    public static readonly TimeSpan WrongKeyWindow = TimeSpan.FromMinutes(15);

    private const UnixFileMode othersMayTouch = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    private readonly PartitionedRateLimiter<string> wrongKeys = PartitionedRateLimiter.Create<string, string>(address =>
        RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = WrongKeysAllowed,
            Window = WrongKeyWindow,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    /// <summary>Why the key cannot guard the routes, or null when it can.</summary>
    public static string? KeyRefusal(string key) => Encoding.UTF8.GetByteCount(key) < MinKeyBytes
        ? $"the operator key is {Encoding.UTF8.GetByteCount(key)} bytes; it must be at least {MinKeyBytes} bytes"
        : null;

    /// <summary>The key in the file (without outer blanks); throws <see cref="InvalidOperationException"/> naming why the
    /// file cannot be used: missing, readable by others than its owner, or holding a key that is too short.</summary>
    public static string ReadKeyFile(string path)
    {
        if (!File.Exists(path)) throw new InvalidOperationException($"no operator key file {path}");
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & othersMayTouch) is not 0 and var open)
            throw new InvalidOperationException(
                $"the operator key file {path} has permissions that let others than its owner at it ({open}); allow its owner only (chmod 600)");
        string key;
        try
        {
            key = File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidOperationException($"the operator key file {path} cannot be read: {e.Message}");
        }
        if (KeyRefusal(key) is { } refusal) throw new InvalidOperationException($"{refusal} (in {path})");
        return key;
    }

    /// <summary>Null when the request carries the server's key; else the answer: 403 without a server key, 401 for a
    /// missing or wrong key, 429 for an address that sent too many wrong ones.</summary>
    public IResult? Refusal(HttpContext context, string? serverKey)
    {
        if (string.IsNullOrEmpty(serverKey)) return ApiResults.Forbidden("the operators' routes are off: the server has no operator key");
        var address = RateLimits.AddressOf(context);
        // Asking for no permit tells whether the address has any left, without spending one.
        using (var left = wrongKeys.AttemptAcquire(address, 0))
            if (!left.IsAcquired) return RateLimits.Refusal(context, left, "too many wrong operator keys from this address");

        var sent = context.Request.Headers[OperatorEndpoints.KeyHeader].ToString();
        if (CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(sent)), SHA256.HashData(Encoding.UTF8.GetBytes(serverKey))))
            return null;
        using var spent = wrongKeys.AttemptAcquire(address);
        return spent.IsAcquired
            ? ApiResults.Unauthorized("missing or wrong operator key")
            : RateLimits.Refusal(context, spent, "too many wrong operator keys from this address");
    }

    public void Dispose() => wrongKeys.Dispose();
}
