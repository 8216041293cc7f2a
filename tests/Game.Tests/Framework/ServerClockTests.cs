/*
 * Runs TimerTool against a local HTTP server to check when the clock becomes ready and when it
 * asks again. PlatformServices must be pointed at the server before OnStart, which sends the first
 * request. Two kinds of time are in play: the server answers on a background task in real time,
 * while retries are counted in game time. The tests therefore use PumpUntil to wait for network
 * events and Step to move game time by known amounts.
 */
using System.Net;
using System.Text;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Tests.Framework;

/// <summary>The server clock against a loopback time server whose answers the test releases one by one.</summary>
public sealed class ServerClockTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 2)]
    public void The_clock_is_ready_at_the_first_answer_and_a_slow_answer_is_asked_again(int slowFrames, int expectedRequests)
    {
        using var world = new FrameworkWorld();
        using var server = new TimeServer("{\"data\":\"1741600000999\"}");
        PlatformServices.Install(world.Host, new Uri(server.BaseUrl));
        var firsts = 0;
        EventManager.Add(EventEnum.TowerActivityTimer, () => firsts++);

        TimerTool.Instance.OnStart();
        world.PumpUntil(() => server.Waiting > 0, "request arrived");
        // Eight frames of 0.1 s hold the answer back for 0.8 s of game time, which is enough to
        // count as slow. With zero frames the answer is released at once and no second request is
        // expected.
        world.Step(slowFrames, 0.1f);
        server.Release();
        world.PumpUntil(() => TimerTool.Instance.IsReady, "clock ready");

        // 1741600000999 ms is 09:46:40.999 UTC on 10 March 2025; the clock shows it in whole
        // seconds.
        Assert.Equal(new DateTime(2025, 3, 10, 9, 46, 40), TimerTool.Instance.CurrentTime);
        // A slow answer asks again a second later; let that one through too.
        world.Step(12, 0.1f);
        server.ReleaseAll();
        if (expectedRequests > 1) world.PumpUntil(() => server.Requests >= expectedRequests && server.Waiting == 0, "second answer");
        // Another 1.2 s would be long enough for a further request, so the exact count below also
        // proves that asking has stopped.
        world.Step(12, 0.1f);
        Assert.Equal(expectedRequests, server.Requests);
        Assert.Equal(1, firsts);
    }

    [Fact]
    public void Failures_are_retried_a_second_later_and_the_clock_stays_unready()
    {
        using var world = new FrameworkWorld();
        // The answer is valid JSON without a "data" field, so each request completes over HTTP but
        // yields no time.
        using var server = new TimeServer("{\"nodata\":1}", autoRelease: true);
        PlatformServices.Install(world.Host, new Uri(server.BaseUrl));
        var failures = 0;
        // Kept in a variable so that the same delegate can be unsubscribed at the end; the event
        // is static and would otherwise go on calling it after this test.
        Action<string, string, Twinsight.Engine.LogType> onLog = (text, _, _) =>
        {
            if (text.StartsWith("不包含时间数据", StringComparison.Ordinal)) Interlocked.Increment(ref failures);
        };
        Twinsight.Engine.EngineLog.MessageReceived += onLog;
        TimerTool.Instance.OnStart();
        // Each failure asks again one second of game time later, not before.
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            world.PumpUntil(() => Volatile.Read(ref failures) >= attempt, "failure " + attempt);
            // These 20 default frames and the five of 0.1 s come to about 0.83 s, still under the
            // one-second retry delay. The six frames after the assertion bring it to about 1.43 s,
            // so the next request is due.
            world.Step(20);
            world.Step(5, 0.1f);
            Assert.Equal(attempt, server.Requests);
            world.Step(6, 0.1f);
            world.PumpUntil(() => server.Requests > attempt, "request " + (attempt + 1));
        }
        Twinsight.Engine.EngineLog.MessageReceived -= onLog;
        Assert.False(TimerTool.Instance.IsReady);
    }

    private sealed class TimeServer : IDisposable
    {
        private readonly HttpListener listener = new();
        private readonly string body;
        private readonly bool autoRelease;
        /// <summary>
        /// Starts with no permits, so an answer is held until a test calls Release. Permits add up:
        /// one released early lets a later request straight through.
        /// </summary>
        private readonly SemaphoreSlim gate = new(0);
        private int requests;
        private int waiting;
        private int answered;

        public TimeServer(string body, bool autoRelease = false)
        {
            this.body = body;
            this.autoRelease = autoRelease;
            // The listener needs a concrete port, so a free one is picked first. Its prefix must
            // end with a slash, which BaseUrl leaves out.
            var port = FreePort();
            BaseUrl = $"http://127.0.0.1:{port}";
            listener.Prefixes.Add(BaseUrl + "/");
            listener.Start();
            _ = System.Threading.Tasks.Task.Run(Serve);
        }

        public string BaseUrl { get; }
        public int Requests => Volatile.Read(ref requests);
        public int Waiting => Volatile.Read(ref waiting);
        public int Answered => Volatile.Read(ref answered);

        public void Release() => gate.Release();

        public void ReleaseAll() => gate.Release(10);

        public void Dispose()
        {
            // Frees an answer still being held; closing the listener then makes the pending
            // GetContextAsync throw, which ends Serve.
            gate.Release(100);
            listener.Close();
        }

        /// <summary>
        /// Handles one request at a time: the next is not accepted until the current one has been
        /// released and answered. The counters change here and are read on the test thread, hence
        /// Interlocked and Volatile.
        /// </summary>
        private async System.Threading.Tasks.Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext ctx;
                try { ctx = await listener.GetContextAsync(); }
                catch (Exception) { return; }
                Interlocked.Increment(ref requests);
                Interlocked.Increment(ref waiting);
                // The 20-second limit keeps a forgotten Release from blocking the loop for good;
                // the answer is then sent anyway.
                if (!autoRelease) await gate.WaitAsync(TimeSpan.FromSeconds(20));
                Interlocked.Decrement(ref waiting);
                var bytes = Encoding.UTF8.GetBytes(body);
                try
                {
                    ctx.Response.ContentType = "application/json";
                    await ctx.Response.OutputStream.WriteAsync(bytes);
                    ctx.Response.Close();
                    Interlocked.Increment(ref answered);
                }
                catch (Exception) { }
            }
        }

        private static int FreePort()
        {
            // Port 0 makes the system choose an unused port, which is read back before the socket
            // is closed.
            var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            l.Start();
            var port = ((IPEndPoint)l.LocalEndpoint).Port;
            l.Stop();
            return port;
        }
    }
}
