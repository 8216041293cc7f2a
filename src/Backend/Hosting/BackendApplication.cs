/*
 * Turns a BackendOptions into a configured WebApplication that the caller still has to start.
 * Build checks the settings before it touches the disk, then sets up Kestrel, registers the
 * services through AddServices and maps the routes. Of the middleware added here CatchFaults is
 * the outermost, so it sees the exceptions and bare error statuses of the rate limiter and of the
 * routes behind it and turns them into JSON errors.
 */
using System.Text.Json;
using Twinsight.Backend.Auth;
using Twinsight.Backend.Endpoints.Analytics;
using Twinsight.Backend.Endpoints.Auth;
using Twinsight.Backend.Endpoints.Content;
using Twinsight.Backend.Endpoints.Device;
using Twinsight.Backend.Endpoints.Docs;
using Twinsight.Backend.Endpoints.Leaderboard;
using Twinsight.Backend.Endpoints.Operator;
using Twinsight.Backend.Endpoints.RemoteConfig;
using Twinsight.Backend.Endpoints.Time;
using Twinsight.Backend.Live;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Hosting;

/// <summary>Puts the server together: services, Kestrel limits and the four route groups.</summary>
internal static class BackendApplication
{
    public const string DatabaseFile = "backend.db";

    public static WebApplication Build(BackendOptions options)
    {
        if (string.IsNullOrWhiteSpace(options.DataDir)) throw new ArgumentException("DataDir is required", nameof(options));
        if (options.PicturesPerDiff < 1) throw new ArgumentException("PicturesPerDiff must be at least 1", nameof(options));
        if (options.SignInLimit < 0 || options.AccountCreationLimit < 0) throw new ArgumentException("rate limits must not be negative", nameof(options));
        if (options.SignInWindow <= TimeSpan.Zero || options.AccountCreationWindow <= TimeSpan.Zero)
            throw new ArgumentException("rate-limit windows must be positive", nameof(options));
        if (string.IsNullOrWhiteSpace(options.Database)) throw new ArgumentException("Database is required: \"sqlite\" or a PostgreSQL connection string", nameof(options));
        if (options.TowerMaxScore < 0 || options.MaxWeeklyExperience < 0) throw new ArgumentException("score bounds must not be negative", nameof(options));
        // An empty key passes, because the operators' routes then answer 403; a key that is set
        // must meet the same length rule as one read from a key file.
        if (!string.IsNullOrEmpty(options.OperatorKey) && OperatorKeyRules.KeyRefusal(options.OperatorKey) is { } weakKey)
            throw new ArgumentException(weakKey, nameof(options));
        // Zero does not mean "no limit" here, as it does for the sign-in and account limits above;
        // both caps start at 1.
        if (options.MaxConnections < 1 || options.MaxConnectionsPerAddress < 1 || options.IdleConnectionTimeout <= TimeSpan.Zero)
            throw new ArgumentException("connection limits and the idle timeout must be positive", nameof(options));
        if (options.AnalyticsBatchLimit < 0 || options.AnalyticsBatchWindow <= TimeSpan.Zero || options.AnalyticsDailyBytes < 0
            || options.AnalyticsRetention <= TimeSpan.Zero)
            throw new ArgumentException("analytics limits must not be negative and their windows must be positive", nameof(options));
        // Must come before the builder: the folder becomes the content root, and the host throws
        // when that folder does not exist. An existing folder is left as it is.
        Directory.CreateDirectory(options.DataDir);

        // The empty builder reads no environment or appsettings: the server is configured only through BackendOptions.
        // A relative folder is the working directory's, as everywhere else; the host alone would take it from the install folder.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = Path.GetFullPath(options.DataDir) });
        // The empty builder brings neither a web server nor routing, so this call and
        // AddRoutingCore below are both needed before the app can map and serve routes.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            // Kestrel stops a larger body with a BadHttpRequestException, which CatchFaults
            // answers with the exception's own status. The extra 1024 bytes mean that a body just
            // over DocumentLimit is not yet refused at this level.
            kestrel.Limits.MaxRequestBodySize = JsonBody.DocumentLimit + 1024;
            kestrel.Limits.MaxRequestHeadersTotalSize = 32 * 1024;
            kestrel.AddServerHeader = false;
            kestrel.Limits.KeepAliveTimeout = options.IdleConnectionTimeout;
            // One instance for all listening addresses. The endpoint defaults below run once per
            // address, so creating it in there would give each address its own count and multiply
            // the caps.
            var connections = new ConnectionLimits(options.MaxConnections, options.MaxConnectionsPerAddress);
            kestrel.ConfigureEndpointDefaults(listen =>
            {
                // Connections past the caps are refused before anything else runs on them.
                listen.Use(next => connection => connections.Run(connection, next));
                // The server's own refusals of requests it cannot read get the JSON error body too.
                listen.Use(next => connection => BodilessErrorPipe.Run(connection, next));
            });
        });
        builder.WebHost.UseUrls(options.Urls);
        builder.Services.AddRoutingCore();
        builder.Logging.ClearProviders();
        options.ConfigureLogging?.Invoke(builder.Logging);
        builder.Services.ConfigureHttpJsonOptions(json =>
        {
            json.SerializerOptions.PropertyNamingPolicy = null;
            json.SerializerOptions.Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
        });
        AddServices(builder.Services, options);

        var app = builder.Build();
        app.Use(CatchFaults);
        app.UseRateLimiter();
        AuthEndpoints.Map(app);
        DeviceEndpoints.Map(app);
        AnalyticsEndpoints.Map(app);
        TimeEndpoints.Map(app);
        LeaderboardEndpoints.Map(app);
        DocumentEndpoints.Map(app);
        RemoteConfigEndpoints.Map(app);
        ContentEndpoints.Map(app);
        OperatorEndpoints.Map(app);
        return app;
    }

    private static void AddServices(IServiceCollection services, BackendOptions options)
    {
        // The same clock goes to the store and to whatever has a TimeProvider injected, so setting
        // options.Time moves both together.
        var time = options.Time ?? TimeProvider.System;
        var generator = options.ContentGenerator ?? new ContentGeneratorAdapter();
        services.AddSingleton(options);
        services.AddSingleton(time);
        services.AddSingleton(new ServerAddress());
        StoreServices.AddTo(services, options, time);
        services.AddSingleton<AnalyticsStore>();
        services.AddSingleton<RateLimits>();
        // Has to be a singleton: the counts of wrong keys live in the instance, and one made per
        // request would start from zero each time.
        services.AddSingleton<OperatorKeyRules>();
        RateLimits.AddTo(services, options);
        services.AddSingleton<PublisherCaller>();
        services.AddSingleton<LiveSeason>();
        services.AddSingleton<DocumentRules>();
        services.AddSingleton<DocumentAccess>();
        services.AddSingleton(new TableFiles(options.DataDir));
        services.AddSingleton(generator);
        // The parser and the cache below take the same generator and PicturesPerDiff; change them
        // together, or the two would work from different catalogue settings.
        services.AddSingleton(new ContentPathParser(generator, options.PicturesPerDiff, options.ChapterCount));
        services.AddSingleton(new ContentCache(options.DataDir, generator, options.PicturesPerDiff));
    }

    /// <summary>Turns faults into answers: Kestrel's own refusals keep their status, anything else is a 500 without details;
    /// an error status left without a body (unknown route, wrong method) gets the JSON error body too.</summary>
    private static async Task CatchFaults(HttpContext context, Func<Task> next)
    {
        // The catches run from narrow to broad, since the last one takes any exception. Those that
        // write an answer apply only while the response has not started; after that the status and
        // headers are already sent, and the exception goes on to Kestrel. A cancellation while the
        // client is still connected counts as a fault and ends as a 500.
        try
        {
            await next();
        }
        catch (BadHttpRequestException e) when (!context.Response.HasStarted)
        {
            // Drops the status and headers the route may have set before it failed, such as an
            // ETag, so that they do not go out with the error.
            context.Response.Clear();
            await ApiResults.Error(e.StatusCode, e.Message).ExecuteAsync(context);
            return;
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; nothing to answer.
            return;
        }
        catch (UnreadableDocumentException e) when (!context.Response.HasStarted)
        {
            // Unlike the general case below, the exception's message is sent to the client, and
            // the log gets a warning without the stack trace.
            Logger(context).LogWarning("request {Method} {Path}: {Reason}", context.Request.Method, context.Request.Path, e.Message);
            context.Response.Clear();
            await ApiResults.Error(StatusCodes.Status500InternalServerError, e.Message).ExecuteAsync(context);
            return;
        }
        catch (Exception e) when (!context.Response.HasStarted)
        {
            Logger(context).LogError(e, "request {Method} {Path} failed", context.Request.Method, context.Request.Path);
            context.Response.Clear();
            await ApiResults.Error(StatusCodes.Status500InternalServerError, "internal error").ExecuteAsync(context);
            return;
        }

        // Reached only when the inner steps returned without an exception. An error that already
        // has a content type or a length above 0 is left as the route made it.
        var response = context.Response;
        // Routing's 404 and 405 leave no body; range processing's 416 declares an empty one.
        if (!response.HasStarted && response.StatusCode >= 400
            && (response.ContentLength == 0 || (response.ContentLength is null && response.ContentType is null)))
        {
            // The declared length of 0 has to go first, because Kestrel throws when more bytes are
            // written than the header promises.
            response.ContentLength = null;
            await ApiResults.Error(response.StatusCode, BodilessMessage(context)).ExecuteAsync(context);
        }
    }

    /// <summary>
    /// For a 405 the methods come from the Allow header that routing fills in: a POST to a route
    /// that takes only GET gives "method POST not allowed here (allowed: GET)". Other statuses use
    /// their standard phrase in lower case, so 416 gives "range not satisfiable"; a status without
    /// a phrase gets the fixed text.
    /// </summary>
    private static string BodilessMessage(HttpContext context) => context.Response.StatusCode switch
    {
        StatusCodes.Status404NotFound => "no such route",
        StatusCodes.Status405MethodNotAllowed => context.Response.Headers.Allow.ToString() is { Length: > 0 } allowed
            ? $"method {context.Request.Method} not allowed here (allowed: {allowed})"
            : $"method {context.Request.Method} not allowed here",
        var status => Microsoft.AspNetCore.WebUtilities.ReasonPhrases.GetReasonPhrase(status) is { Length: > 0 } phrase
            ? phrase.ToLowerInvariant()
            : "request refused",
    };

    private static ILogger Logger(HttpContext context) =>
        context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Backend");
}
