
namespace Twinsight.Game.Menu;

/// <summary>What the main menu asks of the tutorial and the daily tasks that plug in beside it.</summary>
/// <remarks>An unset hook counts as "nothing to show": the popup queue's task for it ends at once, so the queue never
/// waits on a piece that is not there.</remarks>
public static class MenuHooks
{
    static MenuHooks() => MenuStatics.EnsureTracked();

    /// <summary>Starts the tutorial on the menu; while none is plugged in an unfinished tutorial holds nothing back.</summary>
    public static Action? StartGuide { get; set; }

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
        StartGuide = null;
        DailyTaskClaimable = null;
        DailyTaskProgress = null;
        LostDailyRewards = null;
        ClaimLostDailyRewards = null;
        DailyTaskCanClaimNewReward = null;
        DailyTaskSave = null;
    }
}
