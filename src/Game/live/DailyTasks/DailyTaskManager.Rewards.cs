using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Live.DailyTasks;

public sealed partial class DailyTaskManager
{
    private static readonly (string Id, TaskRewardType Type)[] lostRewardRows =
        [("unclaim_coin", TaskRewardType.Coin), ("unclaim_hp", TaskRewardType.Hp), ("unclaim_hpinf", TaskRewardType.UnlimitedHp), ("unclaim_dice", TaskRewardType.Dice)];

    /// <summary>Claims a task, stage or final reward and pays it; false when it was claimed already or is not done.
    /// The caller saves.</summary>
    public bool OnClaimReward(DailyTaskDescV2 row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.HasClaimed || !row.IsComplete)
        {
            Debug.Log($"[DailyTask] {row.ID} cannot be claimed (claimed {row.HasClaimed}, complete {row.IsComplete})");
            return false;
        }
        row.HasClaimed = true;
        Grant(row.Rewards, lost: false);
        if (row.IsStageReward)
        {
            DailyTaskAnalytics.DailyTaskStageClaimV2(row);
        }
        else if (row.IsFinalReward)
        {
            DailyTaskAnalytics.DailyTaskDayClaimV2(row);
            UpdateStageRewards(false);
        }
        else
        {
            DailyTaskAnalytics.DailyTaskClaimV2(row);
            UpdateTaskAndReward(false, false);
        }
        return true;
    }

    /// <summary>Claims one item and saves the claim mark with what it paid, in one save.</summary>
    public bool ClaimAndSave(DailyTaskDescV2 row)
    {
        using (PlayerGlobalData.Instance.SaveScope())
        {
            var claimed = OnClaimReward(row);
            SaveUserData();
            return claimed;
        }
    }

    /// <summary>Claims several items (today's final-reward sequence) and saves every claim mark with what they paid,
    /// in one save; answers how many were claimed.</summary>
    public int ClaimAllAndSave(IReadOnlyList<DailyTaskDescV2> rows)
    {
        using (PlayerGlobalData.Instance.SaveScope())
        {
            var claimed = rows.Count(OnClaimReward);
            SaveUserData();
            return claimed;
        }
    }

    private static void Grant(IEnumerable<DailyTaskRewardDescV2> rewards, bool lost)
    {
        var hub = PlayerGlobalData.Instance;
        foreach (var reward in rewards)
        {
            var num = reward.RewardNum;
            switch (reward.RewardType)
            {
                case TaskRewardType.Coin:
                    hub.AddCoin(num, lost ? ChangeCoinType.LostReward : ChangeCoinType.DailyTask, true);
                    break;
                case TaskRewardType.Hp:
                    hub.AddPhysical(lost ? EPhysicalScene.LostReward : EPhysicalScene.DailyTask, num);
                    break;
                case TaskRewardType.UnlimitedHp:
                    hub.AddUnlimitedPhysicalTime(num * 60, lost ? EPhysicalScene.LostReward : EPhysicalScene.DailyTask);
                    break;
                case TaskRewardType.Dice:
                    hub.ActivityData?.AddDice(num);
                    break;
            }
        }
    }

    // A claimable row's rewards join the lost-reward counters; the row itself stays unclaimed.
    private void AddLostReward(DailyTaskDescV2? row)
    {
        if (row is not { CanClaim: true } || row.Rewards.Count == 0) return;
        foreach (var reward in row.Rewards)
        {
            switch (reward.RewardType)
            {
                case TaskRewardType.Coin: _lostRewards[0] += reward.RewardNum; break;
                case TaskRewardType.Hp: _lostRewards[1] += reward.RewardNum; break;
                case TaskRewardType.UnlimitedHp: _lostRewards[2] += reward.RewardNum; break;
                case TaskRewardType.Dice when DiceCanBeKept(): _lostRewards[3] += reward.RewardNum; break;
            }
        }
    }

    // Dice are only kept for a player who can spend them in the tower event.
    private static bool DiceCanBeKept()
    {
        var hub = PlayerGlobalData.Instance;
        if (hub.ActivityData is not { } tower) return false;
        return (tower.ActivityOpening() && hub.ShowTowerActivity)
            || (tower.ActivityLocalOpening() && (tower.PlayerSteps > 1 || hub.IsUnlockedTowerActivity));
    }

    /// <summary>Writes the lost-reward counters to the settings store ("coins_energy_minutes_dice"); all zero removes the key.</summary>
    public void SaveAllUnClaimed()
    {
        if (_lostRewards.All(c => c == 0)) PlayerPrefs.DeleteKey(K_UNCALIMED_REWARDS);
        else PlayerPrefs.SetString(K_UNCALIMED_REWARDS, FormatLostRewards(_lostRewards));
        PlayerPrefs.Save();
    }

    public static string FormatLostRewards(IReadOnlyList<int> counters) =>
        string.Join("_", counters.Select(c => c.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The four counters of a stored text; a part that is missing, not a number or not above 0 reads 0.</summary>
    public static int[] ParseLostRewards(string? text)
    {
        var counters = new int[4];
        if (string.IsNullOrEmpty(text)) return counters;
        var parts = text.Split('_');
        for (var i = 0; i < Math.Min(parts.Length, counters.Length); i++)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                counters[i] = Math.Max(0, n);
            }
            else
            {
                Debug.LogWarning($"[DailyTask] the lost-reward counter '{parts[i]}' of \"{text}\" is not a number and is skipped");
            }
        }
        return counters;
    }

    private void ReadLostRewards()
    {
        var counters = ParseLostRewards(PlayerPrefs.GetString(K_UNCALIMED_REWARDS, ""));
        Array.Copy(counters, _lostRewards, _lostRewards.Length);
    }

    /// <summary>The stored lost rewards as reward rows: one per counter above 0.</summary>
    public List<DailyTaskRewardDescV2> LoadAllUnClaimedRewards()
    {
        var counters = ParseLostRewards(PlayerPrefs.GetString(K_UNCALIMED_REWARDS, ""));
        var rows = new List<DailyTaskRewardDescV2>(4);
        for (var i = 0; i < counters.Length; i++)
        {
            if (counters[i] > 0) rows.Add(new DailyTaskRewardDescV2 { ID = lostRewardRows[i].Id, RewardType = lostRewardRows[i].Type, RewardNum = counters[i] });
        }
        return rows;
    }

    /// <summary>Grants lost rewards (the stored ones when none are given) and takes exactly them off the counters, so
    /// counters a day end added meanwhile stay for the next time; false when there was nothing to grant.</summary>
    public bool TryClaimLostRewards(IReadOnlyList<DailyTaskRewardDescV2>? rewards)
    {
        rewards ??= LoadAllUnClaimedRewards();
        if (rewards.Count == 0) return false;
        ReadLostRewards();
        using (PlayerGlobalData.Instance.SaveScope())
        {
            Grant(rewards, lost: true);
            SaveUserData();
            foreach (var reward in rewards)
            {
                var at = Array.FindIndex(lostRewardRows, r => r.Type == reward.RewardType);
                if (at >= 0) _lostRewards[at] = Math.Max(0, _lostRewards[at] - reward.RewardNum);
            }
            SaveAllUnClaimed();
        }
        return true;
    }

    /// <summary>Forgets every lost reward.</summary>
    public void ClearAllUnClaimed()
    {
        Array.Clear(_lostRewards);
        PlayerPrefs.DeleteKey(K_UNCALIMED_REWARDS);
        PlayerPrefs.Save();
    }
}
