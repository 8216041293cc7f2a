using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu.Features;
using Twinsight.Game.Live.PiggyBank;

namespace Twinsight.Game.Menu;

public sealed partial class MainView
{
    public const string FlyCoinKey = "FlyCoinToTarget";
    public const string FlyBankKey = "FlyCoinToPiggyBank";

    /// <summary>Moves the coin bar by a coin change of the given kind; level coins wait in <see cref="normalCoin"/>
    /// for the popup queue to fly them.</summary>
    public void OnChangeCoin(int count, ChangeCoinType kind)
    {
        if ((int)kind > 29) return;
        switch (kind)
        {
            case ChangeCoinType.Recude:
                playerCoin -= count;
                if (playerCoin < 0)
                {
                    // More spent than shown: the rest comes out of the coins still waiting to fly.
                    normalCoin += playerCoin;
                    playerCoin = 0;
                }
                ShowCoin();
                break;
            case ChangeCoinType.OnDailyBonusAddCoin:
                playerCoin += count;
                ShowCoin();
                if (Hub.IsCheckInAdd2PigBank) ChangePiggyBank(count);
                break;
            case ChangeCoinType.OnLevelUp:
            case ChangeCoinType.AdDoubleLevelUp:
                normalCoin += count;
                break;
            case ChangeCoinType.OnPlayerGradeUp:
            case ChangeCoinType.InLevelReward:
            case ChangeCoinType.Hint:
            case ChangeCoinType.UnlockDownTime:
            case ChangeCoinType.AllWithMiss:
            case ChangeCoinType.UnlockMapCollect:
            case ChangeCoinType.UnlockChest:
            case ChangeCoinType.FangDajingInGame:
            case ChangeCoinType.PS_BuyPhysical:
            case ChangeCoinType.BuyDice:
            case ChangeCoinType.TowerActivityBankReward:
                break;
            case ChangeCoinType.FangDaJing:
                playerCoin = Math.Max(0, playerCoin - count);
                ShowCoin();
                break;
            default:
                playerCoin += count;
                ShowCoin();
                break;
        }
    }

    /// <summary>The piggy-bank display set to a value, clamped to 0..capacity.</summary>
    public void OnChangePiggyBankCoin(int coin)
    {
        piggyBankCoin = Math.Clamp(coin, 0, Math.Max(0, Hub.PiggyBankMax));
        ShowPiggyBank();
    }

    /// <summary>The piggy-bank display grown by some coins, never past the capacity.</summary>
    public void ChangePiggyBank(int coin)
    {
        piggyBankCoin = Math.Max(0, Math.Min(piggyBankCoin + coin, Hub.PiggyBankMax));
        ShowPiggyBank();
    }

    /// <summary>Flies coins to the coin bar and, when doubled, the matching coins into the piggy bank.</summary>
    public void FlyCoinTotarget(int num, bool isDouble, FlyPropType flyType) => FlyCoins(num, isDouble, flyType);

    /// <returns>True when the coin-bar flight was accepted; a refused flight moves no display.</returns>
    private bool FlyCoins(int num, bool isDouble, FlyPropType flyType)
    {
        if (num <= 0) return false;
        var normal = flyType == FlyPropType.Normal;
        var accepted = Fly(new PropTask(FlyCoinKey, PropType.Coin, num, null, () =>
        {
            SoundMgr.GetInstance().Play2DSound(AudioType.MedalGoldFly);
            VibrationController.Instance.Vibration((HapticKind)Hub.VibrationType);
            if (normal)
            {
                playerCoin++;
                ShowCoin();
            }
            Pulse(coinIcon, 0.1f);
        }, 1f, 0f, 0f, normal, 0.1f), coinIcon);
        if (!isDouble) return accepted;
        var stored = Hub.PiggyBank;
        var capacity = Hub.PiggyBankMax;
        if (stored > capacity) return accepted;
        var n = stored == capacity ? Math.Min(num, capacity - piggyBankCoin) : normal ? stored - piggyBankCoin : num;
        Fly(new PropTask(FlyBankKey, PropType.Coin, n, normal ? null : () => { }, () =>
        {
            ChangePiggyBank(1);
            Pulse(piggyBankBtn?.transform, 0.1f);
        }, 1f, 0f, 0f, normal, 0.1f), piggyBankBtn?.transform);
        return accepted;
    }

    // The flight service refuses a task with no icons or whose key still flies; callers waiting on its end must know.
    private bool Fly(PropTask task, Transform? target, Vector3? from = null)
    {
        if (task.Num <= 0 || target is null || PropManager.Instance.propTaskDict.ContainsKey(task.Key)) return false;
        var start = from ?? UIRoot.Instance.transform.position;
        PropManager.Instance.AddPropTask(task, start, target.position, flyPropSpeed);
        return true;
    }

    private static void Pulse(Transform? target, float half, float scale = 1.2f)
    {
        if (target is null) return;
        target.DOKill();
        target.DOScale(scale, half).OnComplete(() => target.DOScale(1f, half));
    }

    private void ShowCoin()
    {
        if (coinCountText is not null) coinCountText.text = playerCoin.ToString();
    }

    private void ShowPiggyBank()
    {
        var capacity = Hub.PiggyBankMax;
        if (piggyBankText is not null) piggyBankText.text = string.Format("{0}/{1}", piggyBankCoin, capacity);
        var full = capacity > 0 && piggyBankCoin >= capacity;
        if (piggyBankBtn is not null && !full)
        {
            piggyBankBtn.transform.localEulerAngles = Vector3.zero;
            piggyBankBtn.transform.localScale = new Vector3(1.1f, 1.1f, 1.1f);
        }
        if (piggyBankEffect is not null)
        {
            piggyBankEffect.SetActive(full);
            piggyBankEffect.transform.localPosition = new Vector3(0, 72, 0);
        }
    }

    private void OnPiggyBankClick()
    {
        PageMgr.ShowPage<SaveMoneyView>();
        MenuAnalytics.PiggyBankClick();
    }
}
