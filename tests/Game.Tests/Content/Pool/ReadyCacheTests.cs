/*
 * Follows pictures through the ready cache. An entry leaves the Pool when it is requested, waits
 * in AssetDataDict while its files are incomplete, and ends in CacheDatasDict under its pair of
 * difference count and difficulty, with CacheDatasIDDict leading from the id back to that pair.
 * The first test downloads from the world's backend; the tests of cached files write them by hand
 * before InitData, which sorts what it finds on the disk.
 */
using Twinsight.Game.Content.Downloads;
using Twinsight.Game.Content;
using Twinsight.Game.Data.Player;

namespace Twinsight.Game.Tests.Content.Pool;

public sealed class ReadyCacheTests
{
    [Fact]
    public async Task A_pair_takes_requests_until_its_bucket_holds_five_normal_pictures()
    {
        await using var world = await ContentWorld.StartAsync(picturesPerDiff: 60);
        world.LoadTables();
        world.Player();
        var assets = world.LoadCatalogue(ContentWorld.Parse(await world.FetchCatalogueAsync()));
        assets.InitData();
        // A pair has no bucket until its first picture is filed, which counts as zero here.
        int Filed() => assets.CacheDatasDict.TryGetValue((5, 1), out var b) ? b.Count : 0;

        for (var i = 0; i < 4; i++) assets.CacheAsset(5, 1, false);
        world.StepUntil(() => Filed() == 4, "four pictures filed");

        // Four filed: both of these are taken, though the first is still downloading when the second comes.
        assets.CacheAsset(5, 1, false);
        assets.CacheAsset(5, 1, false);
        Assert.Equal(2, assets.AssetDataDict.Count);
        world.StepUntil(() => Filed() == 6, "six pictures filed");

        // The limit looks at filed pictures, not at running downloads, so the bucket could go from
        // four to six. With six filed the next request is dropped: no entry is opened and no
        // download starts.
        assets.CacheAsset(5, 1, false);
        Assert.Empty(assets.AssetDataDict);
        Assert.False(DownloadMgr.Instance[AssetType.AssetBundle].IsRunning);
        Assert.All(assets.CacheDatasDict[(5, 1)].Datas, a => Assert.True(File.Exists(ContentNames.PathOf(a.AssetBundlePath))));
        Assert.Equal(6, assets.CacheDatasIDDict.Count);
    }

    [Fact]
    public async Task Cached_files_found_at_start_are_filed_kept_incomplete_or_deleted()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        world.LoadTables();
        world.Player();
        var entries = ContentWorld.Entries(100).Concat(ContentWorld.Entries(3, diff: 4)).ToList();
        // The files must be on the disk before InitData runs. A picture with both files is filed
        // and leaves the pool, one with only its thumbnail waits as incomplete, and gone0001,
        // which the catalogue does not list, loses its files. The same happens to t0400000 and to
        // the ".part" bundle.
        var cache = new Cache(world);
        cache.Put("t0500001", bundle: true, thumbnail: true);
        cache.Put("t0500002", bundle: false, thumbnail: true);
        cache.Put("gone0001", bundle: true, thumbnail: true);
        cache.Put("t0400000", bundle: true, thumbnail: true);
        cache.Put("t0500003.part", bundle: true, thumbnail: false);
        var assets = world.LoadCatalogue(entries);

        assets.InitData();

        Assert.Equal((5, 1), assets.CacheDatasIDDict["t0500001"]);
        Assert.DoesNotContain(assets.Pool[5], e => e.ID == "t0500001");
        var partial = assets.AssetDataDict["t0500002"];
        Assert.False(partial.IsAssetComplete);
        Assert.True(partial.IsLoadedThumbnail);
        Assert.False(cache.Exists("gone0001"));
        Assert.False(cache.Exists("t0400000"));
        Assert.False(cache.Exists("t0500003.part"));
        Assert.False(assets.IsContainID("t0500003"));

