namespace Twinsight.Game.Data.Records;

/// <summary>One downloadable configuration file: storage name, checksum text and address.</summary>
public sealed class ConfigItemData
{
    public string? Name { get; set; }
    public string? Crc { get; set; }
    public string? Url { get; set; }
    public bool IsForceUpdate { get; set; }
}
