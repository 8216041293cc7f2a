/*
 * Plain data for the app section of the services configuration: texts are null until set, so
 * readers must handle null, while the three service switches start on and custom_keystore starts
 * off.
 */
namespace Twinsight.Game.Services.SDK;

/// <summary>The app part of the services configuration.</summary>
public sealed class VeltAppSettings
{
    public string? app_id { get; set; }
    public string? product_name { get; set; }
    public string? bundle_id { get; set; }
    public string? support_email { get; set; }
    public string? privacy_url { get; set; }
    public string? terms_url { get; set; }
    public string? android_store { get; set; }
    public string? ios_store { get; set; }
    public bool enable_firebase { get; set; } = true;
    public bool enable_facebook { get; set; } = true;
    public bool enable_adjust { get; set; } = true;
    public bool custom_keystore { get; set; }
}
