namespace Twinsight.Engine;

/// <summary>What a request sends, copied when it is sent so later changes on the main thread cannot race the worker.</summary>
internal sealed record Outgoing(string Url, string Method, Dictionary<string, string> Headers, byte[]? Body, int TimeoutSeconds, long MaxBytes);
