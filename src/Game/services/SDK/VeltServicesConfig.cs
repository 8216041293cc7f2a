namespace Twinsight.Game.Services.SDK;

/// <summary>The services configuration, read from the remote value "velt_services" (or the built-in text).</summary>
public sealed class VeltServicesConfig
{
    public long version { get; set; }
    public VeltAppSettings? app_settings { get; set; }
    public VeltParameters? parameters { get; set; }
    public VeltAdjustSettings? adjust_settings { get; set; }
    public VeltFbSettings? fb_settings { get; set; }
    public VeltAdSettings? ad_settings { get; set; }
}
