/*
 * Checks the gift-pack page from the text of a single row up to a claim that outlives a killed
 * game. Pack builds the rewards, which are either passed straight to the page or put in the
 * player's record. Claim pays coins and energy into world.Hub, while closing leaves the pack
 * unclaimed. The last test also keeps a copy of the pack in the cloud document, and follows both
 * copies through a lost write, a restart and a refresh.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu.Gifts;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Menu;

/// <summary>The gift-pack page: its rows, its title and what Claim and close do to the pack.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class GiftPackTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each (type, number) pair becomes one reward in the given order. A null title makes the page
    /// fall back on its default one.
    /// </summary>
    private static GiftPackReward Pack(string id, string? title, params (int Type, int Num)[] rewards) => new()
    {
        GiftPackID = id, GiftPackTitleID = title,
        GiftPacks = rewards.Select(r => new GiftPackDetail { RewardType = r.Type, RewardNum = r.Num }).ToList(),
    };

    /// <summary>
    /// Type 3 is shown in whole minutes, rounded down: 90 / 60 gives 1 and 59 / 60 gives 0. The
    /// other types listed show their number unchanged, 9 among them.
    /// </summary>
    [Theory]
    [InlineData(3, 90, "x1mins")]
    [InlineData(3, 59, "x0mins")]
    [InlineData(1, 250, "x250")]
    [InlineData(2, 3, "x3")]
    [InlineData(9, 7, "x7")]
    public void A_rewards_count_reads_by_its_type(int type, int num, string text) => Assert.Equal(text, GiftPackItem.CountText(type, num));

    [Fact]
    public void A_second_pack_replaces_the_first_packs_rows_and_a_pack_without_a_title_gets_the_default_one()
    {
        world.LoadPlayer();
        var page = PageMgr.ShowPage<GiftPackView>([Pack("a", "70114", (1, 10), (2, 1), (3, 600))])!;
        Assert.Equal(3, page.giftPackItems.Count);

        // The variable page is not fetched again: the second call is expected to refill the same
        // view.
        PageMgr.ShowPage<GiftPackView>([Pack("b", null, (4, 2))]);
        // Gives the old rows a frame to go before the children are counted, since the list and the
        // scene are checked separately.
        world.Level.StepFrame();

        Assert.Equal(["x2"], page.giftPackItems.Select(i => i.rewardCountTex!.text));
        Assert.Equal(1, page.transform!.Find("Canvas/Middle/MiddleBg/MapScrollView/ViewPort/Content")!.childCount);
        Assert.Equal(Twinsight.Engine.Localization.Get("70039"), page.transform.Find("Canvas/Middle/MiddleBg/Title")!.GetComponent<Twinsight.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void Claim_pays_the_pack_and_closing_leaves_it_for_the_next_visit()
    {
        // Pack a is worth 30 coins and 2 energy, so the player goes from 100 and 2 to 130 and 4.
        // Pack b is there to be closed without a claim.
        world.LoadPlayer(coins: 100, energy: 2, gifts: [Pack("a", null, (1, 30), (2, 2)), Pack("b", null, (1, 5))]);
        var page = PageMgr.ShowPage<GiftPackView>([world.Hub.GiftPackRewards![0]])!;

        world.Tap(page.transform!, "Canvas/Middle/Claim");
        Assert.Equal((130, 4), (world.Hub.Coin, world.Hub.Physical));
        Assert.DoesNotContain(nameof(GiftPackView), world.OpenPages);

        PageMgr.ShowPage<GiftPackView>([world.Hub.GiftPackRewards!.Single(g => g.GiftPackID == "b")]);
        world.Tap(page.transform!, "Canvas/CloseBtn");
        Assert.Equal(130, world.Hub.Coin);
        // Filters by IsClaimed, so the check holds whether a claimed pack stays in the record or
        // is removed.
        Assert.Equal(["b"], world.Hub.GiftPackRewards!.Where(g => !g.IsClaimed).Select(g => g.GiftPackID));
    }
    // The pack the operators put in the player's cloud document, as the record holds it after a refresh.
    private static GiftPackReward Granted() => Pack("g1", null, (1, 500));

    [Fact]
    public void A_pack_claimed_just_before_a_kill_is_never_offered_or_paid_again()
    {
        var cloud = world.Level.Data.Cloud;
        // The cloud and the player's record start with the same pack, as after a normal refresh,
        // so the claim has two copies to settle.
        cloud.Documents["Users/user-1"] = new JsonObject { ["GiftPackRewards"] = new JsonArray(JsonSerializer.SerializeToNode(Granted())) };
        world.LoadPlayer(coins: 520, gifts: [Granted()]);
        var menu = world.OpenMenu();
        world.Level.StepUntil(() => world.OpenPages.Contains(nameof(GiftPackView)), "the gift page");
        // Killed before the claim's merge reaches the cloud: the document still holds the pack.
        cloud.LosesWrites = true;
        world.Tap(PageMgr.GetPage<GiftPackView>()!.transform!, "Canvas/Middle/Claim");
        Assert.Equal(1020, world.Hub.Coin);
        // Writes the local record out before the restart. It is then the one place that knows of
        // the claim, because the cloud loses its writes.
        StorageTool.Flush();
        world.Level.Restart();
        cloud.LosesWrites = false;
        // Makes sure the setup worked: if the cloud had already dropped the pack, the rest of the
        // test would prove nothing.
        Assert.NotNull(cloud.Documents["Users/user-1"]["GiftPackRewards"]![0]);

        world.Level.UseGamePages();
        world.Level.LoadPlayerAgain();
        menu = world.OpenMenu();
        // Leaves the reopened menu time to offer the pack, so that its absence means something.
        world.Level.Step(5);

        Assert.DoesNotContain(nameof(GiftPackView), world.OpenPages);
        world.UntilQueueEnds(menu);
        // Still 520 + 500 = 1020: the pack was paid once, before the restart.
        Assert.Equal(1020, world.Hub.Coin);
        Assert.False(world.Hub.IsHaveCanClaimGift);
        // The claim reaches the cloud now, and once the document no longer holds the pack the record forgets it too.
        Assert.Empty((JsonArray)cloud.Documents["Users/user-1"]["GiftPackRewards"]!);
        world.Hub.UserDataRefresh();
        // A missing list and an empty one both count as forgotten.
        Assert.Empty(world.Hub.GiftPackRewards ?? []);
    }
}
