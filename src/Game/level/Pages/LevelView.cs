using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Level.Board;
using Twinsight.Game.Level.Cards;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Services.Ads;

namespace Twinsight.Game.Level.Pages;

/// <summary>The in-level page: the picture board in the middle, the level number, the round bar, the settings drop-down
/// and the coin counter at the top, one score card per racer, and the hint, emote and magnifier buttons at the bottom.</summary>
/// <remarks>
/// Page data [game play] in round 1, none later: the page keeps the game play of round 1. It decides nothing about finds,
/// misses, ranks or round ends; it turns buttons into calls on the game play, the board and the player data. The tower
/// page derives from it and replaces <see cref="OnSettingEndBtnClick"/>, <see cref="OnBtnTipClick"/>,
/// <see cref="InitRoundLevel"/> and <see cref="InitLevelRoundPlayers"/>.
/// </remarks>
public partial class LevelView : UIPage, ILevelView
{
    /// <summary>Anchored y of the settings drop-down when open.</summary>
    public const float SettingDlgYShow = 3f;

    /// <summary>Anchored y of the settings drop-down when closed.</summary>
    public const float SettingDlgYHide = 300f;

    /// <summary>Seconds input stays off after a round starts while the tutorial runs.</summary>
    public const float GuideInputDelaySeconds = 1.5f;

    /// <summary>Design width of the page.</summary>
    public const float PageWidth = 1080f;

    /// <summary>Horizontal distance between two score cards.</summary>
    public const float ScoreCardSpacing = 260f;

    public const string ScoreRankItemPath = "Prefabs/UIItem/ScoreRankItem";
    public const string BubbleEmojiItemPath = "Prefabs/UIItem/BubbleEmojiItem";
    public const string BubbleTxtItemPath = "Prefabs/UIItem/BubbleTxtItem";

    /// <summary>The whole page's input switch: while it does not block raycasts, no tap reaches the board or a button.</summary>
    public CanvasGroup? RootCanvasGroup;

    /// <summary>The hint button; the board switches it too.</summary>
    public Button? BtnTip;

    /// <summary>A hint is on screen; the hint button stays locked until its difference is found.</summary>
    public bool IsTiping;

    /// <summary>Rank (from 1) to the anchored x of that rank's card slot.</summary>
    public readonly Dictionary<int, float> RankAnchorPosYDict = new();

    protected Transform? _parent;
    protected Transform? _noNetSpinner;
    protected Transform? _acrBomTran;
    protected Text? _txtLevel;
    protected Button? _btnSetting;
    protected RectTransform? _rectSettingDlg;
    protected Button? _btnSettingEnd;
    protected Button? _btnSettingMusic;
    protected Button? _btnSettingEffect;
    protected Image? _btnSettingEffectCloseImg;
    protected Image? _btnSettingMusicCloseImg;
    protected RectTransform? _rectRankParent;
    protected GameObject? _pfbScoreRankItem;
    protected LevelBoardView? _boardView;
    protected LevelRoundSliderWidget? _roundSliderWidget;
    protected Button? _btnBubbleExpression;
    protected GamePlayBase? _levelGamePlay;
    protected float bannerOffset;

    private List<PlayerBase> _players = new();
    private int _showingOtherPageCount;
    private bool _isContinueWithFailed;
    private bool _isGuideing;
    private Action<bool>? continueWithFailCallback;
    private Transform? _continueWithFailTran;
    private Text? _playerCoinTex;
    private bool listening;

    /// <summary>The play page's template.</summary>
    public const string TemplateName = "UIPrefab/LevelView";

    public LevelView() : base(UIType.Fixed, UIMode.DoNothing, UICollider.WithBg)
    {
        uiPath = TemplateName;
        _hintTipCountDelta = 30f;
    }

    public GamePlayBase? LevelGamePlay => _levelGamePlay;

    public LevelBoardView? BoardView => _boardView;

    public LevelRoundSliderWidget? RoundSlider => _roundSliderWidget;

    /// <summary>The score cards under the row, in child order.</summary>
    public IEnumerable<PlayerScoreView> ScoreCards =>
        _rectRankParent is null ? [] : Enumerable.Range(0, _rectRankParent.childCount).Select(i => _rectRankParent.GetChild(i).GetComponent<PlayerScoreView>()).OfType<PlayerScoreView>();

    /// <summary>The page is live for the round.</summary>
    public bool IsShow { get; set; }

    /// <summary>The board's sky fills the screen: the menu and the map under the level need not be drawn or hit.</summary>
    public override bool CoversScreen => true;

