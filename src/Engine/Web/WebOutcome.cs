namespace Twinsight.Engine;

/// <summary>How a transfer ended, carried from the worker to the main thread.</summary>
internal sealed record WebOutcome(WebRequestResult Result, long Code, string? Error, byte[] Body, long Received, Dictionary<string, string> Headers)
{
    public static WebOutcome Fail(WebRequestResult result, string error, long code = 0) =>
        new(result, code, error, [], 0, new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase));
}
