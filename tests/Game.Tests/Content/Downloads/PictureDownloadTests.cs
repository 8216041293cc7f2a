/*
 * Exercises the download queues, one per asset type, and the AssetManager logic that reacts to
 * their results. The first three tests hand descriptors straight to DownloadMgr and watch the
 * callbacks for order, failure and timeout. The others start from CacheAsset and judge the outcome
 * by the cached pairs, the files on disk and the analytics events. Local files, the loopback
 * backend and StallingServer supply good, missing, cut-off or silent answers, while StepUntil
 * steps frames until the expected result shows.
 */
using Twinsight.Game.Content.Downloads;
using Twinsight.Game.Content.Pictures;

namespace Twinsight.Game.Tests.Content.Downloads;

public sealed class PictureDownloadTests
{
    [Fact]
    public async Task Priority_hand_ins_go_to_the_front_without_interrupting_the_download_under_way()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        var source = Path.Combine(world.Root, "source");
        Directory.CreateDirectory(source);
        var fetched = new List<string>();
        // Each descriptor reads its own small local file, so the order in fetched comes from the
        // queue and not from a server.
        DownloadDesc Desc(string id)
        {
            File.WriteAllBytes(Path.Combine(source, id), [7, 7, 7]);
            return DownloadDesc.GetDownloadDesc(id, new Uri(Path.Combine(source, id)).AbsoluteUri, true, Path.Combine(world.Root, "out", id), AssetType.Texture, d => fetched.Add(d.ID));
        }
        var mgr = DownloadMgr.Instance;

        mgr.Add2Download(Desc("first"), false);
        mgr.Add2Download(Desc("normal"), false);
        mgr.Add2Download(Desc("urgent1"), true);
        mgr.Add2Download(Desc("urgent2"), true);
        world.StepUntil(() => fetched.Count == 4, "four downloads");

