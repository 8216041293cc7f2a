/*
 * Tests how the bundles of map chapters reach the device: copied from the shipped files or fetched
 * from the content server, checked on disk, queued, retried and opened. ChapterWorld sets up a
 * world with tables and a player; MapAssetManager.Init then sorts chapters into those needed now
 * and those for later, and hands bundles to DownloadTool. Progress is read from the queue, the log
 * and the load stages the world records. Tests inspect the pending queue right after Init, before
 * stepping the world, because stepping drains it. Each chapter has three bundles: map, mapcollect
 * and mapkou.
 */
using Twinsight.Content.Bundles;
using Twinsight.Content.Chapters;
using Twinsight.Engine;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Tests.Content.Catalogue;

namespace Twinsight.Game.Tests.Content.Chapters;

public sealed class ChapterBundleTests
{
    /// <summary>
    /// With the player on chapter 1, the current and next chapters need these six bundles.
    /// </summary>
    private static readonly string[] chapterOneAndTwo =
        ["map_01.ab", "mapcollect_01.ab", "mapkou_01.ab", "map_02.ab", "mapcollect_02.ab", "mapkou_02.ab"];

    [Fact]
    public async Task A_fresh_device_fetches_the_current_and_next_chapter_first_and_keeps_the_rest_for_later()
    {
        await using var world = await ChapterWorld(shipped: true);
        var onDiskWhenReady = OnDiskWhenReady(world);
        var manager = MapAssetManager.Instance;

        manager.Init();

        // This first stage is reported during Init itself; InitABAsset follows only after the
        // downloads.
        Assert.Equal([(LoadType.DownloadABSuccess, true)], world.Loads);
        Assert.Equal([1, 2], manager.DownloadChannel_1.Keys.Order());
        // The range starts at 3 and has 10 members, so it covers chapters 3 to 12, which is the
        // last.
        Assert.Equal(Enumerable.Range(3, 10), manager.DownloadChannel_2.Keys.Order());
        Assert.Equal(chapterOneAndTwo.Order(), DownloadTool.Instance.Pending.Select(a => a.ABName).Order());
        world.StepUntil(() => onDiskWhenReady.Count > 0, "chapter bundles ready");

        Assert.Equal([(LoadType.DownloadABSuccess, true), (LoadType.InitABAsset, true)], world.Loads);
        Assert.All(chapterOneAndTwo, n => Assert.Contains(n, onDiskWhenReady));
        // The file on the device equals the shipped one byte for byte, so the copy keeps the
        // stored form and any decoding is left to opening.
        Assert.Equal(File.ReadAllBytes(Path.Combine(world.Streaming, "android", "map_01.ab")), File.ReadAllBytes(Path.Combine(manager.savePath, "map_01.ab")));
        // The current chapter's collection is read on a worker while the loading page still runs.
        world.StepUntil(() => manager.curMapCollectDict.Count > 0, "collection sprites read");
        Assert.Equal(24, manager.curMapCollectDict.Count);
    }

