/*
 * Keeps the coin balance, the totals of income and spending, the piggy bank and the compensation
 * packs, all in the shared _userData record. AddCoin and RecudeCoin change the balance, raise
 * OnChangeCoin and then save; the first can fill the bank on the way, the second walks the
 * spending milestones. InitPiggyBank has to run before a fresh record's bank can fill, because it
 * sets the cap and sorts the tiers GetPiggyBankMax searches. ClaimGiftPackReward pays a pack,
 * marks it and has CheckCanClaimGiftPackRewards send the packs still open. Without a record, coin
 * reads give 0 and coin changes do nothing.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    public const string PiggyBankHintDateKey = "PIGGYBANKHINTDATEKEY";
    public const string PiggyBankTapKey = "PIGGYBANKTAPKEY";

    /// <summary>
    /// Starting values; InitPiggyBank replaces the smallest and the largest with the RewardCount of
    /// the first and last sorted shop rows.
    /// </summary>
    public static int MinPiggyBank = 40;
    public static int MidPiggyBank = 120;
    public static int MaxPiggyBank = 200;

    /// <summary>
    /// Empty until InitPiggyBank fills it, then in ascending RewardCount, an order GetPiggyBankMax
    /// depends on.
    /// </summary>
    private List<ShopDesc> _piggyBankDescs = new();

    /// <summary>
    /// Coins from these reasons do not advance the GetCoin task; with DailyTask among them, a
    /// task's own payout cannot feed the next count.
    /// </summary>
    private static readonly HashSet<ChangeCoinType> notDailyTaskCoins =
    [
        ChangeCoinType.DailyTask, ChangeCoinType.RecoveryFangdajingCoin, ChangeCoinType.LostReward,
        ChangeCoinType.TowerActivityGameWin, ChangeCoinType.TowerActicityRankReward,
    ];

    public int Coin => _userData?.Coin ?? 0;
    public int InComeCoin => _userData?.InCome ?? 0;
    public int Expenditure => _userData?.Expenditure ?? 0;
    public int PiggyBank => _userData?.PiggyBank ?? 0;
    public int PiggyBankMax => _userData?.PiggyBankMax ?? 0;
    public bool NeedCreHintCoin => PlayerPrefs.HasKey(HintCreKey) && PlayerPrefs.GetInt(HintCreKey) > 0;

    /// <summary>Credits coins with a reason; piggy-bank reasons fill the bank too. The fourth flag has no effect.</summary>
    public void AddCoin(int coinCount, ChangeCoinType coinType, bool isBroadCast, bool isBorast = false)
    {
        var up = UpUserData.Create();
        Debug.Log($"【添加金币】Type:{coinType},Count:{coinCount}");
        if (coinCount < 1 || _userData is null) return;
        using var scope = SaveScope();
        if (IsPiggyBankReason(coinType))
        {
            // The bank grows in addition to the wallet: the full coinCount is still credited
            // below, even when the bank's cap cuts its share.
            AddPiggyBankCoin(coinCount);
            up.Add(UserDataKey.PiggyBank, _userData.PiggyBank);
        }
        if (coinType == ChangeCoinType.RankReward) up.Add(UserDataKey.WeeklyActivityReward, _userData.WeeklyActivityReward);
        _userData.InCome += coinCount;
        var category = coinType is ChangeCoinType.DailyTask or ChangeCoinType.LostReward ? "daily_task" : coinType.ToString();
        AnalyticsEvents.Send("EarnVirtualCurrency", category, "coin", coinCount);
        _userData.Coin += coinCount;
        if (!notDailyTaskCoins.Contains(coinType)) RecordDailyTaskProcess(TaskType.GetCoin, coinCount, false);
        if (isBroadCast) EventManager.Trigger(EventEnum.OnChangeCoin, coinCount, coinType);
        AnalyticsEvents.Send("ReportUserCoin", _userData.Coin);
        // Read after the credit, so the saved value is the new balance.
        up.Add(UserDataKey.Coin, _userData.Coin);
        SaveUserData(true, up.Dict);
    }

    /// <summary>Debits coins; false (nothing changed) when the balance is short and not forced.</summary>
    public bool RecudeCoin(int coinCount, ChangeCoinType coinType, bool isForce)
    {
        if (coinCount <= 0 || _userData is null) return false;
        if (_userData.Coin < coinCount && !isForce) return false;
        using var scope = SaveScope();
        // A forced debit stops at zero, yet the whole price counts as spent: a balance of 30 with
        // a forced cost of 50 leaves 0 and raises Expenditure by 50.
        _userData.Coin = Math.Max(0, _userData.Coin - coinCount);
        _userData.Expenditure += coinCount;
        // Has to follow the Expenditure update, which limits how far the milestone walk goes.
        ReportExpendCoinNode();
        AnalyticsEvents.Send("SpendVirtualCurrency", coinType.ToString(), "coin", coinCount);
        // The amount is passed as a positive number; listeners tell a debit from a credit by the
        // Recude type.
        EventManager.Trigger(EventEnum.OnChangeCoin, coinCount, ChangeCoinType.Recude);
        AnalyticsEvents.Send("ReportUserCoin", _userData.Coin);
        SaveKeys((UserDataKey.Coin, _userData.Coin));
        return true;
    }

    /// <summary>Reports the spending milestones passed; a step below 1 counts as 1 so the walk always ends.</summary>
    public void ReportExpendCoinNode()
    {
        if (_userData is null) return;
        var n = MaxExpendCoinNode;
        var step = Math.Max(1, ExpendCoinNodeRepeating);
        if (_userData.CurExpendCoinNode >= n) return;
        var limit = Math.Min(_userData.Expenditure, n);
        // The walk resumes at the last reported node and skips it, so no milestone is sent twice.
        // With node 0, step 100, n 1000 and Expenditure 250, it reports 100 and 200, and the next
        // call starts from 200.
        for (var node = _userData.CurExpendCoinNode; node <= limit; node += step)
        {
            if (node < 1 || node == _userData.CurExpendCoinNode) continue;
            _userData.CurExpendCoinNode = node;
            AnalyticsEvents.Send("ExpendCoinNodeReport", node);
        }
    }

    public void AddPiggyBankCoin(int coinCount)
    {
        if (coinCount <= 0 || _userData is null) return;
        // A PiggyBankMax of 0 holds the bank at 0, hence the need for InitPiggyBank first. Nothing
        // is saved here; AddCoin does that.
        _userData.PiggyBank = Math.Min(_userData.PiggyBank + coinCount, _userData.PiggyBankMax);
    }

    /// <summary>
    /// Changes the record in memory only, so the caller has to save. The event carries the bank's
    /// new balance, not the amount taken.
    /// </summary>
    public bool RecudePiggyBankCoin(int coinCount, bool isForce)
    {
        if (coinCount <= 0 || _userData is null) return false;
        if (_userData.PiggyBank < coinCount && !isForce) return false;
        _userData.PiggyBank = Math.Max(0, _userData.PiggyBank - coinCount);
        EventManager.Trigger(EventEnum.OnChangePiggyBankCoin, _userData.PiggyBank);
        return true;
    }

    public void InitPiggyBank()
    {
        _piggyBankDescs = TableMgr.GetInstance().GetAllShopByType(3);
        var list = _piggyBankDescs;
        for (var i = 0; i < list.Count; i++)
        {
            // Bubble sort in place: each pass moves the largest remaining RewardCount to the end,
            // so afterwards the first row is the smallest tier and the last the largest.
            for (var j = 0; j < list.Count - 1 - i; j++)
                if (list[j + 1].RewardCount < list[j].RewardCount) (list[j], list[j + 1]) = (list[j + 1], list[j]);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "【存钱罐初始化】存钱罐数量:{0}", list[i].RewardCount));
        }
        if (list.Count == 0) return;
        MaxPiggyBank = list[^1].RewardCount;
        MinPiggyBank = list[0].RewardCount;
        // A cap of 0 means none was chosen yet. Players past the guide start with the largest
        // tier, others with the smallest; a cap already set is left alone.
        if (_userData is { PiggyBankMax: 0 })
        {
            _userData.PiggyBankMax = _userData.IsGuideFinished ? MaxPiggyBank : MinPiggyBank;
            SaveKeys((UserDataKey.PiggyBankMax, _userData.PiggyBankMax));
        }
    }

    public List<ShopDesc> GetPiggyBankDescs() => _piggyBankDescs;

    public int GetPiggyBankMax()
    {
        // Takes the first tier that holds the current bank: with tiers 40, 120 and 200, a bank of
        // 40 gives 40 and a bank of 50 gives 120. A bank above the last tier, or an empty list,
        // falls through to MaxPiggyBank.
        foreach (var d in _piggyBankDescs) if (d.RewardCount >= PiggyBank) return d.RewardCount;
        return MaxPiggyBank;
    }

    public bool NeedHintPiggyBank
    {
        get
        {
            if (PiggyBankMax <= 0 || PiggyBank < PiggyBankMax) return false;
            if (!PlayerPrefs.HasKey(PiggyBankHintDateKey) || !PlayerPrefs.HasKey(PiggyBankTapKey)) return true;
            // The tap key holds the cap at the last hint. If 40 was hinted today and the cap then
            // rises to 120 and fills, the values differ and the hint shows again the same day.
            if (PlayerPrefs.GetInt(PiggyBankTapKey) != PiggyBank) return true;
            return !IsToday(PlayerPrefs.GetString(PiggyBankHintDateKey));
        }
    }

    public void UpdateHintPiggyBankDate()
    {
        PlayerPrefs.SetInt(PiggyBankTapKey, PiggyBankMax);
        if (PiggyBankMax > 0 && PiggyBank >= PiggyBankMax)
        {
            var t = TimeUtility.LocalNow;
            // Written without zero padding; IsToday compares the parts as numbers, so padding
            // makes no difference.
            PlayerPrefs.SetString(PiggyBankHintDateKey, string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", t.Year, t.Month, t.Day));
        }
        else if (PlayerPrefs.HasKey(PiggyBankHintDateKey)) PlayerPrefs.DeleteKey(PiggyBankHintDateKey);
    }

    public List<GiftPackReward>? GiftPackRewards => _userData?.GiftPackRewards;

    /// <summary>A pack waits to be claimed. Claimed packs stay listed (see <see cref="CheckCanClaimGiftPackRewards"/>) but
    /// are never offered.</summary>
    public bool IsHaveCanClaimGift => _userData?.GiftPackRewards?.Any(g => !g.IsClaimed) ?? false;

    public void AddToGiftPackReward(GiftPackReward? data)
    {
        if (data is null || _userData is null) return;
        var list = _userData.GiftPackRewards ??= new();
        if (list.Count > 0)
        {
            Debug.Log("存在未领取补偿礼包");
            foreach (var g in list) Debug.Log("礼包:" + g.GiftPackID);
            // A claimed pack still in the list blocks its id as well, which is how the kept mark
            // prevents a second payment.
            if (list.Any(g => g.GiftPackID == data.GiftPackID)) return;
        }
        Debug.Log("添加补偿礼包:" + data.GiftPackID);
        list.Add(data);
    }

    public void ClaimGiftPackReward(string giftPackID)
    {
        var pack = _userData?.GiftPackRewards?.FirstOrDefault(g => g.GiftPackID == giftPackID);
        // Stops a repeated claim from paying again.
        if (pack is null || pack.IsClaimed) return;
        using var scope = SaveScope();
        foreach (var d in pack.GiftPacks ?? [])
        {
            switch (d.RewardType)
            {
                case 1: AddCoin(d.RewardNum, ChangeCoinType.GiftPackReward, true); break;
                case 2: AddPhysical(EPhysicalScene.Compensate, d.RewardNum); break;
                case 3: AddUnlimitedPhysicalTime(d.RewardNum, EPhysicalScene.Compensate); break;
                case 4: ActivityData.AddDice(d.RewardNum); break;
            }
        }
        // Set after the rewards are granted and before the save, so the saved record holds both.
        // CheckCanClaimGiftPackRewards also needs the mark, as it returns early when no pack is
        // claimed.
        pack.IsClaimed = true;
        SaveUserData(false, null);
        CheckCanClaimGiftPackRewards();
    }

    /// <summary>Takes the claimed packs out of the cloud document: the document is sent the packs still to claim.</summary>
    /// <remarks>The record keeps each claimed pack, marked, until a read of the document shows the claim arrived
    /// (<see cref="ForgetArrivedClaims"/>): should the app end before the merge lands, the document still lists the pack,
    /// and the record's mark keeps it from being queued and paid again.</remarks>
    public void CheckCanClaimGiftPackRewards()
    {
        var list = _userData?.GiftPackRewards;
        if (list is null || !list.Any(g => g.IsClaimed)) return;
        Debug.Log("存在已领取礼包,更新Firebase数据");
        SaveKeys((UserDataKey.GiftPackRewards, list.Where(g => !g.IsClaimed).ToList()));
    }

    /// <summary>The cloud document was read: claimed packs it no longer lists are forgotten (so the same id may be granted
    /// again); answers whether it still lists one, whose claim is then sent again.</summary>
    private bool ForgetArrivedClaims(List<GiftPackReward>? cloudPacks, out bool forgot)
    {
        forgot = false;
        var list = _userData?.GiftPackRewards;
        if (list is null) return false;
        // A missing cloud list counts as empty, which lets go of all claimed packs.
        var listed = (cloudPacks ?? []).Select(g => g.GiftPackID).ToHashSet(StringComparer.Ordinal);
        // Unclaimed packs are never removed. With A and B claimed, C open and only B in the cloud,
        // A is dropped, forgot is true and the answer is true because of B.
        forgot = list.RemoveAll(g => g.IsClaimed && !listed.Contains(g.GiftPackID)) > 0;
        return list.Any(g => g.IsClaimed);
    }

    // The stored date is "year-month-day" of the local calendar; a text that does not read as one counts as another day.
    private static bool IsToday(string stored)
    {
        var parts = stored.Split('-');
        var today = TimeUtility.LocalNow;
        return parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y) && y == today.Year
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) && m == today.Month
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) && d == today.Day;
    }

    /// <summary>
    /// Level-up coins always go to the bank too; the check-in, grade-up and doubled-ad reasons do
    /// so only while their own switch is on.
    /// </summary>
    private bool IsPiggyBankReason(ChangeCoinType t) => t switch
    {
        ChangeCoinType.OnLevelUp => true,
        ChangeCoinType.OnDailyBonusAddCoin => IsCheckInAdd2PigBank,
        ChangeCoinType.OnPlayerGradeUp => IsGradeUpAdd2PigBank,
        ChangeCoinType.AdDoubleLevelUp => IsAdDoubleAdd2PigBank,
        _ => false,
    };
}
