using Twinsight.Game.Data.Hub;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework;

namespace Twinsight.Game.Data.Records;

/// <summary>The player's state in the tower event, kept in the player record under the key "ActivityData".</summary>
/// <remarks>The event window, day and reminder rules belong to the tower event and are added with it.</remarks>
public sealed class TowerActivityData
{
    /// <summary>Settings-store key of the next roll's configuration (device-local).</summary>
    public const string TowerStepConfigKey = "VELTTOWERSTEPCONFIGKEY";

    public bool ShowGuide { get; set; }
    public string ActivityID { get; set; } = "";
    public long ActivityStartTime { get; set; }
    public long ActivityDuration { get; set; }
    public long ActivityIntervalTime { get; set; }
    public int AddCoins { get; set; }
    public int AddBankCoins { get; set; }
    public string CurrentDay { get; set; } = "";
    public string? HintDay { get; set; }
    public int DiceCount { get; set; }
    public int AdForDiceCount { get; set; }
    public int PlayerSteps { get; set; } = 1;
    public int AddSteps { get; set; }
    public int UseDiceOneDayCount { get; set; }
    public DateTime last_game_timer { get; set; }
    public int PlayedLevelCount { get; set; }

    /// <summary>Commits the roll in progress; the caller then clears AddSteps.</summary>
    public void AddPlayerSteps()
    {
        PlayerSteps += AddSteps;
        PlayerGlobalData.Instance.SaveActivityData();
    }

    /// <summary>Adds (or with a negative count spends) dice, never below 0.</summary>
    public void AddDice(int count)
    {
        DiceCount = Math.Max(0, DiceCount + count);
        PlayerGlobalData.Instance.SaveActivityData();
        EventManager.Trigger(EventEnum.ChangeDiceCount);
    }

    /// <summary>Starts the state over for another event; guide, reminder day, pending coins and counters survive.</summary>
    public void ResetActivity(string activityId)
    {
        ActivityID = activityId;
        ActivityStartTime = 0;
        ActivityDuration = 0;
        ActivityIntervalTime = 0;
        CurrentDay = "";
        DiceCount = 0;
        AdForDiceCount = 0;
        PlayerSteps = 1;
        AddSteps = 0;
        UseDiceOneDayCount = 0;
        ResetStepConfig();
        AddDice(0);
        EventManager.Trigger(EventEnum.ReferencePropShop);
        PlayerGlobalData.Instance.SaveActivityData();
    }

    public bool HasStepConfig() => !string.IsNullOrEmpty(DataEnvironment.Settings.GetString(TowerStepConfigKey));

    public void ResetStepConfig() => DataEnvironment.Settings.DeleteKey(TowerStepConfigKey);
}
