namespace Twinsight.Game.Services.SDK;

/// <summary>The ad part of the services configuration (account ids of the ad networks; not read at start-up).</summary>
public sealed class VeltAdSettings
{
    public string? sdk_key { get; set; }
    public string[]? admob_app_id { get; set; }
    public string[]? max_ids_android { get; set; }
    public string[]? max_ids_ios { get; set; }
    public string[]? amazon_ids_android { get; set; }
    public string[]? amazon_ids_ios { get; set; }
    public string[]? pubmatic_ids_android { get; set; }
    public string[]? pubmatic_ids_ios { get; set; }
    public string[]? moloco_ids_android { get; set; }
    public string[]? moloco_ids_ios { get; set; }
    public string[]? tradplus_ids_android { get; set; }
    public string[]? tradplus_ids_ios { get; set; }
}
