using Twinsight.Engine;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Level.Pages;

/// <summary>The coins of the level-end claims: the plain claim shows what the win already paid, the bonus claim shows
/// twice the level's reward plus the claim bonus and adds what is still missing to that.</summary>
public readonly record struct ClaimAmounts(int Plain, int BonusLabel, int BonusAdd)
{
    /// <param name="gold">The row's coin reward; a negative one counts as none.</param>
    public static ClaimAmounts For(int level, int gold, MainCoinType coinType, int claimBonus)
    {
        if (gold < 0)
        {
            Debug.LogError("【LevelEnd】关卡金币奖励无效: " + gold);
            gold = 0;
        }
        claimBonus = Math.Max(0, claimBonus);
        var onlyOne = coinType != MainCoinType.Default;
        var paid = level == 1 || !onlyOne ? gold : 1;
        var add = onlyOne ? Math.Max(0, 2 * gold - 1) : gold;
        return new ClaimAmounts(paid, 2 * gold + claimBonus, add + claimBonus);
    }

    public static ClaimAmounts For(LevelDesc row, MainCoinType coinType, int claimBonus) => For(row.Level, row.GoldReward, coinType, claimBonus);
}
