namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Which analytics services the runtime feeds, and the attribution events by name.</summary>
public sealed class AnalyticsSetting
{
    public int levelEndSuccessNum = 50;
    public bool enalbeFirebaseAnalytics = true;
    public bool enalbeFacebookAnalytics;
    public bool enalbeAdjustAnalytics = true;
    public List<(string eventName, string token)> adjustEventList = new();
}
