namespace Twinsight.Game.Services.SDK;

/// <summary>The attribution part of the services configuration: app tokens (Android, then iOS) and event tokens.</summary>
public sealed class VeltAdjustSettings
{
    public string[]? app_token { get; set; }
    public string[]? events { get; set; }

    public string AndroidToken => app_token is { Length: > 0 } t ? t[0] : "";

    public string IOSToken => app_token is { Length: > 1 } t ? t[1] : "";
}
