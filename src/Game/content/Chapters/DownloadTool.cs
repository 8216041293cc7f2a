using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Content.Chapters;

/// <summary>The single downloader of chapter bundles (one at a time, first in first out) and of images.</summary>
/// <remarks>Every bundle handed over is fetched, also one already queued or on disk. A failed bundle goes to the back of
/// the queue; a request that never answers fails after its time-out, and once every bundle of the queue has failed in a
/// row (the server is down) the next attempt waits a growing back-off, so the queue neither stalls nor spins.</remarks>
public sealed class DownloadTool : Singleton<DownloadTool>
{
    /// <summary>Seconds a bundle request may take before it counts as failed.</summary>
    public const int BundleTimeoutSeconds = 120;

    /// <summary>Back-off after the first round of failures, doubled at each further round up to <see cref="MaxBackoffSeconds"/>.</summary>
    public const float FirstBackoffSeconds = 1f;

    public const float MaxBackoffSeconds = 60f;

    private readonly Queue<MapABData> downloadQue = new();
    private readonly Dictionary<string, int> failures = new(StringComparer.Ordinal);
    private Coroutine? downloadFunc;

    /// <summary>The path being written.</summary>
    public string tempPath { get; private set; } = "";

    /// <summary>Bundles waiting, in download order.</summary>
    public IReadOnlyCollection<MapABData> Queue => downloadQue;

    /// <summary>The bundle being fetched, if any.</summary>
    public MapABData? Current { get; private set; }

    /// <summary>The bundle being fetched and those waiting, in download order.</summary>
    public IEnumerable<MapABData> Pending => Current is null ? downloadQue : downloadQue.Prepend(Current);

    public bool IsRunning => downloadFunc is not null;

    /// <summary>Failed attempts of a bundle so far in this run.</summary>
    public int FailuresOf(string name) => failures.GetValueOrDefault(name);

    /// <summary>Queues one bundle at the back, and starts the downloads when none run.</summary>
    public void AddDownloadQue(MapABData? asset)
    {
        if (asset is null)
        {
            Debug.Log("【资源下载管理器】要下载的资源不能为空");
            return;
        }
        downloadQue.Enqueue(asset);
        Debug.Log($"【资源下载管理器】添加进下载队列:{asset.ABName},地址:{asset.URL},当前下载数量:{downloadQue.Count}");
        if (downloadFunc is not null) return;
        Debug.Log("【资源下载管理器】开始下载");
        downloadFunc = StartCoroutine(DownloadRoutine());
    }

    private IEnumerator DownloadRoutine()
    {
        var manager = MapAssetManager.Instance;
        var failedInARow = 0;
        var backOffRounds = 0;
        while (downloadQue.Count > 0)
        {
            var asset = downloadQue.Dequeue();
            if (!ContentNames.IsSafeFileName(asset.ABName))
            {
                Debug.LogError("【资源下载管理器】资源名不能作为文件名:" + asset.ABName);
                continue;
            }
            Current = asset;
            var path = Path.Combine(manager.savePath, asset.ABName);
            tempPath = path;
            var failed = false;
            // The file handler writes beside the bundle and puts it in place once whole, so a reader never meets half a file.
            using (var request = new WebRequest(asset.URL, WebRequest.MethodGet, new DownloadHandlerFile(path)) { timeout = BundleTimeoutSeconds })
            {
                yield return request.SendWebRequest();
                if (request.result == WebRequestResult.Success)
                {
                    Debug.Log("【资源下载管理器】下载完成:" + asset.ABName + ",开始写入本地文件:" + path);
                    failures.Remove(asset.ABName);
                    manager.HandleUpdateDownState(asset, true, path);
                    Debug.Log("【资源下载管理器】" + asset.ABName + " 保存到本地:" + asset.AssetPath);
                }
                else
                {
                    Debug.Log("【资源下载管理器】下载资源网络错误:" + request.error);
                    // A copy already on disk stays usable: only a whole new file replaces it.
                    asset.StreamingLoadError = true;
                    failures[asset.ABName] = FailuresOf(asset.ABName) + 1;
                    downloadQue.Enqueue(asset);
                    failed = true;
                }
            }
            tempPath = "";
            Current = null;
            if (!failed)
            {
                failedInARow = 0;
                backOffRounds = 0;
                yield return new WaitForEndOfFrame();
                continue;
            }
            yield return new WaitForEndOfFrame();
            yield return new WaitForEndOfFrame();
            // Every bundle waiting has failed since the last success: wait before the next round.
            if (++failedInARow < downloadQue.Count) continue;
            failedInARow = 0;
            var wait = Math.Min(MaxBackoffSeconds, FirstBackoffSeconds * MathF.Pow(2, backOffRounds++));
            var until = Time.realtimeSinceStartup + wait;
            while (Time.realtimeSinceStartup < until) yield return null;
        }
        downloadFunc = null;
        manager.OnDownloadSuccess();
        Debug.Log("【资源下载管理器】所有资源下载完成,停止协程");
    }

    /// <summary>Fetches an image address (web or "file://") into a sprite of the whole texture, pivot at its lower-left corner.</summary>
    /// <remarks><paramref name="writeAction"/> receives the raw bytes first; a failure is only logged; an empty address answers none at once.</remarks>
    public void DownloadImage(string? path, Action<Sprite?>? action, Action<byte[]>? writeAction = null)
    {
        if (action is null) return;
        if (string.IsNullOrEmpty(path))
        {
            action(null);
            return;
        }
        Debug.Log("【资源下载管理器】开始下载图片:" + path);
        StartCoroutine(ImageRoutine(path, action, writeAction));
    }

    private static IEnumerator ImageRoutine(string path, Action<Sprite?> action, Action<byte[]>? writeAction)
    {
        using var request = WebRequest.Get(path);
        yield return request.SendWebRequest();
        if (request.result != WebRequestResult.Success)
        {
            Debug.Log("【资源下载管理器】【DownloadImage】下载资源网络错误:" + path + ",错误原因:" + request.error);
            yield break;
        }
        Sprite sprite;
        try
        {
            var bytes = request.downloadHandler.data;
            writeAction?.Invoke(bytes);
            var texture = new Texture2D(100, 100);
            if (!texture.LoadImage(bytes)) throw new InvalidDataException("not an image");
            sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), Vector2.zero);
        }
        catch (Exception e)
        {
            Debug.Log("【资源下载管理器】【DownloadImage】下载资源网络错误:" + path + ",异常:" + e.Message);
            yield break;
        }
        action(sprite);
    }
}
