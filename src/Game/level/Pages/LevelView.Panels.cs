/*
 * Handles the level page's secondary controls: sliding settings menu, sound and music toggles,
 * coin shop button, emote dialog and the offer to play on after a lost round. The Awake methods
 * look up the template's parts and hide both the emote dialog and the offer panel before play.
 * Button handlers then act on the shared player data, the bound game play or the board. The page's
 * Update drives the press-outside check of the emote dialog. The offer works through one stored
 * callback: ContinueWithFailed stores it and shows the panel, and either button takes it and
 * answers once.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Cards;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Pages;

// The settings drop-down, the coin button, the emote dialog and the continue-after-failure panel.
public partial class LevelView
{
    /// <summary>Seconds of the drop-down's slide.</summary>
    public const float SettingSlideSeconds = 0.5f;

    protected RectTransform? _transExpressionDlg;
    protected Transform? _transExpressionContent;
    protected Transform? _transExpressionGrid;
    /// <summary>
    /// Text id to the label showing it, filled by InitExpressionDlg so that ResetLanguage can set
    /// the emote texts again in the new language.
    /// </summary>
    protected readonly Dictionary<string, Text> expressionTextDict = new(StringComparer.Ordinal);
    protected Text? _guideTitleTex;
    protected Text? _guideDescTex;

    private bool _isShowExpressionDlg;
    private Text? _continueBtnTex;
    private Text? _quitBtnTex;
    private Text? _continueContentTex;

    /// <summary>The emote dialog is open.</summary>
    public bool IsShowExpressionDlg => _isShowExpressionDlg;

    public void SetBubbleExpressionDlgActive(bool isActive)
    {
        _isShowExpressionDlg = isActive;
        _transExpressionDlg?.gameObject.SetActive(isActive);
    }

    /// <summary>
    /// Text ids are resolved again through SetText, which skips labels the page does not have. The
    /// magnifier price is a plain number, so it is written from the player data instead of by id.
    /// </summary>
    public override void ResetLanguage()
    {
        base.ResetLanguage();
        SetText(_guideTitleTex, "70096");
        SetText(_guideDescTex, "70097");
        SetText(_continueContentTex, "70131");
        SetText(_continueBtnTex, "70133");
        SetText(_quitBtnTex, "70056");
        if (_fdjPriceTex is not null) _fdjPriceTex.text = PlayerGlobalData.Instance.SingleBuyFDPrice.ToString(CultureInfo.InvariantCulture);
        foreach (var (id, text) in expressionTextDict) SetText(text, id);
    }

    private static void SetText(Text? text, string id)
    {
        if (text is not null) ExtendTool.SetTextWithID(text, id);
    }

    private void OnBtnSettingClick()
    {
        // IsShow turns true only when the opening slide ends, so a tap on an open menu does
        // nothing, while a tap during the slide starts it again from the current position.
        if (ClickOutsideSettingDlg.IsShow) return;
        SlideSettingDlg(SettingDlgYShow, () => ClickOutsideSettingDlg.IsShow = true);
    }

    private void SlideSettingDlg(float y, Action done)
    {
        // Without a drop-down there is nothing to slide, but done still runs so the caller's open
        // or closed flag changes.
        if (_rectSettingDlg is null)
        {
            done();
            return;
        }
        // Ends a slide still in progress; otherwise an opening and a closing tween would both move
        // the same rect.
        Tweens.Kill(_rectSettingDlg);
        _rectSettingDlg.DOAnchorPosY(y, SettingSlideSeconds).OnComplete(done);
    }

    private void OnSettingMusicBtnClick()
    {
        var hub = PlayerGlobalData.Instance;
        // The track follows the level type: 0 plays the normal music, any other value the
        // tournament music. With no game play bound yet, the pattern fails and the normal track is
        // used.
        var track = _levelGamePlay is { } play && play.LevelData.LevelType != 0 ? AudioType.BgLevelTournament : AudioType.BgLevelNormal;
        hub.SetMusicSetting(!hub.Music, track);
        // The Close image marks the off state, so it is shown when Music, read again after the
        // change, is false.
        _btnSettingMusicCloseImg?.gameObject.SetActive(!hub.Music);
    }

    private void OnSettingEffectBtnClick()
    {
        var hub = PlayerGlobalData.Instance;
        hub.Sound = !hub.Sound;
        _btnSettingEffectCloseImg?.gameObject.SetActive(!hub.Sound);
    }

    private void OnAddCoinBtnClick()
    {
        LevelLog.Log("当点击添加金币按钮");
        GameDoors.Get<ILevelOuterPages>().OpenCoinShop([bannerOffset]);
    }

    private void OnBtnBubbleExpressionClick() => SetBubbleExpressionDlgActive(!_isShowExpressionDlg);

    /// <summary>
    /// Needs _btnBubbleExpression to be set already, since the dialog is looked up beneath it. The
    /// items are built before the dialog is closed.
    /// </summary>
    private void AwakeEmotes()
    {
        _transExpressionDlg = RegistCompent<RectTransform>(_btnBubbleExpression?.transform, "ExpressionDlg");
        _transExpressionContent = RegistCompent<Transform>(_transExpressionDlg, "Viewport/Content");
        // The grid is the first child of the content. The count check matters because GetChild(0)
        // on an empty content would fail; with no grid, the picture emotes are skipped.
        _transExpressionGrid = _transExpressionContent is { childCount: > 0 } content ? content.GetChild(0) : null;
        InitExpressionDlg();
        SetBubbleExpressionDlgActive(false);
    }

    // One item per emote of the configuration: pictures in the grid, texts below it.
    private void InitExpressionDlg()
    {
        // Cleared ahead of the early returns, so no label of an earlier build stays registered.
        expressionTextDict.Clear();
        // A page built outside a level world (a template check) has no emotes to offer.
        if (!LevelServices.IsAvailable) return;
        var config = BubbleExpressionMgr.Instance.GetBubbleExpressionConfig();
        if (config is null) return;
        var emojiItem = ResourceMgr.LoadPrefab(BubbleEmojiItemPath, null, false);
        var textItem = ResourceMgr.LoadPrefab(BubbleTxtItemPath, null, false);
        if (emojiItem is not null && _transExpressionGrid is not null)
        {
            foreach (var emoji in config.BubbleEmojiDatas)
            {
                var item = Engine.Object.Instantiate(emojiItem, _transExpressionGrid);
                // The dialog is built closed, so its items are looked through inactive ones too.
                if (item.GetComponentInChildren<Image>(true) is { } image) ExtendTool.ChangeSprite(image, SpriteConfig.GetSpritePathByName(emoji.Emoji), false);
                item.GetComponent<Button>()?.onClick.AddListener(() => SendEmote(emoji));
            }
        }
        // Checked apart from the pictures: a missing picture prefab or grid still leaves the text
        // emotes, and the reverse.
        if (textItem is null || _transExpressionContent is null) return;
        foreach (var text in config.BubbleTextDatas)
        {
            var item = Engine.Object.Instantiate(textItem, _transExpressionContent);
            if (item.GetComponentInChildren<Text>(true) is { } label)
            {
                ExtendTool.SetTextWithID(label, text.Content);
                expressionTextDict[text.Content] = label;
            }
            item.GetComponent<Button>()?.onClick.AddListener(() => SendEmote(text));
        }
    }

    /// <summary>
    /// Closes the dialog even when no game play or own player exists to send the emote.
    /// </summary>
    private void SendEmote(BubbleExpressionData emote)
    {
        _levelGamePlay?.SelfPlayer?.SendBubleExpression(emote);
        SetBubbleExpressionDlgActive(false);
    }

    // A press outside the open emote dialog closes it.
    private void UpdateEmoteDialog()
    {
        if (!_isShowExpressionDlg || _transExpressionDlg is null) return;
        var pressed = Input.GetMouseButtonDown(0) || (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began);
        if (!pressed) return;
        // A touch takes precedence over the mouse position, matching the press test above, which
        // accepts either.
        var point = Input.touchCount > 0 ? Input.GetTouch(0).position : (Vector2)Input.mousePosition;
        if (!RectTransformUtility.RectangleContainsScreenPoint(_transExpressionDlg, point, UIRoot.Instance.uiCamera)) SetBubbleExpressionDlgActive(false);
    }

    private void AwakeContinuePanel()
    {
        var panel = _continueWithFailTran;
        _continueContentTex = RegistCompent<Text>(panel, "Bg/Content");
        _continueBtnTex = RegistCompent<Text>(panel, "Bg/ContinueBtn/Text");
        _quitBtnTex = RegistCompent<Text>(panel, "Bg/QuitBtn/Text");
        if (panel is null) return;
        RegistBtnAndClick(panel, "Bg/ContinueBtn", OnContinueBtnClick);
        RegistBtnAndClick(panel, "Bg/QuitBtn", OnQuitBtnClick);
        // Starts hidden because IsShowContinueWithFailed reads the panel's active state; left
        // active, the page would report an offer nobody made.
        panel.gameObject.SetActive(false);
    }

    private void OnContinueBtnClick()
    {
        // The callback is taken and cleared before it is called, so a second tap finds null and
        // stops, and an offer made from inside the answer is not wiped out afterwards.
        var answer = continueWithFailCallback;
        continueWithFailCallback = null;
        IsShowContinueWithFailed = false;
        if (answer is null) return;
        LevelLog.Log("【ContinueWithFailed】OnContinueBtnClick");
        // Set before the answer runs, so code reached from the callback already sees that the
        // player is playing on. Active resets it.
        _isContinueWithFailed = true;
        _boardView?.CloseWarnAndPayDlg();
        answer(true);
    }

    /// <summary>
    /// Same take-then-clear order as OnContinueBtnClick, but it answers false and leaves
    /// _isContinueWithFailed as it was.
    /// </summary>
    private void OnQuitBtnClick()
    {
        var answer = continueWithFailCallback;
        continueWithFailCallback = null;
        IsShowContinueWithFailed = false;
        if (answer is null) return;
        LevelLog.Log("【ContinueWithFailed】OnQuitBtnClick");
        answer(false);
    }
}
