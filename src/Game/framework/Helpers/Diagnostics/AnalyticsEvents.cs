using Twinsight.Game.Framework.EventBus;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>The game's analytics calls by the analytics operation's name ("EarnVirtualCurrency", "LevelUp", ...) and
/// arguments, from every room; they go to whatever the start-up plugs into <see cref="Sink"/>.</summary>
/// <remarks>The framework, the player data, the content and the start-up all send here, so nothing below the analytics
/// service needs to know it. Nothing is sent, and nobody waits, while no sink is plugged in.</remarks>
public static class AnalyticsEvents
{
    /// <summary>Where the calls go; the composition root plugs in the analytics service.</summary>
    public static Action<string, object?[]>? Sink { get; set; }

    public static void Send(string name, params object?[] args) => Sink?.Invoke(name, args);

    public static void ScreenName(string screenName, string screenClass)
    {
        if (string.IsNullOrEmpty(screenName) || string.IsNullOrEmpty(screenClass)) return;
        Send("ScreenName", screenName, screenClass);
    }

    public static void LoadingEvent(LoadType stage, bool state, string notice) => Send("LoadingEvent", stage, state, notice);

    public static void InitAnalytics()
    {
        Send("InitAnalytics");
        // Analytics answers every start with its stage, as the real service does.
        EventManager.Trigger(EventEnum.LoadThing, LoadType.InitAnalytics, true);
    }

    internal static void Reset() => Sink = null;
}
