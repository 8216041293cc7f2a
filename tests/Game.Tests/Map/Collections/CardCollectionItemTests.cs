/*
 * Opens a level-end card against a real player record and checks what the click changes: the
 * piece's state, the coins and the flag passed to the opened callback. Deal queues the id to be
 * drawn and arms the card, the click takes that id through Drawer, and a world step follows before
 * the asserts. The record is loaded and the layouts are registered before the card is built, and
 * the test class's instance owns the world until Dispose.
 */
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Map;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;
using Twinsight.Tests.Support;

namespace Twinsight.Game.Tests.Map.Collections;

/// <summary>A level-end card opened: the drawn piece becomes the player's when it is new, and a priced card is paid.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class CardCollectionItemTests : IDisposable
{
    private readonly LevelWorld world = new();
    private readonly List<bool> opened = new();
    private readonly CardCollectionItem card;
    private readonly Queue<string> draws = new();

    public CardCollectionItemTests()
    {
        world.LoadPlayer(level: 4, coins: 6);
        Twinsight.Game.Framework.ResourceLoading.LayoutRegistry.RegisterAll(world.Host);
        card = CardCollectionItemLayout.Build(Twinsight.Game.Framework.Pages.UIRoot.Instance.popupRoot, "Card");
    }

    public void Dispose() => world.Dispose();

    [Theory]
    // drawn id: reported new, state of that id afterwards, duplicate notice
    [InlineData("c0101", true, EMapCollectState.Owned, false)]
    [InlineData("c0102-held", false, EMapCollectState.Owned, true)]
    [InlineData("c9999", false, EMapCollectState.UnClock, false)]
    [InlineData("", false, EMapCollectState.UnClock, false)]
    public void A_card_reports_new_only_when_the_record_took_the_piece(string drawn, bool isNew, EMapCollectState after, bool duplicate)
    {
        // The suffix is only a marker for this test: its five characters are cut off, and the
        // piece is made Owned beforehand so that the draw is a duplicate.
        if (drawn.EndsWith("-held", StringComparison.Ordinal))
        {
            drawn = drawn[..^5];
            world.Hub.SetMapCollectState(drawn, EMapCollectState.Owned, false, true, false);
        }
        Deal(drawn);

        card.OnClickCard();
        world.Step(1);

        Assert.Equal([isNew], opened);
        Assert.True(card.IsCardOpen);
        Assert.Equal(duplicate, card.IsDuplicate);
        // An empty draw names no piece, so there is no state to look up.
        if (drawn.Length > 0) Assert.Equal(after, world.Hub.GetMapCollectStateByID(drawn));
    }

    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(6, true, 0)]
    public void A_priced_card_opens_only_when_paid(int coins, bool opens, int left)
    {
        // The player starts with 6 coins, which is just the price: the case of 5 gives one away
        // and must be sent to the shop with its 5 coins untouched, while the case of 6 pays down
        // to 0.
        if (coins < world.Hub.Coin) world.Hub.RecudeCoin(world.Hub.Coin - coins, ChangeCoinType.None, true);
        Assert.Equal(coins, world.Hub.Coin);
        var menu = new RecordingMenu();
        // Installed before the click, so that the request to open the shop is recorded here.
        GameDoors.Install<IMapMenu>(menu);
        Deal("c0101");
        card.ChangeChestOpenCost();
        card.OnClickCard();
        world.Step(1);

        Assert.Equal(opens, card.IsCardOpen);
        Assert.Equal(left, world.Hub.Coin);
        Assert.Equal(opens ? [] : [[0, false, EEnterShopType.Coin, ChangeCoinType.UnlockChest]], menu.Shops);
        Assert.Equal(opens ? 0 : 1, card.IsClickable ? 1 : 0);
    }

    private void Deal(string drawn)
    {
        // One id is queued per deal, so a card that drew twice would make Dequeue throw on the
        // empty queue.
        draws.Enqueue(drawn);
        card.InitCardCollectionItem(new Drawer(draws), "c0101", () => { }, opened.Add);
        card.EnableCardClick(true);
    }

    private sealed class Drawer(Queue<string> draws) : ICollectDraw
    {
        public string GetRandomCollect() => draws.Dequeue();
    }
}
