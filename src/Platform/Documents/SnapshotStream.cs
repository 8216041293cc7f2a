/*
 * Holds one HTTP response open per listener and turns its text lines into callbacks. RunAsync
 * loops through connect, read and pause until the stop token is cancelled, the user is gone or the
 * server refuses; ReadEventsAsync parses a single connection and returns when it ends. Callbacks
 * run on the reading task, so CloudDocumentClient wraps them in services.Post.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Twinsight.Platform.Documents;

/// <summary>Reads a document's server-sent snapshot stream on a worker and hands each event's data to a callback.</summary>
internal static class SnapshotStream
{
    private static readonly TimeSpan reconnectDelay = TimeSpan.FromSeconds(2);

    /// <summary>Reads until stopped; reconnects after a dropped stream, gives up on a refusal (401, 403, 400).</summary>
    public static async Task RunAsync(HttpClient client, string url, Func<string?> token, Action<string> onData, Action<string> onError, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                // Asked again for each connection, so a reconnect carries the current session's
                // token, and a session that has run out ends the listener.
                var bearer = token();
                if (bearer is null)
                {
                    onError("not signed in");
                    return;
                }
                using var request = new HttpRequestMessage(HttpMethod.Get, url);
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/event-stream"));
                // Returns once the headers are in; waiting for the whole body would block for as
                // long as the stream stays open.
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop).ConfigureAwait(false);
                if (response.StatusCode is HttpStatusCode.Unauthorized or HttpStatusCode.Forbidden or HttpStatusCode.BadRequest)
                {
                    onError($"listener refused: {(int)response.StatusCode}");
                    return;
                }
                // Other error statuses, such as 500, throw HttpRequestException and so are
                // reported and retried below.
                response.EnsureSuccessStatusCode();
                await using var body = await response.Content.ReadAsStreamAsync(stop).ConfigureAwait(false);
                using var reader = new StreamReader(body, Encoding.UTF8);
                await ReadEventsAsync(reader, onData, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is HttpRequestException or IOException)
            {
                onError("listener dropped: " + e.Message);
            }
            // A stream the server closes normally also gets here, without an onError, and is
            // reopened after the pause.
            try { await Task.Delay(reconnectDelay, stop).ConfigureAwait(false); }
            catch (OperationCanceledException) { return; }
        }
    }

    private static async Task ReadEventsAsync(StreamReader reader, Action<string> onData, CancellationToken stop)
    {
        var data = new StringBuilder();
        var isSnapshot = false;
        while (!stop.IsCancellationRequested)
        {
            var line = await reader.ReadLineAsync(stop).ConfigureAwait(false);
            // End of stream: an event still missing its closing blank line is discarded.
            if (line is null) return;
            if (line.Length == 0)
            {
                // A blank line closes an event: "event: snapshot", "data: {}", then a blank line
                // delivers "{}".
                if (isSnapshot && data.Length > 0) onData(data.ToString());
                data.Clear();
                isSnapshot = false;
            }
            else if (line.StartsWith("event:", StringComparison.Ordinal)) isSnapshot = line[6..].Trim() == "snapshot";
            else if (line.StartsWith("data:", StringComparison.Ordinal))
            {
                if (data.Length > 0) data.Append('\n');
                data.Append(line[5..].TrimStart());
            }
        }
    }
}