        // Asking for the half-cached picture fetches only its bundle.
        world.Remote(("url_a_asset", "http://127.0.0.1:9/{0}?generation={1}"), ("url_thumbnail", "http://127.0.0.1:9/{0}"));
        assets.CacheAsset(entries[2], 1, false);
        Assert.True(DownloadMgr.Instance[AssetType.AssetBundle].IsRunning);
        Assert.False(DownloadMgr.Instance[AssetType.Texture].IsRunning);
    }

    /// <summary>
    /// One picture is played and one is cached, so the pool starts two short of the catalogue. With
    /// 403 that leaves 401 and removing the cached picture changes nothing; with 402 it leaves 400,
    /// so the removal brings back all 402 and clears the played list.
    /// </summary>
    [Theory]
    [InlineData(403, false)]
    [InlineData(402, true)]
    public async Task A_used_picture_that_leaves_400_or_fewer_in_the_pool_rebuilds_it(int catalogueSize, bool rebuilds)
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        world.LoadTables();
        world.Player(1, 1, true, "t0500007");
        var cache = new Cache(world);
        cache.Put("t0500009", bundle: true, thumbnail: true);
        var assets = world.LoadCatalogue(ContentWorld.Entries(catalogueSize));
        assets.InitData();
        Assert.Equal(catalogueSize - 2, assets.GetCurrentAssetsCount);

        // The id is not added to the played list here, so without a rebuild only t0500007 remains
        // in it.
        assets.RemoveAsset("t0500009", true);

        Assert.False(cache.Exists("t0500009"));
        Assert.False(assets.IsContainID("t0500009"));
        Assert.Equal(rebuilds ? catalogueSize : catalogueSize - 2, assets.GetCurrentAssetsCount);
        Assert.Equal(rebuilds ? 0 : 1, PlayerGlobalData.Instance.PlayedDiffPics!.Count);
    }

    [Fact]
    public async Task Played_specified_pictures_stay_available_while_played_pool_pictures_leave()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        world.LoadTables();
        world.Player(1, 1, true, "5_freshman_0205_1", "t0500000");
        var entries = ContentWorld.Entries(10);
        // A copy of the first entry under another id, so it has the same difference count and
        // could be dealt from the same pool list.
        entries.Add(entries[0] with { ID = "5_freshman_0205_1" });
        var assets = world.LoadCatalogue(entries);

        assets.InitData();

        Assert.True(assets.IsHaveSpecifiedID("5_freshman_0205_1"));
        // Of eleven entries two are missing from the pool: the played t0500000 and the specified
        // picture, which is still found by its id.
        Assert.Equal(9, assets.GetPicCountByDiffNum(5));
        Assert.DoesNotContain(assets.Pool[5], e => e.ID == "t0500000" || e.ID == "5_freshman_0205_1");
    }

    /// <summary>The picture cache folders of a world, filled by hand.</summary>
    internal sealed class Cache(ContentWorld world)
    {
        public string Bundles { get; } = Path.Combine(world.Persistent, "localfiles", "cache", "bundle");
        public string Thumbnails { get; } = Path.Combine(world.Persistent, "localfiles", "cache", "thumbnail");

        /// <summary>
        /// The three bytes are neither a real bundle nor an image. Start-up still files a picture
        /// made of them, so these tests depend on which files exist, not on their content.
        /// </summary>
        public void Put(string id, bool bundle, bool thumbnail)
        {
            Directory.CreateDirectory(Bundles);
            Directory.CreateDirectory(Thumbnails);
            if (bundle) File.WriteAllBytes(Path.Combine(Bundles, id), [1, 2, 3]);
            if (thumbnail) File.WriteAllBytes(Path.Combine(Thumbnails, id), [1, 2, 3]);
        }

        /// <summary>
        /// True while either file is left, so a false result shows that both are gone.
        /// </summary>
        public bool Exists(string id) => File.Exists(Path.Combine(Bundles, id)) || File.Exists(Path.Combine(Thumbnails, id));
    }
}
