using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The real game, headless, against a server that is not there: the loading page gives way to the disconnection
/// page within 15 s of game time, for a first start and for a player who has played before.</summary>
public sealed class OfflineStartTests : IClassFixture<OfflineStartTests.PlayedFolder>, IDisposable
{
    // 15 s of game time at the headless 60 frames a second.
    private const int FramesIn15Seconds = 900;
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly PlayedFolder played;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-offline-").FullName;

    public OfflineStartTests(PlayedFolder played) => this.played = played;

    public void Dispose() => Directory.Delete(work, true);

    public enum Server { PortClosed, Silent }

    [Theory]
    [InlineData(Server.PortClosed, false)]
    [InlineData(Server.PortClosed, true)]
    [InlineData(Server.Silent, false)]
    [InlineData(Server.Silent, true)]
    public void The_disconnection_page_shows_within_15_seconds(Server server, bool playedBefore)
    {
        var data = Path.Combine(work, "data");
        if (playedBefore) CopyFolder(played.Folder, data);
        using var silent = server == Server.Silent ? new SilentServer() : null;
        var address = silent?.BaseAddress ?? ClosedPort();

        var pages = Pages(Run(data, FramesIn15Seconds, "--server", address.ToString()));

        Assert.Contains("DisconnectionView", pages);
        Assert.DoesNotContain("MainView", pages);
    }

    private JsonElement Run(string data, int frames, params string[] extra)
    {
        var report = Path.Combine(work, $"report-{Guid.NewGuid():N}.json");
        var args = new List<string> { "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--report", report };
        args.AddRange(extra);
        var run = AppProcess.Run(string.Empty, Timeout, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.Clone();
    }

    private static string[] Pages(JsonElement report) =>
        report.GetProperty("openPages").EnumerateArray().Select(e => e.GetString() ?? string.Empty).ToArray();

    // A port that was free a moment ago and that nothing listens on now.
    private static Uri ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>A data folder after one start that reached the main menu on the embedded server: an account, its tokens
    /// and a player record; made once for the class, copied by each test.</summary>
    public sealed class PlayedFolder : IDisposable
    {
        private readonly string root = Directory.CreateTempSubdirectory("twinsight-played-").FullName;

        public PlayedFolder()
        {
            Folder = Path.Combine(root, "data");
            var report = Path.Combine(root, "report.json");
            var run = AppProcess.Run(string.Empty, Timeout, "--headless", "--frames", "1200", "--data-dir", Folder, "--report", report);
            Assert.True(run.ExitCode == 0, run.Output);
            Assert.Contains("MainView", File.ReadAllText(report));
            Assert.True(File.Exists(Path.Combine(Folder, "UserData_RELEASE.data")), "no player record after the first start");
        }

        public string Folder { get; }

        public void Dispose() => Directory.Delete(root, true);
    }

    /// <summary>Takes every connection on a loopback port and never says a word.</summary>
    private sealed class SilentServer : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly List<TcpClient> held = new();
        private readonly CancellationTokenSource stop = new();

        public SilentServer()
        {
            listener.Start();
            _ = Task.Run(AcceptAsync);
        }

        public Uri BaseAddress => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

        private async Task AcceptAsync()
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    var client = await listener.AcceptTcpClientAsync(stop.Token);
                    lock (held) held.Add(client);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }
            }
        }

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
            lock (held) foreach (var c in held) c.Dispose();
            stop.Dispose();
        }
    }
}
