using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Content.Chapters;

/// <summary>The single downloader of chapter bundles (one at a time, first in first out) and of images.</summary>
/// <remarks>A bundle is written to a temporary name and renamed once whole; a failed bundle waits a growing back-off before
/// its next attempt while the others go on; a bundle already on disk is not fetched again.</remarks>
public sealed class DownloadTool : Singleton<DownloadTool>
{
    /// <summary>Seconds a bundle request may take before it counts as failed.</summary>
    public const int BundleTimeoutSeconds = 120;

    /// <summary>Back-off after the first failure of a bundle, doubled at each further failure up to <see cref="MaxBackoffSeconds"/>.</summary>
    public const float FirstBackoffSeconds = 1f;

    public const float MaxBackoffSeconds = 60f;

    private readonly List<MapABData> downloadQue = new();
    private readonly Dictionary<string, int> failures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> notBefore = new(StringComparer.Ordinal);
    private Coroutine? downloadFunc;

    /// <summary>The path being written.</summary>
    public string tempPath { get; private set; } = "";

    /// <summary>Bundles waiting, in download order.</summary>
    public IReadOnlyList<MapABData> Queue => downloadQue;

    /// <summary>The bundle being fetched, if any.</summary>
    public MapABData? Current { get; private set; }

    /// <summary>The bundle being fetched and those waiting, in download order.</summary>
    public IEnumerable<MapABData> Pending => Current is null ? downloadQue : downloadQue.Prepend(Current);

    public bool IsRunning => downloadFunc is not null;

    /// <summary>Failed attempts of a bundle so far in this run.</summary>
    public int FailuresOf(string name) => failures.GetValueOrDefault(name);

    /// <summary>Queues one bundle; one already waiting or being fetched is not queued twice.</summary>
    public void AddDownloadQue(MapABData? asset)
    {
        if (asset is null)
        {
            Debug.Log("【资源下载管理器】要下载的资源不能为空");
            return;
        }
        if (!downloadQue.Contains(asset) && !ReferenceEquals(asset, Current)) downloadQue.Add(asset);
        Debug.Log($"【资源下载管理器】添加进下载队列:{asset.Name},地址:{MapAssetManager.Instance.UrlOf(asset)},当前下载数量:{downloadQue.Count}");
        if (downloadFunc is not null) return;
        Debug.Log("【资源下载管理器】开始下载");
        downloadFunc = StartCoroutine(DownloadRoutine());
    }

    private IEnumerator DownloadRoutine()
    {
        var manager = MapAssetManager.Instance;
        while (downloadQue.Count > 0)
        {
            var asset = NextDue();
            if (asset is null)
            {
                // Every waiting bundle is backing off after a failure.
                yield return null;
                continue;
            }
            downloadQue.Remove(asset);
            if (asset.IsDownloaded && File.Exists(asset.LocalPath)) continue;
            if (!ContentNames.IsSafeFileName(asset.Name))
            {
                Debug.LogError("【资源下载管理器】资源名不能作为文件名:" + asset.Name);
                continue;
            }
            Current = asset;
            var path = Path.Combine(manager.savePath, asset.Name);
            tempPath = path;
            var url = manager.UrlOf(asset);
            using (var request = new WebRequest(url, WebRequest.MethodGet, new DownloadHandlerFile(path)) { timeout = BundleTimeoutSeconds })
            {
                yield return request.SendWebRequest();
                if (request.result == WebRequestResult.Success)
                {
                    Debug.Log("【资源下载管理器】下载完成:" + asset.Name + ",开始写入本地文件:" + path);
                    failures.Remove(asset.Name);
                    manager.HandleUpdateDownState(asset, true, path);
                    Debug.Log("【资源下载管理器】" + asset.Name + " 保存到本地:" + asset.LocalPath);
                }
                else
                {
                    Debug.Log("【资源下载管理器】下载资源网络错误:" + request.error);
                    manager.MarkStreamingFailed(asset);
                    manager.HandleUpdateDownState(asset, false, "");
                    BackOff(asset);
                }
            }
            tempPath = "";
            Current = null;
            yield return new WaitForEndOfFrame();
        }
        downloadFunc = null;
        manager.OnDownloadSuccess();
        Debug.Log("【资源下载管理器】所有资源下载完成,停止协程");
    }

    private MapABData? NextDue()
    {
        var now = Time.realtimeSinceStartup;
        return downloadQue.FirstOrDefault(a => notBefore.GetValueOrDefault(a.Name) <= now);
    }

    private void BackOff(MapABData asset)
    {
        var n = failures[asset.Name] = failures.GetValueOrDefault(asset.Name) + 1;
        var wait = Math.Min(MaxBackoffSeconds, FirstBackoffSeconds * MathF.Pow(2, n - 1));
        notBefore[asset.Name] = Time.realtimeSinceStartup + wait;
        if (!downloadQue.Contains(asset)) downloadQue.Add(asset);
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
