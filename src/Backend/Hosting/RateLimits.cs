using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;

namespace Twinsight.Backend.Hosting;

/// <summary>Per-address limits on sign-ins (ASP.NET Core's rate limiter on the "/auth" routes) and on new accounts, and
/// per-player limits on analytics batches.</summary>
internal sealed class RateLimits : IDisposable
{
    /// <summary>Name of the rate-limiter policy of the sign-in routes.</summary>
    public const string SignInPolicy = "sign-in";

    private readonly PartitionedRateLimiter<string> creations;
    private readonly PartitionedRateLimiter<string> analyticsBatches;

    public RateLimits(BackendOptions options)
    {
        creations = PartitionedRateLimiter.Create<string, string>(address =>
            Partition(address, options.AccountCreationLimit, options.AccountCreationWindow));
        analyticsBatches = PartitionedRateLimiter.Create<string, string>(uid =>
            Partition(uid, options.AnalyticsBatchLimit, options.AnalyticsBatchWindow));
    }

    /// <summary>Adds the sign-in policy and the 429 answer to the server's rate limiter.</summary>
    public static void AddTo(IServiceCollection services, BackendOptions options) =>
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.AddPolicy(SignInPolicy, context => Partition(AddressOf(context), options.SignInLimit, options.SignInWindow));
            limiter.OnRejected = (rejected, ct) =>
                new ValueTask(Refusal(rejected.HttpContext, rejected.Lease, "too many sign-ins from this address").ExecuteAsync(rejected.HttpContext));
        });

    /// <summary>Takes one account creation for the caller's address; the lease says whether it was granted.</summary>
    public RateLimitLease AcquireCreation(HttpContext context) => creations.AttemptAcquire(AddressOf(context));

    /// <summary>Takes one analytics batch of the player's; the lease says whether it was granted.</summary>
    public RateLimitLease AcquireAnalyticsBatch(string uid) => analyticsBatches.AttemptAcquire(uid);

    /// <summary>The 429 answer, with "Retry-After" in whole seconds when the limiter knows when a permit comes back.</summary>
    public static IResult Refusal(HttpContext context, RateLimitLease lease, string what)
    {
        if (lease.TryGetMetadata(MetadataName.RetryAfter, out var retry))
        {
            var seconds = Math.Max(1, (long)Math.Ceiling(retry.TotalSeconds));
            context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            return ApiResults.Error(StatusCodes.Status429TooManyRequests, $"{what}; retry after {seconds} s");
        }
        return ApiResults.Error(StatusCodes.Status429TooManyRequests, what);
    }

    /// <summary>The caller's address as the partition key: IPv4 callers reached over IPv6 count as their IPv4 address.</summary>
    public static string AddressOf(HttpContext context) => AddressOf(context.Connection.RemoteIpAddress);

    /// <summary>An address as a partition key: IPv4 reached over IPv6 counts as its IPv4 address.</summary>
    public static string AddressOf(IPAddress? address) => address switch
    {
        null => "unknown",
        { IsIPv4MappedToIPv6: true } mapped => mapped.MapToIPv4().ToString(),
        _ => address.ToString(),
    };

    private static RateLimitPartition<string> Partition(string address, int limit, TimeSpan window) => limit <= 0
        ? RateLimitPartition.GetNoLimiter(address)
        : RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = limit,
            Window = window,
            QueueLimit = 0,
            AutoReplenishment = true,
        });

    public void Dispose()
    {
        creations.Dispose();
        analyticsBatches.Dispose();
    }
}
