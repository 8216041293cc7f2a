namespace Twinsight.Game.Data.Records;

/// <summary>A weekly ranking entry; also the entry document of a week's collection.</summary>
public sealed class WeeklyItemData
{
    public string? PlayerID { get; set; }
    public int SortIndex { get; set; }
    public string? PlayerHead { get; set; }
    public string? PlayerName { get; set; }
    public int ExperienceNum { get; set; }
    public long UpdateTimeSpan { get; set; }
    public int RewardNum { get; set; }
    public bool IsPlayer { get; set; }
    public string? WeeklyActivity { get; set; }
}
