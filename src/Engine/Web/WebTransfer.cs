/*
 * Carries one request from its snapshot to a WebOutcome, away from the main thread. RunAsync
 * parses the address, arms the deadline and hands over to ReadFileAsync or SendAsync; its catch
 * blocks turn cancellation, network and I/O exceptions into connection errors. Both paths enforce
 * the size cap, give the body to the handler's sink when it opens one, and then call Process. An
 * opened sink is closed before Process runs, with a flag telling whether the whole body was
 * written.
 */
using System.Net;
using System.Net.Sockets;

namespace Twinsight.Engine;

/// <summary>The worker half of a request: sends it, reads the body within its cap, and sums up how it went.</summary>
internal static class WebTransfer
{
    private const int bufferBytes = 81920;

    public static async Task<WebOutcome> RunAsync(Outgoing request, DownloadHandler handler, WebRequestHub hub, WebRequestAsyncOperation operation, CancellationToken abort)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri))
            return WebOutcome.Fail(WebRequestResult.ConnectionError, "Malformed URL");
        // Linked so that an abort or the timeout cancels the one token passed down, while a
        // timeout leaves abort itself untouched.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(abort);
        // The clock covers the wait for SendAfter, the headers and the body together; 0 arms no
        // timer.
        if (request.TimeoutSeconds > 0) deadline.CancelAfter(TimeSpan.FromSeconds(request.TimeoutSeconds));
        try
        {
            if (uri.IsFile) return await ReadFileAsync(uri, request, handler, deadline.Token).ConfigureAwait(false);
            if (uri.Scheme is not ("http" or "https")) return WebOutcome.Fail(WebRequestResult.ConnectionError, $"Unsupported protocol '{uri.Scheme}'");
            return await SendAsync(uri, request, handler, hub, operation, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The deadline token is cancelled in both cases, so abort decides: after a 10 second
            // timeout with no Abort call it is still unset, giving "Request timeout".
            return WebOutcome.Fail(WebRequestResult.ConnectionError, abort.IsCancellationRequested ? "Request aborted" : "Request timeout");
        }
        catch (HttpRequestException e)
        {
            return WebOutcome.Fail(WebRequestResult.ConnectionError, e.HttpRequestError switch
            {
                HttpRequestError.NameResolutionError => "Cannot resolve destination host",
                HttpRequestError.ConnectionError => "Cannot connect to destination host",
                HttpRequestError.SecureConnectionError => "Unable to complete SSL connection",
                _ => e.InnerException is SocketException ? "Cannot connect to destination host" : e.Message,
            });
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            return WebOutcome.Fail(WebRequestResult.ConnectionError, e.Message);
        }
    }

    private static async Task<WebOutcome> SendAsync(Uri uri, Outgoing request, DownloadHandler handler, WebRequestHub hub, WebRequestAsyncOperation operation, CancellationToken token)
    {
        // WaitAsync ends only this request's wait when the token fires; the shared task runs on
        // for the others. Cancellation passes through to RunAsync, which names it.
        if (!hub.SendAfter.IsCompletedSuccessfully)
        {
            try
            {
                await hub.SendAfter.WaitAsync(token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                return WebOutcome.Fail(WebRequestResult.ConnectionError, "Cannot connect to destination host");
            }
        }
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
        if (request.Body is not null) message.Content = new ByteArrayContent(request.Body);
        // Content has to be set by now: ApplyHeaders moves names the message refuses, such as
        // Content-Type, onto the content and drops them when there is none.
        WebRequest.ApplyHeaders(message, request.Headers);

        // Returns once the headers are in, so the body can be checked against the cap and streamed
        // instead of being buffered whole by the client.
        using var response = await hub.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var code = (long)response.StatusCode;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers.Concat(response.Content.Headers)) headers[h.Key] = string.Join(", ", h.Value);

        var declared = response.Content.Headers.ContentLength;
        // With no declared length this comparison is false, and the running count in the read loop
        // enforces the cap.
        if (declared > request.MaxBytes) return TooLarge(code, headers, request.MaxBytes);

        var failed = code >= 400;
        // An error page is kept in memory for the game to read; only good bodies go to a handler's own sink.
        var sink = failed ? null : handler.OpenSink();
        // Exactly one of sink and memory is non-null from here on.
        var memory = sink is null ? new MemoryStream() : null;
        long received = 0;
        var ok = false;
        string? sinkError = null;
        try
        {
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var buffer = new byte[bufferBytes];
            int n;
            while ((n = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                received += n;
                // Checked before the chunk is written, so the sink never holds more than the cap.
                // Returning here still runs the finally block with ok false, which closes the sink
                // as failed.
                if (received > request.MaxBytes) return TooLarge(code, headers, request.MaxBytes);
                if (sink is not null) await sink.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
                else memory!.Write(buffer, 0, n);
                // 200 of 400 bytes reports 0.5; the 0.99 ceiling keeps a full body from looking
                // finished before its outcome is applied.
                if (declared > 0) operation.SetProgress(Math.Min(0.99f, (float)received / declared.Value));
            }
            ok = true;
        }
        finally
        {
            if (sink is not null) sinkError = handler.CloseSink(ok);
        }
        if (sinkError is not null)
            return new WebOutcome(WebRequestResult.DataProcessingError, code, sinkError, [], received, headers);

        // A body that went to a sink leaves an empty array here, and that is what Process
        // receives.
        var bytes = memory?.ToArray() ?? [];
        if (failed)
            return new WebOutcome(WebRequestResult.ProtocolError, code, $"{code} {WebRequest.Reason(response.StatusCode, response.ReasonPhrase)}", bytes, received, headers);
        var processError = handler.Process(bytes);
        return processError is null
            ? new WebOutcome(WebRequestResult.Success, code, null, bytes, received, headers)
            : new WebOutcome(WebRequestResult.DataProcessingError, code, processError, bytes, received, headers);
    }

    private static async Task<WebOutcome> ReadFileAsync(Uri uri, Outgoing request, DownloadHandler handler, CancellationToken token)
    {
        var path = uri.LocalPath;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!File.Exists(path)) return WebOutcome.Fail(WebRequestResult.ConnectionError, "Cannot connect to destination host");
        // Tested before reading, because the file is loaded into memory whole.
        if (new FileInfo(path).Length > request.MaxBytes) return TooLarge(0, headers, request.MaxBytes);
        var bytes = await File.ReadAllBytesAsync(path, token).ConfigureAwait(false);
        var sink = handler.OpenSink();
        if (sink is not null)
        {
            try
            {
                await sink.WriteAsync(bytes, token).ConfigureAwait(false);
            }
            catch
            {
                // Cancellation lands here too; the sink is closed as failed before RunAsync turns
                // the exception into an outcome.
                handler.CloseSink(false);
                throw;
            }
            var sinkError = handler.CloseSink(true);
            if (sinkError is not null) return new WebOutcome(WebRequestResult.DataProcessingError, 0, sinkError, [], bytes.LongLength, headers);
            bytes = [];
        }
        var processError = handler.Process(bytes);
        // A file has no HTTP status, so success reports 200 and failures report 0.
        return processError is null
            ? new WebOutcome(WebRequestResult.Success, (long)HttpStatusCode.OK, null, bytes, bytes.LongLength, headers)
            : new WebOutcome(WebRequestResult.DataProcessingError, 0, processError, bytes, bytes.LongLength, headers);
    }

    private static WebOutcome TooLarge(long code, Dictionary<string, string> headers, long max) =>
        new(WebRequestResult.DataProcessingError, code, $"Download is larger than the limit of {max} bytes", [], 0, headers);
}
