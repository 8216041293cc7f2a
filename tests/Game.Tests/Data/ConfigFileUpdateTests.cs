/*
 * Runs the config-file update against a small HTTP server inside the test process. The constructor
 * starts the server and installs a downloader with a short time-out, Remote publishes the list of
 * files under config_v4, and RunUpdate starts the update and steps the host until it reports.
 * Serve picks its answer by the requested path and notes each path, so a test can check the
 * report, the stored files, the requests made and the log.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Twinsight.Engine;
using Twinsight.Game.Content.Http;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Framework.Helpers;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class ConfigFileUpdateTests : IDisposable
{
    private readonly DataWorld world = new();
    private readonly HttpListener listener = new();
    private readonly string baseUrl;
    /// <summary>
    /// Serve adds to it while the test thread steps frames, so it must allow use from several
    /// threads.
    /// </summary>
    private readonly ConcurrentBag<string> requested = new();
    private readonly LogCapture log = new();
    // The update's own downloads, through the HTTP helper, with a time-out short enough for a test.
    private readonly ConfigFileHttp http = new() { TimeoutSeconds = 1 };

    public ConfigFileUpdateTests()
    {
        // Port 0 makes the system choose a free port. The listener needs a definite number in its
        // prefix, so the probe reads the port and gives it up before the listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        baseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(baseUrl);
        listener.Start();
        // Not awaited: the loop answers in the background until Dispose closes the listener.
        _ = Serve();
        StorageTool.SetString(PlayerGlobalData.AppVersion + "_Init", "Inited", true);
        world.KeepDoor<IConfigFileHttp>(http);
    }

    public void Dispose()
    {
        listener.Close();
        log.Dispose();
        world.Dispose();
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Closing the listener makes the waiting call throw, which ends the loop.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            var path = ctx.Request.Url!.AbsolutePath.Trim('/');
            requested.Add(path);
            // The response stays open, so only the downloader's one-second time-out can end this
            // request.
            if (path == "slow") continue; // never answers
            ctx.Response.StatusCode = path switch { "broken" => 500, "missing" => 404, _ => 200 };
            // The path is written into the table text, so a stored file shows which address it
            // came from: "one" gives "ID\none\n".
            var body = Encoding.UTF8.GetBytes(path == "empty" ? "" : "ID\n" + path + "\n");
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        }
    }

    /// <summary>
    /// Builds the JSON by hand without escaping, so names and paths must not contain quotes or
    /// backslashes. Each url is a path appended to the server's base address.
    /// </summary>
    private void Remote(params (string name, string crc, string url)[] items)
    {
        var list = string.Join(",", items.Select(i => $"{{\"Name\":\"{i.name}\",\"Crc\":\"{i.crc}\",\"Url\":\"{baseUrl}{i.url}\"}}"));
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["config_v4"] = "{\"Data\":[" + list + "]}" });
    }

    // Downloads answer through the host's main-thread queue, whose frames wait for each file owed.
    private (LoadType, bool) RunUpdate()
    {
        PlayerGlobalData.Instance.InitConfigData();
        world.Step(() => world.Loads.Count > 0, "the update reported");
        // Also fails if the update has reported more than once.
        return Assert.Single(world.Loads);
    }

    [Fact]
    public void A_failing_second_file_stops_the_update_and_reports_failure()
    {
        // Files are taken in list order. The first is stored, the second answers 500 and ends the
        // update, so the third is never requested and the list itself is not saved.
        Remote(("DailyTask.Bytes", "2", "one"), ("LevelInfos.Bytes", "2", "broken"), ("MapInfos.Bytes", "2", "three"));
        Assert.Equal((LoadType.InitConfig, false), RunUpdate());
        Assert.True(StorageTool.LoadFileFromLocal("DailyTask.Bytes", out var first));
        Assert.Equal("ID\none\n", first);
        Assert.DoesNotContain("three", requested);
        var saved = new ConfigData();
        Assert.False(StorageTool.LoadClassFromLocal(ref saved));
    }

    [Fact]
    public void A_complete_update_stores_the_files_and_the_list()
    {
        Remote(("DailyTask.Bytes", "2", "one"), ("MapInfos.Bytes", "2", "three"));
        Assert.Equal((LoadType.InitConfig, true), RunUpdate());
        var saved = new ConfigData();
        Assert.True(StorageTool.LoadClassFromLocal(ref saved));
        Assert.Equal(2, saved.Data!.Count);
    }

    /// <summary>
    /// A refused name is skipped without a request, and the update still counts as a success.
    /// </summary>
    [Theory]
    [InlineData("UserData_RELEASE.data")]
    [InlineData("../evil.Bytes")]
    [InlineData("Sound.Bytes")]
    public void Only_the_replaceable_table_names_are_accepted(string name)
    {
        Remote((name, "2", "one"));
        Assert.Equal((LoadType.InitConfig, true), RunUpdate());
        Assert.Empty(requested);
    }

    // The reason written to the log: the answer's status, the empty body's own reason, or the time-out.
    [Theory]
    [InlineData("missing", "404 Not Found")]
    [InlineData("broken", "500 Internal Server Error")]
    [InlineData("empty", "配置文件内容为空")]
    [InlineData("slow", "Request timeout")]
    public void A_missing_empty_or_stalled_download_is_a_failure_with_its_reason(string url, string reason)
    {
        // The empty file arrives with status 200, so here the failure comes from its content and
        // not from the answer's status.
        Remote(("DailyTask.Bytes", "2", url));
        Assert.Equal((LoadType.InitConfig, false), RunUpdate());
        Assert.True(log.Has("【初始化配置文件异常】更新文件失败:DailyTask.Bytes," + reason, LogType.Error), string.Join("\n", log.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void A_malformed_remote_list_is_reported_as_failure()
    {
        // Set directly, since Remote can only produce a well-formed list.
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["config_v4"] = "{not json" });
        Assert.Equal((LoadType.InitConfig, false), RunUpdate());
    }
}
