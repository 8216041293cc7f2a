/*
 * Checks the shop catalogue lookups on ResourceMgr, first against the catalogue a default host
 * finds, then against small JSON files written to a temporary assets folder. Each test starts a
 * headless host, binds GameStatics to it and only then calls ResourceMgr, because the catalogue is
 * loaded on first use and kept from then on. Rows are mostly compared by id, which pins down which
 * ones match, in what order, and what comes back when none does.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.ResourceLoading.Shop;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Tests.Framework.Helpers;

namespace Twinsight.Game.Tests.Framework.Resources;

public sealed class PropShopCatalogueTests
{
    // Full-form rows, with ids that differ only in case and two rows of one item type.
    private const string FullCatalogue = """
        {"ShopDescs":[
          {"ID":"life_a","ShopItemType":4,"PayType":1,"PayNum":"12","ProductType":0,"Products":[{"RewardType":1,"RewardNum":1}],"BuyCountOneDay":0},
          {"ID":"ad","ShopItemType":5,"PayType":0,"PayNum":"0","Products":[{"RewardType":1,"RewardNum":1}],"BuyCountOneDay":1},
          {"ID":"LIFE_A","ShopItemType":4,"PayType":1,"PayNum":"50","Products":[{"RewardType":1,"RewardNum":5},{"RewardType":0,"RewardNum":100}]}
        ]}
        """;

    /// <summary>
    /// The caller owns both the folder and the returned host. The tests declare the host after the
    /// folder, so it is disposed first, while its assets still exist.
    /// </summary>
    private static EngineHost Host(TempFolder assets)
    {
        var host = EngineHost.CreateHeadless(new EngineHostOptions { AssetsPath = assets.AssetsPath });
        // ResourceMgr is static and takes no host argument, so the host has to be bound before the
        // first lookup.
        GameStatics.Bind(host);
        return host;
    }

    [Fact]
    public void The_shipped_catalogue_lists_its_life_packs_priced_in_coins_in_catalogue_order()
    {
        using var host = EngineHost.CreateHeadless();
        GameStatics.Bind(host);

        var lives = ResourceMgr.FindAllPropShopDescByType(EShopItemType.NormalPhysical);

        Assert.Equal(["1", "2", "3"], lives.Select(d => d.ID));
        Assert.All(lives, d => Assert.Equal(EPayType.Coin, d.PayType));
        Assert.Equal(["12", "50", "80"], lives.Select(d => d.PayNum));
        // The indexes rely on the order asserted above: lives[1] is row "2", priced 50, and
        // lives[2] is row "3", priced 80.
        Assert.Equal((ERewardType.Physical, 5), (lives[1].Products![0].RewardType, lives[1].Products![0].RewardNum));
        Assert.Equal((ERewardType.UnlimitedPhysical, 1800), (lives[2].Products![0].RewardType, lives[2].Products![0].RewardNum));
        var dice = ResourceMgr.FindPropShopDescById("4");
        Assert.Equal(ERewardType.Dice, Assert.Single(dice.Products!).RewardType);
        Assert.DoesNotContain(lives, d => d.ID == "4");
        // The three life packs are all priced in coins, so a count of 4 means exactly one coin row
        // lies outside their item type.
        Assert.Equal(4, ResourceMgr.FindAllPropShopDescByType(EPayType.Coin).Count);
    }

    /// <summary>
    /// Numeric arguments are enum values, parsed in the test. A list finder without a match expects
    /// "", the result of joining an empty list, while a single-row finder expects null, the ID of
    /// the empty row. "Life_A" finds neither "life_a" nor "LIFE_A", so id lookup is case-sensitive.
    /// </summary>
    public static TheoryData<string, string?, string?> Finders => new()
    {
        // finder, argument, id of the row found (null: the empty row)
        { "all-type", "4", "life_a,LIFE_A" },
        { "all-type", "0", "" },
        { "first-type", "4", "life_a" },
        { "first-type", "5", "ad" },
        { "first-type", "0", null },
        { "id", "LIFE_A", "LIFE_A" },
        { "id", "life_a", "life_a" },
        { "id", "Life_A", null },
        { "id", null, null },
        { "all-pay", "1", "life_a,LIFE_A" },
        { "all-pay", "0", "ad" },
    };

    [Theory]
    [MemberData(nameof(Finders))]
    public void The_finders_answer_rows_in_catalogue_order_or_the_empty_row(string finder, string? argument, string? expected)
    {
        using var assets = new TempFolder("assets").WithAsset("Config/PropShopData.json", FullCatalogue);
        using var host = Host(assets);

        // Lists and single rows are both reduced to one string, so a single assertion serves them
        // all. The id branch passes its argument on unparsed, which is why it alone can take null.
        string? found = finder switch
        {
            "all-type" => string.Join(",", ResourceMgr.FindAllPropShopDescByType((EShopItemType)int.Parse(argument!)).Select(d => d.ID)),
            "first-type" => ResourceMgr.FindPropShopDescByType((EShopItemType)int.Parse(argument!)).ID,
            "id" => ResourceMgr.FindPropShopDescById(argument).ID,
            _ => string.Join(",", ResourceMgr.FindAllPropShopDescByType((EPayType)int.Parse(argument!)).Select(d => d.ID)),
        };

        Assert.Equal(expected, found);
        // Null is expected just for "id" and "first-type", so two branches are enough here. The
        // lookup is repeated to show that a miss gives a row with default fields, not a null
        // reference.
        if (expected is null)
        {
            var empty = finder == "id" ? ResourceMgr.FindPropShopDescById(argument) : ResourceMgr.FindPropShopDescByType((EShopItemType)int.Parse(argument!));
            Assert.Equal((null, null, 0, EShopItemType.None), (empty.PayNum, empty.Products, empty.BuyCountOneDay, empty.ShopItemType));
        }
    }

    [Fact]
    public void A_full_row_keeps_every_product_and_a_found_list_is_a_new_list()
    {
        using var assets = new TempFolder("assets").WithAsset("Config/PropShopData.json", FullCatalogue);
        using var host = Host(assets);

        var first = ResourceMgr.FindAllPropShopDescByType(EShopItemType.NormalPhysical);
        // Had the finder handed out its own storage, this would empty it and the count of 2 below
        // would fail.
        first.Clear();
        var pack = ResourceMgr.FindPropShopDescById("LIFE_A");

        Assert.Equal(2, ResourceMgr.FindAllPropShopDescByType(EShopItemType.NormalPhysical).Count);
        Assert.Equal([(ERewardType.Physical, 5), (ERewardType.Coin, 100)], pack.Products!.Select(p => (p.RewardType, p.RewardNum)));
        Assert.Equal(1, ResourceMgr.FindPropShopDescById("ad").BuyCountOneDay);
    }

    [Fact]
    public void The_catalogue_is_read_once_and_kept_for_the_run()
    {
        using var assets = new TempFolder("assets").WithAsset("Config/PropShopData.json", FullCatalogue);
        using var host = Host(assets);
        var catalogue = ResourceMgr.PropShopData;

        // With the file gone, a second read could not produce these rows, so they must come from
        // the object kept since the first access.
        File.Delete(Path.Combine(assets.AssetsPath, "Config", "PropShopData.json"));

        Assert.Same(catalogue, ResourceMgr.PropShopData);
        Assert.Equal("ad", ResourceMgr.FindPropShopDescByType(EShopItemType.AdPhysical).ID);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("{not json", false)]
    [InlineData("{\"ShopDescs\":7}", false)]
    [InlineData("[]", false)]
    public void A_missing_or_unreadable_catalogue_is_empty(string? text, bool logged)
    {
        using var assets = text is null ? new TempFolder("assets") : new TempFolder("assets").WithAsset("Config/PropShopData.json", text);
        using var host = Host(assets);
        // Capture has to start before PropShopData is first touched, because the load and its
        // message happen there.
        using var log = new LogCapture();

        Assert.Empty(ResourceMgr.PropShopData.ShopDescs);
        Assert.Null(ResourceMgr.FindPropShopDescById("1").ID);
        // Only the missing file leaves this message at Log level; the three malformed texts give
        // an empty catalogue without it.
        Assert.Equal(logged, log.Has("【资源管理加载】加载失败:Config/PropShopData", LogType.Log));
    }
}
