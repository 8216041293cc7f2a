using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Twinsight.Engine;

/// <summary>One HTTP (or file://) request: build it, send it, then read its result on the main thread.</summary>
/// <remarks>
/// The transfer runs on a worker; <see cref="result"/>, <see cref="isDone"/>, the body and every callback change
/// only on the main thread, when the frame drains its queue. Log lines about a request show its address without
/// the query string or user info, so tokens in either never reach the log.
/// </remarks>
public sealed class WebRequest : IDisposable
{
    public const string MethodGet = "GET";
    public const string MethodPost = "POST";
    public const string MethodPut = "PUT";
    public const string MethodDelete = "DELETE";
    public const string MethodHead = "HEAD";

    private readonly Dictionary<string, string> requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private CancellationTokenSource? abort;
    private WebRequestAsyncOperation? operation;
    private EngineHost? host;
    private volatile bool finished;

    public WebRequest(string url, string method = MethodGet, DownloadHandler? downloadHandler = null, byte[]? body = null, string? contentType = null)
    {
        this.url = url ?? throw new ArgumentNullException(nameof(url));
        this.method = method;
        this.downloadHandler = downloadHandler ?? new DownloadHandlerBuffer();
        uploadData = body;
        if (contentType is not null) requestHeaders["Content-Type"] = contentType;
    }

    public static WebRequest Get(string url) => new(url);

    /// <summary>A GET whose body is decoded to a texture (see <see cref="DownloadHandlerTexture"/>).</summary>
    public static WebRequest GetTexture(string url) => new(url, MethodGet, new DownloadHandlerTexture());

    /// <summary>A POST of text, JSON unless told otherwise.</summary>
    public static WebRequest Post(string url, string body, string contentType = "application/json") =>
        new(url, MethodPost, null, Encoding.UTF8.GetBytes(body ?? string.Empty), contentType);

    public static WebRequest Post(string url, byte[] body, string contentType) => new(url, MethodPost, null, body, contentType);

    public static WebRequest Put(string url, string body, string contentType = "application/json") =>
        new(url, MethodPut, null, Encoding.UTF8.GetBytes(body ?? string.Empty), contentType);

    public static WebRequest Put(string url, byte[] body, string contentType) => new(url, MethodPut, null, body, contentType);

    public static WebRequest Delete(string url) => new(url, MethodDelete);

    public static WebRequest Head(string url) => new(url, MethodHead);

    public string url { get; set; }

    public string method { get; set; }

    /// <summary>Seconds before the request gives up with a connection error; 0 waits as long as it takes.</summary>
    public int timeout { get; set; }

    /// <summary>Largest body accepted, in bytes; 0 takes the host's default.</summary>
    public long maxDownloadBytes { get; set; }

    public DownloadHandler downloadHandler { get; set; }

    /// <summary>The body sent with the request, if any.</summary>
    public byte[]? uploadData { get; set; }

    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status, or 0 while nothing has come back.</summary>
    public long responseCode { get; private set; }

    /// <summary>What went wrong ("404 Not Found", "Request timeout" ...), or null on success.</summary>
    public string? error { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>0..1 of the body received, when the server said how long it is.</summary>
    public float downloadProgress => isDone ? 1f : operation?.progress ?? 0f;

    public ulong downloadedBytes { get; private set; }

    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (operation is not null) throw new InvalidOperationException("Headers cannot change once the request is sent");
        requestHeaders[name] = value ?? string.Empty;
    }

    public string? GetRequestHeader(string name) => requestHeaders.TryGetValue(name, out var v) ? v : null;

    public string? GetResponseHeader(string name) => responseHeaders.TryGetValue(name, out var v) ? v : null;

    public IReadOnlyDictionary<string, string> GetResponseHeaders() => responseHeaders;

    /// <summary>Starts the transfer; yield or await the answer, or listen to its completed event.</summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        if (operation is not null) throw new InvalidOperationException("A web request can be sent only once");
        host = EngineHost.Current;
        operation = new WebRequestAsyncOperation(this);
        abort = new CancellationTokenSource();
        host.WebRequests.Track(this);
        var snapshot = new Outgoing(url, method, new Dictionary<string, string>(requestHeaders, StringComparer.OrdinalIgnoreCase), uploadData,
            timeout, maxDownloadBytes > 0 ? maxDownloadBytes : host.WebRequests.DefaultMaxDownloadBytes);
        var token = abort.Token;
        var client = host.WebRequests;
        var answer = host.MainThread.OweAnswer();
        Task.Run(async () =>
        {
            using (answer)
            {
                var outcome = await WebTransfer.RunAsync(snapshot, downloadHandler, client, operation, token).ConfigureAwait(false);
                host.MainThread.Enqueue(() => Apply(outcome));
            }
        });
        return operation;
    }

    /// <summary>Stops the transfer; the request ends at once as a connection error "Request aborted".</summary>
    public void Abort()
    {
        if (operation is null || finished) return;
        abort?.Cancel();
        Apply(WebOutcome.Fail(WebRequestResult.ConnectionError, "Request aborted"));
    }

    public void Dispose()
    {
        if (operation is not null && !finished) Abort();
        abort?.Dispose();
        abort = null;
    }

    // Host shutdown: stop the worker without running game callbacks in a world that is ending.
    internal void CancelQuietly()
    {
        finished = true;
        try { abort?.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    private void Apply(WebOutcome outcome)
    {
        if (finished) return;
        finished = true;
        host!.WebRequests.Untrack(this);
        result = outcome.Result;
        responseCode = outcome.Code;
        error = outcome.Error;
        responseHeaders = outcome.Headers;
        downloadedBytes = (ulong)outcome.Received;
        downloadHandler.SetBody(outcome.Body);
        downloadHandler.error = outcome.Result == WebRequestResult.DataProcessingError ? outcome.Error : null;
        if (outcome.Result == WebRequestResult.Success) downloadHandler.Deliver();
        downloadHandler.MarkDone();
        isDone = true;
        if (outcome.Result != WebRequestResult.Success) Debug.Log($"Web request {method} {SafeUrl(url)} failed: {error}");
        operation!.Finish();
    }

    /// <summary>The address without user info, query string or fragment, fit for a log line.</summary>
    public static string SafeUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "(malformed address)";
        return uri.IsFile ? "file://" + uri.AbsolutePath : $"{uri.Scheme}://{uri.Host}{(uri.IsDefaultPort ? "" : ":" + uri.Port)}{uri.AbsolutePath}";
    }

    internal static string Reason(HttpStatusCode code, string? phrase)
    {
        if (!string.IsNullOrWhiteSpace(phrase)) return phrase;
        var name = Enum.IsDefined(code) ? code.ToString() : "Unknown";
        var sb = new StringBuilder();
        foreach (var ch in name)
        {
            if (char.IsUpper(ch) && sb.Length > 0) sb.Append(' ');
            sb.Append(ch);
        }
        return sb.ToString();
    }

    internal static void ApplyHeaders(HttpRequestMessage message, Dictionary<string, string> headers)
    {
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            if (message.Content is null) continue;
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        if (message.Content is not null && message.Content.Headers.ContentType is null)
            message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
    }
}
