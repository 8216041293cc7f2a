namespace Twinsight.Game.Data.Records;

/// <summary>The list of downloadable configuration files the device holds (record file) or the server offers (JSON).</summary>
public sealed class ConfigData
{
    public List<ConfigItemData>? Data { get; set; }
    public string? VersionCode { get; set; }
    public string? TimpSpan { get; set; }
}
