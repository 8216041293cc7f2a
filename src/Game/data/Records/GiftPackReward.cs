namespace Twinsight.Game.Data.Records;

/// <summary>A gift pack waiting to be claimed (compensation or update reward).</summary>
public sealed class GiftPackReward
{
    public string? GiftPackID { get; set; }
    public string? GiftPackTitleID { get; set; }
    public string? GiftPackDescID { get; set; }
    public List<GiftPackDetail>? GiftPacks { get; set; }
    public bool IsClaimed { get; set; }
    public long ValidTime { get; set; }
}
