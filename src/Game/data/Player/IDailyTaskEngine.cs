using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Data.Player;

/// <summary>What the player data asks of the daily tasks that run above it.</summary>
[Door]
public interface IDailyTaskEngine
{
    /// <summary>Builds the day's tasks from the freshly loaded record and starts the day clock.</summary>
    void Init();

    /// <summary>Counts a progress report of the rest of the game toward the current task.</summary>
    void OnTaskProcess(TaskType kind, int value);

    /// <summary>How many daily-task rewards the player can claim now.</summary>
    int GetCanClaimNumber();
}
