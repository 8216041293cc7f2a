using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Map.Chapters;

namespace Twinsight.Game.Map.Collections;

/// <summary>A collection piece shown as an icon; an owned piece can be dragged as a floating copy onto its own mask in the
/// chapter picture, which pastes it. Icons in other states only report pointer events.</summary>
/// <remarks>Made by <see cref="Create"/>, which the main page's won-piece display calls.</remarks>
public sealed class MapCollectItem : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The icon's template.</summary>
    public const string Template = "Prefabs/MapCollect/MapCollectItem";

    /// <summary>The tag of the masks a piece can be dropped on.</summary>
    public const string MaskTag = "Mask";

    /// <summary>Widest an icon is shown.</summary>
    public const float MaxWidth = 150;

    /// <summary>Scale of the mask under a dragged piece.</summary>
    public const float HoverScale = 1.3f;

    /// <summary>Seconds a copy dropped elsewhere takes to slide back, and a paste before its end.</summary>
    public const float ReturnSeconds = 0.25f;
    public const float PasteSeconds = 1.2f;
    public const float FlySeconds = 0.5f;

    public Image? _collectImg;

    /// <summary>A hint shown only while the piece is not owned.</summary>
    public Image? _childInfoImg;

    [NonSerialized] private RectTransform? _rectT;
    [NonSerialized] private string _collectID = "";
    [NonSerialized] private MapCollectDesc _desc;
    [NonSerialized] private EMapCollectState _mapCollectState;
    [NonSerialized] private Vector3 _tempPos;
    [NonSerialized] private Image? _tempObj;
    [NonSerialized] private Vector2 _parentSize = new(MaxWidth, 0);
    [NonSerialized] private Vector2 _selfSize;
    [NonSerialized] private GameObject? _rayObj;

    public string CollectID => _collectID;

    public EMapCollectState CollectState => _mapCollectState;

    public MapCollectDesc Desc => _desc;

    public RectTransform RectT => _rectT ??= (RectTransform)transform;

    public Vector2 MapCollectItemSize => RectT.sizeDelta;

    /// <summary>The floating copy, once made.</summary>
    public Image? FloatingCopy => _tempObj;

    /// <summary>The mask scaled up under the pointer, if any.</summary>
    public GameObject? HoveredMask => _rayObj;

    /// <summary>A new icon of a piece under the parent (the main page's won-piece display).</summary>
    public static MapCollectItem? Create(Transform parent, string collectID)
    {
        var go = ResourceMgr.LoadPrefab(Template, parent);
        var item = go?.GetComponent<MapCollectItem>();
        item?.SetInfo(collectID);
        return item;
    }

    public EMapCollectState GetCollectItemState() => _mapCollectState;

    protected override void Awake()
    {
        _collectImg ??= GetComponent<Image>();
        _childInfoImg ??= GetComponentInChildren<Image>(includeInactive: true);
    }

    /// <summary>Fills the icon with a piece: its row, stored state, look and size (at most 150 wide, proportions kept).</summary>
    public void SetInfo(string collectID)
    {
        _desc = TableMgr.GetInstance().GetMapCollectDesc(collectID);
        _collectID = collectID;
        _mapCollectState = PlayerGlobalData.Instance.GetMapCollectStateByID(collectID);
        ShowState(_mapCollectState);
        _collectImg?.SetNativeSize();
        _parentSize = new Vector2(MaxWidth, 0);
        _selfSize = RectT.sizeDelta;
        var w = _selfSize.x;
        if (w > _parentSize.x)
        {
            _selfSize *= 1 - (w - _parentSize.x) / w;
            RectT.sizeDelta = _selfSize;
        }
    }

    /// <summary>Moves the icon's state forward only; a pasted piece's mask is hidden in the current chapter.</summary>
    public void ChangeState(EMapCollectState mapCollectState)
    {
        if (mapCollectState <= _mapCollectState)
        {
            Debug.Log("【解锁地图碎片】状态相同:" + mapCollectState);
            return;
        }
        _mapCollectState = mapCollectState;
        if (mapCollectState == EMapCollectState.Pasted) MapController.Instance?.Map?.UpdateMapCollectState(_collectID);
        ShowState(mapCollectState);
    }

    /// <summary>The built-in sprite path of the row's name for a state.</summary>
    public string GetSpritePathByState(EMapCollectState mapCollectState) => SpriteConfig.GetSpritePathByName(NameFor(mapCollectState));

    public string GetOwnerStateSpritePath() => GetSpritePathByState(EMapCollectState.Owned);

    /// <summary>Flies the copy from the icon to a world position with the paste sound.</summary>
    public void PasteCollectItemToPosition(Vector3 pos)
    {
        var copy = Copy();
        if (copy is null) return;
        copy.overrideSprite = PieceSprite(NameFor(_mapCollectState));
        Debug.LogWarning("【更新元素】从AB包中获取地图元素资源");
        copy.transform.position = transform.position;
        copy.transform.DOKill();
        copy.transform.DOMove(pos, FlySeconds);
        SoundMgr.GetInstance().Play2DSound(AudioType.ECollectPasted);
    }

    /// <summary>Hides the copy and the paste effect.</summary>
    public void OnPasted()
    {
        if (IsAlive(_tempObj)) _tempObj!.enabled = false;
        MapCollectController.Instance.ShowCollectEffect(false, Vector3.zero);
    }

    /// <summary>As <see cref="OnPasted"/>, then the main menu takes input again.</summary>
    public void MapCollectPaste()
    {
        OnPasted();
        EventManager.Trigger(EventEnum.OnEndDragMapCollect);
    }

    public void TriggerUp()
    {
        EventManager.Trigger(EventEnum.OnCollectInfoUp, "");
        EventManager.Remove(EventEnum.EverythingOperationListener, TriggerUp);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        switch (_mapCollectState)
        {
            case EMapCollectState.UnClock: Debug.Log("【地图元素按下事件】UnClock"); break;
            case EMapCollectState.Notowned:
                Debug.Log("【地图元素按下事件】Notowned");
                EventManager.Trigger(EventEnum.OnCollectInfoDown, this, _mapCollectState);
                break;
            case EMapCollectState.Owned: break;
            case EMapCollectState.Pasted:
                Debug.Log("【地图元素按下事件】Pasted");
                EventManager.Trigger(EventEnum.OnCollectInfoDown, this, _mapCollectState);
                break;
            default: Debug.Log("【地图元素按下事件】default"); break;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        switch (_mapCollectState)
        {
            case EMapCollectState.UnClock: Debug.Log("【地图元素按下事件】UnClock"); break;
            case EMapCollectState.Notowned: break;
            case EMapCollectState.Owned: Debug.Log("【地图元素按下事件】Owned"); break;
            case EMapCollectState.Pasted:
                Debug.Log("【地图元素按下事件】Pasted");
                EventManager.Trigger(EventEnum.OnCollectInfoUp, "");
                break;
            default: Debug.Log("【地图元素按下事件】default"); break;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        EventManager.Trigger(EventEnum.OnCollectInfoUp, "");
        if (_mapCollectState != EMapCollectState.Owned)
        {
            EventManager.Trigger(EventEnum.OnMapCollectBeginDrag, eventData);
            return;
        }
        _tempPos = transform.position;
        var fresh = !IsAlive(_tempObj);
        var copy = Copy();
        if (copy is null) return;
        if (fresh) copy.overrideSprite = PieceSprite(NameFor(EMapCollectState.Pasted));
        copy.transform.DOKill();
        copy.transform.position = _tempPos;
        copy.enabled = true;
        EventManager.Trigger(EventEnum.OnStartDragMapCollect);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_mapCollectState != EMapCollectState.Owned)
        {
            EventManager.Trigger(EventEnum.OnMapCollectDraging, eventData);
            return;
        }
        if (Input.touchCount > 1 || !IsAlive(_tempObj)) return;
        // The canvases draw in screen space, so a screen point is a world point at depth 0.
        _tempObj!.transform.position = new Vector3(eventData.position.x, eventData.position.y, 0);
        var hit = eventData.pointerCurrentRaycast.gameObject;
        if (IsAlive(hit) && hit!.CompareTag(MaskTag))
        {
            if (IsAlive(_rayObj))
            {
                if (_rayObj!.name == hit.name) return;
                _rayObj.transform.localScale = Vector3.one;
            }
            _rayObj = hit;
            hit.transform.localScale = new Vector3(HoverScale, HoverScale, HoverScale);
            return;
        }
        ReleaseHover();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_mapCollectState != EMapCollectState.Owned)
        {
            EventManager.Trigger(EventEnum.OnMapCollectEndDrag, eventData);
            return;
        }
        ReleaseHover();
        var hit = eventData.pointerCurrentRaycast.gameObject;
        if (IsAlive(hit) && hit!.CompareTag(MaskTag) && hit.name == _desc.MaskName)
        {
            Paste(hit.transform.position);
            return;
        }
        if (IsAlive(_tempObj))
        {
            var copy = _tempObj!;
            copy.transform.DOKill();
            copy.transform.DOMove(_tempPos, ReturnSeconds).OnComplete(() => copy.enabled = false);
        }
        EventManager.Trigger(EventEnum.OnEndDragMapCollect);
    }

    private void Paste(Vector3 maskPosition)
    {
        if (IsAlive(_tempObj)) _tempObj!.transform.position = maskPosition;
        PlayerGlobalData.Instance.SetMapCollectState(_collectID, EMapCollectState.Pasted, false, true, true);
        SoundMgr.GetInstance().Play2DSound(AudioType.ECollectPasted);
        EventManager.Trigger(EventEnum.OnMapCollectPaste, maskPosition);
        MapCollectController.Instance.ShowCollectEffect(true, maskPosition);
        StartCoroutine(PasteEnd());
    }

    private System.Collections.IEnumerator PasteEnd()
    {
        yield return new WaitForSeconds(PasteSeconds);
        MapCollectPaste();
    }

    private void ReleaseHover()
    {
        if (IsAlive(_rayObj)) _rayObj!.transform.localScale = Vector3.one;
        _rayObj = null;
    }

    private void ShowState(EMapCollectState state)
    {
        if (_childInfoImg is not null && !ReferenceEquals(_childInfoImg, _collectImg)) _childInfoImg.enabled = state == EMapCollectState.Notowned;
        if (_collectImg is null) return;
        // The pieces' pictures live in the chapter's piece bundle under the row's bare names; the built-in path is the fallback.
        var sprite = PieceSprite(NameFor(state));
        if (sprite is not null) _collectImg.overrideSprite = sprite;
        else ExtendTool.ChangeSprite(_collectImg, GetSpritePathByState(state), false);
    }

    private string NameFor(EMapCollectState state) => state switch
    {
        EMapCollectState.UnClock => _desc.UnlockName,
        EMapCollectState.Notowned => _desc.NotownedName,
        EMapCollectState.Owned => _desc.BorderName,
        EMapCollectState.Pasted => _desc.PasteName,
        _ => "",
    } ?? "";

    private static Sprite? PieceSprite(string name) => string.IsNullOrEmpty(name) ? null : MapAssetManager.Instance.TryGetMapCollectSprite(name);

    private Image? Copy()
    {
        if (IsAlive(_tempObj)) return _tempObj;
        var go = ResourceMgr.LoadUIPrefab(GameDefine.MapCollectTemplate, UIRoot.Instance.fixedRoot);
        if (go is null) return null;
        _tempObj = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        _tempObj.raycastTarget = false;
        _tempObj.SetNativeSize();
        var s = UIRoot.ScaleWithWidth;
        go.transform.localScale = new Vector3(s, s, s);
        _tempObj.enabled = false;
        return _tempObj;
    }
}
