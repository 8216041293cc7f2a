using System.Text;
using Twinsight.Engine;

namespace Twinsight.Platform.Http;

/// <summary>Sends one JSON request to the backend through the engine's web requests and answers on the main thread.</summary>
internal static class BackendCall
{
    public static void Send(string url, string method, string? body, IReadOnlyDictionary<string, string>? headers, int timeoutSeconds, Action<HttpAnswer> done)
    {
        var request = new WebRequest(url, method, null, body is null ? null : Encoding.UTF8.GetBytes(body), body is null ? null : "application/json")
        {
            timeout = timeoutSeconds,
        };
        if (headers is not null)
            foreach (var (k, v) in headers) request.SetRequestHeader(k, v);
        var operation = request.SendWebRequest();
        operation.completed += _ =>
        {
            var text = request.downloadHandler.text;
            var error = request.result == WebRequestResult.Success ? null : request.error ?? "request failed";
            request.Dispose();
            done(new HttpAnswer(request.responseCode, text, error));
        };
    }

    /// <summary>The server's own error message from an error body, or the transport error.</summary>
    public static string ErrorText(HttpAnswer answer)
    {
        var node = JsonUtil.TryParse(answer.Text);
        var message = JsonRead.Text(node, "error");
        return message is null ? answer.Error ?? $"status {answer.Code}" : $"{answer.Code}: {message}";
    }
}
