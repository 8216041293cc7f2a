using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Map.Curves;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Map.Pictures;

public sealed partial class MapItem
{
    /// <summary>Seconds between checks whether the chapter's bundles have arrived while the thumbnail stands in.</summary>
    public const float RetrySeconds = 1f;

    /// <summary>The end lock's turn, in degrees about the forward axis, once the chapter is done.</summary>
    public const float OpenLockAngle = -60f;

    [NonSerialized] public MapABData? mapBundleAsset;
    [NonSerialized] public MapABData? mapKouCollectBundleAsset;

    /// <summary>The chapter's cut-out sprites by name, loaded once per fill.</summary>
    [NonSerialized] public Dictionary<string, Sprite> mapKouCollectDict = new(StringComparer.Ordinal);

    // The background this picture loaded itself (bundle picture or thumbnail); its texture dies with it.
    [NonSerialized] private Sprite? ownBackground;
    [NonSerialized] private bool showsBundlePicture;

    // Moves on with every fill and release, so a thumbnail that arrives late for an earlier fill is dropped.
    [NonSerialized] private int fillGeneration;

    /// <summary>Whether the background now is the chapter bundle's picture (not the thumbnail).</summary>
    public bool ShowsBundlePicture => showsBundlePicture;

    /// <summary>Whether a retry is waiting for the chapter's bundles.</summary>
    public bool IsWaitingForBundles => IsInvoking(nameof(UpdateInfo));

    public void SetInfo(MapDesc desc)
    {
        _desc = desc;
        SetInfo();
    }

    /// <summary>Fills the picture for its row; a second fill (the retry) first releases what the first one made.</summary>
    public void SetInfo()
    {
        CancelInvoke(nameof(UpdateInfo));
        fillGeneration++;
        ReleasePointsAndMasks();
        ReleaseCutOuts();
        HideCloud();
        _maxLevel = _desc.LevelCount + _desc.FrontPoints;
        FindBundleRecords();
        ShowBackground();
        RectT.sizeDelta = _desc.Size;
        PlaceLock();

        var player = PlayerGlobalData.Instance;
        if (_desc.MapLevel < player.MapLevel)
        {
            Debug.Log("已玩过的关卡不需要初始化");
            TurnLock(OpenLockAngle);
            // A passed chapter's lock was opened on the way through: nothing is left standing on its border.
            if (IsAlive(_endPoint)) _endPoint!.SetActive(false);
            return;
        }

        if (mapKouCollectBundleAsset is { DownloadState: true }) FillPointsAndMasks(player);
        else Debug.Log("【加载地图页面遮挡元素】资源包不存在");

        if (_desc.MapLevel == player.MapLevel && player.InLockPoint) ToLock();
        if (_desc.MapLevel > player.MapLevel) ShowCloud();
        MapController.Instance?.AddLoadedMapCount();
    }

    /// <summary>The retry step: fills again once both bundles are on the device.</summary>
    public void UpdateInfo()
    {
        if (mapBundleAsset is { DownloadState: true } && mapKouCollectBundleAsset is { DownloadState: true }) SetInfo();
    }

    /// <summary>Releases the content before the picture goes to the pool.</summary>
    public void Destroy()
    {
        CancelInvoke(nameof(UpdateInfo));
        fillGeneration++;
        ReleasePointsAndMasks();
        ReleaseCutOuts();
        HideCloud();
        TurnLock(0);
        ReleaseBackground();
        mapBundleAsset = null;
        mapKouCollectBundleAsset = null;
    }

