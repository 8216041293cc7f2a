using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>The game's analytics calls by the catalogue operation's name ("EarnVirtualCurrency", "LevelUp", ...) and
/// arguments, from the rooms below the catalogue; they go through the <see cref="IAnalyticsEvents"/> door.</summary>
/// <remarks>Analytics is a side road: while start-up has not installed the door (a test world of one room) the calls
/// are dropped, and nobody waits.</remarks>
public static class AnalyticsEvents
{
    public static void Send(string name, params object?[] args)
    {
        if (GameDoors.IsInstalled<IAnalyticsEvents>()) GameDoors.Get<IAnalyticsEvents>().Send(name, args);
    }

    public static void ScreenName(string screenName, string screenClass)
    {
        if (string.IsNullOrEmpty(screenName) || string.IsNullOrEmpty(screenClass)) return;
        Send("ScreenName", screenName, screenClass);
    }

    public static void LoadingEvent(LoadType stage, bool state, string notice) => Send("LoadingEvent", stage, state, notice);

    /// <summary>Analytics is up; the catalogue answers with the loading step, and without it the step is raised here.</summary>
    public static void InitAnalytics()
    {
        if (GameDoors.IsInstalled<IAnalyticsEvents>())
        {
            Send("InitAnalytics");
            return;
        }
        EventManager.Trigger(EventEnum.LoadThing, LoadType.InitAnalytics, true);
    }

    internal static void Reset()
    {
    }
}
