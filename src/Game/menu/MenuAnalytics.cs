using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Live.DailyTasks;

namespace Twinsight.Game.Menu;

/// <summary>The analytics calls of the menu pages, handed by name and arguments through the analytics door.</summary>
public static class MenuAnalytics
{
    public static void EnterShop(string category) => Send(nameof(EnterShop), category);

    public static void LackOfCoin(string category) => Send(nameof(LackOfCoin), category);

    public static void LackOfLife() => Send(nameof(LackOfLife));

    public static void PiggyBankClick() => Send(nameof(PiggyBankClick));

    /// <summary>The daily-task button: the event reports the current task.</summary>
    public static void DailyTaskClickV2() => DailyTaskAnalytics.DailyTaskClickV2();

    public static void UploadPointEvent(string name) => Send(nameof(UploadPointEvent), name);

    private static void Send(string name, params object?[] args) => AnalyticsEvents.Send(name, args);
}
