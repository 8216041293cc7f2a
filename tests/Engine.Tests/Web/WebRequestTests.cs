/*
 * Drives WebRequest against a loopback HTTP server or local files and checks the outcome, and also
 * the frame and thread in which it arrives. A test builds a headless EngineHost on a temporary
 * folder, sends a request and steps frames by hand, because an answer becomes visible only while a
 * frame runs. Send covers the plain send-and-wait path; tests that look at the state in between
 * call SendWebRequest themselves and step the host. Using declarations dispose in reverse order,
 * so the request goes before the host, and the host before the server and the folder.
 */
using System.Collections;
using Twinsight.Engine;
using Twinsight.Engine.Tests.Resources;

namespace Twinsight.Engine.Tests.Web;

public class WebRequestTests
{
    /// <summary>
    /// Steps frames until the operation is done, whatever its result, so callers must assert
    /// success themselves. It hands back the same request object, which lets a caller send and take
    /// ownership in one using declaration.
    /// </summary>
    private static WebRequest Send(EngineHost host, WebRequest request)
    {
        var op = request.SendWebRequest();
        host.StepUntil(() => op.isDone, request.url);
        return request;
    }

    /// <summary>
    /// An HTTP error status still carries its code and body: /missing gives ProtocolError with 404,
    /// the error text joins code and reason phrase, and the handler holds "no such page". On
    /// success the error is null, not an empty string.
    /// </summary>
    [Theory]
    [InlineData("/text", WebRequestResult.Success, 200, null, "hello")]
    [InlineData("/missing", WebRequestResult.ProtocolError, 404, "404 Not Found", "no such page")]
    [InlineData("/fail", WebRequestResult.ProtocolError, 500, "500 Internal Server Error", "{\"error\":\"boom\"}")]
    public void Get_reports_the_result_kind_code_error_and_body(string path, WebRequestResult result, long code, string? error, string body)
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var request = Send(host, WebRequest.Get(server.Url(path)));

