using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Map.Curves;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Map.Pictures;

/// <summary>One chapter's picture on the map: background, level points on the chapter curve, masks over the pieces still
/// to paste, the end lock and, over chapters ahead, a drifting cloud; it also plays the exit, entry and paste sequences.</summary>
/// <remarks>Filled for one chapter, possibly filled again when its bundles arrive, released to the map's pool and reused.</remarks>
public sealed partial class MapItem : MonoBehaviour
{
    /// <summary>Template of one level point (carries <see cref="LevelPoint"/>).</summary>
    public GameObject? LevelPointTemplate;

    /// <summary>Level points to make: the row's level count at each fill, never below 0.</summary>
    public int Count;

    /// <summary>Lay the points out on the curve.</summary>
    public bool _snapPointsToCurve = true;

    /// <summary>The chapter curve and the background on the same object; taken at creation when not set.</summary>
    public SceneCurve? _curve;

    public Image? _levelBgImg;

    /// <summary>The chapter's points in level order: the point of level FrontPoints + i + 1 is at index i.</summary>
    [NonSerialized] public List<LevelPoint> LevelPoints = new();

    [NonSerialized] private List<Vector3> _tempPosList = new();
    [NonSerialized] private RectTransform? _rectT;
    [NonSerialized] private MapDesc _desc;
    [NonSerialized] private int _maxLevel;

    /// <summary>The masks shown now, by piece id.</summary>
    [NonSerialized] private Dictionary<string, Image> _mapCollectDict = new(StringComparer.Ordinal);

    /// <summary>Released masks and points, reused first in first out.</summary>
    [NonSerialized] private List<Image> _mapCollectList = new();
    [NonSerialized] private List<LevelPoint> _levelPointList = new();

    [NonSerialized] private GameObject? _endPoint;
    [NonSerialized] private Transform? _endPointLock;
    [NonSerialized] private GameObject? _cloud;

    public MapDesc Desc => _desc;

    public int MapLevel => _desc.MapLevel;

    /// <summary>The chapter's last level number.</summary>
    public int MaxLevel => _maxLevel;

    public RectTransform RectT => _rectT ??= (RectTransform)transform;

    public Vector2 MapItemSize => RectT.sizeDelta;

    /// <summary>The masks shown now, by piece id.</summary>
    public IReadOnlyDictionary<string, Image> Masks => _mapCollectDict;

    /// <summary>The end lock, once the picture was first filled.</summary>
    public GameObject? EndPoint => _endPoint;

    /// <summary>The turning part of the end lock.</summary>
    public Transform? EndPointLock => _endPointLock;

    /// <summary>The cloud over a chapter ahead of the player, while it exists.</summary>
    public GameObject? Cloud => IsAlive(_cloud) && _cloud!.activeSelf ? _cloud : null;

    public Image? Background => _levelBgImg;

    protected override void Awake()
    {
        _levelBgImg ??= GetComponent<Image>();
        _curve ??= GetComponent<SceneCurve>();
    }

    protected override void OnDestroy()
    {
        ReleaseBackground();
        ReleaseCutOuts();
    }
}
