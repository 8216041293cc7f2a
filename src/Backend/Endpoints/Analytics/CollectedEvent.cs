namespace Twinsight.Backend.Endpoints.Analytics;

/// <summary>One event of a collected batch, as stored.</summary>
internal sealed record CollectedEvent(string Name, int Priority, long Time, string ParamsJson);