        // "first" is already under way when the urgent ones arrive, so it finishes first. Each
        // priority hand-in goes to the very front, so urgent2 passes urgent1, and "normal" comes
        // last.
        Assert.Equal(["first", "urgent2", "urgent1", "normal"], fetched);
        Assert.False(mgr[AssetType.Texture].IsRunning);
        mgr.Add2Download(Desc("later"), false);
        // Checked before any frame is stepped: handing in a descriptor must itself restart a queue
        // that has run empty.
        Assert.True(mgr[AssetType.Texture].IsRunning);
        world.StepUntil(() => fetched.Count == 5, "a new routine after the queue ran empty");
    }

    [Theory]
    [InlineData(AssetType.AssetBundle)]
    [InlineData(AssetType.Texture)]
    public async Task A_body_cut_short_fails_and_leaves_no_file_behind(AssetType kind)
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        using var server = new StallingServer(answer: true);
        var save = Path.Combine(world.Root, "out", "pic050001");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        DownloadDesc? answered = null;
        var desc = DownloadDesc.GetDownloadDesc("pic050001", server.Url("pic050001"), true, save, kind, d => answered = d);

        DownloadMgr.Instance.Add2Download(desc, false);
        world.StepUntil(() => answered is not null, "the cut-off download answered");

        Assert.Equal(AssetDownloadState.Fail, desc.State);
        // The queue answers a failure after one attempt and does not retry by itself.
        Assert.Equal(1, desc.DownloadCount);
        // Looks at the whole folder, so a partial file left under another name would fail the test
        // too.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(save)!));
    }

    [Fact]
    public async Task A_bundle_request_that_never_answers_times_out_so_the_queue_moves_on()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        using var server = new StallingServer(answer: false);
        // The timeout is static and outlives this world, so the finally block puts it back even
        // when an assertion fails.
        var previous = DownloadAssetBundle.BundleTimeout;
        DownloadAssetBundle.BundleTimeout = 1;
        try
        {
            var answered = new List<DownloadDesc>();
            var save = Path.Combine(world.Root, "out");
            var stuck = DownloadDesc.GetDownloadDesc("stuck", server.Url("stuck"), true, Path.Combine(save, "stuck"), AssetType.AssetBundle, answered.Add);
            var source = Path.Combine(world.Root, "next");
            File.WriteAllBytes(source, [1]);
            // Shares the bundle queue with "stuck", so its success after that failure shows that
            // the timeout released the queue.
            var next = DownloadDesc.GetDownloadDesc("next", new Uri(source).AbsoluteUri, true, Path.Combine(save, "next"), AssetType.AssetBundle, answered.Add);

            DownloadMgr.Instance.Add2Download(stuck, false);
            DownloadMgr.Instance.Add2Download(next, false);
            world.StepUntil(() => answered.Count == 2, "both bundles answered");

            Assert.Equal([AssetDownloadState.Fail, AssetDownloadState.Success], answered.Select(d => d.State));
            Assert.Equal(1, stuck.DownloadCount);
        }
        finally
        {
            DownloadAssetBundle.BundleTimeout = previous;
        }
    }

    [Fact]
    public async Task A_picture_whose_bundle_keeps_arriving_cut_short_is_never_filed_as_ready()
    {
        await using var world = await ContentWorld.StartAsync(picturesPerDiff: 20);
        using var server = new StallingServer(answer: true);
        world.LoadTables();
        world.Player();
        var assets = world.LoadCatalogue(ContentWorld.Parse(await world.FetchCatalogueAsync()));
        assets.InitData();
        // Redirects only the bundle address, and only after the catalogue was fetched, so
        // thumbnails still come from the backend. Url leaves the {0} and {1} placeholders in place
        // for later formatting.
        world.Remote(("url_a_asset", server.Url("{0}?generation={1}")));
        var picture = assets.Pool[5][0];

        assets.CacheAsset(picture, 1, false);
        world.StepUntil(() => world.Analytics.Any(a => a.Name == "PictureLoadError"), "the picture given up");
        // Thumbnails travel in their own queue, so this one may arrive before or after the bundle
        // is given up and needs its own wait.
        world.StepUntil(() => assets.AssetDataDict[picture.ID].IsLoadedThumbnail, "the thumbnail cached");

        Assert.False(assets.IsContainID(picture.ID));
        Assert.False(File.Exists(Path.Combine(assets.AssetBundlePath, picture.ID)));
        Assert.Empty(Directory.GetFiles(assets.AssetBundlePath));
        Assert.True(assets.AssetDataDict[picture.ID].IsLoadedThumbnail);
        // One of two files is not enough: the thumbnail flag stays set, yet the picture is neither
        // complete nor contained.
        Assert.False(assets.AssetDataDict[picture.ID].IsAssetComplete);
    }

    [Fact]
    public async Task Three_failed_attempts_give_one_replacement_of_the_pair_and_one_analytics_event()
    {
        await using var world = await ContentWorld.StartAsync(picturesPerDiff: 20);
        world.LoadTables();
        world.Player();
        var catalogue = ContentWorld.Parse(await world.FetchCatalogueAsync());
        // An id the content server does not have: both of its files fail.
        var missing = catalogue[0] with { ID = "pic059999" };
        // The copy keeps the difference count of the first entry, so its replacement is expected
        // under the same pair, (5, 1).
        catalogue.Add(missing);
        var assets = world.LoadCatalogue(catalogue);
        assets.InitData();
        var attempts = 0;
        world.Logs.Clear();

        assets.CacheAsset(missing, 1, false);
        world.StepUntil(() => assets.CacheDatasDict.TryGetValue((5, 1), out var b) && b.Count == 1, "the replacement filed");
        world.StepUntil(() => !DownloadMgr.Instance[AssetType.AssetBundle].IsRunning && !DownloadMgr.Instance[AssetType.Texture].IsRunning, "queues idle");
        // OnLog adds lines under this same lock, so the count cannot collide with a line being
        // written.
        lock (world.Logs) attempts = world.Logs.Count(l => l.Contains("下载资源网络错误:", StringComparison.Ordinal) && l.Contains("pic059999", StringComparison.Ordinal));

        var events = world.Analytics.Where(a => a.Name == "PictureLoadError").ToList();
        Assert.Single(events);
        Assert.Equal(["pic059999", AssetManager.TooManyFailuresReason], events[0].Args);
        // Three attempts for each of two files, bundle and thumbnail: 3 x 2 = 6.
        Assert.Equal(6, attempts);
        Assert.NotEqual("pic059999", assets.CacheDatasDict[(5, 1)].Datas.Single().ID);
        // The abandoned picture keeps its entry here; only the cached pair leaves it out.
        Assert.True(assets.AssetDataDict.ContainsKey("pic059999"));
    }

    [Fact]
    public async Task Without_network_a_failure_is_dropped()
    {
        await using var world = await ContentWorld.StartAsync(picturesPerDiff: 20);
        world.LoadTables();
        world.Player();
        var catalogue = ContentWorld.Parse(await world.FetchCatalogueAsync());
        var missing = catalogue[0] with { ID = "pic059999" };
        catalogue.Add(missing);
        var assets = world.LoadCatalogue(catalogue);
        assets.InitData();
        // Goes offline only after the catalogue is loaded, so the picture's own downloads are what
        // fails.
        world.Host.Application.ForceOffline = true;
        var answered = 0;

        assets.CacheAsset(missing, 1, false);
        var bundles = DownloadMgr.Instance[AssetType.AssetBundle];
        world.StepUntil(() => !bundles.IsRunning && !DownloadMgr.Instance[AssetType.Texture].IsRunning, "both files tried once");
        answered = assets.AssetDataDict.Count;

        Assert.DoesNotContain(world.Analytics, a => a.Name == "PictureLoadError");
        // The single entry is the missing picture itself; requesting a replacement would have
        // added a second.
        Assert.Equal(1, answered);
        Assert.Empty(assets.CacheDatasDict);
    }
}
