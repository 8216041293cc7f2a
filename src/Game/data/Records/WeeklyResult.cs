namespace Twinsight.Game.Data.Records;

/// <summary>The reward of the last finished tournament week, written by the settling backend.</summary>
public sealed class WeeklyResult
{
    public bool Acquired { get; set; }
    public int Amount { get; set; }
    public string? WeeklyActivity { get; set; }
}
