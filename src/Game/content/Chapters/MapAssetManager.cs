using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Content;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;

namespace Twinsight.Game.Content.Chapters;

/// <summary>Keeps track of the chapter bundles on disk, checks the current and next chapter at start, and downloads the rest in two channels.</summary>
/// <remarks>Channel 1 (current and next chapter) is fetched during start-up; channel 2 (later chapters) one chapter at a time after levels.</remarks>
public sealed class MapAssetManager
{
    public const string platform = "android";
    public const string ThumbnailFolderName = "map_thumbnail";

    private static MapAssetManager? instance;

    private bool isFirstDownloadSuccess;

    // Bundles read and decoded on a worker before a frame asks for them (the menu's first build), by file path; the
    // first open of the path takes the bundle.
    private readonly Dictionary<string, AssetBundle> openedAhead = new(StringComparer.Ordinal);

    // The world the manager's folders were taken from; a manager left over from another host is never reused.
    private readonly EngineHost owner = EngineHost.Current;

    private MapAssetManager()
    {
        configPath = Application.persistentDataPath;
        savePath = Path.Combine(configPath, platform);
        thumbnailPath = Path.Combine(configPath, platform, ThumbnailFolderName);
    }

    /// <summary>The single manager, created on first use.</summary>
    public static MapAssetManager Instance
    {
        get
        {
            if (instance is not null && ReferenceEquals(instance.owner, EngineHost.Current)) return instance;
            instance = new MapAssetManager();
            ContentStatics.EnsureTracked();
            return instance;
        }
    }

    public string configPath { get; }

    /// <summary>The folder of downloaded bundles.</summary>
    public string savePath { get; }

    /// <summary>The folder of chapter thumbnails.</summary>
    public string thumbnailPath { get; }

    /// <summary>The collection sprites of the current chapter, by name.</summary>
    public Dictionary<string, Sprite> curMapCollectDict { get; } = new(StringComparer.Ordinal);

    /// <summary>Current and next chapter: chapter level → bundles still to fetch.</summary>
    public Dictionary<int, List<MapABData>> DownloadChannel_1 { get; } = new();

    /// <summary>Later chapters: chapter level → bundles still to fetch.</summary>
    public Dictionary<int, List<MapABData>> DownloadChannel_2 { get; } = new();

    /// <summary>Chapter id → full path of its saved thumbnail.</summary>
    public Dictionary<string, string> mapThumbnailDict { get; } = new(StringComparer.Ordinal);

    /// <summary>Start-up check and channel filling, once the player record is ready.</summary>
    public void Init()
    {
        RegisterThumbnails();
        RegisterBundlesOnDisk();
        var tables = TableMgr.GetInstance();
        var player = PlayerGlobalData.Instance;
        var l = player.MapLevel;
        var m = player.MaxMapLevel + 1;
        if (l <= m) CheckLocal(l);
        if (l + 1 <= m) CheckLocal(l + 1);
        for (var k = l; k <= m; k++)
        {
            var channel = k <= l + 1 ? DownloadChannel_1 : DownloadChannel_2;
            if (channel == DownloadChannel_1) Debug.Log(string.Format(CultureInfo.InvariantCulture, "优先下载：{0}", k));
            var desc = tables.GetMapDesc(k);
            var missing = new List<MapABData>();
            foreach (var name in BundleNames(desc))
            {
                if (!tables.TryGetMapABData(name, out var record) || record is null)
                {
                    Debug.Log("【下载地图检索】没有找到对应的包,查看是否配置文件出错:" + name);
                    continue;
                }
                if (!record.DownloadState) missing.Add(record);
            }
            if (missing.Count > 0) channel[desc.MapLevel] = missing;
        }
        if (DownloadChannel_1.Count == 0)
        {
            EventManager.Trigger(EventEnum.LoadThing, LoadType.InitABAsset, true);
            OpenChapterAhead();
            return;
        }
        foreach (var k in DownloadChannel_1.Keys.OrderBy(k => k).ToList())
            foreach (var record in DownloadChannel_1[k]) DownloadTool.Instance.AddDownloadQue(record);
        EventManager.Trigger(EventEnum.LoadThing, LoadType.DownloadABSuccess, true);
    }

