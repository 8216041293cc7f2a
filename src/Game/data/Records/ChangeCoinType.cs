/*
 * Numbers the reasons for a coin change, such as the RankReward that SetClaimWeeklyReward passes
 * to AddCoin. Values are explicit, with 6, 7, 10 and 11 unassigned, so adding a member does not
 * renumber the others.
 */
namespace Twinsight.Game.Data.Records;

/// <summary>The reason of every coin change; its name is what analytics reports.</summary>
public enum ChangeCoinType
{
    None = 0,
    Recude = 1,
    OnDailyBonusAddCoin = 2,
    OnLevelUp = 3,
    OnPlayerGradeUp = 4,
    IAPBuyInShop = 5,
    InLevelReward = 8,
    RankReward = 9,
    GiftPackReward = 12,
    Hint = 13,
    UnlockDownTime = 14,
    AllWithMiss = 15,
    UnlockMapCollect = 16,
    UnlockChest = 17,
    DailyTask = 18,
    FangDaJing = 19,
    FangDajingInGame = 20,
    RecoveryFangdajingCoin = 21,
    PS_BuyPhysical = 22,
    AdDoubleLevelUp = 23,
    LostReward = 24,
    BuyDice = 25,
    TowerActivityGameWin = 26,
    TowerActicityRankReward = 27,
    TowerActivityBankReward = 28,
}
