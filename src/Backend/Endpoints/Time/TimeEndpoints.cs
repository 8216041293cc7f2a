namespace Twinsight.Backend.Endpoints.Time;

/// <summary>The server clock the game's event days run on.</summary>
internal static class TimeEndpoints
{
    public static void Map(WebApplication app) =>
        app.MapGet("/tool/api/v1/system/time", (TimeProvider time) =>
            Results.Json(new TimeData(time.GetUtcNow().ToUnixTimeMilliseconds())));

    private sealed record TimeData(long data);
}
