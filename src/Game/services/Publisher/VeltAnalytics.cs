namespace Twinsight.Game.Services.Publisher;

/// <summary>The publisher's own analytics client, as far as the A/B test needs it: user properties.</summary>
public static class VeltAnalytics
{
    public static void SetUserProperty(string key, string value) => Analytics.SetUserProperty(key, value);
}
