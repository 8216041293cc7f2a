using System.Text.Json;

namespace Twinsight.Game.Data.Records;

/// <summary>The leaderboard answer: board id to its rows.</summary>
public sealed class TowerActivityRankData
{
    public Dictionary<string, List<RankResponse>>? data { get; set; }

    /// <summary>Parses the answer text; none when it is not the expected JSON.</summary>
    public static TowerActivityRankData? JsonToData(string json)
    {
        try { return JsonSerializer.Deserialize<TowerActivityRankData>(json); }
        catch (JsonException) { return null; }
    }
}
