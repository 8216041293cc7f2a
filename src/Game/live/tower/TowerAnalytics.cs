using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Live.Tower;

/// <summary>The tower pages' analytics calls, handed by name and arguments to whoever plugged into the analytics hook.</summary>
public static class TowerAnalytics
{
    public static void UploadPointEvent(string name) => AnalyticsEvents.Send(nameof(UploadPointEvent), name);

    public static void UploadPointEvent(string name, string key, string value) => AnalyticsEvents.Send(nameof(UploadPointEvent), name, key, value);
}
