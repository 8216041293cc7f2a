namespace Twinsight.Game.Data.Records;

/// <summary>The newest announced version with its update texts and update gift pack.</summary>
public sealed class VersionData
{
    public string? VersionCode { get; set; }
    public string? UpdateTitleID { get; set; }
    public string? UpdateContentID { get; set; }
    public bool IsForceUpdate { get; set; }
    public string? GiftpackID { get; set; }
    public string? AndroidVersion { get; set; }
    public string? IOSVersion { get; set; }
}
