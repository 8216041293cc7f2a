/*
 * Deals pictures from the pool, plays them, and checks what the pool and the played list hold
 * afterwards. A world is prepared in a fixed order: tables, player with its played ids, catalogue,
 * then InitData, which builds the pool from them. SelectAssetData takes an entry out, and Play
 * records its id and removes the asset, which is the moment the pool may be rebuilt. Between two
 * starts only the played list is carried over by hand.
 */
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Level.Pages;

namespace Twinsight.Game.Tests.Content.Pool;

/// <summary>Pictures already played are not dealt again: not in the same run, not after a restart, not until the pool
/// is down to its refill mark and starts again from the whole catalogue.</summary>
public sealed class PictureRepeatTests
{
    /// <summary>
    /// Reads the list file for the chunk names, parses the JSON file of each name and joins the
    /// chunks into one catalogue.
    /// </summary>
    private static List<AssetsData> ShippedCatalogue()
    {
        var folder = Path.Combine(ContentWorld.ShippedStreaming, AssetManager.CatalogueFolderName);
        return CatalogueFiles.Join(CatalogueFiles.ParseNames(File.ReadAllText(Path.Combine(folder, CatalogueFiles.ListFileName)))
            .Select(name => CatalogueFiles.ParseChunk(File.ReadAllText(Path.Combine(folder, name + ".json")))).ToList());
    }

    // What a level does with its pictures: deals each from the pool, plays it, and drops it.
    private static void Play(AssetManager assets, string id)
    {
        // The id has to be recorded before the removal: a removal that rebuilds the pool also
        // empties the played list, and an id added afterwards would survive in it.
        PlayerGlobalData.Instance.AddPlayedDiffPics(id);
        assets.RemoveAsset(id, true);
    }

    [Fact]
    public async Task Thirty_levels_played_over_three_starts_deal_no_picture_twice()
    {
        var catalogue = ShippedCatalogue();
        var dealt = new List<string>();
        string[] played = [];
        for (var start = 0; start < 3; start++)
        {
            await using var world = await ContentWorld.StartAsync(withBackend: false);
            world.LoadTables();
            // The three starts begin at levels 1, 11 and 21 and play ten levels each, with the ids
            // played so far.
            world.Player(1 + start * 10, 1, true, played);
            var assets = world.LoadCatalogue(catalogue);
            assets.InitData();
            // At or below the refill mark the pool would start again from the whole catalogue, and
            // a repeat would then prove nothing.
            Assert.True(assets.GetCurrentAssetsCount > AssetManager.PoolRefillThreshold, $"the pool starts at {assets.GetCurrentAssetsCount}");
            for (var level = 1 + start * 10; level <= 10 + start * 10; level++)
            {
                var row = TableMgr.GetInstance().GetLevelDesc(level);
                for (var i = 0; i < row.Number; i++)
                {
                    var fixedId = level == 1 ? row.FirstPicIDArr?[i] : null;
                    // Only level 1 can name its pictures itself. A missing id, or one of a single
                    // character, counts as none and the picture comes from the pool.
                    var id = fixedId is { Length: > 1 } ? fixedId : assets.SelectAssetData(row.DiffNum, row.Difficulty![i]).ID;
                    Assert.False(string.IsNullOrEmpty(id), $"level {level} picture {i + 1} got none");
                    dealt.Add(id!);
                    Play(assets, id!);
                }
            }
            // Copied while this world is still alive; the next start hands it to its new player.
            played = [.. PlayerGlobalData.Instance.PlayedDiffPics!];
        }

        var repeats = dealt.GroupBy(id => id).Where(g => g.Count() > 1).Select(g => $"{g.Key} x{g.Count()}").ToList();
        Assert.True(repeats.Count == 0, $"{dealt.Count} pictures dealt, repeated: {string.Join(", ", repeats)}");
        // Without this check a run that dealt nothing would pass as free of repeats.
        Assert.True(dealt.Count >= 30, $"{dealt.Count} pictures dealt");
    }

    [Fact]
    public async Task A_difference_count_whose_pictures_are_all_played_stays_out_and_its_levels_switch_to_the_fullest_count()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        world.LoadTables();
        world.Player(1, 1, true);
        var entries = ContentWorld.Entries(3, diff: 8);
        entries.AddRange(ContentWorld.Entries(500, diff: 5, prefix: "f"));
        entries.AddRange(ContentWorld.Entries(100, diff: 6, prefix: "s"));
        var assets = world.LoadCatalogue(entries);
        assets.InitData();
        var eights = new List<string>();
        // The catalogue holds 603 pictures; playing all three with eight differences leaves 600,
        // well above the mark of 400, so no rebuild brings them back.
        for (var i = 0; i < 3; i++)
        {
            eights.Add(assets.SelectAssetData(8, 1).ID!);
            Play(assets, eights[^1]);
        }

        // 600 pictures are left in all: nothing is dealt again, and nothing forgotten.
        Assert.Equal(0, assets.GetPicCountByDiffNum(8));
        Assert.Equal(600, assets.GetCurrentAssetsCount);
        Assert.Equal(eights, PlayerGlobalData.Instance.PlayedDiffPics);
        Assert.True(string.IsNullOrEmpty(assets.SelectAssetData(8, 1).ID));
        var row = new LevelDesc { Level = 9, DiffNum = 8, Number = 2, DiffPic = 2, Difficulty = [1, 2] };
        Assert.False(assets.CheckIsPicEnough(row));
        // Count 5 has 500 pictures left against 100 for count 6, so the level switches to 5.
        Assert.Equal(5, PictureStock.DiffNumFor(row));
    }

    /// <summary>
    /// One picture more than the wanted rest is loaded and one is played. From 402 pictures 401 are
    /// left, so the pool stays and the played id is kept; from 401 only 400 are left, so the pool
    /// returns to 401 and the played list is empty.
    /// </summary>
    [Theory]
    [InlineData(401, false)]
    [InlineData(400, true)]
    public async Task The_pool_starts_again_from_the_whole_catalogue_once_400_or_fewer_are_left(int left, bool rebuilt)
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        world.LoadTables();
        world.Player(1, 1, true);
        var assets = world.LoadCatalogue(ContentWorld.Entries(left + 1, diff: 5));
        assets.InitData();

        var id = assets.SelectAssetData(5, 1).ID!;
        Play(assets, id);

        Assert.Equal(rebuilt ? left + 1 : left, assets.GetCurrentAssetsCount);
        Assert.Equal(rebuilt ? [] : [id], PlayerGlobalData.Instance.PlayedDiffPics!);
    }
}
