using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Map.Pictures;

namespace Twinsight.Game.Map.Chapters;

/// <summary>A chapter's light placeholder on the map: it knows its row and binds a chapter picture only while the chapter
/// is the player's, a neighbour of it, or near the view.</summary>
public sealed class MapInfoItem : MonoBehaviour
{
    [NonSerialized] private MapDesc _desc;
    [NonSerialized] private MapItem? _mapItem;
    [NonSerialized] private RectTransform? _rectT;
    [NonSerialized] private bool boundsComputed;
    [NonSerialized] private float screenValue;
    [NonSerialized] private float centerValue;
    [NonSerialized] private float bottomValue;
    [NonSerialized] private float topValue;
    [NonSerialized] private float topAnchorValue;
    [NonSerialized] private GameObject? _topObj;
    [NonSerialized] private GameObject? _bottomObj;
    [NonSerialized] private bool _isInited;
    [NonSerialized] private bool _isOutRange = true;

    public MapDesc Desc => _desc;

    /// <summary>The bound picture has been filled for this chapter.</summary>
    public bool IsInited => _isInited;

    /// <summary>The placeholder counts as outside the view.</summary>
    public bool IsOutRangeFlag => _isOutRange;

    /// <summary>The picture bound now, without taking one.</summary>
    public MapItem? BoundMapItem => IsAlive(_mapItem) ? _mapItem : null;

    /// <summary>The visibility bounds in screen units above the content's bottom: screen height, centre, bottom, top and
    /// bottom minus a screen.</summary>
    public (float Screen, float Center, float Bottom, float Top, float TopAnchor) Bounds =>
        (screenValue, centerValue, bottomValue, topValue, topAnchorValue);

    public RectTransform RectTran => _rectT ??= (RectTransform)transform;

    public Vector2 MapItemSize
    {
        get => RectTran.sizeDelta;
        set => RectTran.sizeDelta = value;
    }

    /// <summary>The bound picture; when none is bound, one is taken from the pool without filling it.</summary>
    public MapItem? MapItem
    {
        get
        {
            if (IsAlive(_mapItem)) return _mapItem;
            _mapItem = MapController.Instance?.GetMapItemFromPool(transform);
            return _mapItem;
        }
    }

    /// <summary>A marker at the placeholder's top right corner.</summary>
    public GameObject TopObj => _topObj ??= Marker("TopObj", 0.5f);

    /// <summary>A marker at the placeholder's bottom left corner.</summary>
    public GameObject BottomObj => _bottomObj ??= Marker("BottomObj", -0.5f);

    /// <summary>Takes the chapter's row and size; the player's chapter and its neighbours are filled at once.</summary>
    public void SetInfo(MapDesc desc)
    {
        _desc = desc;
        MapItemSize = desc.Size;
        if (Math.Abs(desc.MapLevel - MapController.PlayerMapLevel) <= 1) SetInfo();
    }

    /// <summary>Fills the chapter's picture.</summary>
    public void SetInfo()
    {
        var item = MapItem;
        if (item is null) return;
        item.SetInfo(_desc);
        _isInited = true;
    }

    /// <summary>Binds or releases the picture for a scroll position (the content's anchored y).</summary>
    public void UpdatePos(float pos, bool isDown)
    {
        ComputeBounds();
        var player = MapController.PlayerMapLevel;
        // The player's chapter is never released.
        if (_desc.MapLevel == player) return;
        var neighbour = _desc.MapLevel == player + 1 || _desc.MapLevel == player - 1;
        if (IsOutRange(pos) && !neighbour) OutShowArea();
        else EnterShowArea();
    }

    /// <summary>Out of range: more than a screen below the view's bottom, or more than a screen above its top.</summary>
    public bool IsOutRange(float pos)
    {
        ComputeBounds();
        return screenValue < MathF.Abs(pos) - topValue || screenValue < MathF.Abs(topAnchorValue) + pos;
    }

    public void OutShowArea()
    {
        if (_isOutRange) return;
        Debug.Log("【移出可视区域】:" + _desc.MapID);
        var item = BoundMapItem;
        if (item is not null) MapController.Instance?.PutMapItemToPool(item);
        _mapItem = null;
        _isInited = false;
        _isOutRange = true;
    }

    public void EnterShowArea()
    {
        if (!_isOutRange) return;
        Debug.Log("【进入可视区域】:" + _desc.MapID);
        if (!_isInited) SetInfo();
        _isOutRange = false;
    }

    public void StartUnLockCloud() => MapItem?.StartUnLockCloud();

    public void OnAddLevel() => MapItem?.OnAddLevel();

    public void OnAddLevel(int index) => MapItem?.OnAddLevel(index);

    public void OnEndLevel() => MapItem?.OnEndLevel();

    public void ToLock() => MapItem?.ToLock();

    public void OpenLock(Action? action)
    {
        var item = MapItem;
        if (item is null) action?.Invoke();
        else item.OpenLock(action);
    }

    public void EnterMap(Action? action)
    {
        var item = MapItem;
        if (item is null) action?.Invoke();
        else item.EnterMap(action);
    }

    public void PasteMapCollect(MapCollectItemData item) => MapItem?.PasteMapCollect(item);

    public void UpdateMapCollectState(string collectID) => MapItem?.UpdateMapCollectState(collectID);

    public override string ToString() => "MapInfoItem " + _desc.MapLevel.ToString(CultureInfo.InvariantCulture);

    // Heights are in the content's units; the scroll position is in the view's, so both are scaled alike.
    private void ComputeBounds()
    {
        if (boundsComputed) return;
        boundsComputed = true;
        var s = UIRoot.ScaleWithWidth;
        var map = MapController.Instance;
        screenValue = UIRoot.NormalScreen.y;
        centerValue = ((map?.Height ?? 0) + RectTran.anchoredPosition.y) * s;
        var half = RectTran.sizeDelta.y / 2 * s;
        bottomValue = centerValue - half;
        topValue = centerValue + half;
        topAnchorValue = bottomValue - screenValue;
    }

    private GameObject Marker(string name, float corner)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(transform, false);
        var size = RectTran.sizeDelta;
        go.transform.localPosition = new Vector3(size.x * corner, size.y * corner, 0);
        return go;
    }
}
