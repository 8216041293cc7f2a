using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.PopupQueue;
using Twinsight.Game.Framework.ResourceLoading;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Map.Collections;

/// <summary>The missing-pieces popup at a chapter lock: the pieces still missing, a play button for the level that holds the
/// first of them, and a button that buys all of them at once, which opens the next chapter.</summary>
public sealed class MapCollectLackView : UIPage
{
    /// <summary>Coins per missing piece.</summary>
    public const int PricePerPiece = 10;

    /// <summary>Tallest a piece picture is shown.</summary>
    public const float MaxPieceHeight = 200;

    private const string middle = "Canvas/Middle";

    private readonly List<MapCollectItemData> collectList = new();
    private readonly List<GameObject> spriteObjs = new();
    private int unlockNum;
    private bool nothingWasMissing = true;

    private Text? payNum;
    private Text? payText;
    private GameObject? rewardIcon;
    private Text? playText;
    private Text? _desc;
    private Text? getPath;
    private Text? _title;
    private Transform? _content;

    public MapCollectLackView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/MapCollectLackView";

    /// <summary>The price of buying every missing piece.</summary>
    public int UnlockNum => unlockNum;

    /// <summary>The piece pictures of this showing.</summary>
    public IReadOnlyList<GameObject> PieceImages => spriteObjs;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Canvas/CloseBtn", OnCloseBtnClick);
        RegistBtnAndClick(middle + "/LackBtn", OnPayDownTimeBtn);
        RegistBtnAndClick(middle + "/BtnPlay", OnPlayBtnClick);
        var body = RegistCompent<Transform>(middle);
        payNum = RegistCompent<Text>(body, "LackBtn/PayNum");
        payText = RegistCompent<Text>(body, "LackBtn/Text");
        rewardIcon = RegistCompent<Transform>(body, "LackBtn/RewardIcon")?.gameObject;
        playText = RegistCompent<Text>(body, "BtnPlay/Text");
        _desc = RegistCompent<Text>(body, "MiddleBg/Desc");
        getPath = RegistCompent<Text>(body, "MiddleBg/GetPath");
        _title = RegistCompent<Text>(body, "MiddleBg/Title");
        RegistBtnAndClick(body, "MiddleBg/UpSelectBtn", () => ScrollTo(true));
        RegistBtnAndClick(body, "MiddleBg/NextSelectBtn", () => ScrollTo(false));
        _content = RegistCompent<Transform>(body, "MiddleBg/MapScrollView/ViewPort/Content");
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(_title, "70051");
        PageTexts.Set(_desc, "70050");
        PageTexts.Set(getPath, "70138");
        PageTexts.Set(playText, "70139");
        // The pay caption follows the price state of the last refresh, also when only the language changes.
        PageTexts.Set(payText, nothingWasMissing ? "70053" : "70052");
    }

    public override void Refresh()
    {
        base.Refresh();
        RefreshViewData();
    }

    /// <summary>Lists the pieces still missing (state Notowned) with their pictures and sets the price.</summary>
    public void RefreshViewData()
    {
        foreach (var old in spriteObjs) Object.Destroy(old);
        spriteObjs.Clear();
        collectList.Clear();
        collectList.AddRange(MapCollectController.Instance.GetNewMapCollectByState(EMapCollectState.Notowned));
        foreach (var record in collectList)
        {
            var frame = ResourceMgr.LoadUIPrefab(GameDefine.MapCollectImgTemplate, _content);
            if (frame is null) continue;
            if (frame.transform.childCount > 0) ShowPiece(frame.transform.GetChild(0).GetComponent<Image>(), record);
            spriteObjs.Add(frame);
        }
        unlockNum = PricePerPiece * spriteObjs.Count;
        ChangeContent(collectList.Count == 0);
    }

    /// <summary>The price line: empty, with the "got everything" caption and no coin, when nothing is missing.</summary>
    public void ChangeContent(bool nothingMissing)
    {
        nothingWasMissing = nothingMissing;
        if (payNum is not null) payNum.text = nothingMissing ? "" : unlockNum.ToString(CultureInfo.InvariantCulture);
        PageTexts.Set(payText, nothingMissing ? "70053" : "70052");
        rewardIcon?.SetActive(!nothingMissing);
    }

    /// <summary>Buys every missing piece; the last one opens the next chapter.</summary>
    public void OnPayDownTimeBtn()
    {
        var player = PlayerGlobalData.Instance;
        // The price and every piece it buys (and the next chapter) are one save.
        using var save = player.SaveScope();
        if (!player.RecudeCoin(unlockNum, ChangeCoinType.UnlockMapCollect, false) && unlockNum != 0)
        {
            GameDoors.Get<IMapMenu>().OpenCoinShop([0, false, EEnterShopType.Coin, ChangeCoinType.UnlockMapCollect]);
            Debug.Log("【缺失元素】金币数量不足");
            return;
        }
        TaskManager.Instance.StopTask();
        var pieces = collectList.ToList();
        for (var i = 0; i < pieces.Count; i++)
            player.SetMapCollectState(pieces[i].CollectID, EMapCollectState.Owned, true, i == pieces.Count - 1, false);
        PageMgr.ClosePage(this);
        Debug.Log("【缺失元素】解锁元素成功，进入下一张地图");
        GameDoors.Get<IMapMenu>().ShowMainMenu();
    }

    /// <summary>Enters the level that holds the first missing piece, through "ENTERPLAYER"; the page closes either way.</summary>
    public void OnPlayBtnClick()
    {
        try
        {
            var first = collectList[0];
            var levels = first.Desc.Levels ?? [];
            Debug.Log("【未解锁元素所在关卡】" + (levels.Length > 0 ? levels[0] : ""));
            TaskManager.Instance.StopTask();
            var level = int.Parse(levels[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
            EventManager.Trigger(EventEnum.EnterPlayer, level, false);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or FormatException or OverflowException or ArgumentNullException)
        {
            Debug.LogError("【未解锁元素页面】进入元素所在关卡失败：" + e.Message);
        }
        finally
        {
            PageMgr.ClosePage(this);
        }
    }

    public void OnCloseBtnClick() => PageMgr.ClosePage(this);

    /// <summary>The arrow buttons only log.</summary>
    public void ScrollTo(bool up) => Debug.Log(up ? "缺失元素 上一个" : "缺失元素 下一个");

    private static void ShowPiece(Image? image, MapCollectItemData record)
    {
        if (image is null) return;
        var sprite = MapAssetManager.Instance.TryGetMapCollectSprite(record.GetOwnerStateSpritePath());
        image.overrideSprite = sprite;
        image.raycastTarget = true;
        if (sprite is null) return;
        image.SetNativeSize();
        var fitter = image.GetComponent<AspectRatioFitter>();
        if (fitter is not null && sprite.rect.height > 0) fitter.aspectRatio = sprite.rect.width / sprite.rect.height;
        var rect = image.rectTransform;
        var size = rect.sizeDelta;
        if (size.y > MaxPieceHeight) rect.sizeDelta = size * (MaxPieceHeight / size.y);
    }
}
