namespace Twinsight.Game.Services.Publisher.Collector;

/// <summary>One experiment group of the collector's upload endpoint.</summary>
public sealed class VeltAnalyticsExperimentConfig
{
    public string groupId { get; set; } = "";
    public string baseUrl { get; set; } = "";
    public string[] uploadIpAddress { get; set; } = [];
    public bool enableErrorLog { get; set; }
}
