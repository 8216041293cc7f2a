/*
 * Follows the picture catalogue through its life on the device: written in chunks, read back at
 * start, replaced by the shipped copy when damaged, and renewed from the cloud. Each test starts a
 * content world with its own folders and usually loads the tables before using AssetManager.
 * InitPictureConfig reads the catalogue in the background, so tests step the world until
 * PictureConfigReady before they look at it. InitData then builds the pool and settles the stored
 * version, which is why it comes after that wait.
 */
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Content.Catalogue;

public sealed class CatalogueTests
{
    private static string ShippedFolder => Path.Combine(ContentWorld.ShippedStreaming, AssetManager.CatalogueFolderName);

    // The shipped catalogue's chunk names and size, read from its files as the game reads them.
    private static List<string> ShippedChunks => CatalogueFiles.ParseNames(File.ReadAllText(Path.Combine(ShippedFolder, CatalogueFiles.ListFileName)));

    /// <summary>
    /// Entries without an id are not counted, since the game drops them on reading. Both properties
    /// read the files again on each use.
    /// </summary>
    private static int ShippedCount =>
        ShippedChunks.Sum(name => CatalogueFiles.ParseChunk(File.ReadAllText(Path.Combine(ShippedFolder, name + ".json"))).Count(e => !string.IsNullOrEmpty(e.ID)));

    /// <summary>
    /// The cases cover a part-filled last chunk, an exactly full one, which must not be followed by
    /// an empty chunk, and no entries, which leaves a list without names.
    /// </summary>
    [Theory]
    [InlineData(2500, new[] { 1000, 1000, 500 })]
    [InlineData(1000, new[] { 1000 })]
    [InlineData(0, new int[0])]
    public async Task A_written_catalogue_is_cut_into_chunks_of_1000_and_reads_back_whole(int count, int[] chunkSizes)
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        world.LoadTables();
        var assets = AssetManager.Instance;
        // Goes in through the download path, so the JSON is parsed and cut into files just as a
        // fetched catalogue would be.
        assets.OnDownloadAssetSuccess(CatalogueFiles.ToJson(ContentWorld.Entries(count)));

        var folder = AssetManager.LocalCatalogueFolder;
        var names = CatalogueFiles.ParseNames(File.ReadAllText(Path.Combine(folder, "assets.json")));
        Assert.Equal(chunkSizes.Select((_, i) => $"assets_{i + 1}"), names);
        Assert.Equal(chunkSizes, names.Select(n => CatalogueFiles.ParseChunk(File.ReadAllText(Path.Combine(folder, n + ".json"))).Count));

