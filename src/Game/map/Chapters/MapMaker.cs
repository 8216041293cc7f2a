using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Map.Pictures;

namespace Twinsight.Game.Map.Chapters;

/// <summary>Builds the chapter placeholders from the map table, last chapter on top, and updates them as the map scrolls.</summary>
public sealed class MapMaker : MonoBehaviour
{
    /// <summary>Template of a chapter placeholder (element 0 of <see cref="BackgroundTemplates"/>).</summary>
    public const string PlaceholderTemplate = "Prefabs/Maps/MapInfoItem";

    /// <summary>Template of a chapter picture (element 1).</summary>
    public const string PictureTemplate = "Prefabs/Maps/MapItem";

    /// <summary>Seconds between a level advance on the points and its callback.</summary>
    public const float AddLevelCallbackDelay = 0.6f;

    /// <summary>Element 0: the chapter placeholder; element 1: the chapter picture. Taken from their paths when empty.</summary>
    public List<GameObject> BackgroundTemplates = new();

    public EMapType MapType = EMapType.Vertical;

    public int OldMapType;

    /// <summary>Scroll distance that triggers a placeholder update.</summary>
    public float moveOffset = 5;

    /// <summary>The placeholders in display order: index 0 is the last chapter, at the top.</summary>
    [NonSerialized] public List<MapInfoItem> MapItems = new();

    [NonSerialized] private RectTransform? _uiRectTran;
    [NonSerialized] private float oldPos;

    public RectTransform UIRect => _uiRectTran ??= (RectTransform)transform;

    /// <summary>The scroll position at the last placeholder update.</summary>
    public float OldPos => oldPos;

    /// <summary>One placeholder per map row, the last chapter first; works on a copy of the table's list, which every
    /// other reader keeps seeing in the table's own order.</summary>
    public void InitMap()
    {
        ResolveTemplates();
        var rows = new List<MapDesc>(TableMgr.GetInstance().GetMapDescList());
        rows.Reverse();
        var template = BackgroundTemplates.Count > 0 ? BackgroundTemplates[0] : null;
        foreach (var row in rows) AddMapItem(template, row);
    }

    /// <summary>Updates every placeholder once the content has moved more than <see cref="moveOffset"/> since the last update.</summary>
    public void OnScrollValueChange(float pos)
    {
        if (MathF.Abs(pos - oldPos) <= moveOffset) return;
        foreach (var item in MapItems) item.UpdatePos(pos, false);
        oldPos = pos;
    }

    /// <summary>The map's part of a level advance; <paramref name="action"/> runs once on every path.</summary>
    public void OnAddLevel(bool isChangeMap, bool isLock, Action? action)
    {
        var i = MapItems.Count - MapController.PlayerMapLevel;
        if (i < 0 || i >= MapItems.Count)
        {
            action?.Invoke();
            return;
        }
        if (isChangeMap)
        {
            var current = MapItems[i];
            if (i + 1 < MapItems.Count) MapItems[i + 1].OpenLock(() => current.EnterMap(action));
            else current.EnterMap(action);
            return;
        }
        try
        {
            if (isLock) MapItems[i].ToLock();
            else MapItems[i].OnAddLevel();
        }
        finally
        {
            RoutineUtility.Instance.StartDelayed(AddLevelCallbackDelay, action);
        }
    }

    /// <summary>The player's chapter's placeholder, or none.</summary>
    public MapInfoItem? GetCurrentMap() => At(MapItems.Count - MapController.PlayerMapLevel);

    /// <summary>The placeholder of the chapter before the player's, or none.</summary>
    public MapInfoItem? GetFrontMap() => At(MapItems.Count - MapController.PlayerMapLevel + 1);

    /// <summary>A new chapter picture from the picture template under the parent (the builder without one).</summary>
    public MapItem? GetMapItem(Transform? parent)
    {
        ResolveTemplates();
        return GetMapItem(BackgroundTemplates.Count > 1 ? BackgroundTemplates[1] : null, parent);
    }

    public MapItem? GetMapItem(GameObject? template, Transform? parent)
    {
        if (template is null) return null;
        var go = Instantiate(template, parent ?? transform, false);
        go.transform.localPosition = Vector3.zero;
        return go.GetComponent<MapItem>();
    }

    private MapInfoItem? At(int index) => MapItems is not null && index >= 0 && index < MapItems.Count ? MapItems[index] : null;

    private void AddMapItem(GameObject? template, MapDesc row)
    {
        if (template is null) return;
        var go = Instantiate(template, transform, false);
        go.transform.localPosition = Vector3.zero;
        go.GetComponent<Image>()?.SetNativeSize();
        var info = go.GetComponent<MapInfoItem>();
        if (info is null) return;
        MapItems.Add(info);
        info.SetInfo(row);
    }

    private void ResolveTemplates()
    {
        if (BackgroundTemplates.Count >= 2) return;
        BackgroundTemplates = [ResourceMgr.LoadPrefab(PlaceholderTemplate, null, false)!, ResourceMgr.LoadPrefab(PictureTemplate, null, false)!];
        BackgroundTemplates.RemoveAll(t => t is null);
    }
}
