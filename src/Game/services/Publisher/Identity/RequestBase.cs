using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>One POST to the publisher backend, sent as a routine with a bounded number of retries.</summary>
/// <remarks>Answers and request bodies carry tokens, so neither is ever logged; lines name the address and the status only.</remarks>
public abstract class RequestBase
{
    protected const string Tag = "ULK";
    private int _retryTimes;
    private int _timeOut = StartUpDeadline.Seconds;
    private float _retryWait = 5;
    private Action? _success;
    private Action? _fail;

    /// <summary>Status of the last attempt (0 without an answer).</summary>
    public long LastResponseCode { get; private set; }

    /// <summary>Whether the last attempt got no answer at all: refused, unreachable, or silent past its time-out.</summary>
    public bool LastAttemptUnanswered => LastResponseCode == 0;

    /// <summary>The "error" text of the last failed answer, when the server sent one.</summary>
    public string? LastErrorText { get; private set; }

    /// <summary>Path under the backend base address.</summary>
    protected abstract string Path { get; }

    protected virtual string? Body => null;

    public RequestBase SetRetryTimes(int times)
    {
        _retryTimes = Math.Max(0, times);
        return this;
    }

    public RequestBase SetRetryWait(float seconds)
    {
        _retryWait = seconds;
        return this;
    }

    public RequestBase SetTimeOut(int seconds)
    {
        _timeOut = seconds;
        return this;
    }

    public RequestBase SetSuccessCallBack(Action? callback)
    {
        _success = callback;
        return this;
    }

    public RequestBase SetFailCallBack(Action? callback)
    {
        _fail = callback;
        return this;
    }

    /// <summary>Starts the request on the runtime's routine runner.</summary>
    public Coroutine? Send() => RoutineHelper.Run(SendRoutine());

    protected virtual void AddHeaders(WebRequest request) => request.SetRequestHeader("X-APP-ID", ULKConfig.ULK_X_APP_ID);

    /// <summary>Takes the answer's "data"; false when it is not usable.</summary>
    protected abstract bool OnSuccess(JsonNode data);

    private IEnumerator SendRoutine()
    {
        var url = CloudPlatform.BackendBase + Path;
        for (var attempt = 0; ; attempt++)
        {
            using var request = WebRequest.Post(url, Body ?? "");
            request.timeout = _timeOut;
            AddHeaders(request);
            // The transport's own time-out runs on the same span; the deadline also holds where the device clock is a test's.
            var deadline = StartUpDeadline.Start(_timeOut);
            var stalled = false;
            request.SendWebRequest();
            while (!request.isDone)
            {
                stalled = _timeOut > 0 && deadline.HasPassed;
                if (stalled) request.Abort();
                else yield return null;
            }
            LastResponseCode = request.responseCode;
            LastErrorText = request.result == WebRequestResult.Success ? null : ErrorTextOf(request);
            if (request.result == WebRequestResult.Success && JsonUtil.TryParse(request.downloadHandler.text)?["data"] is { } data && OnSuccess(data))
            {
                Log.I(Tag, Path + " response : " + request.responseCode);
                _success?.Invoke();
                yield break;
            }
            Log.E(Tag, string.Format(CultureInfo.InvariantCulture, "{0} reqeust fail. /n [responseCode:{1}, result:{2}, error:{3}]",
                WebRequest.SafeUrl(url), request.responseCode, request.result, stalled ? $"no answer within {_timeOut} s" : request.error));
            // A refusal (bad or spent credentials) will not change by asking again; a server that does not answer at all
            // is the caller's to wait for, not this request's.
            if (attempt >= _retryTimes || request.responseCode is 0 or 400 or 401 or 403) break;
            yield return new WaitForSeconds(_retryWait);
        }
        Log.E(Tag, WebRequest.SafeUrl(url) + " 请求超出重试次数限制，请求失败");
        _fail?.Invoke();
    }

    private static string? ErrorTextOf(WebRequest request)
    {
        try
        {
            return JsonUtil.TryParse(request.downloadHandler?.text ?? "")?["error"] is JsonValue v && v.TryGetValue<string>(out var text) ? text : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    protected static string? Text(JsonNode data, string key) =>
        data[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : data[key]?.ToJsonString();
}
