using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Map.Chapters;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Map.Collections;

/// <summary>The map's records of the current chapter's pieces, kept in step with the player record's state events, and
/// the two objects a paste shows: the floating piece picture and the paste effect.</summary>
public sealed class MapCollectController : MonoBehaviour
{
    private static MapCollectController? _instance;

    private Dictionary<string, MapCollectItemData>? _mapCollectItemDataDict;
    private UIParticleSystem? _collectParticle;
    private GameObject? _collectEffectObj;
    private Image? _tempObj;
    private Action? onRefresh;
    private Action<string, EMapCollectState>? onRefreshOne;

    /// <summary>Stands in for handing a piece to the chapter picture that pastes it (the chapter just left when the flag
    /// is set, else the current one); when unset the piece goes to the chapter map's placeholder.</summary>
    public static Action<MapCollectItemData, bool>? PasteIntoChapter { get; set; }

    /// <summary>Stands in for telling the current chapter picture that a piece is pasted (its mask hides); when unset the
    /// chapter map's current placeholder is told.</summary>
    public static Action<string>? UpdateMapCollectState { get; set; }

    /// <summary>The scene's controller; made under the fixed UI layer when the scene has none.</summary>
    public static MapCollectController Instance
    {
        get
        {
            if (_instance is not null && Object.IsAlive(_instance)) return _instance;
            _instance = FindObjectOfType<MapCollectController>();
            if (_instance is not null) return _instance;
            var go = new GameObject(nameof(MapCollectController), typeof(RectTransform));
            go.transform.SetParent(UIRoot.Instance.fixedRoot, false);
            _instance = go.AddComponent<MapCollectController>();
            return _instance;
        }
    }

    public int Count => _mapCollectItemDataDict?.Count ?? 0;

    /// <summary>The floating piece image, once made.</summary>
    public Image? FloatingPiece => _tempObj;

    /// <summary>The paste effect, once made.</summary>
    public GameObject? CollectEffect => _collectEffectObj;

    protected override void Awake()
    {
        if (_instance is null || !Object.IsAlive(_instance)) _instance = this;
        else if (!ReferenceEquals(_instance, this)) Destroy(gameObject);
        MapStatics.EnsureTracked();
        onRefresh = InitNewMapCollect;
        onRefreshOne = OnRefreshSignMapCollect;
        EventManager.Add(EventEnum.OnRefreshMapCollect, onRefresh);
        EventManager.Add(EventEnum.OnRefreshSignMapCollect, onRefreshOne);
    }

    protected override void OnDestroy()
    {
        if (onRefresh is not null) EventManager.Remove(EventEnum.OnRefreshMapCollect, onRefresh);
        if (onRefreshOne is not null) EventManager.Remove(EventEnum.OnRefreshSignMapCollect, onRefreshOne);
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Rebuilds the records from the player's pieces of the current chapter, in the chapter's order.</summary>
    public void InitNewMapCollect()
    {
        _mapCollectItemDataDict ??= new Dictionary<string, MapCollectItemData>(StringComparer.Ordinal);
        _mapCollectItemDataDict.Clear();
        try
        {
            foreach (var id in PlayerGlobalData.Instance.MapCollectDatas?.Keys ?? Enumerable.Empty<string>())
                _mapCollectItemDataDict[id] = new MapCollectItemData(id);
        }
        catch (Exception e)
        {
            Debug.LogError("【元素初始化】异常: " + e.Message);
        }
    }

    public MapCollectItemData? GetMapCollect(string id) =>
        _mapCollectItemDataDict is not null && _mapCollectItemDataDict.TryGetValue(id, out var d) ? d : null;

    public List<MapCollectItemData> GetNewMapCollectByState(EMapCollectState state) =>
        _mapCollectItemDataDict?.Values.Where(d => d.CollectState == state).ToList() ?? new List<MapCollectItemData>();

    public List<MapCollectItemData> GetNoPasteNewMapCollect() => GetNewMapCollectByState(EMapCollectState.Owned);

    public bool IsCanPasteMapCollect(string id)
    {
        var can = GetMapCollect(id) is { CollectState: EMapCollectState.Owned };
        Debug.Log(can ? "【元素管理】检测到可粘贴元素" : "【元素管理】元素不可粘贴");
        return can;
    }

    public void PasteMapCollect(string id, bool isEnterNextMap)
    {
        Debug.Log("【元素管理】执行元素粘贴");
        var data = GetMapCollect(id);
        if (data is null) return;
        if (PasteIntoChapter is not null)
        {
            PasteIntoChapter(data, isEnterNextMap);
            return;
        }
        var map = MapController.Instance;
        (isEnterNextMap ? map?.FrontMap : map?.Map)?.PasteMapCollect(data);
    }

    /// <summary>Hides the mask of a pasted piece in the current chapter picture.</summary>
    internal static void HideMaskOfPasted(string id)
    {
        if (UpdateMapCollectState is not null) UpdateMapCollectState(id);
        else MapController.Instance?.Map?.UpdateMapCollectState(id);
    }

    public void ShowCollectEffect(bool isShow, Vector3 position)
    {
        if (isShow)
        {
            if (_collectEffectObj is null || !Object.IsAlive(_collectEffectObj))
            {
                _collectEffectObj = ResourceMgr.LoadPrefab(GameDefine.CollectEffect, transform);
                _collectParticle = _collectEffectObj?.GetComponentInChildren<UIParticleSystem>(includeInactive: true);
            }
            if (_collectEffectObj is null) return;
            _collectEffectObj.SetActive(true);
            _collectEffectObj.transform.position = position;
            _collectParticle?.Play();
            Debug.Log("【粘贴元素特效】开始播放效果");
            return;
        }
        _collectParticle?.Stop();
        Debug.Log("【粘贴元素特效】停止播放效果");
        _collectEffectObj?.SetActive(false);
    }

    public void SetMapCollectPaste(string spriteName, Vector3 position)
    {
        if (_tempObj is null || !Object.IsAlive(_tempObj))
        {
            var go = ResourceMgr.LoadUITemplate(GameDefine.MapCollectTemplate, UIRoot.Instance.fixedRoot);
            if (go is null) return;
            _tempObj = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        }
        _tempObj.sprite = MapAssetManager.Instance.TryGetMapCollectSprite(spriteName);
        Debug.Log("【更新元素】从AB包中获取地图元素资源");
        _tempObj.SetNativeSize();
        _tempObj.transform.localScale = Vector3.one * UIRoot.ScaleWithWidth;
        _tempObj.enabled = true;
        _tempObj.transform.position = position;
    }

    public void OnMapCollectPasted()
    {
        if (_tempObj is not null && Object.IsAlive(_tempObj)) _tempObj.enabled = false;
    }

    private void OnRefreshSignMapCollect(string id, EMapCollectState state)
    {
        if (_mapCollectItemDataDict is null) return;
        if (!_mapCollectItemDataDict.TryGetValue(id, out var data))
        {
            Debug.Log("【更新单个元素状态】没找到元素: " + id);
            return;
        }
        data.ChangeState(state);
    }

    internal static void ResetStatics()
    {
        _instance = null;
        PasteIntoChapter = null;
        UpdateMapCollectState = null;
    }
}
