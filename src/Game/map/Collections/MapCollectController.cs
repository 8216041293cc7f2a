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

namespace Twinsight.Game.Map.Collections;

/// <summary>The map's records of the current chapter's collection pieces, moved forward by the state events, and the two
/// objects of a paste: the floating piece image and the paste effect.</summary>
public sealed class MapCollectController : MonoBehaviour
{
    private static MapCollectController? _instance;

    [NonSerialized] private UIParticleSystem? _collectParticle;
    [NonSerialized] private GameObject? _collectEffectObj;
    [NonSerialized] private Image? _tempObj;
    [NonSerialized] private Dictionary<string, MapCollectItemData>? _mapCollectItemDataDict;

    /// <summary>The controller in the scene; one is made under the fixed UI layer when there is none.</summary>
    public static MapCollectController Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance!;
            _instance = FindObjectOfType<MapCollectController>();
            if (_instance is not null) return _instance;
            var go = new GameObject(nameof(MapCollectController), typeof(RectTransform));
            go.transform.SetParent(UIRoot.Instance.fixedRoot, false);
            return go.AddComponent<MapCollectController>();
        }
    }

    /// <summary>The floating piece image, once made.</summary>
    public Image? FloatingPiece => _tempObj;

    /// <summary>The paste effect, once made.</summary>
    public GameObject? CollectEffect => _collectEffectObj;

    protected override void Awake()
    {
        if (!IsAlive(_instance)) _instance = this;
        else if (!ReferenceEquals(_instance, this)) Destroy(gameObject);
        GameStatics.Track(static () => _instance = null);
        EventManager.Add(EventEnum.OnRefreshMapCollect, InitNewMapCollect);
        EventManager.Add<string, EMapCollectState>(EventEnum.OnRefreshSignMapCollect, OnRefreshSign);
    }

    protected override void OnDestroy()
    {
        EventManager.Remove(EventEnum.OnRefreshMapCollect, InitNewMapCollect);
        EventManager.Remove<string, EMapCollectState>(EventEnum.OnRefreshSignMapCollect, OnRefreshSign);
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Builds one record per piece of the current chapter from the stored states.</summary>
    public void InitNewMapCollect()
    {
        _mapCollectItemDataDict ??= new Dictionary<string, MapCollectItemData>(StringComparer.Ordinal);
        _mapCollectItemDataDict.Clear();
        try
        {
            foreach (var id in PlayerGlobalData.Instance.MapCollectDatas?.Keys.ToList() ?? [])
                _mapCollectItemDataDict[id] = new MapCollectItemData(id);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("【元素初始化】异常: " + e.Message);
        }
    }

    /// <summary>The records in a state, in the chapter's piece order.</summary>
    public List<MapCollectItemData> GetNewMapCollectByState(EMapCollectState state) =>
        _mapCollectItemDataDict?.Values.Where(r => r.CollectState == state).ToList() ?? new List<MapCollectItemData>();

    /// <summary>The pieces won but not yet pasted.</summary>
    public List<MapCollectItemData> GetNoPasteNewMapCollect() => GetNewMapCollectByState(EMapCollectState.Owned);

    /// <summary>Shows the paste effect at a world position, or hides it.</summary>
    public void ShowCollectEffect(bool isShow, Vector3 position)
    {
        if (isShow)
        {
            var effect = EffectObject();
            if (effect is null) return;
            effect.SetActive(true);
            effect.transform.position = position;
            _collectParticle?.Play();
            Debug.Log("【粘贴元素特效】开始播放效果");
            return;
        }
        _collectParticle?.Stop();
        Debug.Log("【粘贴元素特效】停止播放效果");
        if (IsAlive(_collectEffectObj)) _collectEffectObj!.SetActive(false);
    }

    /// <summary>Shows the floating piece with a piece sprite (by its name in the chapter's piece bundle) at a world position.</summary>
    public void SetMapCollectPaste(string spriteName, Vector3 position)
    {
        var image = FloatingImage();
        if (image is null) return;
        image.overrideSprite = MapAssetManager.Instance.TryGetMapCollectSprite(spriteName);
        Debug.LogWarning("【更新元素】从AB包中获取地图元素资源");
        image.SetNativeSize();
        var s = UIRoot.ScaleWithWidth;
        image.transform.localScale = new Vector3(s, s, s);
        image.enabled = true;
        image.transform.position = position;
    }

    /// <summary>Hides the floating piece.</summary>
    public void OnMapCollectPasted()
    {
        if (IsAlive(_tempObj)) _tempObj!.enabled = false;
    }

    private void OnRefreshSign(string id, EMapCollectState state)
    {
        if (_mapCollectItemDataDict is null) return;
        if (_mapCollectItemDataDict.TryGetValue(id, out var record)) record.ChangeState(state);
        else Debug.Log("【更新单个元素状态】没找到元素: " + id);
    }

    private GameObject? EffectObject()
    {
        if (IsAlive(_collectEffectObj)) return _collectEffectObj;
        _collectEffectObj = ResourceMgr.LoadPrefab(GameDefine.CollectEffect, transform);
        _collectParticle = _collectEffectObj?.GetComponentInChildren<UIParticleSystem>(includeInactive: true);
        return _collectEffectObj;
    }

    private Image? FloatingImage()
    {
        if (IsAlive(_tempObj)) return _tempObj;
        var go = ResourceMgr.LoadUIPrefab(GameDefine.MapCollectTemplate, UIRoot.Instance.fixedRoot);
        if (go is null) return null;
        _tempObj = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        return _tempObj;
    }
}
