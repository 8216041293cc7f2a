/*
 * Runs the dialog from showing a level to starting it. Show stores the level and the parent page,
 * works out whether the magnifier is offered and at what price, restores the stored switch state
 * and makes the dialog visible. The switch changes only the stored choice and the icons, and coins
 * are taken in OnPlayBtnClick at the price Show computed. Play then closes the old level pages and
 * creates the tournament game play, while Close hides the dialog and its parent page. Visibility
 * goes through the canvas group, so hiding the dialog does not disable the component.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Map.Collections;

namespace Twinsight.Game.Level.Pages;

/// <summary>The tournament's start dialog: the level's facts and pieces, the magnifier switch with its price, Close and
/// Play. Play pays for the magnifier when it is on and makes the tournament game play.</summary>
/// <remarks>Every reference is set by the page template.</remarks>
public sealed class PromStartDlgView : MonoBehaviour
{
    internal LevelPromStartView? ParentView;
    internal CanvasGroup? StartDlgCanvasGroup;
    /// <summary>
    /// Slots for the level's pieces; Show fills them from the left and hides those left over.
    /// </summary>
    internal CollectionItem[] CollectionItems = [];
    internal Text? TxtLevels;
    internal Text? TxtPlayers;
    internal Text? TxtPics;
    internal Text? TxtDiffNums;
    internal Button? BtnClose;
    internal Button? BtnPlay;
    internal Text? CollectTitleTex;
    internal Text? PlayBtnTex;
    internal Button? _isBuyFangdaTgl;
    internal Image? _fangdaImg;
    internal Image? _fangdaStateImg;
    internal Text? _fangdaPriceTex;
    internal Text? _fangdaOriginPriceTex;
    internal GameObject? _fangdaTipTran;
    internal Text? _fangdaTipTex;
    internal GameObject? _fangdajingTran;
    internal GameObject? _coinNotEnoughtObj;
    internal Text? _coinNotEnoughTex;

    private bool _isOpenFDJ;
    private bool _isCanOpenFDJ;
    /// <summary>
    /// Set by Show and used for the label, the coin hint and the charge, so the player pays the
    /// price that was displayed.
    /// </summary>
    private int _fdPrice;
    private LevelDesc _levelData;
    private bool _isHintCoinNotEnought;
    /// <summary>
    /// Keeps the switch to one listener; with two, a single click would toggle it twice and change
    /// nothing.
    /// </summary>
    private bool wired;

    /// <summary>This is the level where the magnifier is offered for the first time.</summary>
    public bool isGuideFangdaTip { get; private set; }

    public bool IsOpenFDJ => _isOpenFDJ;
    public bool IsCanOpenFDJ => _isCanOpenFDJ;
    public int FdPrice => _fdPrice;
    public bool IsHintCoinNotEnought => _isHintCoinNotEnought;

    /// <summary>The dialog is up and takes input.</summary>
    public bool IsShown => StartDlgCanvasGroup is { alpha: > 0, blocksRaycasts: true };

    public bool SetHintCoinNotEnought
    {
        set
        {
            // The flag and the object change together, because Update looks only at the flag to
            // decide whether a press should close the hint.
            _isHintCoinNotEnought = value;
            _coinNotEnoughtObj?.SetActive(value);
        }
    }

    /// <summary>Fills the dialog for the row and shows it.</summary>
    public void Show(LevelPromStartView parentView, LevelDesc levelData)
    {
        WireSwitch();
        ParentView = parentView;
        _levelData = levelData;
        SetText(TxtLevels, string.Format(CultureInfo.InvariantCulture, "level {0}", levelData.Level));
        SetText(TxtPlayers, levelData.Players.ToString(CultureInfo.InvariantCulture));
        SetText(TxtPics, levelData.DiffPic.ToString(CultureInfo.InvariantCulture));
        SetText(TxtDiffNums, levelData.DiffNum.ToString(CultureInfo.InvariantCulture));

        var hub = PlayerGlobalData.Instance;
        // With the opening level at 5, a player at level 3 whose last game was level 2 is locked
        // out on level 3. Level 5 itself is open, and so is every level once hub.Level is above 5
        // or the last game reached 5.
        var locked = hub.OpenFDJLevel >= hub.Level && levelData.Level != hub.OpenFDJLevel && hub.LastGameLevel < hub.OpenFDJLevel;
        _isCanOpenFDJ = !locked;
        _fangdajingTran?.SetActive(_isCanOpenFDJ);
        // The tip needs the level to equal the opening level, which also makes locked false, so
        // the tip never shows while the magnifier row is hidden.
        isGuideFangdaTip = hub.LastGameLevel < hub.OpenFDJLevel && levelData.Level == hub.OpenFDJLevel;
        _fangdaTipTran?.SetActive(isGuideFangdaTip);

        // Must be set before ChangeFangdajingState below, which compares the coins with it; a null
        // Difficulty counts as 0 pictures.
        _fdPrice = hub.GetFDJDiscountByPicCount(levelData.Difficulty?.Length ?? 0);
        var fullPrice = levelData.DiffPic * hub.SingleBuyFDPrice * 3;
        SetText(_fangdaPriceTex, _fdPrice.ToString(CultureInfo.InvariantCulture));
        SetText(_fangdaOriginPriceTex, fullPrice.ToString(CultureInfo.InvariantCulture));
        // The full price appears only when it differs: 5 pictures at a single price of 10 give
        // 150, which is hidden if the price to pay is also 150.
        _fangdaOriginPriceTex?.gameObject.SetActive(fullPrice != _fdPrice);

        // Cleared before the switch is restored, because restoring it to on may raise the hint
        // again when coins are short.
        SetHintCoinNotEnought = false;
        // The result is written back to storage, so showing a level where the magnifier is locked
        // stores the switch as off.
        ChangeFangdajingState(StorageTool.GetInt(GameDefine.FangdajingState) == 1 && _isCanOpenFDJ);

        var awards = levelData.TreasureChestAward ?? [];
        for (var k = 0; k < CollectionItems.Length; k++)
        {
            // With two awards, slots 0 and 1 are filled and slot 2 is hidden; awards beyond the
            // number of slots are not shown.
            CollectionItems[k].gameObject.SetActive(k < awards.Length);
            if (k < awards.Length) CollectionItems[k].InitCollection(awards[k]);
        }

        // Show can run many times on one dialog, and without the removal one press on Play would
        // run the payment once per earlier Show.
        BtnClose?.onClick.RemoveAllListeners();
        BtnClose?.onClick.AddListener(OnCloseBtnClick);
        BtnPlay?.onClick.RemoveAllListeners();
        BtnPlay?.onClick.AddListener(OnPlayBtnClick);
        SetVisible(true);
    }

    /// <summary>Sets the switch; the choice is stored so the dialog offers it the same way next time.</summary>
    public void ChangeFangdajingState(bool isOpen)
    {
        _isOpenFDJ = isOpen;
        StorageTool.SetInt(GameDefine.FangdajingState, isOpen ? 1 : 0);
        if (_fangdaImg is not null) ExtendTool.ChangeSprite(_fangdaImg, SpriteConfig.GetSpritePathByName(isOpen ? "gaoliang01" : "gaoliang02"), false);
        if (_fangdaStateImg is not null) ExtendTool.ChangeSprite(_fangdaStateImg, SpriteConfig.GetSpritePathByName(isOpen ? "on_fangdajing" : "off_fangdajing"), false);
        // Being short of coins does not block the switch, it only raises the hint; having exactly
        // the price is enough.
        if (isOpen && PlayerGlobalData.Instance.Coin < _fdPrice) SetHintCoinNotEnought = true;
    }

    public void OnFangdajingBtnClick() => ChangeFangdajingState(!_isOpenFDJ);

    public void OnCloseBtnClick()
    {
        SetVisible(false);
        ParentView?.Hide();
    }

    /// <summary>Pays for the magnifier when it is on (the coin shop opens when the coins are short, and the level does
    /// not start), then makes the tournament game play with the page as its start page.</summary>
    public void OnPlayBtnClick()
    {
        // Listeners are told "not bought" first, so this is what they keep if the payment below
        // fails or the magnifier is off.
        EventManager.Trigger(EventEnum.UpdateFdjIsBuyed, false, _fdPrice);
        var hub = PlayerGlobalData.Instance;
        if (_isOpenFDJ)
        {
            if (!hub.RecudeCoin(_fdPrice, ChangeCoinType.FangDaJing, false))
            {
                GameDoors.Get<ILevelOuterPages>().OpenCoinShop([0, false, EEnterShopType.Coin, ChangeCoinType.FangDaJing]);
                // The dialog stays visible with the switch still on, so Play can be pressed again
                // after the shop.
                return;
            }
            EventManager.Trigger(EventEnum.UpdateFdjIsBuyed, true, _fdPrice);
            LevelAnalytics.BuyFdjBeforeGame(_levelData.Level, _fdPrice, hub.Coin);
        }
        Framework.Pages.PageMgr.ClosePage<LevelView>();
        Framework.Pages.PageMgr.ClosePage<LevelEndView>();
        // Written for both switch states, so a value left by an earlier level does not carry over.
        hub.IsCanChangeScale = _isOpenFDJ;
        SetVisible(false);
        GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Tournament, _levelData, ParentView);
    }

    public void UpdateText()
    {
        if (CollectTitleTex is not null) ExtendTool.SetTextWithID(CollectTitleTex, "70025");
        if (PlayBtnTex is not null) ExtendTool.SetTextWithID(PlayBtnTex, "70001");
        if (_fangdaTipTex is not null) ExtendTool.SetTextWithID(_fangdaTipTex, "70126");
        if (_coinNotEnoughTex is not null) ExtendTool.SetTextWithID(_coinNotEnoughTex, "70140");
    }

    protected override void Awake() => WireSwitch();

    /// <summary>
    /// The texts are set here as well as on the event, because a language change made while the
    /// component was disabled was not heard.
    /// </summary>
    protected override void OnEnable()
    {
        SetHintCoinNotEnought = false;
        EventManager.Add(EventEnum.OnRefreshLanguage, UpdateText);
        UpdateText();
    }

    protected override void OnDisable() => EventManager.Remove(EventEnum.OnRefreshLanguage, UpdateText);

    protected override void OnDestroy() => _isBuyFangdaTgl?.onClick.RemoveListener(OnFangdajingBtnClick);

    protected override void Update()
    {
        if (_isHintCoinNotEnought && Input.GetMouseButtonDown(0)) SetHintCoinNotEnought = false;
    }

    // The template sets the switch button after the component is added, so the first Show wires it when Awake could not.
    private void WireSwitch()
    {
        if (wired || _isBuyFangdaTgl is null) return;
        _isBuyFangdaTgl.onClick.AddListener(OnFangdajingBtnClick);
        wired = true;
    }

    /// <summary>
    /// Alpha alone would leave an invisible dialog that still catches clicks, so raycasts and
    /// interaction change with it; IsShown reads the first two.
    /// </summary>
    private void SetVisible(bool on)
    {
        if (StartDlgCanvasGroup is null) return;
        StartDlgCanvasGroup.alpha = on ? 1 : 0;
        StartDlgCanvasGroup.blocksRaycasts = on;
        StartDlgCanvasGroup.interactable = on;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
