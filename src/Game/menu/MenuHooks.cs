using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Menu;

/// <summary>What the main menu asks of pieces that plug in beside it: the chapter map, the grade-up and missing-pieces
/// pages and the daily tasks.</summary>
/// <remarks>An unset hook counts as "nothing to show": the popup queue's task for it ends at once, so the queue never
/// waits on a piece that is not there.</remarks>
public static class MenuHooks
{
    /// <summary>Builds the chapter map under the main page's map mount (the rect it is handed).</summary>
    public static Action<Transform>? InitMap { get; set; }

    /// <summary>Walks the map to the new level (entered next chapter, stopped at a lock), then calls the continuation.</summary>
    public static Action<bool, bool, Action>? MapAddLevel { get; set; }

    /// <summary>Opens the grade-up page with its coin reward; returns the page so its hiding can move the queue on.</summary>
    public static Func<int, UIPage?>? OpenLevelUp { get; set; }

    /// <summary>Opens the missing-pieces page.</summary>
    public static Func<UIPage?>? OpenMapCollectLack { get; set; }

    /// <summary>Number of daily-task rewards the player can claim now.</summary>
    public static Func<int>? DailyTaskClaimable { get; set; }

    /// <summary>Progress of today's daily tasks as shown on the menu button.</summary>
    public static Func<string>? DailyTaskProgress { get; set; }

    /// <summary>Daily-task rewards earned but never claimed; none or empty when there are none.</summary>
    public static Func<IReadOnlyList<object>?>? LostDailyRewards { get; set; }

    /// <summary>Credits the lost daily-task rewards.</summary>
    public static Action<IReadOnlyList<object>>? ClaimLostDailyRewards { get; set; }

    /// <summary>True when a claimable daily-task reward has newly appeared.</summary>
    public static Func<bool>? DailyTaskCanClaimNewReward { get; set; }

    /// <summary>Saves the daily-task data when it changed.</summary>
    public static Action? DailyTaskSave { get; set; }

    /// <summary>Forgets every hook; a new run starts with none.</summary>
    public static void Reset()
    {
        InitMap = null;
        MapAddLevel = null;
        OpenLevelUp = null;
        OpenMapCollectLack = null;
        DailyTaskClaimable = null;
        DailyTaskProgress = null;
        LostDailyRewards = null;
        ClaimLostDailyRewards = null;
        DailyTaskCanClaimNewReward = null;
        DailyTaskSave = null;
    }
}