    /// <summary>The player chose to play on after losing the round; the board gives no miss penalty then.</summary>
    public bool IsContinueWithFailed
    {
        get => _isContinueWithFailed;
        set => _isContinueWithFailed = value;
    }

    /// <summary>The continue-after-failure panel is showing.</summary>
    public bool IsShowContinueWithFailed
    {
        get => _continueWithFailTran is not null ? _continueWithFailTran.gameObject.activeSelf : continueWithFailCallback is not null;
        set => _continueWithFailTran?.gameObject.SetActive(value);
    }

    /// <summary>Pages over this one, the leave-level page not counted.</summary>
    public int ShowingOtherPageCount => _showingOtherPageCount;

    /// <summary>The input switch is on.</summary>
    public bool IsInputOn => RootCanvasGroup is null || RootCanvasGroup.blocksRaycasts;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RootCanvasGroup = RegistCompent<CanvasGroup>("Canvas");
        _parent = RegistCompent<Transform>("Canvas");
        _noNetSpinner = RegistCompent<Transform>("NoNetSpinner");
        _acrBomTran = RegistCompent<Transform>(_parent, "AcrLevel/ImgFrame/AcrBom");
        _txtLevel = RegistCompent<Text>(_parent, "AcrTop/TxtLevel");
        _btnSetting = RegistCompent<Button>(_parent, "AcrTop/ImgSettingBg");
        var setting = _btnSetting?.transform;
        _rectSettingDlg = RegistCompent<RectTransform>(setting, "SettingDlg/Setting");
        _btnSettingEnd = RegistCompent<Button>(setting, "SettingDlg/Setting/SettingBtnEnd");
        _btnSettingMusic = RegistCompent<Button>(setting, "SettingDlg/Setting/SettingBtnMusic");
        _btnSettingEffect = RegistCompent<Button>(setting, "SettingDlg/Setting/SettingBtnEffect");
        _btnSettingEffectCloseImg = RegistCompent<Image>(_btnSettingEffect?.transform, "Close");
        _btnSettingMusicCloseImg = RegistCompent<Image>(_btnSettingMusic?.transform, "Close");
        _rectRankParent = RegistCompent<RectTransform>(_parent, "AcrLevel/ImgFrame/AcrRanks");
        _pfbScoreRankItem = Framework.ResourceLoading.ResourceMgr.LoadPrefab(ScoreRankItemPath, null, false);
        _boardView = RegistCompent<LevelBoardView>(_parent, "AcrLevel/ImgFrame");
        _roundSliderWidget = RegistCompent<LevelRoundSliderWidget>(_parent, "AcrTop/RoundBg");
        _continueWithFailTran = RegistCompent<Transform>("Canvas/ContinueWithFailed");
        _playerCoinTex = RegistCompent<Text>("Canvas/AcrTop/PlayerCoin/CoinBgImg/PlayerCoinCount");
        AwakeBottomBar();
        AwakeContinuePanel();

