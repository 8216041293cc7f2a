namespace Twinsight.Game.Data.Records;

/// <summary>The sign-in calendar state; also the record file older installs kept on the device.</summary>
public sealed class DailyBonusData
{
    public int SignDay { get; set; }
    public DateTime dateTime { get; set; }
    public int DailyTimeSpan { get; set; }
    public bool NormalReward { get; set; }
    public bool VideoReward { get; set; }
}
