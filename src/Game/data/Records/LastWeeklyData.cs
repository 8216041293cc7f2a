namespace Twinsight.Game.Data.Records;

/// <summary>Last week's settled ranking and the player's own row, cached on the device per week.</summary>
public sealed class LastWeeklyData
{
    public List<WeeklyItemData>? RankData { get; set; }
    public WeeklyItemData? PlayerData { get; set; }
}
