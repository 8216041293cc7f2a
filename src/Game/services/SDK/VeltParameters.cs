/*
 * Tuning values that keep the defaults given here until something sets them; the switches start
 * off.
 */
namespace Twinsight.Game.Services.SDK;

/// <summary>The tuning part of the services configuration.</summary>
public sealed class VeltParameters
{
    public int token_valid_time { get; set; } = 604800;
    public int level_end_success_num { get; set; } = 50;
    public bool enable_keywords { get; set; }
    public double tch_020 { get; set; }
    public bool using_uuid { get; set; }
    public string dma_map_rule { get; set; } = "";
    public bool dma_country_check { get; set; }
    public bool apple_review { get; set; }
    public bool enable_errorlog { get; set; }
    /// <summary>
    /// When true, ConsentFallbackSeconds gives CONSENT_FLOW_TIMEOUT instead of 1 second until the
    /// ad service has started.
    /// </summary>
    public bool ads_compliance { get; set; }
    public string cdn_host { get; set; } = "";
}