    [Fact]
    public async Task A_corrupt_bundle_on_disk_is_deleted_and_queued_again_with_its_chapter()
    {
        await using var world = await ChapterWorld(shipped: true);
        var android = Path.Combine(world.Persistent, "android");
        Directory.CreateDirectory(android);
        // Four bytes cannot be a bundle. The map file beside it is a proper copy and the mapkou
        // file is missing, yet all three end up queued again.
        File.WriteAllBytes(Path.Combine(android, "mapcollect_01.ab"), [1, 2, 3, 4]);
        File.Copy(Path.Combine(world.Streaming, "android", "map_01.ab"), Path.Combine(android, "map_01.ab"));
        var onDiskWhenReady = OnDiskWhenReady(world);

        MapAssetManager.Instance.Init();

        // The fetch of the shipped copy starts at once on a worker and may already have put a fresh file back,
        // so the check is that the corrupt bytes are gone and that the whole chapter was queued again.
        var collect = Path.Combine(android, "mapcollect_01.ab");
        Assert.False(File.Exists(collect) && File.ReadAllBytes(collect).Length == 4);
        foreach (var name in new[] { "map_01.ab", "mapkou_01.ab", "mapcollect_01.ab" })
            Assert.Contains(world.Logs, l => l.StartsWith("【资源下载管理器】添加进下载队列:" + name + ",", StringComparison.Ordinal));
        // The unreadable chapter is queued at the check and again with the chapters to fetch: twice, and fetched twice.
        Assert.Equal(chapterOneAndTwo.Concat(["map_01.ab", "mapkou_01.ab", "mapcollect_01.ab"]).Order(),
            DownloadTool.Instance.Pending.Select(a => a.ABName).Order());
        world.StepUntil(() => onDiskWhenReady.Count > 0, "chapter bundles ready");
        Assert.Contains("mapcollect_01.ab", onDiskWhenReady);
        Assert.Equal(2, world.Logs.Count(l => l.StartsWith("【资源下载管理器】下载完成:mapcollect_01.ab,", StringComparison.Ordinal)));
        Assert.Contains(world.Logs, l => l.StartsWith("AB包解析失败:LoadLocalAB ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Readable_bundles_on_disk_are_ready_at_once_and_not_fetched_again()
    {
        await using var world = await ChapterWorld(shipped: true);
        var android = Path.Combine(world.Persistent, "android");
        Directory.CreateDirectory(android);
        // Both chapters are put on disk in readable form, so Init finds nothing to fetch and can
        // report readiness without a frame being stepped.
        foreach (var name in chapterOneAndTwo) WriteStored(Path.Combine(android, name), await PlainBundleAsync(world, name));

        MapAssetManager.Instance.Init();

        // The download stage is absent, since it is skipped when no bundle is missing.
        Assert.Equal([(LoadType.InitABAsset, true)], world.Loads);
        Assert.Empty(DownloadTool.Instance.Pending);
        Assert.NotNull(MapAssetManager.Instance.TryGetMapCollectSprite("collect_01_01"));
        Assert.Null(MapAssetManager.Instance.TryGetMapCollectSprite(""));
    }

    [Fact]
    public async Task A_shipped_bundle_whose_copy_fails_is_fetched_from_the_content_server_from_then_on()
    {
        await using var world = await ChapterWorld(shipped: true);
        // Deleted after the tables were loaded, so the bundle's record still takes it for a
        // shipped file and the copy is tried and fails.
        File.Delete(Path.Combine(world.Streaming, "android", "map_01.ab"));
        var onDiskWhenReady = OnDiskWhenReady(world);
        var manager = MapAssetManager.Instance;

        manager.Init();
        world.StepUntil(() => onDiskWhenReady.Count > 0, "chapter bundles ready");

        Assert.Contains("map_01.ab", onDiskWhenReady);
        TableMgr.GetInstance().TryGetMapABData("map_01.ab", out var record);
        // The failure is remembered on this bundle's record, whose address now leads to the
        // content server. The neighbour that copied well is not marked.
        Assert.True(record!.StreamingLoadError);
        Assert.StartsWith(world.BaseAddress.ToString(), record.URL);
        Assert.False(TableMgr.GetInstance().MapABDict["mapkou_01.ab"].StreamingLoadError);
    }

    [Fact]
    public async Task A_bundle_handed_over_twice_is_queued_twice_and_fetched_twice()
    {
        await using var world = await ChapterWorld(shipped: true);
        var record = TableMgr.GetInstance().MapABDict["map_05.ab"];

        // The queue does not merge equal entries; handing over the same record again means another
        // fetch, and the second must cope with the file already being there.
        DownloadTool.Instance.AddDownloadQue(record);
        DownloadTool.Instance.AddDownloadQue(record);

        Assert.Equal(["map_05.ab", "map_05.ab"], DownloadTool.Instance.Pending.Select(a => a.ABName));
        world.StepUntil(() => !DownloadTool.Instance.IsRunning, "both fetched");
        Assert.Equal(2, world.Logs.Count(l => l.StartsWith("【资源下载管理器】下载完成:map_05.ab,", StringComparison.Ordinal)));
        Assert.True(record.DownloadState);
        Assert.True(File.Exists(record.AssetPath));
    }

    [Fact]
    public async Task Failing_bundles_back_off_instead_of_retrying_every_other_frame()
    {
        // Nothing is shipped and the address points to a local port where no server is expected,
        // so every attempt fails. The two placeholders are filled in when the address is built.
        await using var world = await ChapterWorld(shipped: false, mapAssetsUrl: "http://127.0.0.1:9/MapAssets%2F{0}%2F{1}?alt=media");
        MapAssetManager.Instance.Init();

        // 600 frames at 60 a second give the 10 seconds reckoned with below.
        world.StepFrames(60 * 10);

        var tool = DownloadTool.Instance;
        // 10 s of failures: attempts at 0, 1, 3 and 7 s, not one every two frames.
        Assert.All(chapterOneAndTwo, n => Assert.InRange(tool.FailuresOf(n), 2, 5));
        Assert.DoesNotContain(world.Loads, l => l.Stage == LoadType.InitABAsset);
    }

    [Fact]
    public async Task Later_chapters_are_queued_one_chapter_at_a_time_at_every_level_end()
    {
        await using var world = await ChapterWorld(shipped: true);
        var manager = MapAssetManager.Instance;
        manager.Init();
        // The queue must be empty first, so that what is pending afterwards comes from the level
        // end alone.
        world.StepUntil(() => !DownloadTool.Instance.IsRunning, "start-up downloads done");

        manager.OnlyDownloadOneMapAsset();
        // The order is part of the check here: map, then mapcollect, then mapkou, for the lowest
        // waiting chapter.
        Assert.Equal(["map_03.ab", "mapcollect_03.ab", "mapkou_03.ab"], DownloadTool.Instance.Pending.Select(a => a.ABName));
        world.StepUntil(() => !DownloadTool.Instance.IsRunning, "chapter 3 downloaded");

        // The list was fixed at start: the next level end fetches the chapter again, also now it is on disk.
        manager.OnlyDownloadOneMapAsset();
        Assert.Equal(["map_03.ab", "mapcollect_03.ab", "mapkou_03.ab"], DownloadTool.Instance.Pending.Select(a => a.ABName));
        world.StepUntil(() => !DownloadTool.Instance.IsRunning, "chapter 3 downloaded again");
        Assert.True(File.Exists(Path.Combine(manager.savePath, "mapkou_03.ab")));
        Assert.True(TableMgr.GetInstance().MapABDict["mapkou_03.ab"].DownloadState);
    }

    [Fact]
    public async Task A_player_on_the_last_chapter_has_nothing_for_later()
    {
        // Chapter 12 has no next chapter, so the first channel holds just one key and the second
        // none. The level-end call must then add nothing to the three bundles queued by Init.
        await using var world = await ChapterWorld(shipped: true, mapLevel: 12);
        var manager = MapAssetManager.Instance;

        manager.Init();
        manager.OnlyDownloadOneMapAsset();

        Assert.Equal([12], manager.DownloadChannel_1.Keys);
        Assert.Empty(manager.DownloadChannel_2);
        Assert.Equal(["map_12.ab", "mapcollect_12.ab", "mapkou_12.ab"], DownloadTool.Instance.Pending.Select(a => a.ABName));
    }

    [Fact]
    public async Task Loading_one_asset_answers_the_last_of_its_type_and_an_unreadable_map_takes_its_chapter_with_it()
    {
        await using var world = await ChapterWorld(shipped: true);
        var android = Path.Combine(world.Persistent, "android");
        Directory.CreateDirectory(android);
        var png = ImageDecoder.EncodePng(2, 2, new Color32[4]);
        // Two sprites in a known order show which one is answered: despite the method's name it is
        // the last, "second".
        WriteStored(Path.Combine(android, "mapkou_01.ab"), BundleWriter.Write([BundleAsset.CentredSprite("first", "a.png", png), BundleAsset.CentredSprite("second", "b.png", png)]));
        // Two bytes make the map unreadable while the other two bundles of chapter 1 are sound;
        // those are the ones that must go with it.
        File.WriteAllBytes(Path.Combine(android, "map_01.ab"), [9, 9]);
        WriteStored(Path.Combine(android, "mapcollect_01.ab"), await PlainBundleAsync(world, "mapcollect_01.ab"));
        var manager = MapAssetManager.Instance;
        manager.Init();
        var tables = TableMgr.GetInstance();
        var desc = tables.GetMapDesc(1);

        Assert.Equal("second", manager.LoadFirstFromAB<Sprite>(tables.MapABDict["mapkou_01.ab"])!.name);

        // Counted just before the check, because Init has already queued bundles. The check
        // deletes files and clears DownloadState but must leave the queue as it was.
        var queued = DownloadTool.Instance.Pending.Count();
        manager.CheckMapAsset(desc, tables.MapABDict["map_01.ab"]);
        Assert.All(new[] { "map_01.ab", "mapkou_01.ab", "mapcollect_01.ab" }, n =>
        {
            Assert.False(File.Exists(Path.Combine(android, n)));
            Assert.False(tables.MapABDict[n].DownloadState);
        });
        Assert.Equal(queued, DownloadTool.Instance.Pending.Count());
    }

    /// <summary>
    /// A plain id is saved, and the second call does not replace the first picture. An id with a
    /// parent step is refused, so nothing is written to the thumbnail folder and loading answers
    /// false.
    /// </summary>
    [Theory]
    [InlineData("map_01", true)]
    [InlineData("../map_01", false)]
    public async Task A_chapter_thumbnail_is_saved_once_under_its_chapter_id(string mapId, bool saved)
    {
        await using var world = await ChapterWorld(shipped: false);
        var manager = MapAssetManager.Instance;
        manager.Init();
        var desc = TableMgr.GetInstance().GetMapDesc(1);
        desc.MapID = mapId;

        manager.SaveThumbnail(desc, [1, 2, 3]);
        manager.SaveThumbnail(desc, [4, 5, 6]);

        Assert.Equal(saved, manager.LoadThumbnail(desc, out var url));
        if (saved) Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(url["file://".Length..]));
        Assert.Equal(saved ? 1 : 0, Directory.GetFiles(manager.thumbnailPath).Length);
    }

    [Fact]
    public async Task A_chapter_bundle_from_the_content_server_opens_through_the_byte_shifting_stream()
    {
        await using var world = await ChapterWorld(shipped: true);
        var path = Path.Combine(world.Root, "mapcollect_01.ab");
        // The shipped bytes are taken as they are, without undoing the shift, since Open has to do
        // that itself.
        File.Copy(Path.Combine(world.Streaming, "android", "mapcollect_01.ab"), path);

        var bundle = ChapterBundleFile.Open(path);

        Assert.NotNull(bundle);
        Assert.Contains("collect_01_01", bundle!.GetAllAssetNames());
    }

    /// <summary>
    /// Prepares the world in a fixed order: shipped files and the remote address first, then the
    /// tables, then the player. Init is left to the test, so that files can be damaged or handlers
    /// added before it.
    /// </summary>
    private static async Task<ContentWorld> ChapterWorld(bool shipped, int mapLevel = 1, string? mapAssetsUrl = null)
    {
        var world = await ContentWorld.StartAsync();
        if (shipped) CatalogueTests.CopyShipped(world);
        if (mapAssetsUrl is not null) world.Remote(("map_assets_url", mapAssetsUrl));
        world.LoadTables();
        world.Player(1, mapLevel);
        return world;
    }

    // Which bundles were on disk at the moment the chapter bundles were reported ready.
    private static HashSet<string> OnDiskWhenReady(ContentWorld world)
    {
        var seen = new HashSet<string>();
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, (stage, _) =>
        {
            // Other stages are ignored, so files that are present only while downloads are still
            // running do not count.
            if (stage != LoadType.InitABAsset) return;
            foreach (var f in Directory.GetFiles(Path.Combine(world.Persistent, "android"))) seen.Add(Path.GetFileName(f));
        });
        return seen;
    }

    // The bundle as a plain archive, from the shipped copy or the content server.
    private static async Task<byte[]> PlainBundleAsync(ContentWorld world, string name)
    {
        // A chapter that is not among the shipped files comes from the world's own server. Both
        // sources hold shifted bytes, so the same step undoes them.
        var shipped = Path.Combine(world.Streaming, "android", name);
        byte[] stored;
        if (File.Exists(shipped)) stored = File.ReadAllBytes(shipped);
        else
        {
            using var http = new HttpClient();
            stored = await http.GetByteArrayAsync(new Uri(world.BaseAddress, "content/o/MapAssets%2FAndroid%2F" + name + "?alt=media"));
        }
        return ByteShift.Undo(stored, ChapterGenerator.ByteShift);
    }

    // Stored the way the game's own stream reads it back.
    private static void WriteStored(string path, byte[] plain)
    {
        // Create replaces an earlier file, and the using closes the stream before the caller goes
        // on to read it.
        using var stream = new EncryStream(path, FileMode.Create);
        stream.Write(plain, 0, plain.Length);
    }
}
