using System.Text.Json;

namespace Twinsight.Game.Data.Records;

/// <summary>The name and head a leaderboard entry shows, carried as JSON in its info text.</summary>
public sealed class ActivityRankData
{
    public string? playerName { get; set; }
    public string? playerHead { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>Reads a record back; an empty record when the text is not one.</summary>
    public static ActivityRankData ToData(string? json)
    {
        if (string.IsNullOrEmpty(json)) return new ActivityRankData();
        try { return JsonSerializer.Deserialize<ActivityRankData>(json) ?? new ActivityRankData(); }
        catch (JsonException) { return new ActivityRankData(); }
    }
}
