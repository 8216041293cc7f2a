namespace Twinsight.Game.Services.SDK;

/// <summary>The social part of the services configuration.</summary>
public sealed class VeltFbSettings
{
    public string? fb_app_id { get; set; }
    public string? fb_client_token { get; set; }
}