    /// <summary>Queues the bundles of chapter <c>MapLevel + 2</c> listed at start (fetched again, also once on disk); called
    /// at level ends.</summary>
    public void OnlyDownloadOneMapAsset()
    {
        if (DownloadChannel_2.Count == 0) return;
        if (!DownloadChannel_2.TryGetValue(PlayerGlobalData.Instance.MapLevel + 2, out var list)) return;
        foreach (var record in list)
        {
            Debug.Log("【NextMapAbData】:" + record.ABName);
            DownloadTool.Instance.AddDownloadQue(record);
        }
    }

    /// <summary>Marks the table's record of the bundle as on disk (with its path) or not.</summary>
    public void HandleUpdateDownState(MapABData asset, bool state, string path)
    {
        Debug.Log("【地图AB资源管理】开始更新资源状态【" + asset.ABName + "】");
        if (!TableMgr.GetInstance().TryGetMapABData(asset.ABName, out var record) || record is null) return;
        // A bundle read ahead from the file that is now replaced or gone is not handed out.
        if (!string.IsNullOrEmpty(record.AssetPath) && openedAhead.Remove(record.AssetPath, out var stale)) stale.Unload(true);
        record.DownloadState = state;
        if (state) record.AssetPath = path;
    }

    /// <summary>The download queue ran empty: the first time in a run the chapter bundles are ready.</summary>
    public void OnDownloadSuccess()
    {
        if (isFirstDownloadSuccess) return;
        isFirstDownloadSuccess = true;
        EventManager.Trigger(EventEnum.LoadThing, LoadType.InitABAsset, true);
        OpenChapterAhead();
    }

    /// <summary>While the loading page still runs: reads the current chapter's collection bundle and the cut-out
    /// bundles of the current and next chapter on a worker, then fills the collection sprites from the first; the menu's
    /// map takes the others when it builds.</summary>
    /// <remarks>A bundle that cannot be read ahead is opened when it is asked for, as it would be without this.</remarks>
    public void OpenChapterAhead()
    {
        var level = PlayerGlobalData.Instance.MapLevel;
        var tables = TableMgr.GetInstance();
        var desc = tables.GetMapDesc(level);
        foreach (var shown in new[] { level, level + 1 })
        {
            if (shown > PlayerGlobalData.Instance.MaxMapLevel + 1) break;
            if (TryRecord(tables.GetMapDesc(shown).MapKouCollectBundleName, out var kou) && kou.DownloadState) OpenAhead(kou.AssetPath, null);
        }
        if (TryRecord(desc.MapCollectBundleName, out var collect) && collect.DownloadState)
        {
            var path = collect.AssetPath;
            OpenAhead(path, () =>
            {
                // The chapter may have changed or its sprites been loaded meanwhile: then the bundle read is not kept.
                if (PlayerGlobalData.Instance.MapLevel == level && curMapCollectDict.Count == 0) OnMapLevelChange();
                else if (openedAhead.Remove(path, out var unused)) unused.Unload(true);
            });
        }
        else OnMapLevelChange();
    }

