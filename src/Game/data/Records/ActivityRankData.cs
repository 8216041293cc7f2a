using System.Text.Json;

namespace Twinsight.Game.Data.Records;

/// <summary>The name and head a leaderboard entry shows, carried as JSON in its info text.</summary>
public sealed class ActivityRankData
{
    public string? playerName { get; set; }
    public string? playerHead { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this);
}
