/*
 * Shows the piggy bank popup, with its coin count, fill bar and milestone markers. Awake looks up
 * the widgets and gives the milestones their numbers, and Refresh then updates their reached state
 * and redraws count and bar from the player's data. A widget that was not found leaves a null
 * field, which the updating methods skip.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Live.PiggyBank;

/// <summary>The piggy bank: the coins it holds, a bar against the largest capacity and the capacity milestones.</summary>
/// <remarks>Every show reads the bank again; the page does not follow the bank while it is open.</remarks>
public sealed class SaveMoneyView : UIPage
{
    private Transform? _rootTran;
    private Button? _closeBtn;
    private Text? _windowTitleTex;
    private Text? _titleTex;
    private Text? _descTex;
    private Image? _progressImg;
    private Text? _progressTex;
    private Transform? _piggyProgressTran;
    private List<SaveMoneyItem>? _saveMoneyItems;

    public SaveMoneyView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/SaveMoneyView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        FindInspectors();
        // Has to follow FindInspectors, since without the item list the call returns with nothing
        // done and the milestones keep their template numbers.
        UpdateSaveMoneyItem(false);
    }

    private void FindInspectors()
    {
        // Looked up first because the later paths are relative to this node.
        _rootTran = RegistCompent<Transform>("Canvas/Middle");
        _closeBtn = RegistBtnAndClick("Canvas/CloseBtn", OnCloseBtnClick, addButton: true);
        _windowTitleTex = RegistCompent<Text>(_rootTran, "TitleBg/Text");
        _titleTex = RegistCompent<Text>(_rootTran, "BgImg/Title");
        _descTex = RegistCompent<Text>(_rootTran, "BgImg/Desc");
        _progressImg = RegistCompent<Image>(_rootTran, "BgImg/MiddleBg/RewardIcon/Progress");
        _progressTex = RegistCompent<Text>(_rootTran, "BgImg/MiddleBg/Border/CoinNum/Text");
        _piggyProgressTran = RegistCompent<Transform>(_rootTran, "BgImg/MiddleBg/TagProgress");
        // Passing true includes inactive milestones. The list is a snapshot, so markers added
        // later are not updated.
        _saveMoneyItems = _piggyProgressTran?.GetComponentsInChildren<SaveMoneyItem>(true).ToList();
    }

    public override void Refresh()
    {
        base.Refresh();
        UpdateSaveMoneyItem(true);
        RefreshInfo(PlayerGlobalData.Instance.PiggyBank);
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        if (_windowTitleTex is not null) ExtendTool.SetTextWithID(_windowTitleTex, "70115");
        if (_titleTex is not null) ExtendTool.SetTextWithID(_titleTex, "70116");
        if (_descTex is not null) ExtendTool.SetTextWithID(_descTex, "70117");
    }

    public void UpdateSaveMoneyItem(bool isUpdate)
    {
        if (_saveMoneyItems is null) return;
        foreach (var item in _saveMoneyItems)
        {
            // An update rechecks just the reached state. The number is written by SetInfo alone,
            // so a changed coinCount needs that call.
            if (isUpdate) item.UpdateState();
            else item.SetInfo();
        }
    }

    public void RefreshInfo(int count)
    {
        if (_progressTex is not null) _progressTex.text = count.ToString(CultureInfo.InvariantCulture);
        // Measured against the fixed MaxPiggyBank, whereas the milestones compare with the
        // player's own PiggyBankMax. The bar stops at full, but the text above shows the count as
        // it is.
        if (_progressImg is not null) _progressImg.fillAmount = Fill(count, PlayerGlobalData.MaxPiggyBank);
    }

    /// <summary>The bar's fill for a bank of <paramref name="count"/> coins; a bank without capacity shows empty.</summary>
    public static float Fill(int count, int max) => max <= 0 ? 0f : Math.Clamp((float)count / max, 0f, 1f);

    public void OnCloseBtnClick() => PageMgr.ClosePage(this);

    /// <summary>The close button, for tests and scripts.</summary>
    public Button? CloseButton => _closeBtn;
}
