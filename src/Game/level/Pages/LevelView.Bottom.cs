/*
 * Drives the level page's bottom bar: buying and showing hints, drawing attention to the hint
 * button when the player is idle, and buying the magnifier. AwakeBottomBar binds the nodes and
 * clicks, and UpdateAttention adds up idle time until ShowHintBtnTip starts the effect. A paid
 * hint runs through OnADReceivedRewardHit, which blocks input for a moment and marks a hint as
 * showing. Purchases that fail for lack of coins open the coin shop.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Pages;

// The bottom bar: the hint button with its price and its 30 s attention effect, and the magnifier.
public partial class LevelView
{
    /// <summary>Seconds input stays off while a paid hint flies.</summary>
    public const float HintInputDelaySeconds = 0.66f;

    protected GameObject? _objHintEffect;
    protected RectTransform? _hintTipArrow;
    protected Animator? _hintAnimator;
    protected Image? _hintCoinImg;
    protected Text? _hintPriceTex;
    protected Text? _hintFreeTex;
    protected Transform? _guideTipTran;
    protected Button? _fangdajingCptTgl;
    protected Image? _fangdaImg;
    protected Image? _fdjPriceIconImg;
    protected Text? _fdjPriceTex;
    protected Image? _fdjBuyedIcon;
    protected CanvasGroup? _fangdajingCG;
    protected GameObject? _fdjTopHander;
    protected GameObject? _fdjBottomHander;
    protected float _hintTipCount;
    /// <summary>
    /// The idle time in seconds at which UpdateAttention starts the effect.
    /// </summary>
    protected float _hintTipCountDelta;

    private bool _isCanShowHintEffect = true;
    /// <summary>
    /// The pending unlock timer, or null when none is waiting; DelayInputUnlock and
    /// CancelInputUnlock keep it to one at a time.
    /// </summary>
    private IDisposable? inputUnlock;

    /// <summary>The idle attention effect may run; the board clears it while a miss penalty dialog is up.</summary>
    public bool IsCanShowHintEffect
    {
        get => _isCanShowHintEffect;
        set => _isCanShowHintEffect = value;
    }

    /// <summary>The hint button takes presses when true and no hint is showing.</summary>
    public bool SetIsCanClickHint
    {
        set
        {
            // While a hint is showing, even a request to enable leaves the button off, so a second
            // hint cannot be bought on top of the first.
            if (BtnTip is not null) BtnTip.interactable = value && !IsTiping;
        }
    }

    /// <summary>Level 1 played by a player at level 1: hints cost nothing.</summary>
    public bool IsHintFree => PlayerGlobalData.Instance.Level == 1 && _levelGamePlay?.LevelData.Level == 1;

    /// <summary>The attention effect is showing.</summary>
    public bool IsHintEffectShown => _objHintEffect is { activeSelf: true };

    /// <summary>Idle seconds counted toward the attention effect.</summary>
    public float HintTipCount => _hintTipCount;

    /// <summary>Hint button: the lowest unfound difference of the shown picture, paid for or free.</summary>
    protected virtual void OnBtnTipClick()
    {
        // A missing board counts the same as having nothing left to hint: -1 ends the click before
        // any coins are taken.
        var tipID = _boardView?.GetCanShowTipID() ?? -1;
        if (tipID == -1)
        {
            LevelLog.Log("没有可提示不同点,直接return");
            return;
        }
        LevelLog.Log("提示按钮 LevelView");
        var once = OnceGameData.Instance;
        // The free case is tested first, so no charge is attempted for it.
        var paid = IsHintFree || PlayerGlobalData.Instance.RecudeCoin(once.GetHintCoins(), ChangeCoinType.Hint, false);
        if (paid)
        {
            // Raised after the charge and before the label is refreshed, so the button shows the
            // price that applies to the next hint.
            once.HintCount++;
            SetHintPrice();
            OnADReceivedRewardHit(tipID);
        }
        else
        {
            LevelLog.Log("Coin is not enough");
            GameDoors.Get<ILevelOuterPages>().OpenCoinShop([0, false, EEnterShopType.Coin, ChangeCoinType.Hint]);
            PlayerGlobalData.Instance.HintErrorCount++;
        }
        // Runs whether or not the purchase worked: a press answers the attention effect and
        // restarts the idle count.
        CloseHintBtnEffect();
    }

    /// <summary>Shows a hint that has been paid for.</summary>
    protected void OnADReceivedRewardHit(int tipID)
    {
        _boardView?.ResetPictureSize();
        GameDefine.HintIndex = tipID;
        _levelGamePlay?.OnHintAddTime();
        LevelServices.Current.Sound.PlayEffect(AudioType.Hint);
        // Input goes off before the hint appears and comes back through the timer, 0.66 s later.
        SetInput(false);
        _boardView?.ShowTip(tipID);
        DelayInputUnlock(HintInputDelaySeconds);
        LevelStatisticsData.AddHintCount();
        if (PlayerGlobalData.Instance.IsGuideFinished && _levelGamePlay is not null)
            LevelAnalytics.PictureHint(_levelGamePlay.LevelType, _levelGamePlay.LevelData.ID, _levelGamePlay.CurrentAssetsData?.ID,
                _levelGamePlay.SelfPlayer?.GetRemainDiffNum() ?? 0, LevelStatisticsData.GetPictureDuration());
        // The button is switched off directly, then IsTiping keeps SetIsCanClickHint from
        // switching it on while the hint shows.
        if (BtnTip is not null) BtnTip.interactable = false;
        IsTiping = true;
    }

    /// <summary>Attention effect off and the idle count back to 0.</summary>
    public void CloseHintBtnEffect()
    {
        _objHintEffect?.SetActive(false);
        if (_hintTipArrow is not null)
        {
            // The arrow's tween loops without end, so it has to be killed and not just hidden.
            Tweens.Kill(_hintTipArrow);
            _hintTipArrow.gameObject.SetActive(false);
        }
        _hintTipCount = 0;
    }

    /// <summary>A find or a miss: the idle count starts again.</summary>
    public void ResetHintTip() => _hintTipCount = 0;

    /// <summary>Starts the attention effect, unless the hint button takes no presses now.</summary>
    public void ShowHintBtnTip()
    {
        // Only an existing, disabled button stops the effect; a missing button does not match this
        // pattern.
        if (BtnTip is { interactable: false })
        {
            LevelLog.Log("当前不可点击提示按钮，不显示提示特效");
            return;
        }
        // The sound plays only on the change from hidden to shown, so calling this again while the
        // effect runs stays silent.
        if (_objHintEffect is not null && !_objHintEffect.activeSelf) LevelServices.Current.Sound.PlayEffect(AudioType.Attention);
        _objHintEffect?.SetActive(true);
        if (_hintTipArrow is null) return;
        // Each start begins at x = -60. The arrow moves to -100 in 0.5 s and back in another 0.5
        // s, without end; killing the old tween first keeps two from pulling at it.
        _hintTipArrow.anchoredPosition = new Vector2(-60, _hintTipArrow.anchoredPosition.y);
        _hintTipArrow.gameObject.SetActive(true);
        Tweens.Kill(_hintTipArrow);
        _hintTipArrow.DOAnchorPosX(-100, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Shows the magnifier's state: bought (zoom on, handles flash, opponents pushed back) or its price.</summary>
    public void ChangeFDState(bool isOpenFD)
    {
        LevelLog.Log("【放大镜功能】是否开启:" + isOpenFD);
        if (_fangdaImg is not null) ExtendTool.ChangeSprite(_fangdaImg, SpriteConfig.GetSpritePathByName(isOpenFD ? "fangdajing_00" : "fangdajing_01"), false);
        if (_fangdajingCptTgl is not null) _fangdajingCptTgl.interactable = !isOpenFD;
        _fdjBuyedIcon?.gameObject.SetActive(isOpenFD);
        _fdjPriceTex?.gameObject.SetActive(!isOpenFD);
        _fdjPriceIconImg?.gameObject.SetActive(!isOpenFD);
        // The rest belongs to a magnifier that is on; the price state needs only the icons above.
        if (!isOpenFD) return;
        _levelGamePlay?.OnOpenFdjAddTime();
        if (_fangdajingCG is null) return;
        var group = _fangdajingCG;
        // Both fades target this group, so the kill catches either stage and an earlier run cannot
        // hide the handles in the middle of this one.
        Tweens.Kill(group);
        _fdjTopHander?.SetActive(true);
        _fdjBottomHander?.SetActive(true);
        // The handles fade in for 0.2 s, stay 2 s and fade out for 0.2 s, about 2.4 s in all, and
        // are deactivated only once invisible.
        group.DOFade(1f, 0.2f).OnComplete(() => group.DOFade(0f, 0.2f).SetDelay(2f).OnComplete(() =>
        {
            _fdjTopHander?.SetActive(false);
            _fdjBottomHander?.SetActive(false);
        }));
    }

    /// <summary>Buys the magnifier for the shown picture.</summary>
    public void OnFangDaJingBtnClick()
    {
        var hub = PlayerGlobalData.Instance;
        // Read once, so the amount charged and the amount reported are the same.
        var price = hub.SingleBuyFDPrice;
        if (hub.RecudeCoin(price, ChangeCoinType.FangDajingInGame, false))
        {
            _boardView?.SetCurViewFDState(true);
            ChangeFDState(true);
            TipMgr.GetInstance().ShowTips(ExtendTool.GetTextWithID("70127"));
            LevelAnalytics.BuyFdjInGame(_levelGamePlay?.LevelData.Level ?? 0, price, hub.Coin);
            return;
        }
        GameDoors.Get<ILevelOuterPages>().OpenCoinShop([0, false, EEnterShopType.Coin, ChangeCoinType.FangDajingInGame]);
    }

    /// <summary>
    /// A new call replaces the waiting timer, so the latest one decides. Calls of 0.66 s at 0 s and
    /// at 0.5 s unlock input once, at 1.16 s.
    /// </summary>
    internal void DelayInputUnlock(float seconds)
    {
        inputUnlock?.Dispose();
        inputUnlock = RoutineUtility.Instance.StartDelayed(seconds, () =>
        {
            inputUnlock = null;
            SetInput(true);
        });
    }

    /// <summary>
    /// Drops the timer without turning input on; a caller that needs input back must call SetInput
    /// itself.
    /// </summary>
    private void CancelInputUnlock()
    {
        inputUnlock?.Dispose();
        inputUnlock = null;
    }

    private void SetHintPrice()
    {
        if (_hintPriceTex is not null) _hintPriceTex.text = OnceGameData.Instance.GetHintCoins().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Idle time counts only while the effect is hidden and allowed.
    /// </summary>
    private void UpdateAttention(float deltaTime)
    {
        if (_objHintEffect is { activeSelf: true } || !_isCanShowHintEffect) return;
        _hintTipCount += deltaTime;
        if (_hintTipCount < _hintTipCountDelta) return;
        // Reset before the guide checks, so when the guide blocks the effect a whole new idle
        // period must pass before the next try.
        _hintTipCount = 0;
        if (!PlayerGlobalData.Instance.IsGuideFinished || _guideTipTran is { gameObject.activeSelf: true }) return;
        LevelLog.Log("[LevelView] 超过30秒显示提示特效");
        ShowHintBtnTip();
    }

    /// <summary>
    /// Needs _acrBomTran bound beforehand, since the bar's buttons are looked up under it. Handlers
    /// are registered only for buttons that were found.
    /// </summary>
    private void AwakeBottomBar()
    {
        var bottom = _acrBomTran;
        BtnTip = RegistCompent<Button>(bottom, "BtnTip");
        var tip = BtnTip?.transform;
        _objHintEffect = RegistCompent<Transform>(tip, "HintEffect")?.gameObject;
        _hintTipArrow = RegistCompent<RectTransform>(tip, "HintTipArrow");
        _hintAnimator = tip?.GetComponent<Animator>();
        _hintCoinImg = RegistCompent<Image>(tip, "Bg/ImgCoin");
        _hintPriceTex = RegistCompent<Text>(tip, "Bg/TxtCost");
        _hintFreeTex = RegistCompent<Text>(tip, "Free");
        _guideTipTran = RegistCompent<Transform>(bottom, "BtnTip/GuideTip");
        _guideTitleTex = RegistCompent<Text>(_guideTipTran, "BorderImg/Title");
        _guideDescTex = RegistCompent<Text>(_guideTipTran, "BorderImg/Desc");
        _fangdajingCptTgl = RegistCompent<Button>(bottom, "Fangdajing");
        var fdj = _fangdajingCptTgl?.transform;
        _fangdaImg = RegistCompent<Image>(fdj, "fdjIcon");
        var fdjBg = RegistCompent<Transform>(fdj, "Bg");
        _fdjPriceIconImg = RegistCompent<Image>(fdjBg, "ImgCoin");
        _fdjPriceTex = RegistCompent<Text>(fdjBg, "TxtCost");
        _fdjBuyedIcon = RegistCompent<Image>(fdjBg, "Buyed");
        _fangdajingCG = RegistCompent<CanvasGroup>("Canvas/AcrLevel/ImgFrame/FrameMask/Warn/Fangdajing");
        _fdjTopHander = RegistCompent<Transform>(_fangdajingCG?.transform, "Top/Hander")?.gameObject;
        _fdjBottomHander = RegistCompent<Transform>(_fangdajingCG?.transform, "Bottom/Hander")?.gameObject;
        _btnBubbleExpression = RegistCompent<Button>(bottom, "BtnEmoji");
        AwakeEmotes();

        if (BtnTip is not null) RegistBtnAndClick(bottom, "BtnTip", OnBtnTipClick);
        if (_fangdajingCptTgl is not null) RegistBtnAndClick(bottom, "Fangdajing", OnFangDaJingBtnClick);
        if (_btnBubbleExpression is not null) RegistBtnAndClick(bottom, "BtnEmoji", OnBtnBubbleExpressionClick);
        if (_guideTipTran is not null)
            RegistBtnAndClick(_guideTipTran, "BorderImg/CloseBtn", () =>
            {
                _guideTipTran.gameObject.SetActive(false);
                // Closing the guide bubble also stops the hint button's animator.
                if (_hintAnimator is not null) _hintAnimator.enabled = false;
            });
        _objHintEffect?.SetActive(false);
        _hintTipArrow?.gameObject.SetActive(false);
        // The handles' group starts invisible, ready for the fade in ChangeFDState.
        if (_fangdajingCG is not null) _fangdajingCG.alpha = 0;
    }
}
