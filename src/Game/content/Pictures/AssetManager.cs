using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Content.Pictures;

/// <summary>The picture service: the catalogue, the pool of pictures by difference count, and the ready cache by (difference count, difficulty).</summary>
/// <remarks>Main thread only; the catalogue chunks are parsed on worker tasks whose results come back through the host's main-thread queue.</remarks>
public sealed partial class AssetManager : Singleton<AssetManager>
{
    public const string TAG = "【AssetManager】";
    public const string LocalPrefix = "file://";
    public const string configFileName = "Config/streaminglevelconfig";

    /// <summary>A request for a pair whose bucket already holds this many normal pictures is not carried out.</summary>
    public const int MaxCacheNum = 5;

    /// <summary>When a used picture leaves this many or fewer in the pool, the pool is rebuilt from the whole catalogue.</summary>
    public const int PoolRefillThreshold = 400;

    private readonly Dictionary<int, List<AssetsData>> _assetsDatas = new();
    private readonly Dictionary<string, AssetsData> _specifiedDatas = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> localSpecifiedBundleDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> localSpecifiedThumbnailDict = new(StringComparer.Ordinal);
    private readonly List<string> select_ids = new();
    private bool isInited;
    private bool shippedListRead;

    public string RootPath { get; private set; } = "";
    public string AssetBundlePath { get; private set; } = "";
    public string ThumbnailPath { get; private set; } = "";

    /// <summary>Pictures with files on the device, or downloads under way, that are not (yet) in the ready cache.</summary>
    public Dictionary<string, TextureAsset> AssetDataDict { get; } = new(StringComparer.Ordinal);

    /// <summary>Cached files found unusable at start, deleted at the end of the pool building.</summary>
    public List<TextureAsset> DestroyAssetDataDict { get; } = new();

    /// <summary>The ready cache, one bucket per (difference count, difficulty).</summary>
    public Dictionary<(int DiffNum, int Difficulty), CacheAssetData> CacheDatasDict { get; } = new();

    /// <summary>Id index of the ready cache.</summary>
    public Dictionary<string, (int DiffNum, int Difficulty)> CacheDatasIDDict { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether the pool has been built.</summary>
    public bool IsInited => isInited;

    /// <summary>The pool: difference count → entries in catalogue order.</summary>
    public IReadOnlyDictionary<int, List<AssetsData>> Pool => _assetsDatas;

    /// <summary>The number of entries left in the pool.</summary>
    public int GetCurrentAssetsCount => _assetsDatas.Values.Sum(l => l.Count);

    protected override void Awake()
    {
        base.Awake();
        RootPath = Path.Combine(Application.persistentDataPath, "localfiles", "cache");
        AssetBundlePath = Path.Combine(RootPath, "bundle");
        ThumbnailPath = Path.Combine(RootPath, "thumbnail");
        foreach (var folder in new[] { RootPath, AssetBundlePath, ThumbnailPath })
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    /// <summary>The pool list size of a difference count, 0 for an unknown count.</summary>
    public int GetPicCountByDiffNum(int diffNum) => _assetsDatas.TryGetValue(diffNum, out var l) ? l.Count : 0;

    /// <summary>Whether the id is a specified picture of the catalogue.</summary>
    public bool IsHaveSpecifiedID(string? id) => !string.IsNullOrEmpty(id) && _specifiedDatas.ContainsKey(id);

    /// <summary>Whether the id is in the ready cache.</summary>
    public bool IsContainID(string? id) => !string.IsNullOrEmpty(id) && CacheDatasIDDict.ContainsKey(id);

    private void RunLater(float seconds, Action action) => StartCoroutine(Later(seconds, action));

    private static IEnumerator Later(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    private string PoolDetail() => string.Concat(_assetsDatas.Select(kv => "{DatasCount_" + kv.Key + ":" + kv.Value.Count + "} "));
}
