namespace Twinsight.Game.Data.Records;

/// <summary>A rank range text "min-max" and its coin reward.</summary>
public sealed class RewardItem
{
    public string? RankInterval { get; set; }
    public int Reward { get; set; }
}