        // The second call comes without waiting for the first; the count below shows that the
        // entries are not doubled.
        assets.InitPictureConfig();
        assets.InitPictureConfig();
        world.StepUntil(() => assets.PictureConfigReady, "local catalogue read");
        Assert.Equal(count, assets.Catalogue.Count);
        Assert.Equal(ContentWorld.Entries(count).Select(e => e.ID), assets.Catalogue.Select(e => e.ID));
    }

    [Fact]
    public async Task A_first_start_loads_the_shipped_copy_writes_it_out_and_the_pool_stores_the_shipped_version()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        CopyShipped(world);
        world.LoadTables();
        world.Player();
        var assets = AssetManager.Instance;
        assets.InitPictureConfig();
        // The whole shipped copy is read and written on a worker; the frame that asked for it goes on.
        Assert.False(assets.PictureConfigReady);
        world.StepUntil(() => assets.PictureConfigReady, "shipped catalogue read");
        Assert.Equal(ShippedCount, assets.Catalogue.Count);
        Assert.True(File.Exists(Path.Combine(AssetManager.LocalCatalogueFolder, "assets_1.json")));
        // Reading the shipped copy does not set the version. It stays 0 until InitData stores 1,
        // so a start that ends in between is not marked as done.
        Assert.Equal(0, StorageTool.GetInt(AssetManager.LOCAL_ASSETS_DATA_VERSION));

        assets.InitData();
        Assert.Equal(1, StorageTool.GetInt(AssetManager.LOCAL_ASSETS_DATA_VERSION));
        Assert.True(assets.IsHaveSpecifiedID("5_freshman_0205_1"));
    }

    [Fact]
    public async Task A_missing_chunk_brings_back_the_shipped_copy_and_rewrites_every_file()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        CopyShipped(world);
        world.LoadTables();
        // 1500 entries make two chunks. The list still names assets_2 after its file is deleted,
        // and that mismatch is what must be noticed.
        CatalogueFiles.Write(AssetManager.LocalCatalogueFolder, ContentWorld.Entries(1500));
        File.Delete(Path.Combine(AssetManager.LocalCatalogueFolder, "assets_2.json"));

        var assets = AssetManager.Instance;
        assets.InitPictureConfig();
        world.StepUntil(() => assets.PictureConfigReady, "shipped catalogue read");
        Assert.Equal(ShippedCount, assets.Catalogue.Count);
        // The rewritten list has to name the shipped chunks, or the next start would meet the same
        // gap again.
        Assert.Equal(ShippedChunks, CatalogueFiles.ParseNames(File.ReadAllText(Path.Combine(AssetManager.LocalCatalogueFolder, "assets.json"))));
    }

    [Fact]
    public async Task Local_entries_without_an_id_or_with_an_id_unfit_for_a_file_name_are_dropped()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        world.LoadTables();
        var entries = ContentWorld.Entries(4);
        entries[1] = entries[1] with { ID = "" };
        // An id becomes part of a file name, so one with parent steps is dropped like an empty
        // one; entries 0 and 3 keep their order.
        entries[2] = entries[2] with { ID = "../../evil" };
        var assets = world.LoadCatalogue(entries);
        Assert.Equal([entries[0].ID, entries[3].ID], assets.Catalogue.Select(e => e.ID));
    }

    [Fact]
    public async Task A_local_copy_that_keeps_failing_to_parse_gives_way_to_the_shipped_copy()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        CopyShipped(world);
        world.LoadTables();
        CatalogueFiles.Write(AssetManager.LocalCatalogueFolder, ContentWorld.Entries(1500));
        // The first chunk stays valid, so this also shows that a half-readable copy is replaced as
        // a whole, not merged with the shipped one.
        File.WriteAllText(Path.Combine(AssetManager.LocalCatalogueFolder, "assets_2.json"), "[{\"ID\": broken");

        var assets = AssetManager.Instance;
        assets.InitPictureConfig();
        Assert.False(assets.PictureConfigReady);
        world.StepUntil(() => assets.PictureConfigReady, "catalogue ready after retries");
        Assert.Equal(ShippedCount, assets.Catalogue.Count);
    }

    /// <summary>
    /// Level 10 gets no download even with a newer version in the cloud, and level 11 gets none
    /// when the cloud holds 1, the version InitData stores for the shipped copy. Only level 11 with
    /// version 9 meets both conditions.
    /// </summary>
    [Theory]
    [InlineData(10, 9, false)]
    [InlineData(11, 1, false)]
    [InlineData(11, 9, true)]
    public async Task The_version_check_downloads_a_newer_catalogue_for_the_next_start(int level, int cloudVersion, bool downloads)
    {
        await using var world = await ContentWorld.StartAsync(picturesPerDiff: 250);
        CopyShipped(world);
        world.LoadTables();
        world.Player(level);
        var cloud = new FakeCloud { CurrentUserId = "u" };
        cloud.Documents["AssetsDataVersion/Version"] = new System.Text.Json.Nodes.JsonObject { ["Version"] = cloudVersion };
        // The fake cloud has to be in place before InitData, which starts the version check.
        FirebaseUtility.Cloud = cloud;
        var assets = AssetManager.Instance;
        assets.InitPictureConfig();
        // The loading page hands over to the menu, where the pool is built, only once the catalogue is in memory.
        world.StepUntil(() => assets.PictureConfigReady, "shipped catalogue read");
        assets.InitData();

        var list = Path.Combine(AssetManager.LocalCatalogueFolder, "assets.json");
        // The stored version is the sign that the download is finished. Where none is expected
        // there is nothing to wait for, so 30 frames give a wrong download time to start.
        if (downloads) world.StepUntil(() => StorageTool.GetInt(AssetManager.LOCAL_ASSETS_DATA_VERSION) == cloudVersion, "catalogue downloaded");
        else world.StepFrames(30);

        // The catalogue in memory stays the shipped one even after a download; only the files and
        // the stored version change.
        Assert.Equal(ShippedCount, assets.Catalogue.Count);
        var written = CatalogueFiles.ParseNames(File.ReadAllText(list));
        Assert.Equal(downloads ? ["assets_1", "assets_2"] : ShippedChunks, written);
        Assert.Equal(downloads ? cloudVersion : 1, StorageTool.GetInt(AssetManager.LOCAL_ASSETS_DATA_VERSION));
    }

    /// <summary>
    /// Copies the whole shipped tree into the world's streaming folder, keeping subfolders.
    /// File.Copy throws on an existing target, so call it once per world. The chapter tests use it
    /// too.
    /// </summary>
    internal static void CopyShipped(ContentWorld world)
    {
        foreach (var file in Directory.GetFiles(ContentWorld.ShippedStreaming, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(world.Streaming, Path.GetRelativePath(ContentWorld.ShippedStreaming, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

}
