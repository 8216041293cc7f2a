/*
 * Checks how a round of picture requests is answered: inside the call from cached pictures, or
 * later when filings fill the last open request. CachedWorld prepares tables, player, cache files
 * and catalogue, then calls Listen, which collects the finished rounds raised on the event bus so
 * that tests can count them as well as inspect them. Missing pictures come from the loopback
 * backend or are filed by hand through DistributeAssetData. The prefetch test serves no round and
 * is judged by the entries in AssetDataDict.
 */
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Dispatch;
using Twinsight.Game.Content.Downloads;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Tests.Content.Pool;

namespace Twinsight.Game.Tests.Content.Dispatch;

public sealed class DispatchTests
{
    private static readonly TextureAssetType pair = new(5, 1);

    [Theory]
    [InlineData("")]
    [InlineData("not-a-specified-picture")]
    public async Task Cached_pictures_are_served_before_the_call_returns(string id)
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        var (assets, finished) = CachedWorld(world, "t0500001", "t0500002", "t0500003");
        List<TextureAsset>? answered = null;

        AssetDispatchManager.Instance.GetTextureAssets([pair, pair, pair with { AssetID = id }], r => answered = r);

        // No frame is stepped before this read, so the list is set only if the callback ran inside
        // the call.
        Assert.Equal(["t0500001", "t0500002", "t0500003"], answered!.Select(a => a.ID));
        // The callback and the finish event must hand out the same list instance, and the event
        // must come once.
        Assert.Same(answered, Assert.Single(finished));
        Assert.Equal(3, assets.CacheDatasDict[(5, 1)].Count);
        // Served at once: a later filing answers nothing more.
        EventManager.Trigger("ONDISPATCHEDTEXTUREASSET");
        Assert.Single(finished);
    }

    [Fact]
    public async Task Missing_pictures_are_requested_and_the_answer_comes_at_the_filing_that_completes_the_round()
    {
        await using var world = await ContentWorld.StartAsync(picturesPerDiff: 100);
        world.LoadTables();
        world.Player();
        var cache = new ReadyCacheTests.Cache(world);
        var catalogue = ContentWorld.Parse(await world.FetchCatalogueAsync());
        // The two quickest five-difference pictures: the catalogue lists them first, in the pair's tenth.
        var quickest = catalogue.Where(e => e.Diff == 5).Take(2).Select(e => e.ID).ToList();
        // Two cached pictures for three requests leave one to be downloaded, which keeps the round
        // open.
        foreach (var id in quickest) cache.Put(id, true, true);
        var assets = world.LoadCatalogue(catalogue);
        assets.InitData();
        var finished = Listen();

        AssetDispatchManager.Instance.GetTextureAssets([pair, pair, pair], null);
        Assert.Empty(finished);
        // All three requests stay pending although two could be filled now: a round is answered
        // whole or not yet.
        Assert.Equal(3, AssetDispatchManager.Instance.PendingTasks.Count);
        world.StepUntil(() => finished.Count == 1, "the round served");

        var served = finished[0].Select(a => a.ID).ToList();
        Assert.Equal(3, served.Count);
        Assert.Equal(quickest, served.Take(2));
        // The round can be answered while other pictures are still arriving, so the counts below
        // are read only when both queues rest.
        world.StepUntil(() => !DownloadMgr.Instance[AssetType.AssetBundle].IsRunning && !DownloadMgr.Instance[AssetType.Texture].IsRunning, "downloads done");
        Assert.Equal(5, assets.CacheDatasDict[(5, 1)].Count);
        Assert.Single(finished);
    }

    [Fact]
    public async Task Pictures_come_in_the_order_they_were_taken()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        var (assets, finished) = CachedWorld(world);
        world.Host.Application.ForceOffline = true;
        world.Remote(("url_a_asset", "http://127.0.0.1:9/{0}?generation={1}"), ("url_thumbnail", "http://127.0.0.1:9/{0}"));
        var b = new TextureAsset { ID = "b", DifferenceNum = 6, Difficulty = 1, AssetBundlePath = "file:///b", ThumbnailPath = "file:///b" };
        var a = new TextureAsset { ID = "a", DifferenceNum = 5, Difficulty = 1, AssetBundlePath = "file:///a", ThumbnailPath = "file:///a" };

        AssetDispatchManager.Instance.GetTextureAssets([new(5, 1), new(6, 1)], null);
        // Filed in the reverse of the request order: b fills the second request, and the round
        // stays open for (5, 1).
        assets.DistributeAssetData(6, 1, b);
        Assert.Empty(finished);
        assets.DistributeAssetData(5, 1, a);

        // Filing order gives b, a; request order would give a, b.
        Assert.Equal(["b", "a"], Assert.Single(finished).Select(x => x.ID));
    }

    [Fact]
    public async Task A_serve_without_tasks_answers_nothing()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        var (_, finished) = CachedWorld(world, "t0500001");
        var called = false;

        // Neither an empty list nor null may raise the finish event, and the first call must leave
        // its callback alone.
        AssetDispatchManager.Instance.GetTextureAssets([], _ => called = true);
        AssetDispatchManager.Instance.GetActivityAssets(null);

        Assert.False(called);
        Assert.Empty(finished);
        Assert.Contains("取图的任务为空!!!", world.Logs);
    }

    /// <summary>
    /// Neighbouring levels on both sides of the limit: 192 still leads to requests, 193 to none.
    /// </summary>
    [Theory]
    [InlineData(192, true)]
    [InlineData(193, false)]
    public async Task A_level_is_prefetched_only_within_the_reach_of_the_map(int level, bool requests)
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        world.LoadTables();
        world.Player(level);
        world.Host.Application.ForceOffline = true;
        world.Remote(("url_a_asset", "http://127.0.0.1:9/{0}?generation={1}"), ("url_thumbnail", "http://127.0.0.1:9/{0}"));
        // Fifty entries for each difference count from 5 to 10, 300 in all, so each count has
        // candidates to pick from.
        var entries = Enumerable.Range(5, 6).SelectMany(d => ContentWorld.Entries(50, d)).ToList();
        var assets = world.LoadCatalogue(entries);
        assets.InitData();

        AssetDispatchManager.Instance.CacheByLevel(level, false);

        // Requested pictures are entered here even when offline, so the dictionary shows whether
        // prefetching began without any download succeeding.
        Assert.Equal(requests, assets.AssetDataDict.Count > 0);
    }

    /// <summary>
    /// The listener is added last, so the returned list holds only rounds finished after the world
    /// is set up.
    /// </summary>
    private static (AssetManager, List<List<TextureAsset>>) CachedWorld(ContentWorld world, params string[] cached)
    {
        world.LoadTables();
        world.Player();
        var cache = new ReadyCacheTests.Cache(world);
        foreach (var id in cached) cache.Put(id, true, true);
        var assets = world.LoadCatalogue(ContentWorld.Entries(100));
        assets.InitData();
        return (assets, Listen());
    }

    /// <summary>
    /// Call this before requesting a round: the returned list is the one the handler fills, and it
    /// keeps growing as rounds finish.
    /// </summary>
    private static List<List<TextureAsset>> Listen()
    {
        var finished = new List<List<TextureAsset>>();
        EventManager.Add<List<TextureAsset>>("ON_PIC_ASSET_LOAD_FINISH", finished.Add);
        return finished;
    }
}
