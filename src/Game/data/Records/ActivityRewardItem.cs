namespace Twinsight.Game.Data.Records;

/// <summary>One rank band of the tower settings: "min-max" and reward kind (as text) to count.</summary>
public sealed class ActivityRewardItem
{
    public string? RankInterval { get; set; }
    public Dictionary<string, object>? Reward { get; set; }
}
