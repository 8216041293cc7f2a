using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Content.Pictures;

public sealed partial class AssetManager
{
    public const string LOCAL_ASSETS_DATA_VERSION = "LOCAL_ASSETS_DATA_VERSION";
    public const string _localAssetVersion = "Config/AssetDataVersion";
    public const string CatalogueFolderName = "AssetDatas";
    public const string ObsoleteCacheFile = "LevelAssetDatas_RELEASE.data";

    /// <summary>Local reads that fail this many times in a row give way to the shipped copy, so start-up is never held for good.</summary>
    public const int MaxLocalReadFailures = 3;

    private LevelAssetDatas _localAssetDatas = new();
    private bool _startInit;
    private bool _useLocalConfig;
    private int localReadFailures;
    private int readGeneration;

    /// <summary>The catalogue is in memory; the loading page does not leave before it is true.</summary>
    /// <remarks>Set from outside only by the loading page's tests, which hold the page's hand-over.</remarks>
    public bool PictureConfigReady { get; internal set; }

    /// <summary>Version of the local copy, settled when the pool is built.</summary>
    public int AssetVersion { get; private set; }

    /// <summary>The last version received from the cloud in this run; 0 until one is received.</summary>
    public int tempAssetVersion { get; private set; }

    /// <summary>The catalogue in memory, in catalogue order.</summary>
    public IReadOnlyList<AssetsData> Catalogue => _localAssetDatas.Datas;

    /// <summary>The folder of the local copy in the persistent folder.</summary>
    public static string LocalCatalogueFolder => Path.Combine(Application.persistentDataPath, CatalogueFolderName);

    /// <summary>The folder of the shipped copy in the streaming folder.</summary>
    public static string ShippedCatalogueFolder => Path.Combine(Application.streamingAssetsPath, CatalogueFolderName);

    /// <summary>Starts loading the catalogue, once per run.</summary>
    public void InitPictureConfig()
    {
        if (_startInit) return;
        _startInit = true;
        PictureConfigReady = false;
        _useLocalConfig = false;
        GetPictureConfig();
    }

    /// <summary>One loading attempt: the local copy, else the shipped copy.</summary>
    public void GetPictureConfig()
    {
        GetLocalPictureConfig();
        if (!_useLocalConfig) GetRescourcePictureConfig();
    }

