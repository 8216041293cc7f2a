namespace Twinsight.Platform.Analytics;

/// <summary>One event as a sink received it.</summary>
public sealed record AnalyticsRecord(string Name, IReadOnlyDictionary<string, object?> Parameters);
