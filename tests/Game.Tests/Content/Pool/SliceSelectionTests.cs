/*
 * Checks which entry SelectAssetData takes from the pool list of a difference count, and that the
 * entry leaves the list. The remote random mode is set before the pick.
 */
namespace Twinsight.Game.Tests.Content.Pool;

public sealed class SliceSelectionTests
{
    /// <summary>
    /// With 1000 entries, difficulty 3 covers places 200 to 299: mode 3 takes the middle one, 250,
    /// mode 2 the first, 200, and mode 0 any of them. With five entries a tenth is less than one
    /// entry, and the pick is place 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 3, 3, 250, 251)]
    [InlineData(1000, 3, 2, 200, 201)]
    [InlineData(1000, 3, 0, 200, 300)]
    [InlineData(1000, 10, 3, 950, 951)]
    [InlineData(5, 1, 3, 0, 1)]
    [InlineData(5, 1, 2, 0, 1)]
    [InlineData(5, 1, 0, 0, 1)]
    public async Task A_request_takes_its_entry_out_of_the_difficulty_tenth_chosen_by_the_random_mode(int listSize, int difficulty, int mode, int from, int toExclusive)
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        world.LoadTables();
        world.Player();
        world.Remote(("get_assetsdata_random_mode", mode.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var assets = world.LoadCatalogue(ContentWorld.Entries(listSize));
        assets.InitData();

        var picked = assets.SelectAssetData(5, difficulty);

        // Entries were made with their place in the list as median.
        Assert.InRange((int)picked.Median, from, toExclusive - 1);
        Assert.Equal(listSize - 1, assets.GetPicCountByDiffNum(5));
        Assert.DoesNotContain(assets.Pool[5], e => e.ID == picked.ID);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public async Task A_pair_without_pool_pictures_yields_no_entry(int diffNum)
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        world.LoadTables();
        world.Player();
        var entries = ContentWorld.Entries(3, diff: 8);
        var assets = world.LoadCatalogue(entries);
        assets.InitData();
        // Three picks empty count 8, while count 4 never had pictures; both must give an empty
        // entry.
        for (var i = 0; i < 3; i++) assets.SelectAssetData(8, 1);

        Assert.True(assets.SelectAssetData(diffNum, 1).IsEmpty);
    }
}
