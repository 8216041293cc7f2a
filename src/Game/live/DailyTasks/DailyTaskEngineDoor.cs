/*
 * Passes each IDailyTaskEngine call straight on to DailyTaskManager: set-up and progress through
 * its static methods, the claimable count through its shared instance.
 */
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>The player data's way to the daily-task engine.</summary>
public sealed class DailyTaskEngineDoor : IDailyTaskEngine
{
    public void Init() => DailyTaskManager.Init();

    public void OnTaskProcess(TaskType kind, int value) => DailyTaskManager.OnTaskProcessV1(kind, value);

    public int GetCanClaimNumber() => DailyTaskManager.Instance.GetCanClaimNumber();
}
