using System.Collections;
using System.Globalization;
using System.Text;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.Services.Publisher.Leaderboard;

/// <summary>The tower event's leaderboard on the publisher backend: downloads one board's ranking and uploads the
/// player's score. Each request runs as a routine on this component; calls are independent and never retried.</summary>
/// <remarks>Every request gives up after <see cref="TimeOutSeconds"/> of wall time. A list download that fails (no
/// backend, an HTTP error, no answer in time) only logs: its callback is not called, so the stored ranking keeps its
/// last value and the pages keep waiting with their own way out. An upload that fails calls back with false.</remarks>
public sealed class ActivityRankInfo : SingletonBehaviour<ActivityRankInfo>
{
    public const string GetPath = "leaderboard/api/v1/list/by-rank";
    public const string PostPath = "leaderboard/api/v1/score";

    /// <summary>What the list asks the service to answer with (the player's own entry first, then the ranks).</summary>
    public const int ListResponseType = 15;

    /// <summary>Seconds a leaderboard request may go unanswered.</summary>
    public const int TimeOutSeconds = 10;

    public static string GetURL => CloudPlatform.BackendBase + GetPath;
    public static string PostURL => CloudPlatform.BackendBase + PostPath;

    /// <summary>The list address of a board: the id is escaped, a count below 0 asks for none.</summary>
    public static string ListAddress(string url, string boardId, int count) =>
        string.Format(CultureInfo.InvariantCulture, "{0}?boardList={1}&minRank=1&count={2}&responseType={3}",
            url, Uri.EscapeDataString(boardId ?? ""), Math.Max(0, count), ListResponseType);

    /// <summary>Downloads the ranking of <paramref name="boardId"/>; the callback gets the answer text, and is not
    /// called when the request failed or timed out.</summary>
    public void GetTowerActivityRankList(string boardId, int count, Action<string> callback)
    {
        if (Base() is not { } root) return;
        StartCoroutine(SendRequest(ListAddress(root + GetPath, boardId, count), callback));
    }

    /// <summary>Uploads a score body (the JSON of an upload record); the callback gets whether the backend took it.</summary>
    public void PostTowerActivityRankScore(string content, Action<bool>? callback)
    {
        if (Base() is not { } root)
        {
            callback?.Invoke(false);
            return;
        }
        StartCoroutine(Upload(root + PostPath, content, callback));
    }

    // A run without the backend (no platform services) answers every request as failed.
    private static string? Base()
    {
        try { return CloudPlatform.BackendBase; }
        catch (InvalidOperationException e)
        {
            Debug.LogWarning("排行榜没有后端地址: " + e.Message);
            return null;
        }
    }

    public IEnumerator SendRequest(string url, Action<string> callback)
    {
        using var request = WebRequest.Get(url);
        AddHeaders(request);
        var stalled = false;
        foreach (var step in Wait(request, s => stalled = s)) yield return step;
        var ok = !stalled && request.result == WebRequestResult.Success;
        if (!ok)
        {
            Debug.LogWarning("获取爬塔活动排名请求失败: " + WebRequest.SafeUrl(url) + " " + (stalled ? "no answer within " + TimeOutSeconds + " s" : request.error));
            yield break;
        }
        var body = request.downloadHandler.text;
        Debug.Log("下载的爬塔活动排名数据: " + body);
        callback(body);
    }

    public IEnumerator Upload(string url, string content, Action<bool>? callback)
    {
        Debug.Log("上传数据:" + content);
        using var request = WebRequest.Post(url, Encoding.UTF8.GetBytes(content ?? ""), "application/json;charset=utf-8");
        AddHeaders(request);
        var stalled = false;
        foreach (var step in Wait(request, s => stalled = s)) yield return step;
        var ok = !stalled && request.result == WebRequestResult.Success;
        if (!ok) Debug.LogWarning("上传爬塔活动分数失败: " + WebRequest.SafeUrl(url) + " " + (stalled ? "no answer within " + TimeOutSeconds + " s" : request.error));
        callback?.Invoke(ok);
    }

    private static void AddHeaders(WebRequest request)
    {
        request.timeout = TimeOutSeconds;
        request.SetRequestHeader("X-APP-ID", ULKConfig.ULK_X_APP_ID);
        request.SetRequestHeader("X-ACCESS-TOKEN", ULKConfig.ULK_AUTH_TOKEN);
    }

    // Sends and waits for the answer, giving up at the deadline; network waits are wall time, not game time.
    private static IEnumerable<object?> Wait(WebRequest request, Action<bool> stalled)
    {
        var deadline = StartUpDeadline.Start(TimeOutSeconds);
        request.SendWebRequest();
        while (!request.isDone)
        {
            if (deadline.HasPassed)
            {
                request.Abort();
                stalled(true);
                yield break;
            }
            yield return null;
        }
    }
}
