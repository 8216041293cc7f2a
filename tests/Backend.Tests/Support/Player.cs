namespace Twinsight.Backend.Tests.Support;

/// <summary>A signed-in test player: its publisher tokens and its cloud session.</summary>
internal sealed record Player(string Uid, string Secret, string AccessToken, string CustomToken, string Session);
