using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Content;

namespace Twinsight.Game.Content.Http;

/// <summary>Fetches one URL with a GET and answers through a success or a failure callback, on the main thread.</summary>
/// <remarks>Hung on the boot object so it lives for the whole run; each request lives in its own routine.</remarks>
public sealed class HttpTool : MonoBehaviour
{
    /// <summary>The scene object the helper is hung on: the boot object, found by its name.</summary>
    public const string HostObjectName = "LoadingMgr";

    private static HttpTool? g_Instance;

    /// <summary>The helper, added to the boot object on the first call.</summary>
    public static HttpTool GetInstance()
    {
        if (IsAlive(g_Instance)) return g_Instance!;
        var host = GameObject.Find(HostObjectName);
        if (host is null)
        {
            // Before the boot object exists (tools, tests) the helper keeps an object of its own.
            host = new GameObject(HostObjectName);
            DontDestroyOnLoad(host);
        }
        g_Instance = host.GetComponent<HttpTool>() ?? host.AddComponent<HttpTool>();
        ContentStatics.EnsureTracked();
        return g_Instance;
    }

    /// <summary>Starts the request and returns at once; exactly one of the callbacks runs, once, when it has completed.</summary>
    public void Get(string url, Action<WebRequest>? onSuceess, Action<string>? onFail) => Get(url, onSuceess, onFail, 0);

    /// <summary>As <see cref="Get(string, Action{WebRequest}?, Action{string}?)"/>, giving up after
    /// <paramref name="timeoutSeconds"/> (0: as long as it takes) with the failure "Request timeout".</summary>
    public void Get(string url, Action<WebRequest>? onSuceess, Action<string>? onFail, int timeoutSeconds) =>
        StartCoroutine(Run(url, onSuceess, onFail, timeoutSeconds));

    private static IEnumerator Run(string url, Action<WebRequest>? onSuceess, Action<string>? onFail, int timeoutSeconds)
    {
        var request = WebRequest.Get(url);
        request.timeout = timeoutSeconds;
        yield return request.SendWebRequest();
        if (string.IsNullOrEmpty(request.error)) onSuceess?.Invoke(request);
        else onFail?.Invoke(request.error);
    }

    internal static void ResetStatics() => g_Instance = null;
}
