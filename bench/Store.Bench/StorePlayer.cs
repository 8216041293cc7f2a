namespace Twinsight.Store.Bench;

/// <summary>One signed-in benchmark player: its uid, access token and cloud session.</summary>
internal sealed record StorePlayer(string Uid, string Access, string Session);
