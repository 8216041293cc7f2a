using System.Text.Json;
using System.Text.Json.Serialization;

namespace Twinsight.Game.Data.Records;

/// <summary>One row of the tower leaderboard answer.</summary>
public sealed class RankResponse
{
    public string? boardId { get; set; }
    public string? uid { get; set; }
    public long rank { get; set; }
    public long score { get; set; }
    public string? info { get; set; }

    [JsonIgnore]
    public ActivityRankData? user_data { get; private set; }

    [JsonIgnore]
    public string? PlayerName => Parsed()?.playerName;

    [JsonIgnore]
    public string? PlayerHead => Parsed()?.playerHead;

    private ActivityRankData? Parsed()
    {
        if (user_data is null && !string.IsNullOrEmpty(info))
        {
            // The record may arrive with its quotes escaped; no name or head key holds a backslash.
            info = info.Replace("\\", "", StringComparison.Ordinal);
            try { user_data = JsonSerializer.Deserialize<ActivityRankData>(info) ?? new ActivityRankData(); }
            catch (JsonException) { user_data = new ActivityRankData(); }
        }
        return user_data;
    }
}
