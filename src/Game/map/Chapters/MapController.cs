using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Map.Chapters;

/// <summary>The level map on the scroll content: builds the chapter list, keeps the active point and the highlight ring,
/// scrolls to targets, pools the chapter pictures and plays the map's part of a level advance.</summary>
/// <remarks>The main page mounts the map with <see cref="CreateMapView"/> and builds it with <see cref="InitMap"/>.</remarks>
public sealed partial class MapController : MonoBehaviour
{
    /// <summary>The map's template: a scroll view whose content carries this controller, and the avatar.</summary>
    public const string MapViewTemplate = "Prefabs/Maps/MapView";

    /// <summary>Delay before the first build jumps to the active point, once the content has its layout.</summary>
    public const float FirstJumpDelay = 0.02f;

    private static MapController? _instance;

    /// <summary>Declared with these values; nothing in the map reads them.</summary>
    public static int CurrentLevel = 1;

    public static int TopPassedLevel = 30;

    /// <summary>Whether a change of active point scrolls the map and the first build jumps to it.</summary>
    public bool ScrollToActivePoint = true;

    public float bottomOffset = 50;

    [NonSerialized] private float topOffset;
    [NonSerialized] private MapMaker? _mapMaker;
    [NonSerialized] private ScrollRect? _sRect;
    [NonSerialized] private RectTransform? _content;
    [NonSerialized] private bool built;

    /// <summary>The registered controller, or none.</summary>
    public static MapController? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>The canvas above the map; the avatar needs it.</summary>
    public Canvas? ParentCanvas { get; private set; }

    /// <summary>The current chapter's placeholder; none without a builder.</summary>
    public MapInfoItem? Map => _mapMaker?.GetCurrentMap();

    /// <summary>The previous chapter's placeholder; none without a builder or in the first chapter.</summary>
    public MapInfoItem? FrontMap => _mapMaker?.GetFrontMap();

    public MapMaker? Maker => _mapMaker;

    public ScrollRect? ScrollView => _sRect;

    public RectTransform? Content => _content;

    /// <summary>The content's height.</summary>
    public float Height => _content?.sizeDelta.y ?? 0;

    public float TopOffset => topOffset;

    public float BottomOffset => bottomOffset;

    /// <summary>Never filled; kept for readers of the old list.</summary>
    public List<LevelPoint> MapLevelPoints { get; } = new();

    /// <summary>Builds the map's scroll view under the given parent (the main page) and answers its controller.</summary>
    public static MapController? CreateMapView(Transform parent)
    {
        var view = ResourceMgr.LoadPrefab(MapViewTemplate, parent);
        var controller = view?.GetComponentInChildren<MapController>(includeInactive: true);
        if (controller is null) Debug.LogError("【地图控制器】地图模板缺少MapController: " + MapViewTemplate);
        return controller;
    }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        MapStatics.EnsureTracked();
        var s = UIRoot.ScaleWithWidth;
        transform.localScale = new Vector3(s, s, s);
        topOffset = UIRoot.FixedScreen.y - bottomOffset;
    }

    protected override void OnDestroy()
    {
        _sRect?.onValueChanged.RemoveAllListeners();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Builds the chapter list once; called by the main page when it wires its events.</summary>
    public void InitMap()
    {
        if (built)
        {
            Debug.Log("【地图控制器】地图已经创建");
            return;
        }
        ParentCanvas = GetComponentInParent<Canvas>();
        _sRect = GetComponentInParent<ScrollRect>();
        _mapMaker ??= GetComponent<MapMaker>();
        if (_mapMaker is null)
        {
            Debug.Log("【地图控制器】没有找到MapMaker组件");
            return;
        }
        if (_mapMaker.MapItems is null)
        {
            Debug.Log("【地图控制器】地图创建器错误");
            return;
        }
        _content = transform as RectTransform;
        if (_content is null)
        {
            Debug.Log("地图创建器错误");
            return;
        }
        built = true;
        _mapMaker.InitMap();
        // The placeholders get their places from the layout; the visibility bounds and the first jump need them now.
        LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
        // A scroll asked for while the chapters were filled (the lock taking over from the last point) read places the
        // layout has moved since; the first jump stands for it.
        StopScrollRoutine();
        _sRect?.onValueChanged.AddListener(OnValueChange);
        if (ScrollToActivePoint && IsAlive(ActivePoint)) StartCoroutine(JumpAfter(FirstJumpDelay));
    }

    /// <summary>The map's part of a level advance, played after the player data has advanced; calls the action exactly once.</summary>
    /// <remarks>The main menu's popup queue ends its task in the action, so no path may drop or repeat it.</remarks>
    public void AddLevel(bool isChangeMap, bool isLock, Action? action)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "【地图关卡管理】IsChangeMap:{0},IsLock:{1}", isChangeMap, isLock));
        var once = Once(action);
        if (_mapMaker is null)
        {
            once();
            return;
        }
        Debug.Log("【MapController】关卡向前推进");
        try
        {
            _mapMaker.OnAddLevel(isChangeMap, isLock, once);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            once();
        }
    }

    private void OnValueChange(Vector2 normalized)
    {
        if (_content is not null) _mapMaker?.OnScrollValueChange(_content.anchoredPosition.y);
    }

    private System.Collections.IEnumerator JumpAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        JumpToPosition(null);
    }

    private static Action Once(Action? action)
    {
        var done = false;
        return () =>
        {
            if (done) return;
            done = true;
            action?.Invoke();
        };
    }

    /// <summary>The current player's chapter level, read in one place.</summary>
    internal static int PlayerMapLevel => PlayerGlobalData.Instance.MapLevel;

    internal static void ResetStatics()
    {
        _instance = null;
        CurrentLevel = 1;
        TopPassedLevel = 30;
    }
}
