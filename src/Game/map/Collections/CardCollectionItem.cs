using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Map.Collections;

/// <summary>A collection card of the level end: face down it is opened by a tap (free, or for coins after a
/// duplicate), shows the drawn piece and gives it to the player when it is new.</summary>
public sealed class CardCollectionItem : MonoBehaviour
{
    /// <summary>The price of a card opened after a duplicate.</summary>
    public const int PaidOpenCost = 6;

    internal CanvasGroup? _cgCardPay;
    internal RectTransform? _rectCardFront;
    internal Image? _imgCardBack;
    internal Image? _imgCardContent;
    internal CanvasGroup? _cgContentDup;
    internal Text? _txtDupTitle;
    internal Text? _txtDupTip;
    internal Image? _collectedImg;
    internal Button? _btnCard;
    internal Button? _btnCardPay;
    internal AspectRatioFitter? _aspectCardContent;

    private int _btnOpenCardCost;
    private string _collectionID = "";
    private bool _isCollectionCollected;
    private ICollectDraw? _levelEndView;
    private Action? _clickBeforeOpenCardAction;
    private Action<bool>? _clickAfterOpenCardAction;

    public bool IsCardOpen { get; private set; }

    public int OpenCost => _btnOpenCardCost;

    public string CollectionID => _collectionID;

    /// <summary>The card takes taps.</summary>
    public bool IsClickable => _btnCard is { interactable: true };

    /// <summary>The opened card showed a piece the player already held.</summary>
    public bool IsDuplicate => _cgContentDup is { alpha: > 0 };

    /// <summary>Face down for the award id, waiting for the end page to enable it after the shuffle.</summary>
    public void InitCardCollectionItem(ICollectDraw levelEndView, string id, Action before, Action<bool> after)
    {
        _levelEndView = levelEndView;
        _clickBeforeOpenCardAction = before;
        _clickAfterOpenCardAction = after;
        SetUp(id, faceUp: false);
    }

    /// <summary>Face up with the piece: every piece of the level is held already.</summary>
    public void ShowCollectCard(string id) => SetUp(id, faceUp: true);

    public void InitCollection(string id)
    {
        Debug.Log("【展示收集元素ID】" + id);
        _collectionID = id ?? "";
        var sprite = CollectSprites.PastedSprite(_collectionID);
        if (sprite is not null && _imgCardContent is not null)
        {
            CollectSprites.Fit(_aspectCardContent, sprite);
            _imgCardContent.overrideSprite = sprite;
            _imgCardContent.SetNativeSize();
        }
        _isCollectionCollected = CollectSprites.IsHeld(_collectionID);
    }

    public void EnableCardPay(bool on)
    {
        if (_cgCardPay is null) return;
        _cgCardPay.alpha = on ? 1 : 0;
        _cgCardPay.blocksRaycasts = on;
    }

    public void EnableCardClick(bool on)
    {
        if (_btnCard is not null) _btnCard.interactable = on;
        if (_btnCardPay is not null) _btnCardPay.interactable = on;
    }

    /// <summary>The shuffle first shows the card's piece face up, then turns it over.</summary>
    public void ShowFaceForShuffle() => SetBack(false);

    public void ShowBack() => SetBack(true);

    public bool IsBackShown => _imgCardBack is { enabled: true };

    public void ChangeChestOpenCost() => _btnOpenCardCost = PaidOpenCost;

    /// <remarks>The card's price and the piece it gives are one save.</remarks>
    public void OnClickCard()
    {
        if (IsCardOpen) return;
        using var save = PlayerGlobalData.Instance.SaveScope();
        if (_btnOpenCardCost > 0 && !PlayerGlobalData.Instance.RecudeCoin(_btnOpenCardCost, ChangeCoinType.UnlockChest, false))
        {
            Debug.Log("Coin is not enough");
            GameDoors.Get<IMapMenu>().OpenCoinShop([0, false, EEnterShopType.Coin, ChangeCoinType.UnlockChest]);
            return;
        }
        _clickBeforeOpenCardAction?.Invoke();
        EnableCardClick(false);
        OpenCard();
    }

    /// <summary>Draws the card's piece and gives it to the record at once (in the save of a paid card's price); the card
    /// shows it when it has turned.</summary>
    public void OpenCard()
    {
        InitCollection(_levelEndView?.GetRandomCollect() ?? "");
        var wasHeld = _isCollectionCollected;
        // "New" only when the record takes the piece: an empty or unknown id gives nothing. The record may move on to the
        // next chapter when this was the last piece, so whether it knew the id is asked before.
        var hub = PlayerGlobalData.Instance;
        var isNew = !wasHeld && !string.IsNullOrEmpty(_collectionID) && hub.GetMapCollectDataByID(_collectionID) is not null;
        if (isNew)
        {
            using (hub.SaveScope()) hub.SetMapCollectState(_collectionID, EMapCollectState.Owned, false, true, true);
        }
        else if (!wasHeld) Debug.LogError("【开卡】抽到的元素不在当前章节: " + _collectionID);
        PlayOpenCardAnim(() =>
        {
            if (wasHeld) ShowDuplicate(true);
            _clickAfterOpenCardAction?.Invoke(isNew);
        });
    }

    public void PlayOpenCardAnim(Action? done)
    {
        IsCardOpen = true;
        var face = _rectCardFront ?? (RectTransform)transform;
        face.DOKill();
        var seq = Tweens.Sequence().SetId(face);
        seq.Append(face.DOScaleX(0, 0.3f));
        seq.AppendCallback(() => SetBack(false));
        seq.Append(face.DOScaleX(1, 0.3f));
        seq.AppendCallback(() => done?.Invoke());
    }

    private void SetUp(string id, bool faceUp)
    {
        SetBack(!faceUp);
        if (_collectedImg is not null) _collectedImg.enabled = faceUp;
        EnableCardPay(false);
        ShowDuplicate(false);
        _btnOpenCardCost = 0;
        IsCardOpen = false;
        if (_txtDupTitle is not null) ExtendTool.SetTextWithID(_txtDupTitle, "70032");
        if (_txtDupTip is not null) ExtendTool.SetTextWithID(_txtDupTip, "70033");
        _btnCard?.onClick.RemoveAllListeners();
        _btnCard?.onClick.AddListener(OnClickCard);
        _btnCardPay?.onClick.RemoveAllListeners();
        _btnCardPay?.onClick.AddListener(OnClickCard);
        InitCollection(id);
        EnableCardClick(false);
    }

    // The back's own marks go with it.
    private void SetBack(bool on)
    {
        if (_imgCardBack is null) return;
        _imgCardBack.enabled = on;
        for (var i = 0; i < _imgCardBack.transform.childCount; i++) _imgCardBack.transform.GetChild(i).gameObject.SetActive(on);
    }

    private void ShowDuplicate(bool on)
    {
        if (_cgContentDup is null) return;
        _cgContentDup.alpha = on ? 1 : 0;
        _cgContentDup.blocksRaycasts = on;
    }
}
