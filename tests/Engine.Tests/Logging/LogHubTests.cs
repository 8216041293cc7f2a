using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Logging;

public class LogHubTests
{
    [Theory]
    [InlineData("GET https://host/api?token=abc123SECRET&page=2", "abc123SECRET", "page=2")]
    [InlineData("Authorization: Bearer eyJhbGciOi.payload.sig", "eyJhbGciOi", "Authorization")]
    [InlineData("sending Bearer abc.DEF-123_xyz now", "abc.DEF-123_xyz", "now")]
    [InlineData("login {\"access_token\":\"t0k3n\",\"user\":\"ann\"}", "t0k3n", "ann")]
    [InlineData("client_secret=s3cr3t; retry", "s3cr3t", "retry")]
    [InlineData("password: hunter2", "hunter2", "password")]
    [InlineData("refresh_token = r-9 ok", "r-9", "ok")]
    public void Redaction_masks_credentials_and_keeps_the_rest(string line, string secret, string kept)
    {
        var redacted = LogRedactor.Redact(line);
        Assert.DoesNotContain(secret, redacted);
        Assert.Contains(LogRedactor.Mask, redacted);
        Assert.Contains(kept, redacted);
    }

    [Fact]
    public void Plain_lines_pass_unchanged()
    {
        const string line = "Level 12 loaded in 0.5 s, 7 differences";
        Assert.Equal(line, LogRedactor.Redact(line));
    }

    [Fact]
    public void The_log_file_rotates_by_size_and_keeps_a_fixed_number_of_old_files()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var file = host.Logs.EnableFileLog(maxBytes: 1024, keepFiles: 2);
        for (var i = 0; i < 200; i++) Debug.Log($"line {i:D3} " + new string('x', 40));

        var logs = Path.Combine(dir.DataPath, "logs");
        Assert.Equal(["twinsight.1.log", "twinsight.2.log", "twinsight.log"], Directory.GetFiles(logs).Select(Path.GetFileName).Order());
        foreach (var f in Directory.GetFiles(logs)) Assert.InRange(new FileInfo(f).Length, 1, 1024);
        Assert.Contains("line 199", File.ReadAllText(file.CurrentPath));
        Assert.DoesNotContain("line 000", string.Concat(Directory.GetFiles(logs).Select(File.ReadAllText)));
    }

    [Fact]
    public void A_note_keeps_its_level_in_the_file_without_a_stack_trace_and_is_not_a_recent_problem()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var file = host.Logs.EnableFileLog();
        Debug.LogNote(LogType.Error, "all cards held: False");
        Debug.LogNote(LogType.Warning, "round 1 pictures asked");
        Debug.LogError("a real fault");

        var lines = File.ReadAllLines(file.CurrentPath);
        Assert.EndsWith("[E] all cards held: False", lines[0]);
        Assert.EndsWith("[W] round 1 pictures asked", lines[1]);
        Assert.EndsWith("[E] a real fault", lines[2]);
        Assert.True(lines.Length > 3, "a fault keeps its stack trace");
        Assert.Equal(["a real fault"], host.Logs.RecentProblems.Select(e => e.Text));
    }

    [Fact]
    public void Secrets_never_reach_the_file_or_the_console()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var file = host.Logs.EnableFileLog();
        var output = new StringWriter();
        host.Logs.AttachConsole(output, output);
        Debug.LogError("request failed: https://x/y?secret=TOPSECRET Authorization: Bearer ABCDEF");
        Debug.Log("token=plain-token");

        var written = File.ReadAllText(file.CurrentPath) + output;
        Assert.DoesNotContain("TOPSECRET", written);
        Assert.DoesNotContain("ABCDEF", written);
        Assert.DoesNotContain("plain-token", written);
        Assert.Contains("request failed", written);
    }

    [Fact]
    public void The_console_sends_problems_to_the_error_writer_and_skips_lines_below_its_minimum()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var output = new StringWriter();
        var errors = new StringWriter();
        var sink = host.Logs.AttachConsole(output, errors);
        Debug.Log("hello");
        Debug.LogWarning("careful");
        sink.Minimum = LogType.Warning;
        Debug.Log("quiet");

        Assert.Equal("[I] hello\n", output.ToString());
        Assert.Equal("[W] careful\n", errors.ToString());
    }

    [Fact]
    public void The_ring_keeps_the_latest_problems_only()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var hub = host.Logs;
        for (var i = 0; i < 30; i++)
        {
            Debug.Log($"info {i}");
            if (i % 2 == 0) Debug.LogWarning($"warn {i}");
            else Debug.LogError($"error {i}");
        }
        Debug.LogException(new InvalidOperationException("last"));

        var recent = hub.RecentProblems;
        Assert.Equal(LogHub.DefaultRecentCapacity, recent.Count);
        Assert.Equal("error 11", recent[0].Text);
        Assert.Equal(LogType.Exception, recent[^1].Type);
        Assert.DoesNotContain(recent, e => e.Type == LogType.Log);
    }

    [Fact]
    public void Threaded_listeners_hear_workers_at_once_and_main_listeners_on_the_next_frame()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var frameThread = Environment.CurrentManagedThreadId;
        var threaded = new List<int>();
        var main = new List<(string text, int thread)>();
        LogEvents.logMessageReceivedThreaded += (text, _, _) => { lock (threaded) threaded.Add(Environment.CurrentManagedThreadId); };
        LogEvents.logMessageReceived += (text, _, _) => main.Add((text, Environment.CurrentManagedThreadId));

        Debug.Log("from the frame thread");
        var worker = new Thread(() => Debug.LogWarning("from a worker"));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));

        lock (threaded) Assert.Equal(2, threaded.Count);
        Assert.Equal([("from the frame thread", frameThread)], main);
        host.Step();
        Assert.Equal([("from the frame thread", frameThread), ("from a worker", frameThread)], main);
    }

    [Fact]
    public void A_listener_that_logs_or_throws_does_not_loop_or_break_the_caller()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var calls = 0;
        host.Logs.MessageReceived += (_, _, _) =>
        {
            calls++;
            Debug.Log("echo");
            throw new InvalidOperationException("listener bug");
        };
        Debug.Log("once");
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_disposed_host_stops_listening()
    {
        using var dir = new TempFolder();
        LogHub hub;
        using (var host = EngineHost.CreateHeadless(dir.Options()))
        {
            hub = host.Logs;
        }
        using var next = EngineHost.CreateHeadless(dir.Options());
        Debug.LogError("after");
        Assert.Empty(hub.RecentProblems);
    }
}
