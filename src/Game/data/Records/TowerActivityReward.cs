namespace Twinsight.Game.Data.Records;

/// <summary>The settled result of a finished tower event, written by the backend; the game only sets Acquired.</summary>
public sealed class TowerActivityReward
{
    public bool Acquired { get; set; }
    public string? RewardActivityId { get; set; }
    /// <summary>Reward kind number as text to count.</summary>
    public Dictionary<string, object>? Amount { get; set; }
    public int Rank { get; set; }
    public int Score { get; set; }
    public int cleanTag { get; set; }
}
