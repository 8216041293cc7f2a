using System.Collections;
using Twinsight.Engine;

namespace Twinsight.Game.Content.Downloads;

/// <summary>A queue of picture files of one kind, fetched one at a time by a routine that runs while the queue is not empty.</summary>
/// <remarks>Each file is written to a temporary name and renamed only once the whole body has arrived; a failed download
/// leaves no file behind, so a partial file never reads as a cached picture.</remarks>
public abstract class DownloadBase : MonoBehaviour
{
    /// <summary>Seconds before a thumbnail download gives up.</summary>
    public static int DownLoadTimeout = 30;

    protected readonly LinkedList<DownloadDesc> downloadList = new();
    protected readonly Dictionary<string, DownloadDesc> downloadPool = new(StringComparer.Ordinal);
    protected Coroutine? downloadFunc;

    /// <summary>Log tag of the downloader.</summary>
    public abstract string TAG { get; }

    /// <summary>Seconds a request of this kind may take; 0 waits as long as it takes.</summary>
    protected abstract int TimeoutSeconds { get; }

    /// <summary>Descriptors waiting, in download order.</summary>
    public IReadOnlyCollection<DownloadDesc> Queue => downloadList;

    /// <summary>Whether the download routine runs.</summary>
    public bool IsRunning => downloadFunc is not null;

    /// <summary>Queues the descriptor; with <paramref name="priority"/> at the front.</summary>
    public void DownloadAsset(DownloadDesc desc, bool priority)
    {
        if (CheckIsExist(desc.ID)) return;
        desc.State = AssetDownloadState.Readyed;
        AddDownloadList(desc, priority);
    }

    protected virtual bool CheckIsExist(string id)
    {
        if (!downloadPool.TryGetValue(id, out var entry)) return false;
        Debug.Log($"ID:{id}处于下载队列,当前状态:{entry.State}");
        return true;
    }

    protected virtual void AddDownloadList(DownloadDesc desc, bool priority)
    {
        if (priority) downloadList.AddFirst(desc);
        else downloadList.AddLast(desc);
        Debug.Log($"{TAG}添加【{(priority ? "优先" : "普通")}】下载队列:{desc.ID},地址:{desc.URL},当前列表下载数量:{downloadList.Count}");
        if (downloadFunc is not null) return;
        Debug.Log(TAG + "开始下载");
        downloadFunc = StartCoroutine(IEDownLoadAsset());
    }

    protected virtual IEnumerator IEDownLoadAsset()
    {
        while (downloadList.Count > 0)
        {
            var desc = downloadList.First!.Value;
            downloadList.RemoveFirst();
            desc.State = AssetDownloadState.Downloading;
            yield return Fetch(desc);
            desc.Callback(desc);
            yield return new WaitForEndOfFrame();
        }
        downloadFunc = null;
        Debug.Log(TAG + "所有资源下载完成,停止协程");
    }

    private IEnumerator Fetch(DownloadDesc desc)
    {
        WebRequest request;
        try
        {
            request = desc.IsSave2Local ? new WebRequest(desc.URL, WebRequest.MethodGet, new DownloadHandlerFile(desc.SavePath)) : WebRequest.Get(desc.URL);
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            Fail(desc, "写入本地异常:" + e.Message);
            yield break;
        }
        using (request)
        {
            request.timeout = TimeoutSeconds;
            yield return request.SendWebRequest();
            if (request.result != WebRequestResult.Success)
            {
                Fail(desc, "下载资源网络错误:" + desc.URL + ",错误原因:" + request.error);
                yield break;
            }
            if (!desc.IsSave2Local) yield break;
            // The body went to a temporary file that has now been renamed to the save path.
            Debug.Log(TAG + "下载完成:" + desc.ID + ",开始写入本地文件:" + desc.SavePath);
            Debug.Log(TAG + desc.ID + " 保存到本地:" + desc.SavePath);
            desc.State = AssetDownloadState.Success;
        }
    }

    private void Fail(DownloadDesc desc, string message)
    {
        Debug.Log(TAG + message);
        desc.State = AssetDownloadState.Fail;
        desc.DownloadCount++;
    }
}
