namespace Twinsight.Platform.Analytics;

/// <summary>Who sends a batch: the app, the player's id and its access token (headers only; the events carry the id alone).</summary>
public sealed record CollectorCredentials(string AppId, string Uid, string AccessToken);