    private void OpenAhead(string path, Action? then)
    {
        try
        {
            ChapterBundleFile.OpenAsync(path, bundle =>
            {
                if (bundle is not null)
                {
                    if (openedAhead.Remove(path, out var older)) older.Unload(true);
                    openedAhead[path] = bundle;
                }
                then?.Invoke();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            then?.Invoke();
        }
    }

    /// <summary>Reloads the collection sprites of the current chapter.</summary>
    public void OnMapLevelChange()
    {
        curMapCollectDict.Clear();
        var desc = TableMgr.GetInstance().GetMapDesc(PlayerGlobalData.Instance.MapLevel);
        if (TryRecord(desc.MapCollectBundleName, out var record)) LoadAllFromAB(record, curMapCollectDict);
    }

    /// <summary>Opens the chapter's map bundle; an unreadable one has the chapter's three bundles deleted and marked missing, nothing queued.</summary>
    public void CheckMapAsset(MapDesc desc, MapABData asset)
    {
        if (TryOpen(asset.AssetPath, "AB包解析失败", out var bundle))
        {
            bundle!.Unload(true);
            return;
        }
        DropChapterBundles(desc);
    }

    private void DropChapterBundles(MapDesc desc)
    {
        foreach (var name in new[] { desc.MapBundleName, desc.MapCollectBundleName, desc.MapKouCollectBundleName })
        {
            if (!TryRecord(name, out var record)) continue;
            DeleteFile(record.AssetPath);
            HandleUpdateDownState(record, false, "");
        }
    }

    /// <summary>The last asset of exactly type <typeparamref name="T"/> in the chapter's picture bundle, read and decoded on a
    /// worker so a chapter fill does not hold the frame; <paramref name="done"/> runs on the main thread.</summary>
    /// <remarks>The read is the bundle's check too: an unreadable one has the chapter's three bundles deleted and marked
    /// missing, nothing queued (as <see cref="CheckMapAsset"/>), and <paramref name="done"/> gets none.</remarks>
    public void LoadFirstFromABAsync<T>(MapDesc desc, MapABData asset, Action<T?> done) where T : Twinsight.Engine.Object
    {
        void Unreadable()
        {
            DropChapterBundles(desc);
            done(null);
        }
        try
        {
            ChapterBundleFile.OpenAsync(asset.AssetPath, bundle =>
            {
                if (bundle is null)
                {
                    Debug.Log("AB包解析失败");
                    Unreadable();
                    return;
                }
                var found = bundle.LoadAllAssets().LastOrDefault(a => a.GetType() == typeof(T)) as T;
                bundle.Unload(false);
                done(found);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.Log("AB包解析异常:" + e.Message);
            Unreadable();
        }
    }

    /// <summary>The last asset of exactly type <typeparamref name="T"/> in the bundle; an unreadable bundle is deleted and queued again.</summary>
    public T? LoadFirstFromAB<T>(MapABData asset) where T : Twinsight.Engine.Object
    {
        if (!TryOpen(asset.AssetPath, "AB包解析失败", out var bundle))
        {
            TreatUnreadable(asset);
            return null;
        }
        var found = bundle!.LoadAllAssets().LastOrDefault(a => a.GetType() == typeof(T)) as T;
        bundle.Unload(false);
        return found;
    }

    /// <summary>Adds every asset of exactly type <typeparamref name="T"/> to the map under its name; an unreadable bundle is deleted and queued again.</summary>
    public void LoadAllFromAB<T>(MapABData asset, Dictionary<string, T> dict) where T : Twinsight.Engine.Object
    {
        if (!TryOpen(asset.AssetPath, "AB包解析失败:LoadAllFromAB " + asset.AssetPath, out var bundle))
        {
            TreatUnreadable(asset);
            return;
        }
        foreach (var a in bundle!.LoadAllAssets())
            if (a.GetType() == typeof(T)) dict[a.name] = (T)a;
        bundle.Unload(false);
    }

    /// <summary>A collection sprite of the current chapter, reloading the chapter's collection bundle once when it is missing.</summary>
    public Sprite? TryGetMapCollectSprite(string? spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return null;
        if (curMapCollectDict.TryGetValue(spriteName, out var sprite)) return sprite;
        OnMapLevelChange();
        if (curMapCollectDict.TryGetValue(spriteName, out sprite)) return sprite;
        var desc = TableMgr.GetInstance().GetMapDesc(PlayerGlobalData.Instance.MapLevel);
        Debug.Log("【缓存当前场景的元素】" + desc.MapCollectBundleName + " 包的数据有问题!!");
        return null;
    }

    /// <summary>True with "file://" + the saved path when the chapter's thumbnail is on disk.</summary>
    public bool LoadThumbnail(MapDesc desc, out string url)
    {
        if (desc.MapID is not null && mapThumbnailDict.TryGetValue(desc.MapID, out var path) && File.Exists(path))
        {
            url = ContentNames.FileUrl(path);
            return true;
        }
        url = "";
        return false;
    }

    /// <summary>Stores a downloaded chapter thumbnail as its chapter id + ".jpg", unless one is already known.</summary>
    public void SaveThumbnail(MapDesc desc, byte[] bytes)
    {
        if (string.IsNullOrEmpty(desc.MapID) || mapThumbnailDict.ContainsKey(desc.MapID)) return;
        try
        {
            if (!ContentNames.IsSafeFileName(desc.MapID + ".jpg")) throw new IOException("the chapter id cannot name a file");
            Directory.CreateDirectory(thumbnailPath);
            var path = Path.Combine(thumbnailPath, desc.MapID + ".jpg");
            var temp = path + ".part";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            mapThumbnailDict[desc.MapID] = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("保存缩略图文件异常: FileName:" + desc.MapID + " " + e.Message);
        }
    }

    private void RegisterThumbnails()
    {
        if (!Directory.Exists(thumbnailPath))
        {
            Directory.CreateDirectory(thumbnailPath);
            return;
        }
        foreach (var file in Directory.GetFiles(thumbnailPath, "*.jpg"))
            mapThumbnailDict[Path.GetFileNameWithoutExtension(file)] = file;
    }

    private void RegisterBundlesOnDisk()
    {
        if (!Directory.Exists(savePath))
        {
            Directory.CreateDirectory(savePath);
            return;
        }
        var tables = TableMgr.GetInstance();
        foreach (var file in Directory.GetFiles(savePath))
        {
            var name = Path.GetFileName(file);
            if (!name.EndsWith(".ab", StringComparison.Ordinal) || !tables.TryGetMapABData(name, out var record) || record is null) continue;
            record.AssetPath = file;
            record.DownloadState = true;
        }
    }

    // The collection bundle stands for the chapter: unreadable, and all three of its bundles are fetched again.
    private void CheckLocal(int k)
    {
        var desc = TableMgr.GetInstance().GetMapDesc(k);
        if (!TryRecord(desc.MapCollectBundleName, out var collect) || !collect.DownloadState) return;
        if (TryOpen(collect.AssetPath, "AB包解析失败:LoadLocalAB " + collect.AssetPath, out var bundle))
        {
            bundle!.Unload(true);
            return;
        }
        foreach (var name in new[] { desc.MapBundleName, desc.MapKouCollectBundleName, desc.MapCollectBundleName })
            if (TryRecord(name, out var record)) TreatUnreadable(record);
    }

    private void TreatUnreadable(MapABData asset)
    {
        DeleteFile(asset.AssetPath);
        HandleUpdateDownState(asset, false, "");
        DownloadTool.Instance.AddDownloadQue(asset);
    }

    private bool TryOpen(string path, string failLog, out AssetBundle? bundle)
    {
        if (openedAhead.Remove(path, out bundle)) return true;
        try
        {
            bundle = ChapterBundleFile.Open(path);
            if (bundle is not null) return true;
            Debug.Log(failLog);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.Log("AB包解析异常:" + e.Message);
            return false;
        }
    }

    private static bool TryRecord(string? name, out MapABData record)
    {
        record = null!;
        if (string.IsNullOrEmpty(name) || !TableMgr.GetInstance().TryGetMapABData(name, out var found) || found is null) return false;
        record = found;
        return true;
    }

    private static IEnumerable<string> BundleNames(MapDesc desc) =>
        new[] { desc.MapBundleName, desc.MapCollectBundleName, desc.MapKouCollectBundleName }.Where(n => !string.IsNullOrEmpty(n));

    private void DeleteFile(string path)
    {
        if (!string.IsNullOrEmpty(path) && openedAhead.Remove(path, out var stale)) stale.Unload(true);
        try
        {
            if (!string.IsNullOrEmpty(path) && File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not delete " + path + ": " + e.Message);
        }
    }

    internal static void ResetStatics() => instance = null;
}
