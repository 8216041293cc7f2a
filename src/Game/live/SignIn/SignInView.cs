using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Live.SignIn;

/// <summary>The five-day sign-in calendar: once a local day the player collects the coins of today's cell.</summary>
/// <remarks>The coins are paid at the collect click; the box, the bubble and the coin flight that follow only show
/// them, and the page closes itself when the last coin lands (its close button is off meanwhile).</remarks>
public sealed class SignInView : UIPage
{
    public const string FlightKey = "ONDAILYANIMATIONFINISHED";

    private Button? _closeBtn;
    private List<SignInItem> _signInItems = new();
    private Transform? _coinIconTransform;

    public SignInView() : base(UIType.PopUp, UIMode.DoChild, UICollider.None) => uiPath = "UIPrefab/SignInView";

    public IReadOnlyList<SignInItem> Items => _signInItems;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        FindInspectors();
    }

    private void FindInspectors()
    {
        _closeBtn = RegistBtnAndClick("CloseBtn", OnCloseBtnClick);
        _signInItems = RegistCompent<Transform>("Middle/MiddleBg")?.GetComponentsInChildren<SignInItem>(true).ToList() ?? new();
        _coinIconTransform = PageMgr.GetPage<UIPage>("MainView")?.transform?.Find("Front/PlayerCoin/CoinIcon");
    }

    public override void Refresh()
    {
        base.Refresh();
        RefreshViewData();
    }

    public override void Active()
    {
        base.Active();
        EventManager.Add<int>(EventEnum.OnDailyAnimationFinished, OnDailyAnimationFinished);
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Remove<int>(EventEnum.OnDailyAnimationFinished, OnDailyAnimationFinished);
    }

    public void RefreshViewData()
    {
        var day = PlayerGlobalData.Instance.Day;
        foreach (var item in _signInItems) item.SetInfo(day);
    }

    public void DisableCloseBtn()
    {
        if (_closeBtn is not null) _closeBtn.interactable = false;
    }

    public void EnableCloseBtn()
    {
        if (_closeBtn is not null) _closeBtn.interactable = true;
    }

    public void OnCloseBtnClick() => PageMgr.ClosePage(this);

    /// <summary>The end of the box animation: the collected coins fly to the menu's coin bar, which rises when the last
    /// lands; a flight that cannot start settles at once, so the page never stays stuck with its close button off.</summary>
    public void OnDailyAnimationFinished(int count)
    {
        RefreshViewData();
        _coinIconTransform ??= PageMgr.GetPage<UIPage>("MainView")?.transform?.Find("Front/PlayerCoin/CoinIcon");
        var flight = new PropTask(FlightKey, PropType.Coin, count, () => Landed(count), OnIconArrived, 1f, 0f, 0.3f, true, 0.1f);
        var from = transform?.position ?? Vector3.zero;
        var to = _coinIconTransform?.position ?? from;
        if (!LiveFlights.TryFly(flight, from, to, 0.5f)) Landed(count);
    }

    private static void OnIconArrived()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.MedalGoldFly);
        VibrationController.Instance.Vibration((HapticKind)PlayerGlobalData.Instance.VibrationType);
    }

    private void Landed(int count)
    {
        EventManager.Trigger(EventEnum.OnChangeCoin, count, ChangeCoinType.OnDailyBonusAddCoin);
        EnableCloseBtn();
        PageMgr.ClosePage(this);
    }
}
