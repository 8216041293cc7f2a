/*
 * Drives the CheatLevelView page against a catalogue written to disk and a small local HTTP
 * server, and checks which pictures it lists, how it downloads them and what it shows. A test
 * writes the catalogue, waits until AssetManager has read it, points the picture address at
 * HoldingServer and only then opens the page with a difference count. HoldingServer notes each
 * requested path and keeps the connection open until Release, which lets a test count simultaneous
 * downloads. The slide-out name list is tested without a catalogue or server.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.DebugTools.Tools;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Services.Cloud;
using Twinsight.Tests.Support;

namespace Twinsight.Game.Tests.DebugTools;

public sealed class CheatLevelViewTests
{
    // Holds every request until it is released, then answers each with a body that is no picture bundle.
    private sealed class HoldingServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port; Url reads the chosen one back.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new();
        /// <summary>
        /// Shared by all connections and completed once, so requests arriving after Release are
        /// answered without waiting. Asynchronous continuations keep Release from running the
        /// waiting handlers on the test's own thread.
        /// </summary>
        private readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public HoldingServer()
        {
            listener.Start();
            // Runs in the background because the test thread is busy stepping the frames that make
            // the page send its requests.
            _ = Task.Run(Serve);
        }

        /// <summary>
        /// Filled from several connection tasks while the test reads it, hence the concurrent
        /// queue.
        /// </summary>
        public ConcurrentQueue<string> Paths { get; } = new();

        public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/{path}";

        public void Release() => release.TrySetResult();

        private async Task Serve()
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await listener.AcceptTcpClientAsync(stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
                {
                    // Disposing cancels the token and stops the listener; either one ends the
                    // accept loop quietly here.
                    return;
                }
                // Each connection gets its own task that the loop does not await. Otherwise the
                // first held request would block the next accept and no second path would be seen.
                _ = Task.Run(async () =>
                {
                    using (client)
                    {
                        var stream = client.GetStream();
                        var buffer = new byte[4096];
                        var read = await stream.ReadAsync(buffer);
                        // The request line reads "GET /path HTTP/1.1", so the second word is the
                        // path with its query, still percent-encoded.
                        Paths.Enqueue(Encoding.ASCII.GetString(buffer, 0, read).Split(' ')[1]);
                        // The path is noted before this wait, so a test can see a request that has
                        // not been answered yet.
                        await release.Task.WaitAsync(stop.Token);
                        var body = Encoding.ASCII.GetBytes("not a bundle");
                        // Status 200 makes the download itself succeed, so the error state comes
                        // from the body that cannot be read as a bundle.
                        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
                        await stream.WriteAsync(body);
                    }
                });
            }
        }

        public void Dispose()
        {
            // Also ends handlers still waiting for a release that never came.
            stop.Cancel();
            listener.Stop();
        }
    }

    /// <summary>
    /// A_G is derived from the ID so that the generation part of a requested address can be checked
    /// against its picture.
    /// </summary>
    private static AssetsData Entry(string id, int diff) => new() { ID = id, A_G = "g" + id, I_G = "", Diff = diff, Percent = new float[11], Median = 1 };

    [Fact]
    public void The_page_lists_the_catalogue_of_its_count_downloads_ten_at_a_time_and_marks_unreadable_pictures_as_errors()
    {
        using var world = new DebugWorld();
        using var server = new HoldingServer();
        // Fourteen entries exceed the limit of simultaneous downloads, and the two with 5 and 7
        // differences must be left out of a page opened for 6.
        var entries = Enumerable.Range(1, 14).Select(n => Entry($"pic06{n:0000}", 6)).Concat([Entry("pic050001", 5), Entry("pic070001", 7)]).ToList();
        CatalogueFiles.Write(AssetManager.LocalCatalogueFolder, entries);
        AssetManager.Instance.InitPictureConfig();
        world.Host.StepUntil(() => AssetManager.Instance.PictureConfigReady, "catalogue ready");
        // Slot 0 takes the picture ID and slot 1 its A_G value; %2F is an encoded slash and stays
        // encoded in the path received.
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["url_a_asset"] = server.Url("PicAssets%2F{0}?generation={1}") });

        PageMgr.ShowPage<CheatLevelView>([6]);
        var page = PageMgr.GetPage<CheatLevelView>()!;
        // The page must keep the catalogue's order, not just its contents.
        Assert.Equal(entries.Take(14).Select(e => e.ID), page.ShowLevelAssets.Select(e => e.ID));
        page.OnDownloadAllBtnClick();
        world.Host.StepUntilPushed(() => server.Paths.Count >= CheatLevelView.DownloadMaxNum, "ten downloads asked", maxFrames: 600, dt: 0.25f);
        // Gives an eleventh request time to appear; without this pause the count below could pass
        // merely because it was read too early.
        world.Host.StepSeconds(3, 0.25f);
        Assert.Equal(CheatLevelView.DownloadMaxNum, server.Paths.Count);
        Assert.Equal(CheatLevelView.DownloadMaxNum, page.BusyCount);
        Assert.Contains("/PicAssets%2Fpic060001?generation=gpic060001", server.Paths);

        server.Release();
        // Both conditions are needed: the last path is noted before its answer has been processed,
        // so BusyCount must fall to zero as well.
        world.Host.StepUntilPushed(() => server.Paths.Count == 14 && page.BusyCount == 0, "every picture tried", maxFrames: 2400, dt: 0.25f);
        Assert.Equal(PictureAssetState.Error, page.CurrrentPicAsset!.PictureAssetState);
        // The next picture is asked for again when it is shown, and fails the same way; the page stays usable.
        page.OnNextBtnClick();
        Assert.Equal(1, page.CurrentIndex);
        world.Host.StepUntilPushed(() => page.CurrrentPicAsset?.PictureAssetState == PictureAssetState.Error, "the next picture failed again", maxFrames: 2400, dt: 0.25f);
        // Fourteen from the bulk download plus one retry for the picture just shown: an error
        // state does not stop a new attempt.
        Assert.Equal(15, server.Paths.Count);
        Assert.Contains("PicAssets%2Fpic060002", server.Paths.Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_the_app_ships_is_loaded_from_its_shipped_copy_and_shown_on_the_boards()
    {
        using var world = new DebugWorld();
        using var server = new HoldingServer();
        const string shipped = "5_freshman_0205_1";
        CatalogueFiles.Write(AssetManager.LocalCatalogueFolder, [Entry(shipped, 5), Entry("pic050001", 5)]);
        AssetManager.Instance.InitPictureConfig();
        world.Host.StepUntil(() => AssetManager.Instance.PictureConfigReady, "catalogue ready");
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["url_a_asset"] = server.Url("PicAssets%2F{0}?generation={1}") });

        PageMgr.ShowPage<CheatLevelView>([5]);
        var page = PageMgr.GetPage<CheatLevelView>()!;
        Assert.Equal(shipped, page.CurrentAssetData.ID);
        // Waits for either final state, so a failed load is reported by the assertion below and
        // not as a timeout.
        world.Host.StepUntilPushed(() => page.CurrrentPicAsset?.PictureAssetState is PictureAssetState.LoadSuccess or PictureAssetState.Error, "the shipped picture loaded", maxFrames: 2400, dt: 0.25f);
        world.Host.StepSeconds(1.5f, 0.25f);

        Assert.Equal(PictureAssetState.LoadSuccess, page.CurrrentPicAsset!.PictureAssetState);
        Assert.StartsWith("file://", page.CurrrentPicAsset.StorageABPath, StringComparison.Ordinal);
        // The server has not been released, so a request for the shipped picture would hang as
        // well as leave its path here.
        Assert.DoesNotContain(server.Paths, p => p.Contains(shipped, StringComparison.Ordinal));
        var status = page.transform!.Find("Canvas/AcrBom/TxtStatus")!.GetComponent<Text>()!.text;
        Assert.Equal("status: LoadSuccess", status);
        // The wait image covers the board during loading and must be gone once the sprite is set.
        Assert.False(page.transform.Find("Canvas/AcrLevel/ImgFrame/Mask/ImgShowWait")!.gameObject.activeSelf);
        Assert.NotNull(page.transform.Find("Canvas/AcrLevel/ImgFrame/Mask/origin")!.GetComponent<Image>()!.sprite);

        // The next entry is not shipped: it is asked of the content server.
        page.OnNextBtnClick();
        world.Host.StepUntilPushed(() => server.Paths.Any(p => p.Contains("pic050001", StringComparison.Ordinal)), "the server asked", maxFrames: 600, dt: 0.25f);
        server.Release();
    }

    [Fact]
    public void A_tap_on_the_name_lists_handle_slides_it_out_and_another_slides_it_back()
    {
        using var world = new DebugWorld();
        PageMgr.ShowPage<CheatLevelView>([5]);
        var page = PageMgr.GetPage<CheatLevelView>()!;
        var list = (RectTransform)page.transform!.Find("Canvas/BtnList")!;
        Assert.Equal(CheatLevelView.BtnListHiddenX, list.anchoredPosition.x, 2);

        // The first tap starts from the hidden position checked above, the second from the shown
        // one, so the order of these pairs matters.
        foreach (var (shown, x) in new[] { (true, CheatLevelView.BtnListShownX), (false, CheatLevelView.BtnListHiddenX) })
        {
            world.Host.Tap(list.Find("Handle")!.gameObject);
            // A tenth of a second beyond the slide's length lets the movement reach its end
            // position.
            world.Host.StepSeconds(CheatLevelView.BtnListSlideSeconds + 0.1f, 0.05f);
            Assert.Equal(shown, page.IsBtnListShow);
            Assert.Equal(x, list.anchoredPosition.x, 2);
        }
    }
}