        Assert.True(request.isDone);
        Assert.Equal(result, request.result);
        Assert.Equal(code, request.responseCode);
        Assert.Equal(error, request.error);
        Assert.Equal(body, request.downloadHandler.text);
    }

    /// <summary>
    /// No HTTP answer exists here, so the response code stays 0; that separates this case from a
    /// ProtocolError, which has a real status.
    /// </summary>
    [Fact]
    public void A_refused_connection_is_a_connection_error()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var request = Send(host, WebRequest.Get($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/text"));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Cannot connect to destination host", request.error);
        Assert.Equal(0, request.responseCode);
    }

    /// <summary>
    /// Both rows start with the send held back by an unfinished task. Completing it lets the
    /// request through, while faulting it ends the request with the same error text as a refused
    /// connection, so the inner "address in use" message does not reach request.error.
    /// </summary>
    [Theory]
    [InlineData(false, WebRequestResult.Success, null)]
    [InlineData(true, WebRequestResult.ConnectionError, "Cannot connect to destination host")]
    public void Requests_wait_for_a_server_still_coming_up_and_fail_as_unreachable_when_it_never_does(bool startFails, WebRequestResult result, string? error)
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var coming = new TaskCompletionSource();
        // The gate must be in place before SendWebRequest, or the request could reach the running
        // loopback server straight away.
        host.WebRequests.SendAfter = coming.Task;
        using var request = WebRequest.Get(server.Url("/text"));
        var op = request.SendWebRequest();
        // These frames must return although the request cannot finish yet: waiting for the gate
        // must not block the frame loop.
        host.StepFrames(5);
        Assert.False(op.isDone);
        if (startFails) coming.SetException(new IOException("address in use"));
        else coming.SetResult();
        host.StepUntil(() => op.isDone, request.url);
        Assert.Equal(result, request.result);
        Assert.Equal(error, request.error);
    }

    /// <summary>
    /// A timeout shares the ConnectionError kind with refused and aborted requests; only the error
    /// text tells them apart.
    /// </summary>
    [Fact]
    public void A_server_that_never_answers_times_out_as_a_connection_error()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var request = Send(host, new WebRequest(server.Url("/hang")) { timeout = 1 });
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Request timeout", request.error);
    }

    [Theory]
    [InlineData("POST")]
    [InlineData("PUT")]
    public void The_body_content_type_and_method_reach_the_server(string method)
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        // The score is 2^53 + 1, which a double rounds to 9007199254740992, and the ë takes two
        // bytes in UTF-8. An echo equal to this text therefore shows that the body was neither
        // parsed into doubles nor sent in a narrower encoding.
        const string json = "{\"score\":9007199254740993,\"name\":\"Zoë\"}";
        var request = method == "POST" ? WebRequest.Post(server.Url("/echo"), json) : WebRequest.Put(server.Url("/echo"), json);
        // Send returns the same object, so the discard-like variable only ties disposal to the end
        // of the method; request stays usable in the assertions below.
        using var _ = Send(host, request);

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(json, request.downloadHandler.text);
        // The lower-case name here and "Content-Type" in the raw body test both find the header,
        // so the lookup must ignore case. The value must match exactly, without a charset suffix.
        Assert.Equal("application/json", request.GetResponseHeader("content-type"));
        Assert.Equal(method, request.GetResponseHeader("X-Method"));
    }

    [Fact]
    public void A_raw_body_keeps_its_bytes_and_content_type()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        // The byte 255 cannot occur in valid UTF-8, so a round trip through a string would alter
        // it. That is why the check reads data and not text.
        byte[] body = [0, 1, 2, 255];
        using var request = Send(host, WebRequest.Post(server.Url("/echo"), body, "application/x-thing"));
        Assert.Equal(body, request.downloadHandler.data);
        Assert.Equal("application/x-thing", request.GetResponseHeader("Content-Type"));
    }

    /// <summary>
    /// The /header route answers with the value it received in X-Probe, so the body proves that the
    /// header arrived.
    /// </summary>
    [Fact]
    public void Request_headers_are_sent()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var request = WebRequest.Get(server.Url("/header"));
        request.SetRequestHeader("X-Probe", "abc");
        using var _ = Send(host, request);
        Assert.Equal("abc", request.downloadHandler.text);
    }

    /// <summary>
    /// Splits the worker's finish from the delivery: the answer is first waited for without running
    /// a frame, then one Step hands it over.
    /// </summary>
    [Fact]
    public void The_answer_is_delivered_on_the_main_thread_only_during_a_frame()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var frameThread = Environment.CurrentManagedThreadId;
        using var request = WebRequest.Get(server.Url("/text"));
        var op = request.SendWebRequest();
        int? callbackThread = null;
        // Subscribing after the send loses nothing, because completion is raised by a frame and
        // none has run yet.
        op.completed += _ => callbackThread = Environment.CurrentManagedThreadId;

        // Blocks this thread until the worker is finished. The request must still look unfinished
        // afterwards, which shows that the worker does not publish its result directly.
        Assert.True(host.MainThread.WaitForOwedAnswer(TimeSpan.FromSeconds(20)), "worker finished");
        Assert.False(request.isDone);
        Assert.Equal(WebRequestResult.InProgress, request.result);

        host.Step();
        Assert.True(request.isDone);
        // callbackThread starts as null, so this equality also fails if the callback did not run
        // at all.
        Assert.Equal(frameThread, callbackThread);
    }

    [Fact]
    public void Awaiting_a_request_resumes_on_the_main_thread_with_the_answer()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var frameThread = Environment.CurrentManagedThreadId;
        string? answer = null;
        int? resumedOn = null;
        // Runs on the calling thread up to the await, so the request is already sent when Fetch
        // returns its task. The rest runs as a continuation, which the frames stepped below must
        // resume.
        async Task Fetch()
        {
            using var request = WebRequest.Get(server.Url("/text"));
            await request.SendWebRequest();
            resumedOn = Environment.CurrentManagedThreadId;
            answer = request.downloadHandler.text;
        }
        var task = Fetch();
        // A Fetch that throws completes its task too; answer then stays null and the first
        // assertion fails.
        host.StepUntil(() => task.IsCompleted, "awaited answer");
        Assert.Equal("hello", answer);
        Assert.Equal(frameThread, resumedOn);
    }

    [Fact]
    public void A_request_in_flight_holds_the_next_frame_until_its_answer_is_queued()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var request = WebRequest.Get(server.Url("/text"));
        var op = request.SendWebRequest();

        // Headless frames take microseconds and a loopback answer milliseconds: only frames that wait for it see it this soon.
        var frames = 0;
        // Stops after three frames at the latest. If the first wait sees the answer queued, the
        // second Step delivers it and the loop ends with frames at 2.
        for (; frames < 3 && !op.isDone; frames++)
        {
            host.Step();
            host.MainThread.WaitForOwedAnswer(TimeSpan.FromSeconds(30));
        }

        Assert.True(op.isDone, $"no answer after {frames} frames");
        // Delivery must also settle the count, or a later frame could wait for an answer that has
        // already been handed over.
        Assert.Equal(0, host.MainThread.OwedAnswers);
    }

    /// <summary>
    /// Sending raises OwedAnswers to 1 at once, before a frame runs. Abort must bring it back to 0
    /// even though /hang sends no answer, since frames wait on owed answers.
    /// </summary>
    [Fact]
    public void An_aborted_request_settles_the_answer_it_owed()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var request = WebRequest.Get(server.Url("/hang"));
        request.SendWebRequest();
        Assert.Equal(1, host.MainThread.OwedAnswers);

        request.Abort();

        // The worker may settle a little after Abort returns, so the test steps frames until the
        // count drops and does not assert it immediately.
        host.StepUntil(() => host.MainThread.OwedAnswers == 0, "the aborted worker settled");
    }

    [Fact]
    public void A_routine_yielding_the_request_resumes_after_the_answer()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        string? answer = null;
        // The using declaration spans the yield, so the request stays alive while the routine is
        // suspended and is disposed when the iterator ends. The answer is therefore copied into a
        // string before that point.
        IEnumerator Fetch()
        {
            using var request = WebRequest.Get(server.Url("/text"));
            yield return request.SendWebRequest();
            answer = $"{request.result} {request.downloadHandler.text}";
        }
        host.Routines.Run(Fetch());
        host.StepUntil(() => answer is not null, "routine resumed");
        Assert.Equal("Success hello", answer);
    }

    /// <summary>
    /// Needs no server. Going through Uri turns the platform's path into an escaped file URL. A
    /// missing file has no HTTP status, so it is reported as ConnectionError and not as the
    /// ProtocolError that a 404 gives.
    /// </summary>
    [Fact]
    public void File_urls_read_local_files_and_a_missing_file_is_a_connection_error()
    {
        using var dir = new TempFolder();
        var path = dir.Write("streaming/config.json", "{\"a\":1}");
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var found = Send(host, WebRequest.Get(new Uri(path).AbsoluteUri));
        using var missing = Send(host, WebRequest.Get(new Uri(path + ".none").AbsoluteUri));

        Assert.Equal(WebRequestResult.Success, found.result);
        Assert.Equal("{\"a\":1}", found.downloadHandler.text);
        Assert.Equal(WebRequestResult.ConnectionError, missing.result);
    }

    /// <summary>
    /// For /garbage the transfer itself works and the decoding fails, which has its own result
    /// kind. GetContent must then return null and not throw.
    /// </summary>
    [Theory]
    [InlineData("/image", WebRequestResult.Success)]
    [InlineData("/garbage", WebRequestResult.DataProcessingError)]
    public void Get_texture_decodes_the_body_or_reports_a_processing_error(string path, WebRequestResult result)
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var request = Send(host, WebRequest.GetTexture(server.Url(path)));
        Assert.Equal(result, request.result);
        var texture = DownloadHandlerTexture.GetContent(request);
        if (result == WebRequestResult.Success) Assert.Equal(TestImages.Red, texture!.GetPixel32(0, 0));
        else Assert.Null(texture);
    }

    /// <summary>
    /// The cap can come from the request or from the host's default, which applies when the request
    /// sets none. The body of /big is 200,000 bytes, so 1000 is exceeded, and the handler must end
    /// up empty, not holding the first 1000 bytes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_over_the_size_cap_is_a_processing_error(bool hostWide)
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var request = WebRequest.Get(server.Url("/big"));
        if (hostWide) host.WebRequests.DefaultMaxDownloadBytes = 1000;
        else request.maxDownloadBytes = 1000;
        using var _ = Send(host, request);
        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Empty(request.downloadHandler.data);
    }

    /// <summary>
    /// With a cap of 0 all 200,000 bytes of /big reach the target; with 1000 the download fails
    /// part way, and /missing fails by its status. Both failures must leave the previous file's
    /// content untouched, so an error page must not be written over it either.
    /// </summary>
    [Theory]
    [InlineData("/big", 0, true)]
    [InlineData("/big", 1000, false)]
    [InlineData("/missing", 0, false)]
    public void A_file_download_replaces_the_target_only_when_it_succeeds(string path, long cap, bool replaced)
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        var target = dir.Write("data/cache/pic.bin", "previous good copy");
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var request = Send(host, new WebRequest(server.Url(path), "GET", new DownloadHandlerFile(target)) { maxDownloadBytes = cap });

        Assert.Equal(replaced, request.result == WebRequestResult.Success);
        // Holds for success and failure alike: no partial file may remain beside the target.
        Assert.False(File.Exists(target + ".part"));
        if (replaced) Assert.Equal(200_000, new FileInfo(target).Length);
        else Assert.Equal("previous good copy", File.ReadAllText(target));
    }

    [Fact]
    public void Abort_ends_the_request_at_once_as_a_connection_error()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var request = WebRequest.Get(server.Url("/hang"));
        var op = request.SendWebRequest();
        var completions = 0;
        // Subscribed before Abort so that a completion raised inside that call is counted. The
        // three frames afterwards give a late answer from the worker the chance to raise a second
        // one, which would make the count 2.
        op.completed += _ => completions++;
        request.Abort();
        host.StepFrames(3);

        Assert.True(request.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Request aborted", request.error);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.WebRequests.InFlightCount);
    }

    [Fact]
    public void Failure_logs_show_no_query_string_or_header_secrets()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        // Must exist before the request is sent, so that it catches whatever the failure logs.
        using var log = new LogCapture();
        var request = WebRequest.Get(server.Url("/missing?token=QUERYSECRET&x=1"));
        request.SetRequestHeader("Authorization", "Bearer HEADERSECRET");
        using var _ = Send(host, request);

        var all = string.Join("\n", log.Of(LogType.Log).Concat(log.Warnings).Concat(log.Errors));
        // Proves that the failure was logged at all; without it the two absence checks would pass
        // on an empty log.
        Assert.Contains("/missing", all);
        Assert.DoesNotContain("QUERYSECRET", all);
        Assert.DoesNotContain("HEADERSECRET", all);
        // The server did receive the query, so the secret was sent as part of the URL and left out
        // of the log only.
        Assert.Contains(server.Seen, s => s.Contains("QUERYSECRET"));
    }

    /// <summary>
    /// No frame runs between the two sends, so the first is still pending when the second must
    /// throw.
    /// </summary>
    [Fact]
    public void Sending_twice_is_refused()
    {
        using var dir = new TempFolder();
        using var server = new LoopbackServer();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var request = WebRequest.Get(server.Url("/text"));
        request.SendWebRequest();
        Assert.Throws<InvalidOperationException>(() => request.SendWebRequest());
    }
}
