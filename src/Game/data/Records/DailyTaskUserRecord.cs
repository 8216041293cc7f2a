namespace Twinsight.Game.Data.Records;

/// <summary>One task or reward stage of the player: a value record, copied on assignment.</summary>
public struct DailyTaskUserRecord
{
    public string? ID { get; set; }
    public int Progress { get; set; }
    public bool HasClaimed { get; set; }

    public readonly bool IsVerified => !string.IsNullOrEmpty(ID);
}
