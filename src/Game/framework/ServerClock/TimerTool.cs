using System.Collections;
using System.Globalization;
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Framework.ServerClock;

/// <summary>The server clock: the last server time received plus the whole real seconds elapsed since.</summary>
/// <remarks>Asks the backend until an answer comes; an answer slower than half a second is replaced by a faster one.</remarks>
public sealed class TimerTool : SingletonBehaviour<TimerTool>
{
    public const string WEBTIMEPATH = "/tool/api/v1/system/time";
    public const float WaitTimer = 5;

    private DateTime _currentTime;
    private float real_start_timer;
    private float timer;
    private bool first = true;
    private Coroutine? request;

    /// <summary>The server-time address on the backend the platform services were installed with at start-up.</summary>
    public static string WEBTIMEURL =>
        PlatformServices.Current is { } services
            ? new Uri(services.Backend, WEBTIMEPATH.TrimStart('/')).ToString()
            : throw new InvalidOperationException("No backend address: start-up installs the platform services with it");

    public bool IsReady => real_start_timer != 0;

    /// <summary>Server time now; meaningful only when <see cref="IsReady"/>.</summary>
    public DateTime CurrentTime => _currentTime.AddSeconds((int)(Time.realtimeSinceStartup - real_start_timer));

    /// <summary>Starts asking for the server time (the loading page calls it when it enters the main menu).</summary>
    public void OnStart()
    {
        real_start_timer = 0;
        RefreshTime();
    }

    /// <summary>Replaces the server time last received (testers' tools); the next server answer overwrites it.</summary>
    public void SetLastServerTime(DateTime serverTime) => _currentTime = serverTime;

    public static DateTime TimestampToDataTime(long unixTimeStamp) => UTCStart.AddSeconds(unixTimeStamp);

    private static DateTime UTCStart => new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    protected override void Update()
    {
        if (real_start_timer != 0) return;
        timer += Time.deltaTime;
        if (timer > WaitTimer) RefreshTime();
    }

    private void RefreshTime()
    {
        timer = 0;
        if (request is not null) StopCoroutine(request);
        request = StartCoroutine(Request());
    }

    private IEnumerator Request()
    {
        using var web = WebRequest.Get(WEBTIMEURL);
        var started = Time.realtimeSinceStartup;
        yield return web.SendWebRequest();

        if (web.result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError or WebRequestResult.DataProcessingError)
        {
            Debug.Log(web.error + " 网络时间获取失败,等待1秒后.再次获取....");
            yield return RetryLater();
            yield break;
        }
        var body = web.downloadHandler.text;
        if (!web.isDone || string.IsNullOrEmpty(body))
        {
            Debug.LogError("加载未完成 网络时间获取失败,等待1秒后.再次获取....");
            yield return RetryLater();
            yield break;
        }
        if (!TryReadData(body, out var data))
        {
            Debug.LogError("不包含时间数据 网络时间获取失败,等待1秒后.再次获取....");
            yield return RetryLater();
            yield break;
        }
        // A value that is not a whole number fails the routine; the watchdog asks again.
        var millis = long.Parse(data, NumberStyles.Integer, CultureInfo.InvariantCulture);
        _currentTime = TimestampToDataTime(millis / 1000);
        real_start_timer = Time.realtimeSinceStartup;
        RaiseFirstAnswer();
        if (Time.realtimeSinceStartup - started >= 0.5f)
        {
            Debug.Log("网络时间获取时间大于0.5秒,等待1秒后.再次获取....");
            yield return RetryLater();
        }
    }

    private IEnumerator RetryLater()
    {
        yield return new WaitForSeconds(1);
        RefreshTime();
    }

    private void RaiseFirstAnswer()
    {
        if (!first) return;
        first = false;
        EventManager.Trigger(EventEnum.TowerActivityTimer);
        EventManager.Trigger(EventEnum.RefreshDailyTask, false);
    }

    private static bool TryReadData(string body, out string data)
    {
        data = "";
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("data", out var value)) return false;
            if (value.ValueKind == JsonValueKind.Null) return false;
            data = value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