        if (_rectSettingDlg?.GetComponent<ClickOutsideSettingDlg>() is { } closer) closer.RectSettingDlg = _rectSettingDlg;
        if (_btnSetting is not null) RegistBtnAndClick(_parent, "AcrTop/ImgSettingBg", OnBtnSettingClick);
        if (_btnSettingEnd is not null) RegistBtnAndClick(setting, "SettingDlg/Setting/SettingBtnEnd", OnSettingEndBtnClick);
        if (_btnSettingMusic is not null) RegistBtnAndClick(setting, "SettingDlg/Setting/SettingBtnMusic", OnSettingMusicBtnClick);
        if (_btnSettingEffect is not null) RegistBtnAndClick(setting, "SettingDlg/Setting/SettingBtnEffect", OnSettingEffectBtnClick);
        RegistBtnAndClick("Canvas/AcrTop/PlayerCoin/CoinBgImg", OnAddCoinBtnClick);
        RefreshADLayout(RegistCompent<RectTransform>("Canvas"));
    }

    public override void Active()
    {
        // The page is kept between levels and hidden with its pictures; they start loading in the round set-up
        // below, which needs the page awake.
        gameObject!.SetActive(true);
        Listen(true);
        _hintTipCount = 0;
        if (BtnTip is not null) BtnTip.interactable = true;
        IsTiping = false;
        InitRoundLevel();
        CloseHintBtnEffect();
        base.Active();
        IsShow = true;
        _showingOtherPageCount = 0;
        ChangeFDState(PlayerGlobalData.Instance.IsCanChangeScale);
        _isContinueWithFailed = false;
        SetHintPrice();
    }

    public override void Refresh()
    {
        base.Refresh();
        var hub = PlayerGlobalData.Instance;
        if (_btnSettingEffectCloseImg is not null) _btnSettingEffectCloseImg.gameObject.SetActive(!hub.Sound);
        if (_btnSettingMusicCloseImg is not null) _btnSettingMusicCloseImg.gameObject.SetActive(!hub.Music);
        _isGuideing = !hub.IsGuideFinished;
        _guideTipTran?.gameObject.SetActive(false);
        var rowLevel = _levelGamePlay?.LevelData.Level ?? 0;
        var fdjLocked = MagnifierOffer.IsLockedInLevel(hub, rowLevel);
        _fangdajingCptTgl?.gameObject.SetActive(!fdjLocked);
        _btnBubbleExpression?.gameObject.SetActive(!fdjLocked);
        if (_isGuideing && _hintAnimator is not null) _hintAnimator.enabled = false;
        OnChangeCoin(0, default);
        var free = IsHintFree;
        _hintCoinImg?.gameObject.SetActive(!free);
        _hintPriceTex?.gameObject.SetActive(!free);
        _hintFreeTex?.gameObject.SetActive(free);
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        if (!IsShow) return;
        UpdateAttention(deltaTime);
        UpdateEmoteDialog();
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // Back closes the open emote dialog first; only a second press asks to leave the level.
        if (_isShowExpressionDlg) SetBubbleExpressionDlgActive(false);
        else if (IsInputOn && _showingOtherPageCount == 0) OnSettingEndBtnClick();
    }

    public override void Hide()
    {
        if (_hintAnimator is not null) _hintAnimator.enabled = false;
        _transExpressionDlg?.gameObject.SetActive(false);
        Listen(false);
        base.Hide();
        CloseHintBtnEffect();
        IsShow = false;
        if (_rectRankParent is not null)
            for (var i = 0; i < _rectRankParent.childCount; i++) _rectRankParent.GetChild(i).gameObject.SetActive(false);
        // A delayed unlock still pending must not switch input back on for a page that is gone.
        CancelInputUnlock();
        if (PageMgr.GetPage<LevelQuitView>() is { } quit && quit.isActive()) PageMgr.ClosePage<LevelQuitView>();
    }

    /// <summary>Sets the round up: binds the game play in round 1, then pictures, bar, cards, board, racers.</summary>
    public virtual void InitRoundLevel()
    {
        if (m_data is { Length: > 0 } && m_data[0] is GamePlayBase gamePlay)
        {
            _levelGamePlay = gamePlay;
            gamePlay.SetLevelView(this);
            if (_txtLevel is not null) _txtLevel.text = gamePlay.LevelData.Level.ToString(CultureInfo.InvariantCulture);
            _boardView?.InitBoardView(gamePlay, this);
        }
        if (_levelGamePlay is null) return;
        _boardView?.InitRoundPictureViewAsset();
        _roundSliderWidget?.InitLevelRound();
        InitLevelRoundPlayers();
        _boardView?.InitRoundLevel();
        LevelLog.Log("[Bubble]AI开局主动发表情");
        foreach (var racer in _levelGamePlay.CurrentRoundBattlePlayers.ToList()) racer.StartRound();
        _levelGamePlay.IsInLevelGame = true;
        if (PlayerGlobalData.Instance.IsGuideFinished)
        {
            // The board's round-start slide keeps input off until it ends.
            if (_boardView is not { IsSliding: true }) SetInput(true);
        }
        else
        {
            SetInput(false);
            DelayInputUnlock(GuideInputDelaySeconds);
        }
    }

    /// <summary>One score card per racer of the round, reusing the cards under the row.</summary>
    protected virtual void InitLevelRoundPlayers()
    {
        if (_levelGamePlay is null) return;
        _players = _levelGamePlay.CurrentRoundBattlePlayers;
        var count = _players.Count;
        FitCardRow(count);
        for (var i = 0; i < count; i++)
        {
            PlayerScoreView? card = null;
            if (_rectRankParent is not null && i < _rectRankParent.childCount) card = _rectRankParent.GetChild(i).GetComponent<PlayerScoreView>();
            if (card is null && _pfbScoreRankItem is not null && _rectRankParent is not null)
                card = Engine.Object.Instantiate(_pfbScoreRankItem, _rectRankParent).GetComponent<PlayerScoreView>();
            if (card is null) continue;
            card.gameObject.SetActive(true);
            card.SetPlayer(_players[i], i + 1, count);
            card._parentView = this;
            if (card._rect is not null) RankAnchorPosYDict[card.transform.GetSiblingIndex() + 1] = card._rect.anchoredPosition.x;
            if (_players[i] is Player human) _boardView?.SetPlayer(human);
        }
    }

    // Rounds of many racers shrink the row so every card stays on the page.
    private void FitCardRow(int count)
    {
        if (_rectRankParent is null || count <= 0) return;
        if (_rectRankParent.GetComponent<ScoreCardRow>() is { } row)
        {
            row.Fit(count);
            return;
        }
        var s = Math.Min(1f, PageWidth / (count * ScoreCardSpacing));
        _rectRankParent.localScale = new Vector3(s, s, 1);
    }

    public void EndRound()
    {
        OnceGameData.Instance.HintCount = 0;
        SetHintPrice();
        EventManager.Trigger(EventEnum.OnRoundEnd);
        PageMgr.ClosePage(this);
    }

    public void OverGamePlay()
    {
        IsShow = false;
        CloseHintBtnEffect();
        if (_levelGamePlay is not null) _levelGamePlay.IsInLevelGame = false;
        _boardView?.Hide();
        EventManager.Trigger(EventEnum.OnGameEnd);
    }

    /// <summary>Every opponent has finished before the human: the panel asks to play on or give the round up.</summary>
    public void ContinueWithFailed(Action<bool> callBack)
    {
        continueWithFailCallback = callBack;
        IsShowContinueWithFailed = true;
    }

    /// <summary>The player's answer to the offer: true plays on, false gives the round up.</summary>
    public void AnswerContinueWithFailed(bool playOn)
    {
        if (playOn) OnContinueBtnClick();
        else OnQuitBtnClick();
    }

    /// <summary>Leave-level request from the drop-down's end button or the back key.</summary>
    protected virtual void OnSettingEndBtnClick()
    {
        SlideSettingDlg(SettingDlgYHide, () => ClickOutsideSettingDlg.IsShow = false);
        PageMgr.ShowPage<LevelQuitView>([_levelGamePlay]);
    }

    /// <summary>Advances the round bar (the board calls it on every find of the human).</summary>
    public void FindDiff() => _roundSliderWidget?.AddRoundSlider();

    internal void SetInput(bool on)
    {
        if (RootCanvasGroup is not null) RootCanvasGroup.blocksRaycasts = on;
    }

    private void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        if (on)
        {
            EventManager.Add<bool>(EventEnum.OnSetNoNetSpinnerActive, OnSetNoNetSpinnerActive);
            EventManager.Add<int, Data.Records.ChangeCoinType>(EventEnum.OnChangeCoin, OnChangeCoin);
            EventManager.Add<UIPage>(EventEnum.OnPageShow, OnOtherPageShow);
            EventManager.Add<UIPage>(EventEnum.OnPageClose, OnOtherPageClose);
        }
        else
        {
            EventManager.Remove<bool>(EventEnum.OnSetNoNetSpinnerActive, OnSetNoNetSpinnerActive);
            EventManager.Remove<int, Data.Records.ChangeCoinType>(EventEnum.OnChangeCoin, OnChangeCoin);
            EventManager.Remove<UIPage>(EventEnum.OnPageShow, OnOtherPageShow);
            EventManager.Remove<UIPage>(EventEnum.OnPageClose, OnOtherPageClose);
        }
    }

    private void OnSetNoNetSpinnerActive(bool on) => _noNetSpinner?.gameObject.SetActive(on);

    private void OnOtherPageShow(UIPage page)
    {
        if (!ReferenceEquals(page, this) && page.name != nameof(LevelQuitView)) _showingOtherPageCount++;
    }

    private void OnOtherPageClose(UIPage page)
    {
        if (!ReferenceEquals(page, this) && page.name != nameof(LevelQuitView)) _showingOtherPageCount = Math.Max(0, _showingOtherPageCount - 1);
    }

    private void OnChangeCoin(int count, Data.Records.ChangeCoinType type)
    {
        if (_playerCoinTex is not null) _playerCoinTex.text = PlayerGlobalData.Instance.Coin.ToString(CultureInfo.InvariantCulture);
    }

    // The bottom keeps the banner's height free, in canvas units.
    private void RefreshADLayout(RectTransform? rect)
    {
        bannerOffset = ADUtil.BannerCanvasHeight;
        if (rect is not null) rect.offsetMin = new Vector2(0, bannerOffset);
    }
}