    /// <summary>One mask image over a piece place (in the row's image pixels), showing the named cut-out sprite.</summary>
    /// <remarks>The mask is named after its sprite and tagged "Mask", so a dragged piece finds its own place.</remarks>
    public Image? CreateMapCollect(string templateName, string spriteName, Vector2 position)
    {
        Image? mask = null;
        while (_mapCollectList.Count > 0 && mask is null)
        {
            mask = _mapCollectList[0];
            _mapCollectList.RemoveAt(0);
            if (!IsAlive(mask)) mask = null;
        }
        if (mask is null)
        {
            var go = ResourceMgr.LoadUIPrefab(templateName);
            if (go is null) return null;
            go.transform.SetParent(transform, false);
            mask = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        }
        mask.transform.position = transform.TransformPoint(ChapterSpace.PieceToLocal(position, _desc.Size));
        // Under the level points and the lock: where a piece's place and a point overlap, the point takes the tap.
        mask.transform.SetAsFirstSibling();
        mask.gameObject.name = spriteName;
        mask.gameObject.tag = MapCollectItem.MaskTag;
        if (!mapKouCollectDict.TryGetValue(spriteName, out var sprite))
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "【设置界面遮挡元素出错】{0}_{1}", _desc.MapLevel, spriteName));
        }
        else
        {
            mask.overrideSprite = sprite;
            mask.SetNativeSize();
        }
        mask.enabled = true;
        return mask;
    }

    private void FindBundleRecords()
    {
        mapKouCollectBundleAsset = Record(_desc.MapKouCollectBundleName);
        mapBundleAsset = Record(_desc.MapBundleName);
    }

    private void ShowBackground()
    {
        if (mapBundleAsset is { DownloadState: true } && mapKouCollectBundleAsset is { DownloadState: true })
        {
            LoadBundlePicture(mapBundleAsset);
            return;
        }
        ShowThumbnailAndRetry();
    }

    private void ShowThumbnailAndRetry()
    {
        ShowThumbnail();
        InvokeRepeating(nameof(UpdateInfo), RetrySeconds, RetrySeconds);
    }

    // The picture is read and decoded on a worker (a chapter's picture is a screen of pixels, too slow for one frame);
    // until it comes, the background shows what it showed before.
    private void LoadBundlePicture(MapABData record)
    {
        var generation = fillGeneration;
        var desc = _desc;
        MapAssetManager.Instance.LoadFirstFromABAsync<Sprite>(desc, record, sprite =>
        {
            // A fill or release since the request makes this picture stale.
            if (!IsAlive(this) || generation != fillGeneration)
            {
                if (sprite is not null) DestroySprite(sprite);
                return;
            }
            if (sprite is not null) SetBackground(sprite, bundlePicture: true);
            else if (record.DownloadState) ShowThumbnailAndRetry();
            else
            {
                // The unreadable bundle took the chapter's bundles off the device: they are fetched again (once in a
                // run), and the picture is filled again without them.
                MapController.Instance?.FetchAgainOnce(desc);
                SetInfo();
            }
        });
    }

    private void ShowThumbnail()
    {
        var generation = fillGeneration;
        var desc = _desc;
        void Arrived(Sprite? sprite)
        {
            if (sprite is null) return;
            // A fill or release since the request (or the bundle picture already shown) makes this thumbnail stale.
            if (!IsAlive(this) || generation != fillGeneration || showsBundlePicture) DestroySprite(sprite);
            else SetBackground(sprite, bundlePicture: false);
        }
        var assets = MapAssetManager.Instance;
        if (assets.LoadThumbnail(desc, out var url)) DownloadTool.Instance.DownloadImage(url, Arrived);
        else DownloadTool.Instance.DownloadImage(desc.MapThumbnail, Arrived, bytes => assets.SaveThumbnail(desc, bytes));
    }

    private void SetBackground(Sprite sprite, bool bundlePicture)
    {
        ReleaseBackground();
        ownBackground = sprite;
        showsBundlePicture = bundlePicture;
        if (_levelBgImg is not null) _levelBgImg.overrideSprite = sprite;
    }

    private void ReleaseBackground()
    {
        if (_levelBgImg is not null) _levelBgImg.overrideSprite = null;
        if (ownBackground is not null) DestroySprite(ownBackground);
        ownBackground = null;
        showsBundlePicture = false;
    }

    private void PlaceLock()
    {
        if (!IsAlive(_endPoint))
        {
            _endPoint = ResourceMgr.LoadUIPrefab(GameDefine.LevelPointLock, transform);
            _endPointLock = _endPoint?.transform.Find("SuoTou");
            _endPoint?.GetComponent<Button>()?.onClick.AddListener(OnEndLockClick);
        }
        if (_endPoint is null) return;
        _endPoint.SetActive(true);
        _endPoint.transform.localPosition = new Vector3(0, _desc.Size.y / 2, 0);
        TurnLock(0);
    }

    private void FillPointsAndMasks(PlayerGlobalData player)
    {
        var points = _desc.PathPoints ?? [];
        if (points.Count < CRCurve.MinHandles || _desc.LevelCount <= 0)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "Chapter {0} has {1} path points and {2} levels: its picture shows no level points", _desc.MapLevel, points.Count, _desc.LevelCount));
            Count = 0;
        }
        else
        {
            _curve?.SetInitial(points.Select(p => ChapterSpace.PathToLocal(p, _desc.Size)));
            Count = _desc.LevelCount;
            Create();
            var tables = TableMgr.GetInstance();
            for (var i = 0; i < LevelPoints.Count; i++)
            {
                LevelPoints[i].SetInfo(tables.GetLevelDesc(_desc.FrontPoints + i + 1));
                LevelPoints[i].gameObject.SetActive(true);
            }
        }

        MapAssetManager.Instance.LoadAllFromAB(mapKouCollectBundleAsset!, mapKouCollectDict);
        if (_desc.MapLevel > player.MapLevel)
        {
            foreach (var piece in player.GetMapCollects(_desc.MapLevel)?.Values ?? Enumerable.Empty<MapCollectData>())
                AddMask(piece);
        }
        else
        {
            foreach (var id in _desc.CollectIDs ?? [])
            {
                var piece = player.GetMapCollectDataByID(id);
                if (piece is not null && piece.MapCollectState != EMapCollectState.Pasted) AddMask(piece);
            }
        }
    }

    private void AddMask(MapCollectData piece)
    {
        var mask = CreateMapCollect(GameDefine.MapCollectMaskTemplate, piece.Desc.MaskName, piece.MapCollectPastePositions);
        if (mask is not null) _mapCollectDict[piece.MapCollectID] = mask;
    }

    private void ShowCloud()
    {
        if (!IsAlive(_cloud)) _cloud = ResourceMgr.LoadPrefab(GameDefine.CloudObj, transform);
        else _cloud!.SetActive(true);
        _cloud?.transform.SetAsLastSibling();
    }

    private void HideCloud()
    {
        if (IsAlive(_cloud)) _cloud!.SetActive(false);
    }

    private void ReleasePointsAndMasks()
    {
        foreach (var mask in _mapCollectDict.Values)
        {
            if (!IsAlive(mask)) continue;
            mask.enabled = false;
            mask.overrideSprite = null;
            _mapCollectList.Add(mask);
        }
        _mapCollectDict.Clear();
        foreach (var point in LevelPoints)
        {
            if (!IsAlive(point)) continue;
            point.SetState(false);
            point.ResetLook();
            _levelPointList.Add(point);
        }
        LevelPoints.Clear();
    }

    // The cut-out sprites were made for this picture alone; nothing else shows them once the masks are released.
    private void ReleaseCutOuts()
    {
        foreach (var sprite in mapKouCollectDict.Values) DestroySprite(sprite);
        mapKouCollectDict.Clear();
    }

    private void TurnLock(float angle)
    {
        if (IsAlive(_endPointLock)) _endPointLock!.rotation = Quaternion.Euler(0, 0, angle);
    }

    private static void DestroySprite(Sprite sprite)
    {
        if (sprite.texture is not null) Object.Destroy(sprite.texture);
        Object.Destroy(sprite);
    }

    private static MapABData? Record(string? name) =>
        !string.IsNullOrEmpty(name) && TableMgr.GetInstance().TryGetMapABData(name, out var record) ? record : null;
}