    /// <summary>Reads the local copy: checks every chunk is there, then parses the chunks on worker tasks and joins them here.</summary>
    public void GetLocalPictureConfig()
    {
        var folder = LocalCatalogueFolder;
        try
        {
            var obsolete = Path.Combine(Application.persistentDataPath, ObsoleteCacheFile);
            if (File.Exists(obsolete)) File.Delete(obsolete);
            var list = Path.Combine(folder, CatalogueFiles.ListFileName);
            if (!Directory.Exists(folder) || !File.Exists(list)) return;
            var files = new List<string>();
            foreach (var name in CatalogueFiles.ParseNames(File.ReadAllText(list)))
            {
                var file = Path.Combine(folder, name + ".json");
                if (!ContentNames.IsSafeFileName(name + ".json") || !File.Exists(file))
                {
                    Debug.Log("不存在文件:" + file);
                    return;
                }
                files.Add(file);
            }
            _useLocalConfig = true;
            ParseChunksOnWorkers(files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            OnLocalReadFailed(e);
        }
    }

    private void ParseChunksOnWorkers(List<string> files)
    {
        var started = Time.realtimeSinceStartup;
        var generation = ++readGeneration;
        var host = EngineHost.Current;
        var answer = host.MainThread.OweAnswer();
        CatalogueFiles.ReadChunksAsync(files).ContinueWith(all =>
        {
            host.MainThread.Enqueue(() =>
            {
                if (!IsAlive(this) || generation != readGeneration) return;
                if (all.IsFaulted)
                {
                    OnLocalReadFailed(all.Exception!.GetBaseException());
                    return;
                }
                JoinChunks(all.GetAwaiter().GetResult().ToList(), started);
            });
            answer.Dispose();
        }, TaskScheduler.Default);
    }

    private void JoinChunks(List<List<AssetsData>> chunks, float started)
    {
        var seconds = Time.realtimeSinceStartup - started;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "耗时:{0}", seconds));
        var joined = CatalogueFiles.Join(chunks);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "本地找茬图配置数量:{0} 耗时:{1}", joined.Count, Time.realtimeSinceStartup - started));
        localReadFailures = 0;
        MakeCatalogue(joined);
    }

    private void OnLocalReadFailed(Exception e)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "读取本地文件出现错误: {0}", e));
        localReadFailures++;
        if (localReadFailures >= MaxLocalReadFailures)
        {
            // The local copy keeps failing: the shipped copy rewrites it and makes the catalogue ready.
            localReadFailures = 0;
            GetRescourcePictureConfig();
            return;
        }
        RunLater(1f, GetLocalPictureConfig);
    }

    /// <summary>Reads the shipped copy in the streaming folder and writes it out as the local copy. The reading, parsing
    /// and writing run on a worker (a first start's whole catalogue is too much for one frame); the catalogue is joined
    /// here, on the frame thread, when the worker is done.</summary>
    public void GetRescourcePictureConfig()
    {
        var folder = ShippedCatalogueFolder;
        var localFolder = LocalCatalogueFolder;
        var started = Time.realtimeSinceStartup;
        var generation = ++readGeneration;
        var host = EngineHost.Current;
        var answer = host.MainThread.OweAnswer();
        Task.Run(() =>
        {
            var joined = new List<AssetsData>();
            foreach (var name in CatalogueFiles.ParseNames(File.ReadAllText(Path.Combine(folder, CatalogueFiles.ListFileName))))
            {
                var file = Path.GetFileNameWithoutExtension(name);
                if (!ContentNames.IsSafeFileName(file)) continue;
                joined.AddRange(CatalogueFiles.ParseChunk(File.ReadAllText(Path.Combine(folder, file + ".json"))));
            }
            // Ids that could not name a cache file never reach the local copy.
            CatalogueFiles.Write(localFolder, SafeEntries(joined));
            return joined;
        }).ContinueWith(read =>
        {
            host.MainThread.Enqueue(() =>
            {
                if (!IsAlive(this) || generation != readGeneration) return;
                if (read.IsFaulted && read.Exception!.GetBaseException() is var e and (IOException or UnauthorizedAccessException or System.Text.Json.JsonException))
                {
                    Debug.Log(string.Format(CultureInfo.InvariantCulture, "读取Rescource本地文件出现错误: {0}", e));
                    RunLater(1f, GetRescourcePictureConfig);
                    return;
                }
                var joined = read.GetAwaiter().GetResult();
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "本地找茬图配置数量:{0} 耗时:{1}", joined.Count, Time.realtimeSinceStartup - started));
                SaveWrittenVersion();
                MakeCatalogue(joined);
            });
            answer.Dispose();
        }, TaskScheduler.Default);
    }

    private void MakeCatalogue(List<AssetsData> entries)
    {
        // A stale worker read of an older attempt must not replace this one.
        readGeneration++;
        _localAssetDatas = new LevelAssetDatas { Datas = entries.Where(e => e.IsEmpty || ContentNames.IsSafeFileName(e.ID)).ToArray() };
        PictureConfigReady = true;
    }

    /// <summary>Replaces the local copy with the catalogue in <paramref name="text"/> and stores the version; the catalogue in memory is kept.</summary>
    public void OnDownloadAssetSuccess(string text)
    {
        try
        {
            var entries = CatalogueFiles.ParseChunk(text);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "更新到最新的配置文件:{0}", entries.Count));
            WriteLocalCopy(entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Debug.Log("ToObject Exception:" + e.Message);
        }
    }

    private void WriteLocalCopy(List<AssetsData> entries)
    {
        // Ids that could not name a cache file never reach the local copy.
        CatalogueFiles.Write(LocalCatalogueFolder, SafeEntries(entries));
        SaveWrittenVersion();
    }

    private static List<AssetsData> SafeEntries(List<AssetsData> entries) =>
        entries.Where(e => !e.IsEmpty && ContentNames.IsSafeFileName(e.ID)).ToList();

    private void SaveWrittenVersion()
    {
        StorageTool.SetInt(LOCAL_ASSETS_DATA_VERSION, tempAssetVersion);
        Debug.Log("【AssetManager】 LevelAssets 保存资源版本号到本地：" + tempAssetVersion);
    }

    /// <summary>Stores <see cref="AssetVersion"/> as the local version.</summary>
    public void SaveAssetVersion() => StorageTool.SetInt(LOCAL_ASSETS_DATA_VERSION, AssetVersion);

    /// <summary>First step of the pool building: settles the local version, builds the pool without the played pictures, then checks for a newer catalogue.</summary>
    public void InitLevelAssetConfig(List<string>? played)
    {
        SettleAssetVersion();
        BuildPool(played);
        CheckVersionForLevel();
    }

    private void SettleAssetVersion()
    {
        AssetVersion = StorageTool.GetInt(LOCAL_ASSETS_DATA_VERSION);
        if (AssetVersion > 0) return;
        var shipped = BuiltInResources.LoadText(_localAssetVersion)?.Trim();
        AssetVersion = int.TryParse(shipped, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        SaveAssetVersion();
    }

    private void CheckVersionForLevel()
    {
        if (PlayerGlobalData.Instance.Level > 10) UpdateAssetConfig();
    }

    /// <summary>The version check: a newer cloud version downloads the catalogue as the next start's local copy.</summary>
    public void UpdateAssetConfig()
    {
        FirebaseUtility.FireStore_GetDocumentData<AssetsDataVersion>("AssetsDataVersion", "Version", record =>
        {
            var v = record?.Version ?? 0;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0}获取到线上资源版本号:【{1}】 VS 本地资源版本号【{2}】", TAG, v, AssetVersion));
            tempAssetVersion = v;
            if (AssetVersion >= v) return;
            var url = string.Format(CultureInfo.InvariantCulture, "{0}&v={1}", PlayerGlobalData.Instance.URL_Assets, v);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "开始下载配置文件【{0}】:{1}", v, url));
            StartCoroutine(DownloadCatalogue(url));
        }, error => Debug.Log("从FireStore获取资源表版本号异常:" + error));
    }

    private System.Collections.IEnumerator DownloadCatalogue(string url)
    {
        using var request = WebRequest.Get(url);
        yield return request.SendWebRequest();
        if (request.result != WebRequestResult.Success)
        {
            Debug.Log("Download Exception:" + request.error);
            yield break;
        }
        OnDownloadAssetSuccess(request.downloadHandler.text);
    }
}
