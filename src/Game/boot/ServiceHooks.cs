using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Services.Publisher;

namespace Twinsight.Game.Boot;

/// <summary>Plugs the analytics service into the framework's event hook, so the rooms below never name it.</summary>
internal static class ServiceHooks
{
    public static void PlugAll()
    {
        PlugAnalytics();
    }

    private static void PlugAnalytics() => AnalyticsEvents.Sink = SendToAnalytics;

    // Until each operation has its own event, a call reaches the analytics service under the operation's name with its
    // arguments in order.
    private static void SendToAnalytics(string name, object?[] args)
    {
        var data = new Dictionary<string, object?>(args.Length);
        for (var i = 0; i < args.Length; i++) data["arg" + i] = args[i];
        Analytics.Track(name, data, null, (int)EventPriority.Default);
    }
}
