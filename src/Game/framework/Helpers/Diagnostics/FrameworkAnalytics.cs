using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Services.Publisher;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>The analytics calls of the framework, handed to whoever plugged into the analytics hook.</summary>
internal static class FrameworkAnalytics
{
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

    public static void Send(string name, params object?[] args) => PlayerDataHooks.Analytics?.Invoke(name, args);
}
